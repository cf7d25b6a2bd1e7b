using BenchmarkDotNet.Attributes;

namespace RailDash.Bench;

/// <summary>
/// The headless game scene over a 2,000-unit run (8,000 frames at 15 units a second). Frames per second
/// is 8,000 divided by the mean; allocated bytes include the coins, items and their routines that the
/// game creates by design (see <see cref="WorldAllocationAudit"/> for what is left outside them).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GameSceneRunBench
{
    WorldRun run = null!;

    [GlobalSetup]
    public void Setup()
    {
        run = new WorldRun();
        run.Run(WorldRun.WarmupDistance);
    }

    [Benchmark]
    public int Run2000Units() => run.Run(2000f);
}
