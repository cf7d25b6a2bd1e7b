/*
 * Logs far more text than the cap allows through the static Log, then checks that the file was
 * trimmed and still ends with the newest line.
 */
namespace RailDash.Platform.Tests;

public sealed class LogFileTests
{
    [Fact]
    public void A_game_that_logs_without_end_keeps_the_file_under_its_cap_with_the_latest_lines()
    {
        using var dir = new TempFolder();
        string path = dir.File(Log.FileName);
        // Log is static and shared with other tests, so the setting is put back in the finally
        // block.
        bool toStandardError = Log.ToStandardError;
        Log.ToStandardError = false;
        try
        {
            Log.OpenFile(path);
            // A fault that logs every frame: several times the cap in one session.
            int lines = 3 * Log.MaxFileBytes / 60;
            // A line is 53 characters plus its line end, so dividing by 60 gives roughly 2.7 caps
            // of text.
            for (int i = 0; i < lines; i++) Log.Error($"frame {i:D8}: the same fault as the frame before it");
            Log.CloseFile();
        }
        finally
        {
            Log.ToStandardError = toStandardError;
            Log.Drain(new List<string>());
        }

        var kept = File.ReadAllLines(path);
        Assert.InRange(new FileInfo(path).Length, Log.KeepFileBytes / 2, Log.MaxFileBytes);
        Assert.StartsWith($"frame {3 * Log.MaxFileBytes / 60 - 1:D8}:", kept[^1]);
        Assert.Contains(kept, l => l.StartsWith("log: game.log reached"));
        // Whole lines only, the first one too.
        Assert.All(kept, l => Assert.True(l.StartsWith("frame ") || l.StartsWith("log: "), l));
    }
}
