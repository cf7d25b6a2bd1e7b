/*
 * Feeds known frame times to FrameStats.Record and reads the sums back from the JSON of its
 * Report. Both tests get there through Times, and no engine is booted. Reporting also starts a new
 * count, so the order of Record and Report calls decides which frames a figure covers.
 */
using System.Text.Json;

namespace RailDash.Platform.Tests;

/// <summary>
/// The frame-time report's own sums: its percentiles and extremes over known frames, and a session of
/// any length recorded in the memory it started with (the window records every frame it plays).
/// </summary>
public class FrameStatsTests
{
    static readonly GameDefinition Game = new() { Scenes = [], GameAssembly = typeof(FrameStatsTests).Assembly };

    /// <summary>
    /// Each call asks for a new report, so figures that belong together should be read from one
    /// returned element, as the tests do with t.
    /// </summary>
    static JsonElement Times(FrameStats stats, string name) =>
        JsonDocument.Parse(stats.Report(Game)).RootElement.GetProperty("stats").GetProperty(name);

    /// <summary>
    /// A percentile is a frame of the sorted list: with one hitch in a hundred the 99th frame is
    /// still 1 ms, with two it is 40 ms. The mean of the first is (99 * 1 + 250) / 100 = 3.49.
    /// </summary>
    public static TheoryData<string, double[], double, double, double, double> Sessions => new()
    {
        // frames (ms) -> mean, p50, p99, max
        { "a steady 60 Hz", Enumerable.Repeat(16.667, 600).ToArray(), 16.667, 16.667, 16.667, 16.667 },
        { "1 us to 1 ms in steps of 1 us", Enumerable.Range(1, 1000).Select(i => i / 1000.0).ToArray(), 0.5005, 0.5, 0.99, 1.0 },
        { "one hitch in a hundred frames", [.. Enumerable.Repeat(1.0, 99), 250.0], 3.49, 1.0, 1.0, 250.0 },
        { "two hitches in a hundred frames", [.. Enumerable.Repeat(1.0, 98), 40.0, 40.0], 1.78, 1.0, 40.0, 40.0 },
        { "frames of 0 ms (headless draws)", new double[50], 0, 0, 0, 0 },
        { "a frame past ten seconds", [5.0, 12_345.6], 6175.3, 5.0, 12_345.6, 12_345.6 },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void The_report_gives_the_mean_median_99th_percentile_and_worst_frame_to_a_tenth_of_a_percent(string session, double[] frames, double mean, double p50, double p99, double max)
    {
        var stats = new FrameStats();
        foreach (double ms in frames) stats.Record(ms, ms, 0, 0);
        var t = Times(stats, "frame_ms");
        // The fixed 1e-4 leaves room for rounding where the expected value is 0 and the relative
        // part vanishes.
        foreach (var (name, expected) in new[] { ("mean", mean), ("p50", p50), ("p99", p99), ("max", max) })
            Assert.True(Math.Abs(t.GetProperty(name).GetDouble() - expected) <= expected * 0.001 + 1e-4, $"{session}: {name} {t}");
        Assert.Equal(0, Times(stats, "draw_ms").GetProperty("max").GetDouble());
    }

    [Fact]
    public void Hours_of_frames_are_recorded_without_allocating_and_the_next_report_counts_only_its_own()
    {
        var stats = new FrameStats();
        // Recorded before the measurement, so a cost of the first call isn't counted. It is also
        // the + 1 in the frame total.
        stats.Record(1, 1, 0, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Three hours of a window at 60 frames a second.
        for (int i = 0; i < 3 * 3600 * 60; i++) stats.Record(16.7 + i % 7 * 0.1, 5, 1, 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3 * 3600 * 60 + 1, stats.Frames);

        // Closes the long session. If its frames stayed in, the 99th percentile below would be
        // near 17.3 ms, not 2.
        stats.Report(Game);
        stats.Record(2, 2, 0, 0);
        var t = Times(stats, "frame_ms");
        Assert.Equal((2.0, 2.0), (t.GetProperty("p99").GetDouble(), t.GetProperty("max").GetDouble()));
    }
}
