using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using RailDash.Game.Tests;

namespace RailDash.Bench;

/// <summary>
/// The bot's long soak at uneven frames, too long for the test suite: the whole game from its loading
/// screen with the bot on, one run a seed (odd seeds a new player, even ones a returning player), each
/// frame between 1/60 and 1/54 s as a window under a busy renderer gives them, until the run reaches
/// the goal, ends in a death or a catch, or has taken too long. Several games at once, each in a load
/// context of its own. Run with:
/// dotnet run -c Release --project bench/RailDash.Bench -- bot-soak [seeds] [units] [first seed]
/// </summary>
public static class BotSoak
{
    /// <summary>Game seconds a run may take before it counts as stuck.</summary>
    const float GiveUpAfter = 1500f;

    sealed record Outcome(int Seed, bool Returning, float Distance, int Deaths, int Frames, string? Stuck, double Wall);

    /// <summary>Uneven frames, drawn as the soak test draws them.</summary>
    public static float UnevenFrame(Random rng) => 1f / (54f + 6f * (float)rng.NextDouble());

    public static int Run(string[] args)
    {
        int seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        float goal = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 10_000f;
        int first = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        var outcomes = new ConcurrentBag<Outcome>();
        int parallel = Math.Clamp(Environment.ProcessorCount - 1, 1, 16);
        var wall = Stopwatch.StartNew();
        Parallel.For(first, first + seeds, new ParallelOptions { MaxDegreeOfParallelism = parallel }, seed =>
        {
            var o = Play(seed, goal);
            outcomes.Add(o);
            Console.WriteLine(Line(o));
        });
        var all = outcomes.OrderBy(o => o.Seed).ToList();
        int reached = all.Count(o => o.Deaths == 0 && o.Distance >= goal);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bot soak at uneven frames (1/60 to 1/54 s): {reached} of {seeds} seeds reached {goal:F0} units without a death or a catch; " +
            $"shortest {all.Min(o => o.Distance):F0}, {all.Sum(o => o.Deaths)} deaths or catches in all, wall {wall.Elapsed.TotalSeconds:F0} s"));
        foreach (var o in all.Where(o => o.Deaths > 0 || o.Distance < goal)) Console.WriteLine("short: " + Line(o));
        return reached == seeds ? 0 : 1;
    }

    static string Line(Outcome o) => string.Create(CultureInfo.InvariantCulture,
        $"seed {o.Seed} ({(o.Returning ? "returning" : "new")} player): {o.Distance:F0} units, {o.Deaths} deaths or catches, {o.Frames} frames, {o.Wall:F1} s{(o.Stuck != null ? ", " + o.Stuck : "")}");

    static Outcome Play(int seed, float goal)
    {
        var clock = Stopwatch.StartNew();
        bool returning = seed % 2 == 0;
        var rng = new Random(seed * 7919);
        using var game = new IsolatedGame(seed, 1f / 60f, returning);
        game.Bot!.DynamicInvoke(game.Engine, true);
        float? start = null;
        float distance = 0f;
        int frames = (int)(GiveUpAfter * 60f);
        for (int f = 0; f < frames; f++)
        {
            game.FrameTime = UnevenFrame(rng);
            game.Frame();
            if (game.Deaths > 0) return new Outcome(seed, returning, distance, game.Deaths, f + 1, null, clock.Elapsed.TotalSeconds);
            if (start == null)
            {
                if (game.Playing) start = game.Runner!.Value.Z;
                continue;
            }
            distance = game.Runner!.Value.Z - start.Value;
            if (distance >= goal) return new Outcome(seed, returning, distance, 0, f + 1, null, clock.Elapsed.TotalSeconds);
        }
        return new Outcome(seed, returning, distance, game.Deaths, frames, start == null ? "no run started" : "too slow", clock.Elapsed.TotalSeconds);
    }
}
