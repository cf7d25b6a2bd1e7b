using System.Numerics;

namespace RailDash.Platform.Tests;

/// <summary>Input recorded with its frames and pushed again at the same frames reads the same, frame by frame.</summary>
public sealed class InputReplayTests
{
    static readonly Vector2 At = new(400f, 300f);

    // What a frame's components see of the input.
    static string Seen(InputState input) => string.Join(",",
        string.Concat(Enum.GetValues<Key>().Select(k => input.KeyPressed(k) ? "+" + k : input.KeyReleased(k) ? "-" + k : input.KeyHeld(k) ? "=" + k : "")),
        input.PointerPosition, input.PointerPressed, input.PointerHeld, input.PointerReleased, input.DoubleClicked, input.WheelDelta);

    [Fact]
    public void Events_replayed_at_their_frames_are_seen_in_the_same_frames_as_when_they_were_recorded()
    {
        // Frame -> what is pushed after it: keys held over frames, a tap within a frame, two keys at once,
        // a double click, a drag, the wheel.
        var script = new Dictionary<int, Action<InputState>>
        {
            [0] = i => i.PushKeyDown(Key.Left),
            [3] = i => i.PushKeyUp(Key.Left),
            [4] = i => { i.PushKeyDown(Key.Right); i.PushKeyUp(Key.Right); i.PushKeyDown(Key.Space); },
            [5] = i => { i.PushKeyUp(Key.Space); i.PushPress(At); },
            [6] = i => i.PushRelease(At),
            [8] = i => i.PushPress(At),
            [9] = i => { i.PushMove(At + new Vector2(30f, 0f)); i.PushWheel(2f); },
            [12] = i => { i.PushRelease(At + new Vector2(60f, 0f)); i.PushWheel(-1f); },
        };
        const int frames = 15;

        var recording = new EngineFixture(() => { });
        var recorder = new InputRecorder(recording.Engine);
        var recorded = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            if (script.TryGetValue(f, out var push)) push(recording.Engine.Input);
            recording.Frames();
            recorded.Add(Seen(recording.Engine.Input));
        }
        recorder.Stop();
        recording.Engine.Input.PushKeyDown(Key.Up);
        Assert.DoesNotContain(recorder.Events, e => e.Key == Key.Up);

        var replaying = new EngineFixture(() => { });
        var replay = new InputReplay(replaying.Engine, recorder.Events);
        var replayed = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            replay.PushDue();
            replaying.Frames();
            replayed.Add(Seen(replaying.Engine.Input));
        }
        Assert.True(replay.Done);
        Assert.Equal(recorded, replayed);
        Assert.Contains(recorded, s => s.Contains("True,True,False,True", StringComparison.Ordinal));  // the double click came through
    }
}
