namespace RailDash.Desktop;

/// <summary>
/// A replay watched from the records screen, in place of the player's own game. Its file holds the
/// whole session from boot up to the run's end (the state one run leaves to the next cannot be built
/// mid-session), so the watch first gets to the run: everything before it is played undrawn, a slice
/// of frames at a time (<see cref="CatchUp"/>), the host drawing a card in between so the window
/// keeps answering. The run is then shown from <see cref="LeadFrames"/> before its start. Going back
/// (<see cref="ReturnToPlayersGame"/>) boots the player's game again from its data folder, at the
/// menu. The window's own parts (sound, renderer, services) go on and off through the two hooks, so
/// none of this needs a window.
/// </summary>
public sealed class ReplayWatch
{
    /// <summary>A watched run is shown from a little before its start.</summary>
    public const int LeadFrames = 60;
    /// <summary>The undrawn frames are played at the game's own frame time.</summary>
    public const float CatchUpFrameTime = 1f / 60f;

    readonly Platform.GameDefinition game;
    readonly Platform.StaticSnapshot snapshot;
    readonly Func<Platform.GameBoot> openPlayersGame;
    readonly Action<Platform.GameBoot> attach;
    readonly Action detach;

    /// <param name="snapshot">The game's class-level state before any of it ran: both the replay and the player's game start from it.</param>
    /// <param name="openPlayersGame">Boots the player's game from its data folder, at the menu (not started).</param>
    /// <param name="attach">Puts the host's parts onto a booted game before it starts.</param>
    /// <param name="detach">Takes them off the game the host shows now.</param>
    public ReplayWatch(Platform.GameDefinition game, Platform.StaticSnapshot snapshot, Func<Platform.GameBoot> openPlayersGame, Action<Platform.GameBoot> attach, Action detach)
    {
        this.game = game;
        this.snapshot = snapshot;
        this.openPlayersGame = openPlayersGame;
        this.attach = attach;
        this.detach = detach;
    }

    /// <summary>The replay being watched; null when the player's own game is up.</summary>
    public Platform.RecordingPlayback? Playback { get; private set; }
    /// <summary>The frame the undrawn stretch ends at (0 when the replay has nothing before its run).</summary>
    public int CatchUpTo { get; private set; }
    public bool CatchingUp => Playback != null && Playback.Frame < CatchUpTo;
    /// <summary>How far the undrawn stretch has got, 0 to 1.</summary>
    public double Progress => CatchUpTo <= 0 || Playback == null ? 1 : Math.Clamp((double)Playback.Frame / CatchUpTo, 0, 1);

    /// <summary>
    /// Closes the player's game (saving it) and boots the replay at <paramref name="path"/> on a game
    /// of its own, silent, its saved values kept in memory. Null, with the player's game left as it
    /// was, when the file cannot be played.
    /// </summary>
    public Platform.GameBoot? Start(Platform.GameBoot players, string path)
    {
        Platform.RunRecording recording;
        try
        {
            recording = Platform.RunRecording.Read(path, game.Version);
        }
        catch (Platform.RecordingException e)
        {
            Platform.Log.Error(e.Message);
            return null;
        }
        detach();
        players.Dispose();
        snapshot.Restore();
        var playback = Platform.RecordingPlayback.Open(game, recording, Platform.ExceptionPolicy.LogAndContinue);
        Playback = playback;
        attach(playback.Boot);
        playback.Start();
        CatchUpTo = recording.Figures.TryGetValue(RailDash.Game.RunReplays.FromFigure, out double from)
            ? Math.Max(0, (int)Math.Min(from, recording.Frames) - LeadFrames)
            : 0;
        return playback.Boot;
    }

    /// <summary>
    /// Plays undrawn frames of the stretch before the run while they fit in <paramref name="budgetMs"/>
    /// of work, or until the stretch is done; at least one frame, so every slice gets on. The engine's draw
    /// hook is off meanwhile. Returns the frames played.
    /// </summary>
    public int CatchUp(double budgetMs)
    {
        var playback = Playback;
        if (playback == null || playback.Frame >= CatchUpTo) return 0;
        var engine = playback.Engine;
        var draw = engine.Draw;
        engine.Draw = null;
        long start = System.Diagnostics.Stopwatch.GetTimestamp(), frameStart = start;
        int played = 0;
        try
        {
            double spent, last;
            do
            {
                engine.Frame(playback.BeforeFrame(CatchUpFrameTime));
                played++;
                long now = System.Diagnostics.Stopwatch.GetTimestamp();
                spent = Platform.FrameStats.Milliseconds(start, now);
                last = Platform.FrameStats.Milliseconds(frameStart, now);
                frameStart = now;
            }
            // The next frame is taken to cost what the last one did, so a slice stops short of its budget rather than past it.
            while (playback.Frame < CatchUpTo && spent + last <= budgetMs);
        }
        finally
        {
            engine.Draw = draw;
        }
        return played;
    }

    /// <summary>The watch is over (its end shown, or the player went back): the player's own game again, at the menu.</summary>
    public Platform.GameBoot ReturnToPlayersGame()
    {
        detach();
        Playback?.Dispose();
        Playback = null;
        CatchUpTo = 0;
        snapshot.Restore();
        var boot = openPlayersGame();
        attach(boot);
        boot.Start(0);
        return boot;
    }
}
