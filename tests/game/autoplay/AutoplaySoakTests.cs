using System.Collections.Concurrent;
using RailDash.Platform;
using Xunit.Abstractions;

namespace RailDash.Game.Tests;

/// <summary>
/// The bot's long runs: the whole game from its loading screen with the bot switched on, as the script's
/// `bot on` does, each run with a seed of its own, new and returning players, at 60 and at 30 frames a
/// second and at uneven frames as a window gives them, several at once.
/// </summary>
public class AutoplaySoakTests(ITestOutputHelper output)
{
    const int Runs = 30;
    const float Goal = 10_000f;
    /// <summary>The window's sixty frames a second, a slow machine's thirty, and (0) uneven frames.</summary>
    static float FrameTimeOf(int seed) => (seed % 3) switch { 0 => 1f / 60f, 1 => 1f / 30f, _ => 0f };
    /// <summary>Uneven frames: each between 1/60 and 1/54 s, as a window's under a busy renderer.</summary>
    static float UnevenFrame(Random rng) => 1f / (54f + 6f * (float)rng.NextDouble());
    /// <summary>Game seconds a run may take before it counts as stuck.</summary>
    const float GiveUpAfter = 1500f;

    sealed record Outcome(int Seed, bool Returning, int Fps, float Distance, int Deaths, int Coins, string? Stuck);

    [Fact]
    public void With_the_bot_on_thirty_runs_of_different_seeds_each_reach_10000_units_without_a_death_or_a_catch()
    {
        var outcomes = new ConcurrentBag<Outcome>();
        int parallel = Math.Clamp(Environment.ProcessorCount / 2, 2, 10);
        Parallel.For(1, Runs + 1, new ParallelOptions { MaxDegreeOfParallelism = parallel }, seed => outcomes.Add(Run(seed)));

        var all = outcomes.OrderBy(o => o.Seed).ToList();
        foreach (var o in all)
            output.WriteLine($"seed {o.Seed} ({(o.Returning ? "returning" : "new")} player, {(o.Fps > 0 ? o.Fps + " frames/s" : "uneven frames")}): {o.Distance:F0} units, {o.Deaths} deaths or catches, {o.Coins} coins{(o.Stuck != null ? ", " + o.Stuck : "")}");
        var failed = all.Where(o => o.Deaths > 0 || o.Distance < Goal).ToList();
        Assert.True(failed.Count == 0, "runs that fell short: " + string.Join("; ", failed.Select(o => $"seed {o.Seed} at {o.Distance:F0} with {o.Deaths} deaths {o.Stuck}")));
    }

    static Outcome Run(int seed)
    {
        // New players and returning ones: the first run of a new one has the tutorial stretch.
        bool returning = seed % 2 == 0;
        float frameTime = FrameTimeOf(seed);
        bool uneven = frameTime == 0f;
        var rng = new Random(seed * 7919);
        int fps = uneven ? 0 : (int)MathF.Round(1f / frameTime);
        using var game = new IsolatedGame(seed, uneven ? 1f / 60f : frameTime, returning);
        game.Bot!.DynamicInvoke(game.Engine, true);
        float? start = null;
        float distance = 0f;
        int frames = (int)(GiveUpAfter * (uneven ? 60f : 1f / frameTime));
        for (int f = 0; f < frames; f++)
        {
            if (uneven) game.FrameTime = UnevenFrame(rng);
            game.Frame();
            if (game.Deaths > 0) return new Outcome(seed, returning, fps, distance, game.Deaths, game.Coins, null);
            if (start == null)
            {
                if (game.Playing) start = game.Runner!.Value.Z;
                continue;
            }
            distance = game.Runner!.Value.Z - start.Value;
            if (distance >= Goal) return new Outcome(seed, returning, fps, distance, 0, game.Coins, null);
        }
        return new Outcome(seed, returning, fps, distance, game.Deaths, game.Coins, start == null ? "no run started" : "too slow");
    }
}
