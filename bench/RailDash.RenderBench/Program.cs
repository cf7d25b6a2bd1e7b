using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RailDash.Desktop;
using Platform = RailDash.Platform;

namespace RailDash.RenderBench;

/// <summary>
/// Frame time of our renderer against a bare Raylib-cs loop drawing the same shapes and labels, in one
/// window, in alternating rounds so both see the same machine. Run under a virtual display:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/RailDash.RenderBench [-- --out DIR] [--shapes N] [--moving N]
/// With game-scene first, it times a held frame of the real game instead (<see cref="RealSceneBench"/>).
/// </summary>
public static class Program
{
    const int Rounds = 4;
    const int WarmFrames = 30;
    const int MeasuredFrames = 120;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "game-scene") return RealSceneBench.Run(args[1..]);
        string? outDir = null;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--out") outDir = args[i + 1];
            else if (args[i] == "--shapes") BenchScene.ShapeCount = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--moving") BenchScene.MovingCount = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "RailDash render bench");
        Raylib.SetTargetFPS(0);
        var engine = new Platform.Engine(new Platform.EngineOptions { Scenes = new Action[] { BenchScene.Build }, Seed = 1 });
        engine.Input.SetScreenSize(1280, 720);
        engine.Boot(0);
        var renderer = new GameRenderer(engine, FontCache.FindSystemFont());
        // The renderer's calls are timed on their own too: the buffer swap, where a software
        // rasteriser does most of its work, is left out of that figure.
        var drawWatch = new Stopwatch();
        List<double>? drawTimes = null;
        engine.Draw = e =>
        {
            Raylib.BeginDrawing();
            drawWatch.Restart();
            renderer.Draw(e, 1280, 720);
            drawTimes?.Add(drawWatch.Elapsed.TotalMilliseconds);
            Raylib.EndDrawing();
        };
        // One frame so every shape has been judged visible before the bare loop copies them.
        engine.Frame(1f / 60f);
        var bare = new BareLoop(engine);

        // Warm up first: the first frames compile code and fill caches.
        for (int i = 0; i < 120; i++) engine.Frame(1f / 60f);
        var keep = engine.Draw;
        engine.Draw = null;
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) engine.Frame(1f / 60f);
        Console.WriteLine($"managed bytes allocated per frame without drawing: {(GC.GetAllocatedBytesForCurrentThread() - b0) / 60}");
        engine.Draw = keep;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) engine.Frame(1f / 60f);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        var ours = new List<double>();
        var plain = new List<double>();
        var immediate = new List<double>();
        var alone = new List<double>();
        var calls = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            Measure(() => engine.Frame(1f / 60f), ours, () => drawTimes = calls);
            drawTimes = null;
            Measure(bare.DrawMeshes, plain);
            Measure(bare.DrawImmediate, immediate);
            // The engine's own share: the same frames with the draw stage left out.
            engine.Draw = null;
            Measure(() => engine.Frame(1f / 60f), alone);
            engine.Draw = keep;
        }
        if (outDir != null)
        {
            Directory.CreateDirectory(outDir);
            engine.Draw = e =>
            {
                Raylib.BeginDrawing();
                renderer.Draw(e, 1280, 720);
                GameRenderer.SaveScreen(Path.Combine(outDir, "ours.png"));
                Raylib.EndDrawing();
            };
            // Hold the play button down so the picture shows its pressed look.
            var play = Platform.GameObject.Find("btnplay")!.GetComponent<Platform.Image>()!;
            engine.Input.PushPress(play.ScreenRect(1280, 720).Center);
            engine.Frame(1f / 60f);
            bare.Capture = Path.Combine(outDir, "bare.png");
            bare.DrawMeshes();
        }
        Console.WriteLine($"shapes {BenchScene.ShapeCount} ({BenchScene.MovingCount} moving, drawn {renderer.ShapesDrawn}), labels {BenchScene.LabelCount}, 1280 x 720, {Rounds} rounds of {MeasuredFrames} frames");
        Console.WriteLine($"managed bytes allocated per frame (ours, steady): {perFrame}");
        Report("ours (engine frame + renderer)", ours);
        Report("bare Raylib-cs, DrawMesh", plain);
        Report("bare Raylib-cs, DrawCube/Sphere/...", immediate);
        Report("  of which renderer calls (no swap)", calls);
        Report("engine frame alone (no drawing)", alone);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio ours / bare DrawMesh: mean {Mean(ours) / Mean(plain):F2}, p99 {P(ours, 0.99) / P(plain, 0.99):F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio ours / bare immediate: mean {Mean(ours) / Mean(immediate):F2}, p99 {P(ours, 0.99) / P(immediate, 0.99):F2}"));

        engine.Draw = null;
        bare.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    static void Measure(Action frame, List<double> into, Action? warmedUp = null)
    {
        for (int i = 0; i < WarmFrames; i++) frame();
        warmedUp?.Invoke();
        var watch = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            watch.Restart();
            frame();
            into.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    internal static double Mean(List<double> v)
    {
        double s = 0;
        foreach (var x in v) s += x;
        return s / v.Count;
    }

    internal static double P(List<double> v, double q)
    {
        var sorted = v.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
    }

    internal static void Report(string name, List<double> v)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-38} mean {Mean(v),7:F2} ms  p50 {P(v, 0.5),7:F2} ms  p99 {P(v, 0.99),7:F2} ms"));
}
