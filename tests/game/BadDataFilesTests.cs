using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// A data folder whose settings, store, events file or log is broken in one way: the game boots
/// through the hosts' own path, says so in one log line, plays from the menu and saves on close.
/// </summary>
public class BadDataFilesTests
{
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, uint mode);

    // Content that some tool, crash or hand could leave in a file of the game.
    static readonly Dictionary<string, Action<string>> Breakages = new()
    {
        ["truncated"] = path => File.WriteAllText(path, "{\"coin\": 5, \"productName\": \"Rail"),
        ["not json"] = path => File.WriteAllBytes(path, [0xff, 0xfe, 0x00, 0x41, 0x0a, 0x80]),
        ["array"] = path => File.WriteAllText(path, "[\"coin\", 5]"),
        ["wrong types"] = path => File.WriteAllText(path, "{\"productName\": 7, \"privacyLink\": [\"x\"], \"coin\": {\"n\": 1}, \"hd\": true}"),
        // Hundreds of megabytes of hole with real lines at the end: costs no disk, reads as a huge file.
        ["huge"] = path =>
        {
            using var f = new FileStream(path, FileMode.Create);
            f.SetLength(300L * 1024 * 1024);
            f.Seek(0, SeekOrigin.End);
            var line = Encoding.UTF8.GetBytes("{\"time\": \"2026-01-01T00:00:00Z\", \"event\": \"old\"}\n");
            for (int written = 0; written < 2 * 1024 * 1024; written += line.Length) f.Write(line);
        },
        ["folder"] = path => Directory.CreateDirectory(path),
        ["fifo"] = path => Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("644", 8))),
        // A link into a folder that is gone: nothing can be read or made through it.
        ["dangling link"] = path => File.CreateSymbolicLink(path, Path.Combine(Path.GetDirectoryName(path)!, "gone", "file")),
    };

    // The file, how it is broken, and the start of the one log line it gives (none: the game never
    // reads the file, so only its cap or a refusal to take lines is worth a line).
    public static TheoryData<string, string, string?> Cases()
    {
        var rows = new TheoryData<string, string, string?>();
        foreach (var breakage in Breakages.Keys)
        {
            rows.Add(GameSettings.FileName, breakage, "settings: ");
            rows.Add(PreferenceStore.FileName, breakage, "prefs: ");
        }
        foreach (var (breakage, line) in new (string, string?)[] { ("truncated", null), ("not json", null), ("huge", "analytics: events.jsonl reached"), ("folder", "analytics: cannot write"), ("fifo", "analytics: cannot write"), ("dangling link", "analytics: cannot write") })
            rows.Add(FbLogger.FileName, breakage, line);
        foreach (var (breakage, line) in new (string, string?)[] { ("truncated", null), ("huge", "log: game.log reached"), ("folder", "cannot open log file"), ("fifo", "cannot open log file"), ("dangling link", "cannot open log file") })
            rows.Add(Log.FileName, breakage, line);
        return rows;
    }

    static readonly string[] OurPrefixes = { "settings:", "prefs:", "analytics:", "log:", "cannot open log file" };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_broken_file_gives_one_log_line_and_the_defaults_and_the_game_plays_and_saves(string file, string breakage, string? line)
    {
        var folder = Directory.CreateTempSubdirectory("raildash-badfile-").FullName;
        try
        {
            string path = Path.Combine(folder, file);
            Breakages[breakage](path);
            var lines = new List<string>();
            Log.Drain(new List<string>());

            // A fifo opened for reading or writing waits for the other end: run the game aside so a hang fails the test.
            Outcome outcome;
            try
            {
                outcome = await Task.Run(() => PlayAndClose(folder, lines)).WaitAsync(TimeSpan.FromSeconds(60));
            }
            catch (TimeoutException)
            {
                throw new Xunit.Sdk.XunitException($"the game hung on a {file} that is a {breakage}");
            }

            var ours = lines.Where(l => OurPrefixes.Any(l.StartsWith)).ToList();
            if (line == null) Assert.Empty(ours);
            else Assert.True(ours.Count == 1 && ours[0].StartsWith(line), $"expected one line starting \"{line}\", got:\n{string.Join("\n", ours)}");
            Assert.Equal("RailDash", outcome.ProductName);

            // The store the run saved on close reads back whole; a broken one was kept aside unchanged.
            var log = new List<string>();
            Log.Drain(log);
            Assert.Equal(7, PreferenceStore.Open(folder).GetInt(Mark));
            Log.Drain(log);
            Assert.Empty(log);
            if (file == PreferenceStore.FileName)
            {
                Assert.Equal(0, outcome.KeysAtBoot);
                var aside = Assert.Single(Directory.GetFileSystemEntries(folder, PreferenceStore.FileName + ".corrupt-*"));
                Assert.Equal(breakage == "folder", Directory.Exists(aside));
            }
            if (file == FbLogger.FileName && breakage is "truncated" or "not json" or "huge")
            {
                Assert.InRange(new FileInfo(path).Length, 1, FbLogger.MaxFileBytes);
                // Every event of this run is a whole line, the first one too, whatever the file ended with.
                var whole = Encoding.UTF8.GetString(File.ReadAllBytes(path)).Split('\n').Count(l => l.StartsWith("{\"time\": ") && IsEvent(l));
                Assert.True(FbLogger.eventsWritten > 0 && whole >= FbLogger.eventsWritten, $"{whole} whole lines for {FbLogger.eventsWritten} events");
            }
            if (file == Log.FileName && breakage is "truncated" or "huge")
            {
                var kept = File.ReadAllLines(path);
                Assert.InRange(new FileInfo(path).Length, 1, Log.MaxFileBytes);
                Assert.Contains("a line of this run", kept);
                if (breakage == "truncated") Assert.Equal("{\"coin\": 5, \"productName\": \"Rail", kept[0]);
            }
        }
        finally
        {
            Log.CloseFile();
            Directory.Delete(folder, recursive: true);
        }
    }

    static bool IsEvent(string line)
    {
        try
        {
            return JsonDocument.Parse(line).RootElement.GetProperty("event").ValueKind == JsonValueKind.String;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // A value the run sets and leaves to the save on close.
    const string Mark = "test-mark";

    sealed record Outcome(string ProductName, int KeysAtBoot);

    // Boots as the hosts do, plays from the menu into a run, pauses, and closes (which saves).
    static Outcome PlayAndClose(string folder, List<string> lines)
    {
        Outcome outcome;
        using (var boot = GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, DataDirectory = folder, Switches = [RailDashGame.QuickStartSwitch] }))
        {
            outcome = new Outcome(boot.Engine.Settings.Get(GameSettings.ProductName), boot.Engine.Prefs.Entries.Count());
            var game = new GameHarness(scene: 0, boot: boot);
            Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.LoadedIndex == 1, 10f), "the menu never came");
            game.Frame(2);
            game.Play();
            Assert.True(game.Host.RunUntil(() => Playermuving.isplay, 10f), "the run never started");
            float z = game.RunnerPosition.Z;
            game.Seconds(1f);
            Assert.True(game.RunnerPosition.Z > z + 5f, "the runner stood still");
            game.Key(Key.Escape);
            Log.Info("a line of this run");
            game.Engine.Prefs.SetInt(Mark, 7);
        }
        Log.Drain(lines);
        return outcome;
    }
}
