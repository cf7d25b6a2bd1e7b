using System.Diagnostics;
using System.Globalization;
using RailDash.Game;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// The game scene itself, headless: boots scene 1 with a fixed 1/60 s frame, starts a run at full
/// speed as the tests do, and plays 300 s of game time. Reports wall time, the multiple of real time
/// and managed allocations; an untimed run goes first, and the median of the timed ones closes. Run with:
/// dotnet run -c Release --project bench/RailDash.Bench -- game-scene [seconds] [repeats]
/// </summary>
public static class GameSceneBench
{
    const float Dt = 1f / 60f;
    static readonly StaticSnapshot Snapshot = StaticSnapshot.Take(typeof(RailDashGame).Assembly);

    public static int Run(string[] args)
    {
        float seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 300f;
        int repeats = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        // One whole run first, untimed: the runtime's tiered compiler settles only after a while.
        Play(seconds, out _, out _, out _);
        var walls = new double[repeats];
        int frames = (int)MathF.Round(seconds / Dt);
        for (int r = 0; r < repeats; r++)
        {
            var wall = walls[r] = Play(seconds, out int objects, out long bytes, out long steadyBytes);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game scene {seconds:F0} s of game time: wall {wall:F3} s, {seconds / wall:F0} x real time, {wall * 1e6 / frames:F1} us/frame, " +
                $"{objects} live objects, allocated {bytes / 1024.0:F0} KiB ({bytes / frames} B/frame; after the first 5 s {steadyBytes} B)"));
        }
        Array.Sort(walls);
        double median = walls[repeats / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median of {repeats}: wall {median:F3} s, {seconds / median:F0} x real time, {median * 1e6 / frames:F1} us/frame"));
        return 0;
    }

    /// <summary>Boots, starts a run and plays; the wall time counts the frames only, not the boot.</summary>
    static double Play(float seconds, out int objects, out long bytes, out long steadyBytes)
    {
        Snapshot.Restore();
        var engine = new Engine(new EngineOptions { Scenes = GameScenes.All, Seed = 1 });
        engine.Input.SetScreenSize(1280, 720);
        engine.Boot(1);
        engine.Frame(Dt);
        Playermuving.isplay = true;
        Playermuving.speedmuving = 15f;
        int frames = (int)MathF.Round(seconds / Dt);
        int warm = Math.Min(frames, 300);
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < warm; i++) engine.Frame(Dt);
        long b1 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = warm; i < frames; i++) engine.Frame(Dt);
        watch.Stop();
        long b2 = GC.GetAllocatedBytesForCurrentThread();
        objects = engine.ObjectCount;
        bytes = b2 - b0;
        steadyBytes = b2 - b1;
        return watch.Elapsed.TotalSeconds;
    }
}
