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
        Assert.Equal(0, again.GetInt("zero"));
        Assert.False(again.HasKey("hd"));

        using var doc = JsonDocument.Parse(File.ReadAllText(store.FilePath!));
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("coin").ValueKind);
        Assert.Equal(JsonValueKind.String, doc.RootElement.GetProperty("selectedvan").ValueKind);
        Assert.False(File.Exists(store.TempPath));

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
        store.BeforeRename = () => throw new InvalidOperationException("power cut");
        Assert.Throws<InvalidOperationException>(store.Save);
        // The new values were written in full to the side, but the store file is still the old one.
        Assert.True(File.Exists(store.TempPath));

        var log = new LogCapture();
        var afterCrash = PreferenceStore.Open(dir.Path);
        Assert.Equal(750, afterCrash.GetInt("coin"));
        Assert.False(afterCrash.HasKey("key"));
        Assert.DoesNotContain(log.Lines(), l => l.StartsWith("prefs:"));

        // The leftover temporary file does not get in the way of the next save.
        afterCrash.SetInt("coin", 800);
        afterCrash.Save();
        Assert.Equal(800, PreferenceStore.Open(dir.Path).GetInt("coin"));
        Assert.False(File.Exists(store.TempPath));
    }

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
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Lines(), l => l.StartsWith("prefs:") && l.Contains(Path.GetFileName(aside)));

        // The game goes on with a fresh store, and the next start finds it.
        store.SetInt("coin", 1);
        store.Save();
        Assert.Equal(1, PreferenceStore.Open(dir.Path).GetInt("coin"));
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_overwrite_the_first_one_set_aside()
    {
        using var dir = new TempFolder();
        string path = dir.File("prefs.json");
        File.WriteAllText(path, "first");
        PreferenceStore.Open(dir.Path);
        File.WriteAllText(path, "second");
        PreferenceStore.Open(dir.Path);

        var kept = Directory.GetFiles(dir.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void A_failing_save_is_logged_keeps_the_values_and_the_next_save_retries()
    {
        using var dir = new TempFolder();
        var store = PreferenceStore.Open(dir.Path);
        store.SetInt("coin", 10);
        store.Save();
        // Something in the way of the temporary file makes every write fail, like a full disk.
        Directory.CreateDirectory(store.TempPath!);
        var log = new LogCapture();

        store.SetInt("coin", 20);
        store.Save();

        Assert.Contains(log.Lines(), l => l.StartsWith("prefs: cannot save"));
        Assert.Equal(20, store.GetInt("coin"));
        Assert.Equal(10, PreferenceStore.Open(dir.Path).GetInt("coin"));

        Directory.Delete(store.TempPath!);
        store.Save();
        Assert.Equal(20, PreferenceStore.Open(dir.Path).GetInt("coin"));
    }

    [Fact]
    public void A_missing_folder_is_created_on_save_and_a_store_without_a_file_saves_nowhere()
    {
        using var dir = new TempFolder();
        var store = PreferenceStore.Open(dir.File("new/deeper"));
        Assert.Empty(store.Entries);
        store.SetString("nowcharacter", "princess1");
        store.Save();
        Assert.Equal("princess1", PreferenceStore.Open(dir.File("new/deeper")).GetString("nowcharacter"));

        var memory = new PreferenceStore(null);
        memory.SetInt("coin", 1);
        memory.Save();
        Assert.Null(memory.FilePath);
        Assert.Equal(1, memory.GetInt("coin"));
    }

    [Fact]
    public void A_store_edited_and_saved_with_a_byte_order_mark_is_read_not_set_aside()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), """{"coin": 1200, "nowcharacter": "nvgirl"}""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = PreferenceStore.Open(dir.Path);

        Assert.Equal((1200, "nvgirl"), (store.GetInt("coin"), store.GetString("nowcharacter")));
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
    }
}
