using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Takes down every event pushed into an engine's input from now on, by whoever pushed it (the window,
/// a script, the bot), each with the frame it was pushed in, and the unscaled time of every frame run.
/// Pushed again at the same frames with the same frame times (<see cref="InputReplay"/>) on a game
/// booted the same way with the same seed, they play the same run. What the network answered is taken
/// down beside them (<see cref="Web"/>), and the settings the game was booted with.
/// </summary>
public sealed class InputRecorder
{
    readonly Engine engine;
    readonly List<InputEvent> events = new();
    readonly List<FrameTimeRun> frameTimes = new();

    public InputRecorder(Engine engine)
    {
        this.engine = engine;
        engine.Input.Recorder = this;
        FirstFrame = engine.Clock.Frame;
        ScreenWidth = engine.Input.PendingScreenWidth;
        ScreenHeight = engine.Input.PendingScreenHeight;
        Settings = engine.Settings.Overrides();
        Web = new WebRecorder(engine);
        FirstHandOff = engine.Services.HandOffs;
    }

    /// <summary>The engine's count of hand-offs to the desktop when the recording began.</summary>
    public int FirstHandOff { get; }

    /// <summary>The hand-offs the desktop refused since the recording began, numbered from it.</summary>
    public List<int> RefusedHandOffs()
    {
        var refused = new List<int>();
        foreach (int n in engine.Services.RefusedHandOffs)
            if (n >= FirstHandOff) refused.Add(n - FirstHandOff);
        return refused;
    }

    /// <summary>The web requests made since the recording began and their answers.</summary>
    public WebRecorder Web { get; }
    /// <summary>The settings the game runs with where they are not the game's own defaults (the feed's address ...).</summary>
    public IReadOnlyDictionary<string, string> Settings { get; }

    public IReadOnlyList<InputEvent> Events => events;
    /// <summary>The frame times of the frames run since the recording began, equal ones run together.</summary>
    public IReadOnlyList<FrameTimeRun> FrameTimes => frameTimes;
    /// <summary>The engine's frame count when the recording began.</summary>
    public int FirstFrame { get; }
    /// <summary>The screen the next frame was to see when the recording began.</summary>
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>Takes down nothing more.</summary>
    public void Stop()
    {
        if (engine.Input.Recorder == this) engine.Input.Recorder = null;
        Web.Stop();
    }

    internal void Add(InputEventKind kind, Key key, Vector2 at) => events.Add(new InputEvent(engine.Clock.Frame, kind, key, at));

    internal void AddFrameTime(float seconds)
    {
        if (frameTimes.Count > 0 && frameTimes[^1].Seconds.Equals(seconds))
            frameTimes[^1] = frameTimes[^1] with { Count = frameTimes[^1].Count + 1 };
        else
            frameTimes.Add(new FrameTimeRun(1, seconds));
    }
}
