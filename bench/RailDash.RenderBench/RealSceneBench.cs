using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RailDash.Desktop;
using RailDash.Game;
using Platform = RailDash.Platform;

namespace RailDash.RenderBench;

/// <summary>
/// One frame of the real game against a bare Raylib-cs loop drawing the same meshes, in one window:
/// boots the game as a returning player (quick start, the "hd" preference) with the bot on, plays it
/// headless for the given game seconds, then holds that frame still. Our renderer draws the held
/// scene while recording what it sends (each mesh and its instances' matrices and colours); the bare
/// loop draws those very meshes one DrawMesh call each with the library's default material, after a
/// plain clear. Both are timed in alternating rounds up to and including the buffer swap, where a
/// software rasteriser does its work. Run under a virtual display:
/// xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/RailDash.RenderBench -- game-scene [seconds] [--size W H] [--seed N] [--out DIR] [--colour-safe]
/// (--colour-safe plays and draws with colour-safe mode on, to weigh its outlines)
/// </summary>
public static class RealSceneBench
{
    const int Rounds = 5;
    const int WarmFrames = 20;
    const int MeasuredFrames = 120;
    const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        float seconds = 20f;
        int width = 1920, height = 1080, seed = 1;
        string? outDir = null;
        bool colourSafe = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--size" && i + 2 < args.Length)
            {
                width = int.Parse(args[++i], CultureInfo.InvariantCulture);
                height = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
            else if (args[i] == "--colour-safe") colourSafe = true;
            else seconds = float.Parse(args[i], CultureInfo.InvariantCulture);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "RailDash render bench: game scene");
        Raylib.SetTargetFPS(0);
        var prefs = new Platform.PreferenceStore(null);
        prefs.SetInt(PrefKeys.Hd, 1);
        var game = RailDashGame.Definition;
        using var boot = Platform.GameBoot.Open(new Platform.BootOptions
        {
            Game = game, InMemory = true, Prefs = prefs, Seed = seed, Switches = [RailDashGame.QuickStartSwitch],
        });
        var engine = boot.Engine;
        engine.Input.SetScreenSize(width, height);
        var renderer = new GameRenderer(engine, FontCache.FindSystemFont());
        boot.Start(0);
        ColourSafe.on = colourSafe;
        game.Bot!(engine, true);

        // Played headless up to the frame to hold: only the last frames are drawn, to warm the caches.
        int started = 0;
        while (!(Playermuving.isplay && Playermuving.player != null) && started++ < 30 * 60) engine.Frame(Dt);
        if (Playermuving.player == null) throw new InvalidOperationException("no run started within 30 s of game time");
        float startZ = Playermuving.player.transform.position.Z;
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            if (i == Math.Max(0, frames - 30)) engine.Draw = e => DrawWhole(renderer, e, width, height);
            engine.Frame(Dt);
        }
        engine.Draw = null;
        bool playing = Playermuving.isplay;
        float distance = Playermuving.player.transform.position.Z - startZ;
        int deaths = UImanager.uimanager?.DeathsThisRun ?? 0;

        // The held frame: what our scene renderer sends, copied once.
        var recorded = new List<(Mesh mesh, Matrix4x4[] instances)>();
        renderer.Scene.Recording = recorded;
        Raylib.BeginDrawing();
        renderer.Scene.Draw(engine, width, height);
        Raylib.EndDrawing();
        renderer.Scene.Recording = null;
        int shapes = renderer.Scene.ShapesDrawn, edges = renderer.Scene.EdgesDrawn;
        var bare = new BareRecording(recorded, SceneCamera(out var near, out var far), near, far);

        var oursScene = new List<double>();
        // Up to the swap: the calls, with the vertex work a software rasteriser does as they come.
        var oursCalls = new List<double>();
        var callWatch = new Stopwatch();
        var oursWhole = new List<double>();
        var plain = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            Measure(() =>
            {
                Raylib.BeginDrawing();
                callWatch.Restart();
                renderer.Scene.Draw(engine, width, height);
                Rlgl.DrawRenderBatchActive();
                oursCalls.Add(callWatch.Elapsed.TotalMilliseconds);
                Raylib.EndDrawing();
            }, oursScene);
            Measure(() => bare.Draw(null), plain);
            Measure(() => DrawWhole(renderer, engine, width, height), oursWhole);
        }
        if (outDir != null)
        {
            Directory.CreateDirectory(outDir);
            Raylib.BeginDrawing();
            renderer.Scene.Draw(engine, width, height);
            GameRenderer.SaveScreen(Path.Combine(outDir, "game-scene-ours.png"));
            Raylib.EndDrawing();
            bare.Draw(Path.Combine(outDir, "game-scene-bare.png"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game scene, seed {seed}, returning player, bot on, held after {seconds:F0} s of play: runner went {distance:F0} units, {deaths} deaths or catches, in play {playing}; {width} x {height}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"recorded frame{(colourSafe ? ", colour-safe" : "")}: {shapes} shapes and {edges} outlines, {recorded.Count} instanced calls, {bare.Instances} meshes drawn, {bare.Triangles} triangles; {Rounds} rounds of {MeasuredFrames} frames"));
        Console.WriteLine("by mesh (vertices a copy: instances, triangles): " + string.Join("; ", recorded
            .GroupBy(d => (d.mesh.VaoId, d.mesh.VertexCount, d.mesh.TriangleCount))
            .Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key.VertexCount}: {g.Sum(d => d.instances.Length)}, {g.Sum(d => d.instances.Length) * (long)g.Key.TriangleCount}"))));
        Program.Report("ours, scene renderer", oursScene);
        Program.Report("  of which up to the swap", oursCalls);
        Program.Report("bare Raylib-cs, DrawMesh each", plain);
        Program.Report("ours, whole picture (scene + HUD)", oursWhole);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ratio ours (scene) / bare: mean {Program.Mean(oursScene) / Program.Mean(plain):F2}, p99 {Program.P(oursScene, 0.99) / Program.P(plain, 0.99):F2}"));

        bare.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    static void DrawWhole(GameRenderer renderer, Platform.Engine e, int width, int height)
    {
        Raylib.BeginDrawing();
        renderer.Draw(e, width, height);
        Raylib.EndDrawing();
    }

    static void Measure(Action frame, List<double> into)
    {
        for (int i = 0; i < WarmFrames; i++) frame();
        var watch = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            watch.Restart();
            frame();
            into.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    // The main camera as the scene renderer sets it up, mirrored into drawing space.
    static Camera3D SceneCamera(out float near, out float far)
    {
        var cam = Platform.Camera.main!;
        var ct = cam.transform;
        var eye = Platform.Camera.Mirror(ct.position);
        near = Math.Max(0.01f, cam.nearClipPlane);
        far = Math.Max(cam.nearClipPlane + 0.1f, cam.farClipPlane);
        return new Camera3D
        {
            Position = eye,
            Target = eye + Platform.Camera.Mirror(ct.forward),
            Up = Platform.Camera.Mirror(ct.up),
            FovY = cam.orthographic ? cam.orthographicSize * 2f : cam.fieldOfView,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }
}
