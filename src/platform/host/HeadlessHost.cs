namespace RailDash.Platform;

/// <summary>
/// The real frame loop with nothing drawn: a fixed frame time, a 1280 x 720 screen, as fast as the
/// machine allows. Tests, bots and `raildash --headless` run the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(GameDefinition game, EngineOptions options, float frameTime = 1f / 60f)
    {
        Game = game;
        FrameTime = frameTime;
        Engine = new Engine(options);
        Engine.Input.SetScreenSize(1280, 720);
        game.Configure?.Invoke(Engine);
    }

    /// <summary>A host with an in-memory store and no data folder, for tests.</summary>
    public static HeadlessHost ForTests(GameDefinition game, int seed = 1, PreferenceStore? prefs = null)
        => new(game, new EngineOptions { Scenes = game.Scenes, Seed = seed, Prefs = prefs, QuickStart = true });

    public GameDefinition Game { get; }
    public Engine Engine { get; }
    /// <summary>Unscaled seconds each frame counts for.</summary>
    public float FrameTime { get; set; }

    public void Boot(int scene = 0) => Engine.Boot(scene);

    public void Frame()
    {
        Engine.MakeCurrent();
        Engine.Frame(FrameTime);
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
