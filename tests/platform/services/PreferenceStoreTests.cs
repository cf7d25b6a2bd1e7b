/*
 * Exercises PreferenceStore against real files in a temporary folder. Values set on a store stay
 * in memory until Save writes them to a temporary file and renames that to prefs.json; a second
 * Open on the same folder plays the next start of the program and shows what reached the disk.
 * Failures are brought about through the BeforeRename hook, a directory in the way, or bad content
 * written straight into prefs.json. Where log lines matter, the LogCapture is made before the
 * calls it has to hear.
 */
using System.Text.Json;

namespace RailDash.Platform.Tests;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_save_and_a_reload_as_json_numbers_and_strings()
    {
        using var dir = new TempFolder();
        var store = PreferenceStore.Open(dir.Path);
        Assert.Equal(dir.File("prefs.json"), store.FilePath);
        store.SetInt("coin", -200);
        store.SetInt("coinmuving", int.MaxValue);
        store.SetString("selectedvan", "vanchinh");
        // Quote, backslash and newline must be escaped in JSON and ü lies outside ASCII, so this
        // value only comes back equal if writing and reading undo each other exactly.
        store.SetString("odd", "quote \" backslash \\ line\nü");
        store.SetString("zero", "0");
        store.Save();

        var again = PreferenceStore.Open(dir.Path);
        Assert.Equal(-200, again.GetInt("coin"));
        Assert.Equal(int.MaxValue, again.GetInt("coinmuving"));
        Assert.Equal("vanchinh", again.GetString("selectedvan"));
        Assert.Equal("quote \" backslash \\ line\nü", again.GetString("odd"));
        // A string that looks like a number stays a string.
        Assert.Equal("0", again.GetString("zero"));
        // Asking for an int where a string is held gives 0 and does not throw.
        Assert.Equal(0, again.GetInt("zero"));
        Assert.False(again.HasKey("hd"));

        // The file is parsed here without the store, because a round trip alone would also pass if
        // every value were written as a string.
        using var doc = JsonDocument.Parse(File.ReadAllText(store.FilePath!));
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("coin").ValueKind);
        Assert.Equal(JsonValueKind.String, doc.RootElement.GetProperty("selectedvan").ValueKind);
        // The rename turned the temporary file into prefs.json, so nothing remains under its old
        // name.
        Assert.False(File.Exists(store.TempPath));

        // A deletion reaches the file only with the following Save, as a set value does.
        again.DeleteKey("coin");
        again.Save();
        Assert.False(PreferenceStore.Open(dir.Path).HasKey("coin"));
    }

    [Fact]
    public void The_store_survives_a_failure_between_writing_the_temporary_file_and_renaming_it()
    {
        using var dir = new TempFolder();
        var store = PreferenceStore.Open(dir.Path);
        store.SetInt("coin", 750);
        store.Save();

        store.SetInt("coin", 9999);
        store.SetInt("key", 3);
        // The hook runs once the temporary file is complete and before it replaces prefs.json.
        // Save lets this InvalidOperationException out, whereas an IOException from the same hook
        // is logged and swallowed, so the leftover stays as it would after a power cut.
        store.BeforeRename = () => throw new InvalidOperationException("power cut");
        Assert.Throws<InvalidOperationException>(store.Save);
        // The new values were written in full to the side, but the store file is still the old one.
        Assert.True(File.Exists(store.TempPath));

        var log = new LogCapture();
        var afterCrash = PreferenceStore.Open(dir.Path);
        // 750 comes from the first save; 9999 and "key" exist only in the temporary file, which
        // Open neither reads nor complains about.
        Assert.Equal(750, afterCrash.GetInt("coin"));
        Assert.False(afterCrash.HasKey("key"));
        Assert.DoesNotContain(log.Lines(), l => l.StartsWith("prefs:"));

        // The crashed copy's leftover (and the one name older versions wrote) go with the next save;
        // a temporary file of a copy still running is left to it.
        string crashed = dir.File($"prefs.json.{ExitedProcessId()}-1.tmp");
        // The leftover is renamed to carry the id of a process that has ended, since a file under
        // a live id is kept, as the third name shows.
        File.Move(store.TempPath!, crashed);
        File.WriteAllText(dir.File("prefs.json.tmp"), "{");
        string running = dir.File($"prefs.json.{Environment.ProcessId}-{int.MaxValue}.tmp");
        File.WriteAllText(running, "{");
        afterCrash.SetInt("coin", 800);
        afterCrash.Save();
        Assert.Equal(800, PreferenceStore.Open(dir.Path).GetInt("coin"));
        // Three files could be removed or left: the ended process's and the plain prefs.json.tmp
        // are gone, and the one under this test's own live id stays.
        Assert.Equal(new[] { running }, Directory.GetFiles(dir.Path, "*.tmp"));
    }

    /// <summary>
    /// Gets an id that belongs to no running process by starting the short-lived command "true" and
    /// waiting for its end. It needs that command on the path, and the id must not be handed out
    /// again before the save looks at it.
    /// </summary>
    static int ExitedProcessId()
    {
        using var process = System.Diagnostics.Process.Start("true")!;
        process.WaitForExit();
        return process.Id;
    }

    /// <summary>
    /// The cases are broken JSON, an empty file, a root that is no object, and values that are
    /// neither a string nor an int: 1.5 has a fraction and 99999999999 is above int.MaxValue,
    /// 2147483647. In the last case "coin" is fine, yet the list beside it condemns the whole file,
    /// so the store still starts empty.
    /// </summary>
    [Theory]
    [InlineData("{ \"coin\": 5, ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\"coin\"")]
    [InlineData("{ \"coin\": true }")]
    [InlineData("{ \"coin\": 1.5 }")]
    [InlineData("{ \"coin\": 99999999999 }")]
    [InlineData("{ \"coin\": null }")]
    [InlineData("{ \"coin\": 5, \"list\": [1] }")]
    public void An_unreadable_file_is_set_aside_and_the_store_starts_empty(string content)
    {
        using var dir = new TempFolder();
        string path = dir.File("prefs.json");
        File.WriteAllText(path, content);
        var log = new LogCapture();

        var store = PreferenceStore.Open(dir.Path);

        Assert.Empty(store.Entries);
        Assert.False(File.Exists(path));
        // The bad file is moved, not copied or deleted: its old path is free and its content is
        // unchanged under the new name.
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Lines(), l => l.StartsWith("prefs:") && l.Contains(Path.GetFileName(aside)));

        // The game goes on with a fresh store, and the next start finds it.
        store.SetInt("coin", 1);
        store.Save();
        Assert.Equal(1, PreferenceStore.Open(dir.Path).GetInt("coin"));
        // Still one file set aside, so the reopening above accepted what Save had written.
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_overwrite_the_first_one_set_aside()
    {
        using var dir = new TempFolder();
        string path = dir.File("prefs.json");
        File.WriteAllText(path, "first");
        // Opening moves the first bad file away, which frees the path for the second. The two
        // opens follow at once, so the names set aside must differ even then.
        PreferenceStore.Open(dir.Path);
        File.WriteAllText(path, "second");
        PreferenceStore.Open(dir.Path);

        // GetFiles promises no order, so the contents are sorted before they are compared.
        var kept = Directory.GetFiles(dir.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    /// <summary>
    /// One fault strikes before anything is written, the other after the temporary file is
    /// complete; both must end alike. The blocking directory does not upset the check for leftover
    /// files, because GetFiles lists no directories.
    /// </summary>
    [Theory]
    [InlineData("the temporary file cannot be made")]
    [InlineData("the disk fills up after the temporary file was written")]
    public void A_failing_save_is_logged_keeps_the_values_counts_one_outage_and_the_next_save_retries(string fault)
    {
        using var dir = new TempFolder();
        var store = PreferenceStore.Open(dir.Path);
        store.SetInt("coin", 10);
        store.Save();
        // The hook captures this variable, not its value, so flipping it later switches the fault
        // off and on again.
        bool failing = true;
        // Something in the way of the temporary file makes the open fail, as a read-only folder does.
        if (fault.StartsWith("the temporary")) Directory.CreateDirectory(store.TempPath!);
        else store.BeforeRename = () => { if (failing) throw new IOException("No space left on device"); };
        var log = new LogCapture();

        store.SetInt("coin", 20);
        store.Save();
        store.SetInt("coin", 30);
        store.Save();

        Assert.Single(log.Lines(), l => l.StartsWith("prefs: cannot save"));
        // Two failed saves in a row make one outage and one log line, since no successful save
        // lies between them.
        Assert.Equal((true, 1), (store.SaveFailing, store.SaveOutages));
        Assert.NotNull(store.SaveProblem);
        // Memory holds the latest value, 30, while the file keeps 10 from the last save that
        // worked.
        Assert.Equal(30, store.GetInt("coin"));
        Assert.Equal(10, PreferenceStore.Open(dir.Path).GetInt("coin"));
        // Nothing half-written is left to take up the room.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));

        // Room again: the next save writes everything, and a later failure is a new outage.
        failing = false;
        if (fault.StartsWith("the temporary")) Directory.Delete(store.TempPath!);
        store.Save();
        // The two failed saves are those of 20 and 30.
        Assert.Contains("prefs: saved " + store.FilePath + " again, after 2 failed saves", log.Lines());
        Assert.Equal(30, PreferenceStore.Open(dir.Path).GetInt("coin"));
        // Recovery clears the failing state and the problem but keeps the outage count, so the
        // next failure brings it to 2.
        Assert.Equal((false, 1), (store.SaveFailing, store.SaveOutages));
        Assert.Null(store.SaveProblem);
        failing = true;
        if (fault.StartsWith("the temporary")) Directory.CreateDirectory(store.TempPath!);
        store.Save();
        Assert.Equal((true, 2), (store.SaveFailing, store.SaveOutages));
    }

    [Fact]
    public void A_missing_folder_is_created_on_save_and_a_store_without_a_file_saves_nowhere()
    {
        using var dir = new TempFolder();
        // Opening a folder that does not exist gives an empty store; Save then creates both
        // missing levels.
        var store = PreferenceStore.Open(dir.File("new/deeper"));
        Assert.Empty(store.Entries);
        store.SetString("nowcharacter", "princess1");
        store.Save();
        Assert.Equal("princess1", PreferenceStore.Open(dir.File("new/deeper")).GetString("nowcharacter"));

        // With a null path Save returns without an error and the values live only in memory.
        var memory = new PreferenceStore(null);
        memory.SetInt("coin", 1);
        memory.Save();
        Assert.Null(memory.FilePath);
        Assert.Equal(1, memory.GetInt("coin"));
    }

    [Fact]
    public async Task Two_stores_saving_on_one_folder_at_once_always_leave_a_whole_store()
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        var stores = new[] { PreferenceStore.Open(dir.Path), PreferenceStore.Open(dir.Path) };
        // Each store fills the same 40 keys with its own letter and length, 40 times 'a' or 60
        // times 'b', so a mixture of two saves would show.
        for (int s = 0; s < stores.Length; s++)
            for (int k = 0; k < 40; k++) stores[s].SetString($"key{k}", new string((char)('a' + s), 40 + s * 20));
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(1.5));
        // Each task has a store to itself; what the two contend for is the folder.
        var writers = stores.Select((store, s) => Task.Run(() =>
        {
            for (int n = 0; !stop.IsCancellationRequested; n++)
            {
                store.SetInt("n", n);
                store.Save();
            }
        })).ToArray();
        // Reads the store as the next start would, while both keep saving.
        int reads = 0;
        while (!stop.IsCancellationRequested)
        {
            // There is nothing to check until the first save has landed.
            if (!File.Exists(dir.File("prefs.json"))) continue;
            var seen = PreferenceStore.Open(dir.Path);
            reads++;
            // Open itself would have set a half-written file aside, so this catches a torn read.
            Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
            // Either store may have saved last; the first letter tells which, and the other keys
            // must then match that same store.
            char owner = seen.GetString("key0")[0];
            Assert.All(Enumerable.Range(0, 40), k => Assert.Equal(new string(owner, owner == 'a' ? 40 : 60), seen.GetString($"key{k}")));
        }
        // A save under way has a temporary file, so both writers must finish before the folder is
        // checked. Awaiting them also brings out any exception they threw.
        await Task.WhenAll(writers);
        // Guards against passing with hardly any reads made during the saves.
        Assert.True(reads > 10, $"only {reads} reads");
        Assert.DoesNotContain(log.Lines(), l => l.StartsWith("prefs:"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }
}
