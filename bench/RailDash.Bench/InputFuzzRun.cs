using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using RailDash.Game;
using RailDash.Game.Tests;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// The input fuzz at length: MINUTES of simulated play split over SEEDS seeds, each the whole game
/// headless under random pointer, key, pad and window input with the bot's stretches between
/// (<see cref="InputFuzz"/>), every frame's invariants checked. Several workers at once, each in a
/// load context of its own (its own copy of the game and its class-level state), playing its seeds one
/// after the other. Prints each seed's play beside its failure, then the totals; exit code 1 if any
/// seed broke an invariant. Run with:
/// dotnet run -c Release --project bench/RailDash.Bench -- fuzz [minutes] [seeds] [first seed] [workers]
/// </summary>
public static class InputFuzzRun
{
    public static int Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        int seeds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        int first = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        int workers = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        double seconds = minutes * 60 / seeds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"input fuzz: {minutes:F0} minutes of simulated play over seeds {first} to {first + seeds - 1}, {seconds:F0} s each, {workers} workers"));

        var queue = new ConcurrentQueue<int>(Enumerable.Range(first, seeds));
        var outcomes = new ConcurrentBag<FuzzOutcome>();
        var wall = Stopwatch.StartNew();
        var threads = new Thread[workers];
        for (int w = 0; w < workers; w++)
        {
            threads[w] = new Thread(() => Work(queue, seconds, outcomes), 64 * 1024 * 1024);
            threads[w].Start();
        }
        foreach (var t in threads) t.Join();

        var all = outcomes.OrderBy(o => o.Seed).ToList();
        var screens = new SortedSet<string>(all.SelectMany(o => o.Screens), StringComparer.Ordinal);
        var failed = all.Where(o => o.Failure != null).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"input fuzz: {all.Sum(o => o.SimulatedSeconds) / 60:F1} minutes simulated over {all.Count} seeds, {all.Sum(o => o.Frames):N0} frames " +
            $"({all.Sum(o => o.PlayFrames):N0} in play, {all.Sum(o => o.BotFrames):N0} with the bot), {all.Sum(o => o.EventsPushed):N0} events pushed " +
            $"({all.Sum(o => o.Bursts):N0} bursts, {all.Sum(o => o.Resizes):N0} resizes, {all.Sum(o => o.Minimises):N0} minimises, {all.Sum(o => o.FocusLosses):N0} focus losses), " +
            $"{all.Sum(o => o.Runs)} runs, {all.Sum(o => o.Deaths)} deaths or catches, farthest {all.Max(o => o.FarthestZ):F0} units, " +
            $"{all.Sum(o => o.LaneMovesChecked):N0} lane moves checked, at most {all.Max(o => o.MostObjects):N0} live objects; " +
            $"screens reached: {string.Join(", ", screens)}; {failed.Count} seeds failed; wall {wall.Elapsed.TotalSeconds:F0} s"));
        foreach (var o in failed) Console.WriteLine("failed: " + o.Failure);
        return failed.Count == 0 ? 0 : 1;
    }

    static void Work(ConcurrentQueue<int> queue, double seconds, ConcurrentBag<FuzzOutcome> outcomes)
    {
        var context = new IsolatedGame.Context();
        try
        {
            var copy = context.LoadFromAssemblyName(typeof(InputFuzzRun).Assembly.GetName());
            var play = copy.GetType(typeof(InContext).FullName!)!.GetMethod(nameof(InContext.Play))!;
            while (queue.TryDequeue(out int seed))
            {
                // The context's outcome is its own type: its figures come back as text and are read here.
                var line = (string[])play.Invoke(null, new object[] { seed, seconds })!;
                var o = Parse(line);
                outcomes.Add(o);
                Console.WriteLine(Line(o));
            }
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Runs inside a worker's context: one seed on the context's own copy of the game.</summary>
    public static class InContext
    {
        static StaticSnapshot? snapshot;

        public static string[] Play(int seed, double seconds)
        {
            Log.ToStandardError = false;
            snapshot ??= StaticSnapshot.Take(typeof(RailDashGame).Assembly);
            var o = InputFuzz.Play(seed, seconds, snapshot.Restore);
            return
            [
                o.Seed.ToString(CultureInfo.InvariantCulture), o.Frames.ToString(CultureInfo.InvariantCulture), o.PlayFrames.ToString(CultureInfo.InvariantCulture),
                o.BotFrames.ToString(CultureInfo.InvariantCulture), o.EventsPushed.ToString(CultureInfo.InvariantCulture), o.Bursts.ToString(CultureInfo.InvariantCulture),
                o.Resizes.ToString(CultureInfo.InvariantCulture), o.Minimises.ToString(CultureInfo.InvariantCulture), o.FocusLosses.ToString(CultureInfo.InvariantCulture),
                o.Runs.ToString(CultureInfo.InvariantCulture), o.Deaths.ToString(CultureInfo.InvariantCulture), o.LaneMovesChecked.ToString(CultureInfo.InvariantCulture),
                o.FarthestZ.ToString(CultureInfo.InvariantCulture), o.MostObjects.ToString(CultureInfo.InvariantCulture), o.SimulatedSeconds.ToString(CultureInfo.InvariantCulture),
                string.Join("|", o.Screens), o.Failure ?? "",
            ];
        }
    }

    static FuzzOutcome Parse(string[] f)
    {
        static long L(string s) => long.Parse(s, CultureInfo.InvariantCulture);
        var o = new FuzzOutcome
        {
            Seed = (int)L(f[0]), Frames = L(f[1]), PlayFrames = L(f[2]), BotFrames = L(f[3]), EventsPushed = L(f[4]), Bursts = L(f[5]),
            Resizes = L(f[6]), Minimises = L(f[7]), FocusLosses = L(f[8]), Runs = (int)L(f[9]), Deaths = (int)L(f[10]), LaneMovesChecked = L(f[11]),
            FarthestZ = float.Parse(f[12], CultureInfo.InvariantCulture), MostObjects = (int)L(f[13]), SimulatedSeconds = double.Parse(f[14], CultureInfo.InvariantCulture),
            Failure = f[16].Length == 0 ? null : f[16],
        };
        foreach (var s in f[15].Split('|', StringSplitOptions.RemoveEmptyEntries)) o.Screens.Add(s);
        return o;
    }

    static string Line(FuzzOutcome o) => string.Create(CultureInfo.InvariantCulture,
        $"seed {o.Seed}: {o.SimulatedSeconds:F0} s, {o.Frames} frames ({o.PlayFrames} in play, {o.BotFrames} bot), {o.EventsPushed} events, {o.Runs} runs, " +
        $"{o.Deaths} deaths, farthest {o.FarthestZ:F0}, {o.LaneMovesChecked} lane moves, {o.MostObjects} objects, {o.Screens.Count} screens{(o.Failure != null ? ", FAILED" : "")}");
}
