/*
 * Runs the harness named by the first argument, passing on its exit code where it returns one, and
 * leaves every other command line to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace RailDash.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "game-scene") return GameSceneBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "crosspromo-soak") return CrossPromoSoak.Run(args[1..]);
        if (args.Length > 0 && args[0] == "soak") return Soak.Run(args[1..]);
        if (args.Length > 0 && args[0] == "bot-soak") return BotSoak.Run(args[1..]);
        if (args.Length > 0 && args[0] == "fuzz") return InputFuzzRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "bot-share") return BotShareBench.Run(args[1..]);
        // The name is cut off: "kill-saves 500 8" reaches KillSaves.Run as "500", "8", so 500
        // kills over 8 folders.
        if (args.Length > 0 && args[0] == "kill-saves") return KillSaves.Run(args[1..]);
        if (args.Length > 0 && args[0] == "world-audit")
        {
            WorldAllocationAudit.Run();
            return 0;
        }
        // Names match by exact case, so "Soak" also lands here, with its arguments uncut.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
