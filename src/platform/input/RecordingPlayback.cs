namespace RailDash.Platform;

/// <summary>
/// A recording played on a game of its own: booted with the recording's seed, switches, screen and
/// saved values (a store in memory, so the player's own data is never read or written), then fed the
/// recorded events and frame times frame by frame until its last frame.
/// </summary>
public sealed class RecordingPlayback : IDisposable
{
    readonly InputReplay replay;

    RecordingPlayback(GameBoot boot, RunRecording recording)
    {
        Boot = boot;
        Recording = recording;
        replay = new InputReplay(boot.Engine, recording.Events, recording.FrameTimes);
        boot.Engine.Input.SetScreenSize(recording.ScreenWidth, recording.ScreenHeight);
    }

    public GameBoot Boot { get; }
    public Engine Engine => Boot.Engine;
    public RunRecording Recording { get; }
    /// <summary>Frames played so far.</summary>
    public int Frame => Engine.Clock.Frame;
    /// <summary>The recorded stretch has been played to its end.</summary>
    public bool Done => Engine.Clock.Frame >= Recording.Frames;

    public static RecordingPlayback Open(GameDefinition game, RunRecording recording, ExceptionPolicy exceptions = ExceptionPolicy.Rethrow)
        => new(GameBoot.Open(new BootOptions
        {
            Game = game,
            InMemory = true,
            Prefs = recording.MakeStore(),
            Seed = recording.Seed,
            Switches = recording.Switches,
            Exceptions = exceptions,
            Recording = recording,
        }), recording);

    /// <summary>Configures the game and builds the recorded first scene.</summary>
    public void Start() => Boot.Start(Recording.Scene);

    /// <summary>Pushes the events due before the next frame and gives the time that frame counted for.</summary>
    public float BeforeFrame(float fallback)
    {
        replay.PushDue();
        return replay.NextFrameTime(fallback);
    }

    /// <summary>Plays the whole stretch headless.</summary>
    public void PlayToEnd(float fallback = 1f / 60f)
    {
        while (!Done) Engine.Frame(BeforeFrame(fallback));
    }

    public void Dispose() => Boot.Dispose();
}
