using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using RailDash.Game;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// The menu against a cross-promotion service that refuses every connection: 10,000 frames, the frame
/// time of the first and the second half, and the live objects at each end. A failing feed must leave
/// both flat. Run with: dotnet run -c Release --project bench/RailDash.Bench -- crosspromo-soak [frames]
/// </summary>
public static class CrossPromoSoak
{
    const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;
        var settings = new GameSettings(RailDashGame.Definition.Settings);
        settings.Set(GameSettings.CrossPromoApi, RefusedAddress());
        var engine = new Engine(new EngineOptions
        {
            Scenes = GameScenes.All,
            Seed = 1,
            Settings = settings,
            Switches = [RailDashGame.QuickStartSwitch],
        });
        engine.Input.SetScreenSize(1280, 720);
        engine.Boot(1);
        // Until the refusal has come back, on the wall clock.
        var wait = Stopwatch.StartNew();
        while (crosspromoHelper.FeedState != "failed" && wait.Elapsed.TotalSeconds < 10)
        {
            engine.Frame(Dt);
            Thread.Sleep(1);
        }
        int half = frames / 2;
        double first = Frames(engine, half, out int objectsHalf);
        double second = Frames(engine, frames - half, out int objectsEnd);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"menu against a refused feed ({crosspromoHelper.FeedState}): {first:F1} us/frame over the first {half} frames, " +
            $"{second:F1} us/frame over the next {frames - half}; {objectsHalf} then {objectsEnd} live objects, {engine.Services.Web.InFlight} requests in flight"));
        return 0;
    }

    static double Frames(Engine engine, int count, out int objects)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) engine.Frame(Dt);
        watch.Stop();
        objects = engine.ObjectCount;
        return watch.Elapsed.TotalMilliseconds * 1000.0 / count;
    }

    static string RefusedAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }
}
