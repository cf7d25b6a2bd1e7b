namespace RailDash.Platform;

/// <summary>
/// A recording played on a game of its own: booted with the recording's seed, switches, screen, settings
/// and saved values (a store in memory, so the player's own data is never read or written), then fed the
/// recorded events and frame times frame by frame until its last frame. Its web requests are answered
/// from the recording and never reach the network, and the addresses it opens and the texts it shares
/// stay in the game (a replay being watched does not open the browser or fill the clipboard), those
/// the desktop refused when recorded failing again.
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
        boot.Engine.Services.Web.StartReplay(boot.Engine, recording.Web);
        boot.Engine.Services.PlayHandOffs(recording.RefusedHandOffs);
    }

    public GameBoot Boot { get; }
    public Engine Engine => Boot.Engine;
    public RunRecording Recording { get; }
    /// <summary>Frames played so far.</summary>
    public int Frame => Engine.Clock.Frame;
    /// <summary>The recorded stretch has been played to its end.</summary>
    public bool Done => Engine.Clock.Frame >= Recording.Frames;
    /// <summary>The replay asked the network for what its recording does not hold: it no longer plays what was recorded.</summary>
    public string? Departure => Engine.Services.Web.Replay is { Misses.Count: > 0 } web ? web.Misses[0] : null;

    public static RecordingPlayback Open(GameDefinition game, RunRecording recording, ExceptionPolicy exceptions = ExceptionPolicy.Rethrow)
        => new(GameBoot.Open(new BootOptions
        {
            Game = game,
            InMemory = true,
            Prefs = recording.MakeStore(),
            Seed = recording.Seed,
            Settings = recording.Settings,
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
