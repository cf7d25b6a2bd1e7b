using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Takes down every event pushed into an engine's input from now on, by whoever pushed it (the window,
/// a script, the bot), each with the frame it was pushed in. Pushed again at the same frames
/// (<see cref="InputReplay"/>) on a game booted the same way with the same seed, they play the same run.
/// </summary>
public sealed class InputRecorder
{
    readonly Engine engine;
    readonly List<InputEvent> events = new();

    public InputRecorder(Engine engine)
    {
        this.engine = engine;
        engine.Input.Recorder = this;
    }

    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>Takes down nothing more.</summary>
    public void Stop()
    {
        if (engine.Input.Recorder == this) engine.Input.Recorder = null;
    }

    internal void Add(InputEventKind kind, Key key, Vector2 at) => events.Add(new InputEvent(engine.Clock.Frame, kind, key, at));
}
