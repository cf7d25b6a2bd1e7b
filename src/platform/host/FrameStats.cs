using System.Diagnostics;
using System.Text.Json;

namespace RailDash.Platform;

/// <summary>
/// Frame times, allocations and collections over the frames since the last report (`--stats`, the
/// script's `stats`). The window records every frame it plays, for hours; recording allocates
/// nothing and the times take the same memory however many frames come.
/// </summary>
public sealed class FrameStats
{
    readonly FrameTimeHistogram frameMs = new(), updateMs = new(), drawMs = new();
    long allocated;
    readonly int[] gcAtStart = new int[3];

    public FrameStats() => Reset();

    /// <summary>Frames recorded since the last report.</summary>
    public int Frames => frameMs.Count;

    /// <summary>
    /// One frame: its whole time (in the window, from one frame's start to the next, pacing
    /// included), the engine's work without the drawing, the drawing, and the bytes it allocated.
    /// </summary>
    public void Record(double frame, double update, double draw, long allocatedBytes)
    {
        frameMs.Add((float)frame);
        updateMs.Add((float)update);
        drawMs.Add((float)draw);
        allocated += allocatedBytes;
    }

    /// <summary>Milliseconds between two <see cref="Stopwatch.GetTimestamp"/> readings.</summary>
    public static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// The report as one JSON line, with the runner's z and whether a run is being played read
    /// through the game's definition; the next report covers only the frames after this one.
    /// </summary>
    public string Report(GameDefinition game)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartObject("stats");
            int count = frameMs.Count;
            w.WriteNumber("frames", count);
            Times(w, "frame_ms", frameMs);
            Times(w, "update_ms", updateMs);
            Times(w, "draw_ms", drawMs);
            w.WriteNumber("alloc_bytes_per_frame", count == 0 ? 0 : allocated / count);
            w.WriteStartArray("gc");
            for (int g = 0; g < 3; g++) w.WriteNumberValue(GC.CollectionCount(g) - gcAtStart[g]);
            w.WriteEndArray();
            using (var process = Process.GetCurrentProcess())
                w.WriteNumber("peak_working_set_mb", Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
            var runner = game.Runner();
            w.WriteNumber("runner_z", runner == null ? 0 : Math.Round(runner.transform.position.Z, 3));
            w.WriteBoolean("isplay", game.IsPlaying());
            w.WriteEndObject();
            w.WriteEndObject();
        }
        Reset();
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void Times(Utf8JsonWriter w, string name, FrameTimeHistogram times)
    {
        w.WriteStartObject(name);
        w.WriteNumber("mean", Round(times.Mean));
        w.WriteNumber("p50", Round(times.Percentile(0.50)));
        w.WriteNumber("p99", Round(times.Percentile(0.99)));
        w.WriteNumber("max", Round(times.Max));
        w.WriteEndObject();
    }

    static double Round(double ms) => Math.Round(ms, 4);

    void Reset()
    {
        frameMs.Clear();
        updateMs.Clear();
        drawMs.Clear();
        allocated = 0;
        for (int g = 0; g < 3; g++) gcAtStart[g] = GC.CollectionCount(g);
    }
}
