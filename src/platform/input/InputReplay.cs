namespace RailDash.Platform;

/// <summary>
/// Pushes recorded input events into an engine's input at the frames they were recorded in. Call
/// <see cref="PushDue"/> before each frame: the events of the frame just run then act in the next,
/// as they did when they were recorded. With the recorded frame times, <see cref="NextFrameTime"/>
/// gives each frame the time it counted for when it was played.
/// </summary>
public sealed class InputReplay
{
    readonly Engine engine;
    readonly IReadOnlyList<InputEvent> events;
    readonly IReadOnlyList<FrameTimeRun> frameTimes;
    int next;
    int timeRun, timeInRun;

    public InputReplay(Engine engine, IReadOnlyList<InputEvent> events, IReadOnlyList<FrameTimeRun>? frameTimes = null)
    {
        this.engine = engine;
        this.events = events;
        this.frameTimes = frameTimes ?? [];
    }

    /// <summary>Every recorded event has been pushed.</summary>
    public bool Done => next >= events.Count;

    /// <summary>The time the next frame counted for when it was recorded; <paramref name="fallback"/> past the recorded ones.</summary>
    public float NextFrameTime(float fallback)
    {
        while (timeRun < frameTimes.Count && timeInRun >= frameTimes[timeRun].Count)
        {
            timeRun++;
            timeInRun = 0;
        }
        if (timeRun >= frameTimes.Count) return fallback;
        timeInRun++;
        return frameTimes[timeRun].Seconds;
    }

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
                case InputEventKind.Screen: input.SetScreenSize((int)e.At.X, (int)e.At.Y); break;
                case InputEventKind.AppPause: engine.BroadcastApplicationPause(e.At.X != 0f); break;
            }
        }
    }
}
