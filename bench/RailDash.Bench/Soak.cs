using System.Globalization;
using RailDash.Game;
using RailDash.Game.Tests;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// The soak: the whole game headless through every screen in a loop (<see cref="SoakDriver"/>) for the
/// given minutes of play at 1/60 s a frame, with a line a minute and a summary against the goals: no
/// exception, no gen-2 collection the runtime chose after warm-up, the live scene objects and the heap
/// after a full collection flat between the first and the last five minutes, nothing allocated in a
/// frame of steady running (in play, the clock running, no scene object made in it). Warm-up is the
/// first round: the boot, the loading screen, the first menu with the feed's download, the first run
/// and the first reload. The exit code is 1 when a goal is missed or the loop got stuck. Run with:
/// dotnet run -c Release --project bench/RailDash.Bench -- soak MINUTES [SEED] 2>/dev/null
/// </summary>
public static class Soak
{
    const int FramesAMinute = 3600;
    static readonly StaticSnapshot Snapshot = StaticSnapshot.Take(typeof(RailDashGame).Assembly);

    /// <summary>The same point of the loop each round: the menu after the reload.</summary>
    sealed record Sample(int Round, double Minute, int Objects, long Heap);

    /// <summary>
    /// Frames of play by what they made, with the bytes the game allocated in them (the bot's own planning
    /// counted apart): steady frames made nothing, neither a scene object, nor a component's start (a coin
    /// switched on near the runner), nor a routine (a lane change, a jump, a placement of the track);
    /// routine frames started routines only; making frames made objects or started components.
    /// </summary>
    sealed class Tally
    {
        public long PlayFrames, BotBytes;
        public long SteadyFrames, SteadyBytes;
        public long RoutineFrames, RoutineBytes, Routines;
        public long MakingFrames, MakingBytes, Made, Started;
    }

    static void Count(Tally t, SoakDriver soak)
    {
        t.PlayFrames++;
        t.BotBytes += soak.LastFrameBotBytes;
        long bytes = soak.LastFrameBytes - soak.LastFrameBotBytes;
        if (soak.LastFrameMade > 0 || soak.LastFrameStarted > 0)
        {
            t.MakingFrames++;
            t.MakingBytes += bytes;
            t.Made += soak.LastFrameMade;
            t.Started += soak.LastFrameStarted;
        }
        else if (soak.LastFrameRoutines > 0)
        {
            t.RoutineFrames++;
            t.RoutineBytes += bytes;
            t.Routines += soak.LastFrameRoutines;
        }
        else
        {
            t.SteadyFrames++;
            t.SteadyBytes += bytes;
        }
    }

    public static int Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        long totalFrames = (long)(minutes * FramesAMinute);
        using var gc = new GcStarts();
        var minute = new Tally();
        var whole = new Tally();
        var warm = new Tally();
        var samples = new List<Sample>();
        var log = new List<string>();
        long errors0 = Log.ErrorCount;
        int ownInduced = 0;
        string? stuck = null;
        Console.WriteLine($"soak: {minutes:0.#} minutes of play at 1/60 s a frame, seed {seed}, the sample feed on the loopback");

        void Measure(SoakDriver soak)
        {
            if (Playermuving.isplay && Time.timeScale > 0f)
            {
                Count(minute, soak);
                Count(whole, soak);
                if (soak.WarmedUp) Count(warm, soak);
            }
            if (soak.Frames % FramesAMinute != 0) return;
            Report(soak, minute, gc, ref ownInduced, errors0, log, samples);
            minute = new Tally();
        }

        using var soak = new SoakDriver(seed, Snapshot.Restore, Measure);
        var start = new { G0 = GC.CollectionCount(0), G1 = GC.CollectionCount(1), G2 = GC.CollectionCount(2) };
        long warmChosenGen2 = 0;
        int warmRounds = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            while (soak.Frames < totalFrames)
            {
                soak.Round();
                KeepExceptionLines(log);
                var (objects, heap) = FullCollection(soak, ref ownInduced);
                samples.Add(new Sample(soak.Rounds, soak.Frames / (double)FramesAMinute, objects, heap));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {soak.Rounds} done at minute {samples[^1].Minute:F1}: menu after the reload, {objects} live objects, heap after a full collection {heap / 1024.0:F0} KiB"));
                if (soak.Rounds == 1)
                {
                    Thread.Sleep(300);
                    warmChosenGen2 = gc.ChosenGen2;
                    warmRounds = 1;
                }
            }
        }
        catch (SoakStuckException e)
        {
            stuck = e.Message;
        }
        // The runtime's events come on a thread of their own, a moment late.
        Thread.Sleep(500);
        KeepExceptionLines(log);

        long exceptions = soak.Engine.ExceptionsCaught, logErrors = Log.ErrorCount - errors0;
        long chosenAfterWarm = gc.ChosenGen2 - warmChosenGen2;
        var first = samples.Where(s => s.Minute <= 5.0).ToList();
        var last = samples.Where(s => s.Minute >= minutes - 5.0).ToList();
        bool objectsFlat = first.Count > 0 && last.Count > 0 && last.Max(s => s.Objects) <= first.Max(s => s.Objects);
        // A compacted heap at the same point of the loop stands some rounds about 600 KiB higher than
        // the others (what is in flight then: the feed's downloads, the thread pool's work), and the first
        // five or six rounds fill what stays (90 to 170 KiB, flat after that for an hour); growth is the
        // median of the last five minutes above that of the first by more than that.
        const long HeapSlack = 256 * 1024;
        bool heapFlat = first.Count > 0 && last.Count > 0 && Median(last) <= Median(first) + HeapSlack;
        bool allScreens = SoakDriver.Screens.All(s => soak.Visits.ContainsKey(s));
        // The bot's planning is a player's stand-in, not the game: its bytes are given apart.
        double steadyPerFrame = warm.SteadyFrames > 0 ? warm.SteadyBytes / (double)warm.SteadyFrames : double.NaN;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"end: {soak.Frames} frames ({soak.Frames / (double)FramesAMinute:F1} minutes of play), wall {clock.Elapsed.TotalSeconds:F0} s; {soak.Rounds} rounds, " +
            $"{soak.Visits.Values.Sum()} screens visited ({soak.Visits.Count} of {SoakDriver.Screens.Length} kinds{(allScreens ? "" : ", missing " + string.Join(", ", SoakDriver.Screens.Where(s => !soak.Visits.ContainsKey(s))))}), " +
            $"{soak.Runs} runs, {soak.Deaths} deaths ({soak.BotDeaths} while the bot steered), {soak.Distance:F0} units run; in play {whole.PlayFrames} frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"end: exceptions {exceptions} caught by the engine, {logErrors} error lines in the log; collections gen0/1/2 {GC.CollectionCount(0) - start.G0}/{GC.CollectionCount(1) - start.G1}/{GC.CollectionCount(2) - start.G2}, " +
            $"of the gen-2 {gc.ChosenGen2} chosen by the runtime ({chosenAfterWarm} after warm-up, the first round), {gc.InducedGen2} induced ({ownInduced} by the soak's own measures, the rest the game's heap settling at each tap on play)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"end: menu after each reload, first five minutes {Range(first)}; last five minutes {Range(last)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"end: allocated by the game after warm-up, in {warm.PlayFrames} frames of play: {steadyPerFrame:F1} B a frame in the {warm.SteadyFrames} steady ones (that made nothing); " +
            $"{Per(warm.RoutineBytes, warm.RoutineFrames)} B in each of the {warm.RoutineFrames} that started {warm.Routines} routines and nothing else ({Per(warm.RoutineBytes, warm.Routines)} B a routine, {Per(warm.RoutineBytes, warm.PlayFrames)} B a frame of play); " +
            $"{Per(warm.MakingBytes, warm.MakingFrames)} B in each of the {warm.MakingFrames} that made {warm.Made} scene objects or started {warm.Started} components ({Per(warm.MakingBytes, warm.PlayFrames)} B a frame of play); " +
            $"all frames of play {Per(warm.SteadyBytes + warm.RoutineBytes + warm.MakingBytes, warm.PlayFrames)} B a frame, and the bot's planning {Per(warm.BotBytes, warm.PlayFrames)} B a frame besides"));

        var missed = new List<string>();
        if (stuck != null) missed.Add("stuck: " + stuck);
        if (!allScreens) missed.Add("not every screen visited");
        if (exceptions > 0 || logErrors > 0) missed.Add($"{exceptions} exceptions, {logErrors} log errors");
        if (chosenAfterWarm > 0) missed.Add($"{chosenAfterWarm} gen-2 collections after warm-up");
        if (!objectsFlat) missed.Add("the live objects grew");
        if (!heapFlat) missed.Add("the heap grew");
        if (!(steadyPerFrame == 0)) missed.Add($"{steadyPerFrame:F1} B allocated a frame in steady running (frames that made nothing)");
        if (minutes >= 10 && warmRounds == 0) missed.Add("no round finished");
        foreach (var line in log.Where(l => l.StartsWith("Exception", StringComparison.Ordinal)).Take(5)) Console.WriteLine("log: " + line);
        foreach (var note in soak.Notes.Take(20)) Console.WriteLine("note: " + note);
        Console.WriteLine(missed.Count == 0 ? "goals met" : "goals missed: " + string.Join("; ", missed));
        return missed.Count == 0 ? 0 : 1;
    }

    static readonly List<string> drained = new();

    /// <summary>Empties the log's pending lines, which would grow the heap, keeping the first exceptions for the summary.</summary>
    static void KeepExceptionLines(List<string> kept)
    {
        Log.Drain(drained);
        foreach (var line in drained)
            if (kept.Count < 20 && line.StartsWith("Exception", StringComparison.Ordinal)) kept.Add(line);
        drained.Clear();
    }

    static long Median(List<Sample> s) => s.Select(x => x.Heap).Order().ElementAt(s.Count / 2);

    static string Per(long bytes, long count) => count > 0 ? (bytes / (double)count).ToString("F1", CultureInfo.InvariantCulture) : "-";

    static string Range(List<Sample> s) => s.Count == 0 ? "no sample" : string.Create(CultureInfo.InvariantCulture,
        $"rounds {s[0].Round}-{s[^1].Round}: live objects {s.Min(x => x.Objects)}-{s.Max(x => x.Objects)}, heap {s.Min(x => x.Heap) / 1024.0:F0}-{s.Max(x => x.Heap) / 1024.0:F0} KiB (median {Median(s) / 1024.0:F0})");

    /// <summary>The live scene objects and the heap after a full, compacting collection; the collections it took are counted apart.</summary>
    static (int Objects, long Heap) FullCollection(SoakDriver soak, ref int ownInduced)
    {
        int g2 = GC.CollectionCount(2);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        ownInduced += GC.CollectionCount(2) - g2;
        return (soak.SceneObjects, GC.GetTotalMemory(false));
    }

    static void Report(SoakDriver soak, Tally t, GcStarts gc, ref int ownInduced, long errors0, List<string> log, List<Sample> samples)
    {
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        var (objects, heap) = FullCollection(soak, ref ownInduced);
        KeepExceptionLines(log);
        var visits = soak.Visits;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"minute {soak.Frames / FramesAMinute}: {soak.Frames} frames, round {soak.Rounds + 1} on {soak.Screen}, {visits.Values.Sum()} screens visited ({visits.Count} kinds), " +
            $"{soak.Runs} runs, {soak.Deaths} deaths, {soak.Distance:F0} units; exceptions {soak.Engine.ExceptionsCaught}, log errors {Log.ErrorCount - errors0}; " +
            $"gc so far {g0}/{g1}/{g2} (gen-2 chosen by the runtime {gc.ChosenGen2}); {objects} live objects now, heap after a full collection {heap / 1024.0:F0} KiB; " +
            $"this minute {t.PlayFrames} frames in play: the game {Per(t.SteadyBytes, t.SteadyFrames)} B a steady frame ({t.SteadyFrames}), {Per(t.RoutineBytes, t.RoutineFrames)} B a frame starting routines ({t.RoutineFrames}, {t.Routines} routines), " +
            $"{Per(t.MakingBytes, t.MakingFrames)} B a frame making objects ({t.MakingFrames}, {t.Made} made, {t.Started} started); the bot {Per(t.BotBytes, t.PlayFrames)} B a frame"));
    }
}
