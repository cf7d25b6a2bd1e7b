using System.Diagnostics;
using System.Globalization;
using RailDash.Game;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// The whole game headless as a returning player plays it: boots from the loading scene with quick
/// start and the "hd" preference (no tutorial stretch), turns the bot on, waits for the run to start
/// and then times the given game seconds at a fixed 1/60 s frame. Each run reports what it measured
/// (the runner's distance, deaths or catches, the share of frames in play) beside the figures (us a
/// frame, times real time, p99 and worst frame update), since a run that ended early times the
/// run-end screen, not a game. An untimed run goes first; the median of the timed ones closes.
/// The bot's own planning is in the figures. Run with:
/// dotnet run -c Release --project bench/RailDash.Bench -- game-scene [seconds] [repeats] [seed]
/// </summary>
public static class GameSceneBench
{
    const float Dt = 1f / 60f;
    /// <summary>Game seconds the loading scene and menu may take before the run starts.</summary>
    const float StartTimeout = 30f;
    static readonly StaticSnapshot Snapshot = StaticSnapshot.Take(typeof(RailDashGame).Assembly);

    sealed record Result(double Wall, int Frames, int PlayFrames, float Distance, int Deaths, double P99Ms, double MaxMs,
        int Objects, long Bytes, long SteadyBytes);

    public static int Run(string[] args)
    {
        float seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 300f;
        int repeats = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        // One whole run first, untimed: the runtime's tiered compiler settles only after a while.
        Play(seconds, seed);
        var results = new Result[repeats];
        for (int r = 0; r < repeats; r++)
        {
            var o = results[r] = Play(seconds, seed);
            Console.WriteLine(Line($"game scene, returning player, bot on, seed {seed}, {seconds:F0} s of game time", o, seconds) +
                string.Create(CultureInfo.InvariantCulture,
                    $", {o.Objects} live objects, allocated {o.Bytes / 1024.0:F0} KiB ({o.Bytes / Math.Max(1, o.Frames)} B/frame; after the first 5 s {o.SteadyBytes} B)"));
        }
        var median = results.OrderBy(o => o.Wall).ElementAt(repeats / 2);
        Console.WriteLine(Line($"median of {repeats} by wall time", median, seconds) + string.Create(CultureInfo.InvariantCulture,
            $"; worst frame update of all {repeats} runs {results.Max(o => o.MaxMs):F2} ms"));
        // A figure of a run that was not played is no figure of play: say so in the exit code too.
        return results.All(o => o.PlayFrames == o.Frames) ? 0 : 1;
    }

    static string Line(string head, Result o, float seconds) => string.Create(CultureInfo.InvariantCulture,
        $"{head}: runner went {o.Distance:F0} units, {o.Deaths} deaths or catches, in play {100.0 * o.PlayFrames / Math.Max(1, o.Frames):F1} % of {o.Frames} frames; " +
        $"wall {o.Wall:F3} s, {seconds / o.Wall:F0} x real time, {o.Wall * 1e6 / Math.Max(1, o.Frames):F1} us/frame, frame update p99 {o.P99Ms:F2} ms, max {o.MaxMs:F2} ms");

    /// <summary>Boots, waits for the run, then plays; the wall time counts the played frames only.</summary>
    static Result Play(float seconds, int seed)
    {
        Snapshot.Restore();
        var prefs = new PreferenceStore(null);
        prefs.SetInt(PrefKeys.Hd, 1);
        var game = RailDashGame.Definition;
        var host = new HeadlessHost(GameBoot.Open(new BootOptions
        {
            Game = game, InMemory = true, Prefs = prefs, Seed = seed, Switches = [RailDashGame.QuickStartSwitch],
        }), Dt);
        host.Boot(0);
        game.Bot!(host.Engine, true);
        if (!host.RunUntil(() => Playermuving.isplay && Playermuving.player != null, StartTimeout))
            throw new InvalidOperationException($"no run started within {StartTimeout} s of game time");

        int frames = (int)MathF.Round(seconds / Dt);
        int warm = Math.Min(frames, 300);
        var ticks = new long[frames];
        int playFrames = 0;
        float startZ = Playermuving.player!.transform.position.Z;
        long b1 = 0, b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            if (i == warm) b1 = GC.GetAllocatedBytesForCurrentThread();
            long a = Stopwatch.GetTimestamp();
            host.Frame();
            ticks[i] = Stopwatch.GetTimestamp() - a;
            if (Playermuving.isplay) playFrames++;
        }
        long t1 = Stopwatch.GetTimestamp();
        long b2 = GC.GetAllocatedBytesForCurrentThread();
        if (warm == frames) b1 = b2;
        Array.Sort(ticks);
        double ms = 1000.0 / Stopwatch.Frequency;
        return new Result(
            Wall: (t1 - t0) / (double)Stopwatch.Frequency,
            Frames: frames,
            PlayFrames: playFrames,
            Distance: (Playermuving.player?.transform.position.Z ?? startZ) - startZ,
            Deaths: UImanager.uimanager?.DeathsThisRun ?? 0,
            P99Ms: ticks[Math.Min(frames - 1, (int)(frames * 0.99))] * ms,
            MaxMs: ticks[frames - 1] * ms,
            Objects: host.Engine.ObjectCount,
            Bytes: b2 - b0,
            SteadyBytes: b2 - b1);
    }
}
