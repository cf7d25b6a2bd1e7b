using System.Diagnostics;
using System.Globalization;
using RailDash.Game;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// The whole game headless as a returning player plays it: boots from the loading scene with quick
/// start and the "hd" preference (no tutorial stretch), waits for the run to start and then times the
/// given game seconds at a fixed 1/60 s frame, in two variants. With the bot on, the bot plays and its
/// planning is in the figures; every event it pushes into the input is recorded with its frame. With
/// the bot off, the game is played from a replay file: the bot's first run written as the game writes
/// a player's (or the file given), booted as it says and fed its events at their frames: the same run
/// without the bot's cost. Each run reports what it measured (the runner's distance and score, deaths
/// or catches, the share of frames in play) beside the figures (us a frame, also for each minute of
/// game time, times real time, p99 and worst frame update, the methods the runtime compiled meanwhile), since a run that ended early times the
/// run-end screen, not a game. A first bot run is untimed (its minutes show the runtime's warm-up);
/// then the variants take turns, and the median of each closes. Run with:
/// dotnet run -c Release --project bench/RailDash.Bench -- game-scene [seconds] [repeats] [seed] [replay file]
/// </summary>
public static class GameSceneBench
{
    const float Dt = ReturningPlayer.Dt;
    const int FramesAMinute = 3600;
    const float StartTimeout = ReturningPlayer.StartTimeout;

    sealed record Result(double Wall, int Frames, int PlayFrames, float Distance, int Score, int Coins, int Deaths,
        double P99Ms, double MaxMs, double[] MinuteUs, double JitMs, long JitMethods, int Objects, long Bytes, long SteadyBytes, string End,
        List<string> Spikes, string Collections);

    /// <summary>A frame update longer than this is logged with what happened in it.</summary>
    const double SpikeMs = 4.0;

    public static int Run(string[] args)
    {
        float seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 300f;
        int repeats = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        string head = $"game scene, returning player, seed {seed}, {seconds:F0} s of game time";

        var first = Play(seconds, seed, null, out var recorded);
        Console.WriteLine(Line($"{head}, bot on, first run (untimed)", first, seconds));
        string file = args.Length > 3 ? args[3] : Path.Combine(Path.GetTempPath(), $"raildash-game-scene-{seed}.json");
        if (args.Length <= 3) recorded.Write(file);
        var replayed = RunRecording.Read(file, RailDashGame.Definition.Version);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay {file}: {replayed.Events.Count} input events, the last at frame {(replayed.Events.Count > 0 ? replayed.Events[^1].Frame : 0)}, {replayed.Frames} frames"));

        var bot = new Result[repeats];
        var replay = new Result[repeats];
        for (int r = 0; r < repeats; r++)
        {
            bot[r] = Play(seconds, seed, null, out _);
            Console.WriteLine(Line($"{head}, bot on", bot[r], seconds));
            replay[r] = Play(seconds, seed, replayed, out _);
            Console.WriteLine(Line($"{head}, bot off, its inputs replayed", replay[r], seconds));
        }
        var botMedian = Median(bot);
        var replayMedian = Median(replay);
        Console.WriteLine(Line($"bot on, median of {repeats} by wall time", botMedian, seconds) + string.Create(CultureInfo.InvariantCulture,
            $"; worst frame update of all {repeats} runs {bot.Max(o => o.MaxMs):F2} ms"));
        Console.WriteLine(Line($"inputs replayed, median of {repeats} by wall time", replayMedian, seconds) + string.Create(CultureInfo.InvariantCulture,
            $"; worst frame update of all {repeats} runs {replay.Max(o => o.MaxMs):F2} ms"));

        // A replay that went elsewhere than its bot run timed another game: each run must end where the first did.
        var ends = bot.Concat(replay).Select(o => o.End).Distinct().ToList();
        bool same = ends.Count == 1 && ends[0] == first.End;
        Console.WriteLine(same
            ? $"every run ended in the same state: {first.End}"
            : $"the runs ended in different states: first {first.End}; then {string.Join(" | ", ends)}");
        // A figure of a run that was not played is no figure of play: say so in the exit code too.
        return same && bot.Concat(replay).All(o => o.PlayFrames == o.Frames) ? 0 : 1;
    }

    /// <summary>What the last collection did, when one ran since the count <paramref name="g0"/> was read.</summary>
    static string LastCollection(int g0)
    {
        if (GC.CollectionCount(0) == g0) return "";
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        return string.Create(CultureInfo.InvariantCulture,
            $" (gen{info.Generation} {(info.Concurrent ? "background" : "blocking")}{(info.Compacted ? " compacting" : "")}, promoted {info.PromotedBytes >> 10} KiB, pinned {info.PinnedObjectsCount})");
    }

    static Result Median(Result[] results) => results.OrderBy(o => o.Wall).ElementAt(results.Length / 2);

    static string Line(string head, Result o, float seconds) => string.Create(CultureInfo.InvariantCulture,
        $"{head}: runner went {o.Distance:F0} units, score {o.Score}, {o.Coins} coins, {o.Deaths} deaths or catches, in play {100.0 * o.PlayFrames / Math.Max(1, o.Frames):F1} % of {o.Frames} frames; " +
        $"wall {o.Wall:F3} s, {seconds / o.Wall:F0} x real time, {o.Wall * 1e6 / Math.Max(1, o.Frames):F1} us/frame " +
        $"(each minute {string.Join(", ", o.MinuteUs.Select(us => us.ToString("F0", CultureInfo.InvariantCulture)))}), " +
        $"frame update p99 {o.P99Ms:F2} ms, max {o.MaxMs:F2} ms; compiled {o.JitMethods} methods in {o.JitMs:F0} ms; {o.Objects} live objects, allocated {o.Bytes / 1024.0:F0} KiB " +
        $"({o.Bytes / Math.Max(1, o.Frames)} B/frame; after the first 5 s {o.SteadyBytes} B); " +
        $"collections {o.Collections}; {o.Spikes.Count} frames over {SpikeMs:F0} ms") + (o.Spikes.Count > 0 ? ": " + string.Join("; ", o.Spikes) : "");

    /// <summary>
    /// Boots, waits for the run, then plays; the wall time counts the played frames only. With no
    /// inputs to replay the bot plays and what it pushes is recorded; else the bot is off and the
    /// inputs are pushed again at their frames.
    /// </summary>
    static Result Play(float seconds, int seed, RunRecording? replayed, out RunRecording recorded)
    {
        var game = RailDashGame.Definition;
        HeadlessHost host;
        RecordingPlayback? replay = null;
        if (replayed != null)
        {
            ReturningPlayer.Restore();
            replay = RecordingPlayback.Open(game, replayed);
            host = new HeadlessHost(replay.Boot, Dt);
        }
        else host = ReturningPlayer.Open(seed);
        var recorder = replayed == null ? new InputRecorder(host.Engine) : null;
        host.Boot(replayed?.Scene ?? 0);
        game.Bot!(host.Engine, replay == null);
        int startFrames = (int)(StartTimeout / Dt);
        for (int f = 0; !(Playermuving.isplay && Playermuving.player != null); f++)
        {
            if (f == startFrames) throw new InvalidOperationException($"no run started within {StartTimeout} s of game time");
            if (replay != null) host.FrameTime = replay.BeforeFrame(Dt);
            host.Frame();
        }

        int frames = (int)MathF.Round(seconds / Dt);
        int warm = Math.Min(frames, 300);
        var ticks = new long[frames];
        int playFrames = 0;
        float startZ = Playermuving.player!.transform.position.Z;
        long b1 = 0, b0 = GC.GetAllocatedBytesForCurrentThread();
        var jit0 = System.Runtime.JitInfo.GetCompilationTime();
        long jitMethods0 = System.Runtime.JitInfo.GetCompiledMethodCount();
        var spikes = new List<string>();
        int c0 = GC.CollectionCount(0), c1 = GC.CollectionCount(1), c2 = GC.CollectionCount(2);
        var pause0 = GC.GetTotalPauseDuration();
        long spikeTicks = (long)(SpikeMs * Stopwatch.Frequency / 1000.0);
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            if (i == warm) b1 = GC.GetAllocatedBytesForCurrentThread();
            // What a frame did, read before and after it, so that a long frame can say why it was long.
            int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
            var pause = GC.GetTotalPauseDuration();
            long jit = System.Runtime.JitInfo.GetCompiledMethodCount(), bytes = GC.GetAllocatedBytesForCurrentThread();
            int objects = host.Engine.ObjectCount;
            long a = Stopwatch.GetTimestamp();
            if (replay != null) host.FrameTime = replay.BeforeFrame(Dt);
            host.Frame();
            ticks[i] = Stopwatch.GetTimestamp() - a;
            if (Playermuving.isplay) playFrames++;
            if (ticks[i] > spikeTicks)
                spikes.Add(string.Create(CultureInfo.InvariantCulture,
                    $"frame {i} {ticks[i] * 1000.0 / Stopwatch.Frequency:F1} ms, gc +{GC.CollectionCount(0) - g0}/+{GC.CollectionCount(1) - g1}/+{GC.CollectionCount(2) - g2} " +
                    $"pause {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:F1} ms, jit +{System.Runtime.JitInfo.GetCompiledMethodCount() - jit}, " +
                    $"objects {host.Engine.ObjectCount - objects:+#;-#;0}, {GC.GetAllocatedBytesForCurrentThread() - bytes} B, heap {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MiB") + LastCollection(g0));
        }
        long t1 = Stopwatch.GetTimestamp();
        string collections = string.Create(CultureInfo.InvariantCulture,
            $"gen0/1/2 {GC.CollectionCount(0) - c0}/{GC.CollectionCount(1) - c1}/{GC.CollectionCount(2) - c2}, paused {(GC.GetTotalPauseDuration() - pause0).TotalMilliseconds:F1} ms");
        long b2 = GC.GetAllocatedBytesForCurrentThread();
        var jitMs = (System.Runtime.JitInfo.GetCompilationTime() - jit0).TotalMilliseconds;
        long jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount() - jitMethods0;
        if (warm == frames) b1 = b2;
        recorder?.Stop();
        var prefs = new Dictionary<string, object>(StringComparer.Ordinal) { [PrefKeys.Hd] = 1 };
        recorded = recorder == null ? replayed! : RunRecording.Take(host.Engine, recorder, game.Version, 0, [RailDashGame.QuickStartSwitch], prefs,
            new Dictionary<string, double>(), new Dictionary<string, string>());
        var minutes = new double[(frames + FramesAMinute - 1) / FramesAMinute];
        for (int m = 0; m < minutes.Length; m++)
        {
            int from = m * FramesAMinute, to = Math.Min(frames, from + FramesAMinute);
            long sum = 0;
            for (int i = from; i < to; i++) sum += ticks[i];
            minutes[m] = sum * 1e6 / Stopwatch.Frequency / (to - from);
        }
        Array.Sort(ticks);
        double ms = 1000.0 / Stopwatch.Frequency;
        var runner = Playermuving.player?.transform.position;
        return new Result(
            Wall: (t1 - t0) / (double)Stopwatch.Frequency,
            Frames: frames,
            PlayFrames: playFrames,
            Distance: (runner?.Z ?? startZ) - startZ,
            Score: UImanager.coinmuving,
            Coins: UImanager.coin,
            Deaths: UImanager.uimanager?.DeathsThisRun ?? 0,
            P99Ms: ticks[Math.Min(frames - 1, (int)(frames * 0.99))] * ms,
            MaxMs: ticks[frames - 1] * ms,
            MinuteUs: minutes,
            JitMs: jitMs,
            JitMethods: jitMethods,
            Objects: host.Engine.ObjectCount,
            Bytes: b2 - b0,
            SteadyBytes: b2 - b1,
            End: string.Create(CultureInfo.InvariantCulture,
                $"frame {host.Engine.Clock.Frame}, runner at ({runner?.X:R}, {runner?.Y:R}, {runner?.Z:R}), score {UImanager.coinmuving}, {UImanager.coin} coins"),
            Spikes: spikes,
            Collections: collections);
    }
}
