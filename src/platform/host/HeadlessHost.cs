namespace RailDash.Platform;

/// <summary>
/// The real frame loop with nothing drawn: a fixed frame time, a 1280 x 720 screen, as fast as the
/// machine allows. Tests, bots and `raildash --headless` run the game through it.
/// </summary>
public sealed class HeadlessHost
{
    readonly GameBoot boot;

    /// <summary>A host on an opened boot; <see cref="Boot"/> starts the game.</summary>
    public HeadlessHost(GameBoot boot, float frameTime = 1f / 60f)
    {
        this.boot = boot;
        FrameTime = frameTime;
    }

    /// <summary>A host with an in-memory store and no data folder, for tests, given the game's switches named.</summary>
    public static HeadlessHost ForTests(GameDefinition game, PreferenceStore? prefs = null, float frameTime = 1f / 60f, IReadOnlyCollection<string>? switches = null)
        => new(GameBoot.Open(new BootOptions { Game = game, InMemory = true, Prefs = prefs, Switches = switches ?? [] }), frameTime);

    public GameDefinition Game => boot.Game;
    public Engine Engine => boot.Engine;
    /// <summary>Unscaled seconds each frame counts for.</summary>
    public float FrameTime { get; set; }

    /// <summary>Configures the game and builds its first scene.</summary>
    public void Boot(int scene = 0) => boot.Start(scene);

    /// <summary>The frames' times since the last report; headless, nothing is drawn, so draw time is 0.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>When set, a frame after its signal throws <see cref="StoppedException"/> instead of running.</summary>
    public StopSignal? Stop { get; set; }

    public void Frame()
    {
        if (Stop is { Requested: true } stop) throw new StoppedException(stop.Name!);
        Engine.MakeCurrent();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Engine.Frame(FrameTime);
        double ms = FrameStats.Milliseconds(start, System.Diagnostics.Stopwatch.GetTimestamp());
        Stats.Record(ms, ms, 0, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until the given unscaled seconds have passed.</summary>
    public void RunFor(float seconds)
    {
        double end = Engine.Clock.UnscaledTime + seconds;
        // Frames longer than the clamp count for less; compare against the clock, not a frame count.
        while (Engine.Clock.UnscaledTime + 1e-9 < end) Frame();
    }

    /// <summary>Runs frames until the condition holds; false when the unscaled timeout passes first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        double end = Engine.Clock.UnscaledTime + timeoutSeconds;
        while (!condition())
        {
            if (Engine.Clock.UnscaledTime + 1e-9 >= end) return false;
            Frame();
        }
        return true;
    }
}
