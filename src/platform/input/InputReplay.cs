namespace RailDash.Platform;

/// <summary>
/// Pushes recorded input events into an engine's input at the frames they were recorded in. Call
/// <see cref="PushDue"/> before each frame: the events of the frame just run then act in the next,
/// as they did when they were recorded.
/// </summary>
public sealed class InputReplay
{
    readonly Engine engine;
    readonly IReadOnlyList<InputEvent> events;
    int next;

    public InputReplay(Engine engine, IReadOnlyList<InputEvent> events)
    {
        this.engine = engine;
        this.events = events;
    }

    /// <summary>Every recorded event has been pushed.</summary>
    public bool Done => next >= events.Count;

    /// <summary>Pushes the events recorded up to the frame the engine ran last that are not pushed yet.</summary>
    public void PushDue()
    {
        var input = engine.Input;
        int frame = engine.Clock.Frame;
        for (; next < events.Count && events[next].Frame <= frame; next++)
        {
            var e = events[next];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown: input.PushKeyDown(e.Key); break;
                case InputEventKind.KeyUp: input.PushKeyUp(e.Key); break;
                case InputEventKind.Press: input.PushPress(e.At); break;
                case InputEventKind.Move: input.PushMove(e.At); break;
                case InputEventKind.Release: input.PushRelease(e.At); break;
                case InputEventKind.Wheel: input.PushWheel(e.At.X); break;
            }
        }
    }
}
