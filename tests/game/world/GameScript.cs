/*
 * Runs the game in process to the end of a script and hands back its output as parsed JSON lines.
 * Run feeds the script in as standard input and collects the output in memory, and the extension
 * methods then pick single lines or values out of the returned list.
 */
using System.Text.Json;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The game run headless by an automation script in a fresh data folder, as `raildash --headless --script -` runs it.</summary>
public static class GameScript
{
    public static List<JsonElement> Run(string script, bool stats = false)
    {
        // Static state outlives a run within one test process, so it is reset before the game
        // starts.
        GameHarness.RestoreStatics();
        string dir = Path.Combine(Path.GetTempPath(), "raildash-world-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            int code = HeadlessRunner.Run(new HeadlessRunOptions
            {
                Game = RailDashGame.Definition,
                ScriptPath = "-",
                StandardInput = new StringReader(script),
                DataDirectory = dir,
                Seed = 1,
                // The world's figures, not the loading bars.
                Switches = [RailDashGame.QuickStartSwitch],
                Stats = stats,
                Output = output,
                Errors = errors,
            });
            // Checked before parsing, so a failed run reports its own error text.
            Assert.True(code == 0, $"exit {code}: {errors}");
            return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        }
        finally
        {
            // Runs even when the exit check fails, so no data folder stays behind.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>The value of the n-th `get` line for that path.</summary>
    public static JsonElement Got(this List<JsonElement> lines, string path, int nth = 0)
        => lines.Where(l => l.TryGetProperty("get", out var g) && g.GetString() == path).ElementAt(nth).GetProperty("value");

    /// <summary>
    /// Returns the whole line, where Got returns just its value; nth counts from 0 and throws when
    /// too few lines match.
    /// </summary>
    public static JsonElement Counted(this List<JsonElement> lines, string tag, int nth = 0)
        => lines.Where(l => l.TryGetProperty("count", out var c) && c.GetString() == tag).ElementAt(nth);

    public static float[] Vector(this JsonElement v) => v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
}
