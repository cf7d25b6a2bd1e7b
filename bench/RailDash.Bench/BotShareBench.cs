using System.Diagnostics;
using System.Globalization;
using RailDash.Game;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// The bot's own share of a played frame: the game scene as a returning player plays it with the bot
/// (booted as the game-scene benchmark boots it), and at each frame the time of the whole frame update
/// beside the time of the bot's part of it (its look at the track, its planning and its keys). Prints
/// the state it measured (distance, deaths, frames in play), then mean, p99 and worst of both, and the
/// bot's share of all frame time. An untimed run goes first. Run with:
/// dotnet run -c Release --project bench/RailDash.Bench -- bot-share [seconds] [repeats] [seed]
/// </summary>
public static class BotShareBench
{
    const float Dt = ReturningPlayer.Dt;
    const float StartTimeout = ReturningPlayer.StartTimeout;

    public static int Run(string[] args)
    {
        float seconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 300f;
        int repeats = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        Play(seconds, seed, print: false);
        bool played = true;
        for (int r = 0; r < repeats; r++) played &= Play(seconds, seed, print: true);
        return played ? 0 : 1;
    }

    static bool Play(float seconds, int seed, bool print)
    {
        var host = ReturningPlayer.Open(seed);
        var game = RailDashGame.Definition;
        host.Boot(0);
        game.Bot!(host.Engine, true);
        if (!host.RunUntil(() => Playermuving.isplay && Playermuving.player != null, StartTimeout))
            throw new InvalidOperationException($"no run started within {StartTimeout} s of game time");

        int frames = (int)MathF.Round(seconds / Dt);
        var frame = new long[frames];
        var bot = new long[frames];
        int playFrames = 0;
        float startZ = Playermuving.player!.transform.position.Z;
        for (int i = 0; i < frames; i++)
        {
            Autoplay.LastFrameTicks = 0;
            long a = Stopwatch.GetTimestamp();
            host.Frame();
            frame[i] = Stopwatch.GetTimestamp() - a;
            bot[i] = Autoplay.LastFrameTicks;
            if (Playermuving.isplay) playFrames++;
        }
        double share = 100.0 * bot.Sum() / Math.Max(1, frame.Sum());
        if (print)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bot share, returning player, seed {seed}, {seconds:F0} s: runner went {(Playermuving.player?.transform.position.Z ?? startZ) - startZ:F0} units, " +
                $"{UImanager.uimanager?.DeathsThisRun ?? 0} deaths or catches, in play {100.0 * playFrames / frames:F1} % of {frames} frames; " +
                $"frame update {Figures(frame)}; bot {Figures(bot)}; bot {share:F1} % of frame time"));
        return playFrames == frames;
    }

    static string Figures(long[] ticks)
    {
        double ms = 1000.0 / Stopwatch.Frequency;
        double mean = ticks.Average() * ms;
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        return string.Create(CultureInfo.InvariantCulture,
            $"mean {mean * 1000:F0} us, p99 {sorted[(int)(sorted.Length * 0.99)] * ms:F2} ms, max {sorted[^1] * ms:F2} ms");
    }
}
