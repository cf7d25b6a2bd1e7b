using System.Text.Json;

namespace RailDash.Game.Tests;

/// <summary>
/// The frame-time report of the script's `stats` and of `--stats`: the fields are there with sane
/// values, and each report covers only the frames since the one before. Speeds are not asserted.
/// </summary>
public sealed class FrameStatsTests
{
    static JsonElement Stats(JsonElement line) => line.GetProperty("stats");

    static void AssertSane(JsonElement s, int frames, bool drawn)
    {
        Assert.Equal(frames, s.GetProperty("frames").GetInt32());
        foreach (var name in new[] { "frame_ms", "update_ms", "draw_ms" })
        {
            var t = s.GetProperty(name);
            double mean = t.GetProperty("mean").GetDouble(), p50 = t.GetProperty("p50").GetDouble();
            double p99 = t.GetProperty("p99").GetDouble(), max = t.GetProperty("max").GetDouble();
            Assert.True(p50 >= 0 && p50 <= p99 && p99 <= max && mean <= max, $"{name}: {t}");
            if (name == "draw_ms" && !drawn) Assert.Equal(0, max);
            else Assert.True(max > 0, $"{name}: {t}");
        }
        Assert.True(s.GetProperty("alloc_bytes_per_frame").GetInt64() >= 0);
        var gc = s.GetProperty("gc").EnumerateArray().Select(g => g.GetInt32()).ToArray();
        Assert.Equal(3, gc.Length);
        Assert.All(gc, g => Assert.True(g >= 0));
        Assert.True(s.GetProperty("peak_working_set_mb").GetDouble() > 1);
    }

    [Fact]
    public void Each_stats_line_covers_the_frames_since_the_last_one_and_reads_the_runner_and_the_run()
    {
        var lines = GameScript.Run("""
            frames 30
            stats
            bot on
            until Playermuving.isplay true timeout 30
            stats
            frames 120
            stats
            frames 7
            """, stats: true);

        var reports = lines.Where(l => l.TryGetProperty("stats", out _)).Select(Stats).ToList();
        Assert.Equal(4, reports.Count);
        AssertSane(reports[0], 30, drawn: false);
        Assert.False(reports[0].GetProperty("isplay").GetBoolean());
        AssertSane(reports[2], 120, drawn: false);
        Assert.True(reports[2].GetProperty("isplay").GetBoolean());
        // Two seconds of running carry the runner on from where the run's first stats found it.
        Assert.True(reports[2].GetProperty("runner_z").GetDouble() > reports[1].GetProperty("runner_z").GetDouble() + 5,
            $"{reports[1]} then {reports[2]}");
        // `--stats` writes the last line when the script is done, over the frames after the last `stats`.
        Assert.Equal(7, reports[3].GetProperty("frames").GetInt32());
        Assert.Equal("stats", lines[^1].EnumerateObject().Single().Name);
    }
}
