using System.Diagnostics;
using RailDash.Game;

namespace RailDash.Bench;

/// <summary>
/// Frames per second and bytes allocated per frame over a 2,000-unit run, printed, in two passes: the
/// game as it is, and the same run with the coin and item templates taken away, so that what is left is
/// what the frame loop, the generator and the world's components allocate outside the coins and items
/// that the game creates (and brings to life) by design. Run with <c>world-audit</c>.
/// </summary>
public static class WorldAllocationAudit
{
    public static void Run()
    {
        Measure("as played", withCoins: true);
        Measure("no coins or items", withCoins: false);
    }

    static void Measure(string label, bool withCoins)
    {
        var run = new WorldRun();
        if (!withCoins) TakeAwayCoinsAndItems(Makesupway.makemap!);
        run.Run(WorldRun.WarmupDistance);
        var engine = run.Engine;

        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        int frames = 0, allocating = 0, placements = 0;
        float end = run.RunnerZ + 2000f;
        float line = Makesupway.checkshowx;
        while (run.RunnerZ < end)
        {
            long f = GC.GetAllocatedBytesForCurrentThread();
            engine.Frame(WorldRun.Dt);
            if (GC.GetAllocatedBytesForCurrentThread() != f) allocating++;
            if (Makesupway.checkshowx != line)
            {
                placements++;
                line = Makesupway.checkshowx;
            }
            frames++;
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label}: {frames} frames in {watch.Elapsed.TotalSeconds:F3} s = {frames / watch.Elapsed.TotalSeconds:F0} frames/s; " +
            $"{bytes / (double)frames:F1} bytes/frame; {allocating} frames allocating; {placements} segment placements " +
            $"({bytes / (double)Math.Max(1, placements):F0} bytes each); {engine.ObjectCount} live objects");
    }

    static void TakeAwayCoinsAndItems(Makesupway gen)
    {
        gen.makeitemcoin = null;
        gen.makeitemhutcoin = gen.makeitembay = gen.makeitembaylong = gen.makeitemnhay = null;
        gen.makeitemx2coin = gen.makeitemvan = gen.makeitembox = gen.makeitemkey = null;
    }
}
