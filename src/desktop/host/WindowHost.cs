using System.Diagnostics;
using Raylib_cs;
using Platform = RailDash.Platform;

namespace RailDash.Desktop;

/// <summary>
/// Runs the game in a resizable window: each frame it feeds the mouse and keys to the engine, runs
/// the engine's frame with the measured frame time (drawing at stage 7) and paces itself to the
/// game's target frame rate. F11 toggles full screen, F12 saves a screenshot into the data folder.
/// </summary>
public sealed class WindowHost
{
    readonly Platform.GameDefinition game;
    readonly DesktopOptions options;
    readonly InputMapper input = new();
    Platform.Engine engine = null!;
    GameRenderer renderer = null!;
    string dataDirectory = "";
    string? captureTo;
    readonly AppPauseWatch appPause = new();
    readonly Platform.FrameStats stats = new();
    Platform.StaticSnapshot snapshot = null!;
    // The game the window plays now: the player's own, or a replay's.
    Platform.GameBoot? current;
    // The replay given on the command line; the window closes after it.
    Platform.RecordingPlayback? replayArgument;
    // The replay the window plays now: the command line's, or one watched from the records.
    Platform.RecordingPlayback? playback => watch.Playback ?? replayArgument;
    // A replay asked for from the game (not from the command line): the player's game comes back after it.
    ReplayWatch watch = null!;
    bool Watching => watch.Playback != null;
    int heldFrames;
    const int ReplayHoldFrames = 150;
    // The work a window frame gives to getting a watch to its run, so the window keeps drawing and answering.
    const double CatchUpSliceMs = 12;
    readonly Platform.InputState ignoredInput = new();
    readonly string[] catchUpTexts = new string[101];
    const string CatchUpBack = "Esc or B: back";
    long catchUpStart, lastSlice;
    double catchUpWorstMs, catchUpLongestSliceMs;
    string? fontPath;
    Platform.StopSignal? stop;
    // The drawing of the frame under way (stage 7, up to the swap), taken out of its update time.
    double drawMs, swapMs;
    double lastWork, lastDraw, lastSwap;
    long lastBytes;

    public WindowHost(Platform.GameDefinition game, DesktopOptions options)
    {
        this.game = game;
        this.options = options;
    }

    public static int Run(Platform.GameDefinition game, DesktopOptions options) => new WindowHost(game, options).Run();

    public int Run()
    {
        // The game's class-level state as it stands before any of it ran: watching a replay starts
        // from it, and so does coming back to the player's own game afterwards.
        snapshot = Platform.StaticSnapshot.Take(game.GameAssembly);
        watch = new ReplayWatch(game, snapshot, OpenPlayersGameAtMenu, b => Attach(b, sound: watch.Playback == null), Detach);
        Platform.GameBoot boot;
        try
        {
            if (options.ReplayPath != null)
            {
                replayArgument = Platform.RecordingPlayback.Open(game, Platform.RunRecording.Read(options.ReplayPath, game.Version), Platform.ExceptionPolicy.LogAndContinue);
                boot = replayArgument.Boot;
            }
            else boot = OpenPlayersGame(options.Switches);
        }
        catch (Platform.RecordingException e)
        {
            Console.Error.WriteLine($"raildash: {e.Message}");
            return Platform.HeadlessRunner.ReplayRefused;
        }
        catch (Platform.DataFolderException e)
        {
            Console.Error.WriteLine($"raildash: {e.Message}");
            return 1;
        }
        // The signal stays held until the store is saved, so a second copy of it cannot cut the save short.
        using (stop = new Platform.StopSignal())
        {
            try
            {
                return RunWindow(boot);
            }
            finally
            {
                current?.Dispose();
            }
        }
    }

    // Back from a watch: straight to the menu.
    Platform.GameBoot OpenPlayersGameAtMenu()
        => OpenPlayersGame(new HashSet<string>(options.Switches, StringComparer.Ordinal) { RailDash.Game.RailDashGame.QuickStartSwitch });

    Platform.GameBoot OpenPlayersGame(IReadOnlyCollection<string> switches) => Platform.GameBoot.Open(new Platform.BootOptions
    {
        Game = game,
        DataDirectory = options.DataDirectory,
        Seed = options.Seed,
        SeedFromClock = true,
        Switches = switches,
        Exceptions = Platform.ExceptionPolicy.LogAndContinue,
    });

    int RunWindow(Platform.GameBoot boot)
    {
        current = boot;
        // The window library crashes outright when it finds no display, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("raildash: no display to open a window on (DISPLAY is not set); use --headless --script FILE to run without one");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        int width = playback?.Recording.ScreenWidth ?? options.WindowWidth, height = playback?.Recording.ScreenHeight ?? options.WindowHeight;
        Raylib.InitWindow(width, height, "RailDash");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("raildash: cannot open a window (is a display available?)");
            return 1;
        }
        // Escape is the game's pause key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        fontPath = FontCache.FindSystemFont();
        int fps = boot.Engine.Services.TargetFrameRate;
        Raylib.SetTargetFPS(fps);
        try
        {
            Attach(boot, sound: playback == null);
            if (playback != null) playback.Start();
            else boot.Start(0);
            Loop(ref fps);
            if (stop!.Requested) Platform.Log.Info($"stopped by {stop.Name}; saving and closing");
            if (options.ScreenshotPath != null) DrawOnly(options.ScreenshotPath);
            if (options.Stats) Console.Out.WriteLine(stats.Report(game));
        }
        finally
        {
            Detach();
            Raylib.CloseWindow();
        }
        return stop!.Requested ? stop.ExitCode : 0;
    }

    /// <summary>Puts the window's sound, renderer and services onto a booted game's engine.</summary>
    void Attach(Platform.GameBoot boot, bool sound)
    {
        current = boot;
        engine = boot.Engine;
        dataDirectory = boot.DataDirectory ?? Path.GetTempPath();
        engine.Services.Opener = Platform.DesktopOpener.Open;
        engine.Services.Clipboard = static text => Raylib.SetClipboardText(text);
        if (sound && RaylibAudioBackend.TryOpen() is { } audio) engine.Audio.SetBackend(audio);
        SoundBank.RegisterAll(engine.Audio);
        renderer = new GameRenderer(engine, fontPath);
        // A replay plays on the screen it was recorded on, whatever the window's size.
        if (playback == null) engine.Input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        engine.Draw = DrawFrame;
    }

    void Detach()
    {
        if (engine == null) return;
        engine.Draw = null;
        renderer.Dispose();
        engine.Audio.Shutdown();
    }

    /// <summary>
    /// The records screen asked to watch a replay: the player's game is saved and closed, and the
    /// replay is played on a game of its own, silent, its saved values kept in memory. What came
    /// before its run is played undrawn over the next window frames (<see cref="CatchUpSlice"/>).
    /// </summary>
    void StartWatching(string path)
    {
        if (watch.Start(current!, path) is not { } boot) return;
        current = boot;
        heldFrames = 0;
        catchUpStart = 0;
        catchUpWorstMs = catchUpLongestSliceMs = 0;
        Raylib.SetWindowSize(playback!.Recording.ScreenWidth, playback.Recording.ScreenHeight);
    }

    /// <summary>The watched replay is over, or the player went back: the player's own game again, straight to the menu.</summary>
    void ReturnToPlayersGame()
    {
        current = watch.ReturnToPlayersGame();
    }

    // One window frame of getting a watch to its run: a slice of undrawn frames, then the progress card.
    void CatchUpSlice()
    {
        long now = Stopwatch.GetTimestamp();
        if (catchUpStart == 0) catchUpStart = now;
        else catchUpWorstMs = Math.Max(catchUpWorstMs, Platform.FrameStats.Milliseconds(lastSlice, now));
        lastSlice = now;
        watch.CatchUp(CatchUpSliceMs);
        catchUpLongestSliceMs = Math.Max(catchUpLongestSliceMs, Platform.FrameStats.Milliseconds(now, Stopwatch.GetTimestamp()));
        DrawCatchUpCard();
        if (watch.CatchingUp) return;
        Platform.Log.Info($"watch caught up: {watch.CatchUpTo} frames before the run in {Platform.FrameStats.Milliseconds(catchUpStart, Stopwatch.GetTimestamp()):F0} ms, worst window frame {catchUpWorstMs:F1} ms, longest slice {catchUpLongestSliceMs:F1} ms");
        catchUpStart = 0;
        catchUpWorstMs = catchUpLongestSliceMs = 0;
    }

    void DrawCatchUpCard() => Present(engine, card: true);

    void Loop(ref int fps)
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        int frames = 0;
        long frameStart = 0;
        while (!Raylib.WindowShouldClose() && !engine.Services.QuitRequested && !stop!.Requested)
        {
            if (options.Frames is int limit && frames >= limit) break;
            double now = clock.Elapsed.TotalSeconds;
            float measured = frames == 0 ? 1f / Math.Max(1, fps) : (float)(now - last);
            last = now;

            // A replay is played from its own events: the player's keys and mouse only work the window.
            input.Update(playback == null ? engine.Input : ignoredInput, engine.Ui.Focus.Active);
            ignoredInput.DropQueued();
            // Back ends a watch early; a replay from the command line closes the window.
            bool back = playback != null && input.BackPressed;
            if (back && !Watching) break;
            if (input.FullScreenToggled) Raylib.ToggleBorderlessWindowed();
            if (input.ScreenshotWanted) captureTo = ScreenshotName();
            TrackMinimise();

            // A frame's time runs from its start to the next one's, the pacing wait included.
            long start = Stopwatch.GetTimestamp();
            if (frames > 0) stats.Record(Platform.FrameStats.Milliseconds(frameStart, start), lastWork - lastDraw - lastSwap, lastDraw, lastBytes);
            frameStart = start;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            drawMs = swapMs = 0;
            // Frames that kept the pace count as whole periods: even motion, and a replay's times pack.
            float dt = options.FrameTime ?? Platform.FrameTimeSnap.Next(measured, fps);
            if (watch.CatchingUp) CatchUpSlice();
            else
            {
                if (playback is { Done: false }) dt = playback.BeforeFrame(dt);
                engine.Frame(dt);
            }
            lastWork = Platform.FrameStats.Milliseconds(start, Stopwatch.GetTimestamp());
            lastDraw = drawMs;
            lastSwap = swapMs;
            lastBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            frames++;
            if (back) ReturnToPlayersGame();
            else if (playback is { Done: true } && ++heldFrames > ReplayHoldFrames)
            {
                // The run's end screen stays up a moment before the game goes back, or the window closes.
                if (!Watching) break;
                ReturnToPlayersGame();
            }
            else if (playback == null && engine.Services.TakeWatchRequest() is string path) StartWatching(path);

            if (engine.Services.TargetFrameRate != fps)
            {
                fps = engine.Services.TargetFrameRate;
                Raylib.SetTargetFPS(fps);
            }
        }
        if (frames > 0) stats.Record(Platform.FrameStats.Milliseconds(frameStart, Stopwatch.GetTimestamp()), lastWork - lastDraw - lastSwap, lastDraw, lastBytes);
    }

    void DrawFrame(Platform.Engine e) => Present(e, card: false);

    // Draws the game's frame, or the card of a watch getting to its run, and puts it on the screen.
    void Present(Platform.Engine e, bool card)
    {
        long start = Stopwatch.GetTimestamp();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        if (card)
        {
            int percent = (int)(watch.Progress * 100);
            renderer.DrawCard(catchUpTexts[percent] ??= $"Getting to the run: {percent} %", CatchUpBack, w, h);
        }
        else renderer.Draw(e, w, h);
        if (captureTo != null)
        {
            if (GameRenderer.SaveScreen(captureTo)) Platform.Log.Info($"screenshot saved to {captureTo}");
            captureTo = null;
        }
        // The swap and the frame-rate wait both sit in EndDrawing; they count in the frame's time only.
        long drawn = Stopwatch.GetTimestamp();
        drawMs += Platform.FrameStats.Milliseconds(start, drawn);
        Raylib.EndDrawing();
        swapMs += Platform.FrameStats.Milliseconds(drawn, Stopwatch.GetTimestamp());
    }

    // The last frame once more, written out before the window closes.
    void DrawOnly(string path)
    {
        captureTo = path;
        if (watch.CatchingUp) DrawCatchUpCard();
        else DrawFrame(engine);
    }

    string ScreenshotName()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(dataDirectory, $"screenshot-{stamp}.png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(dataDirectory, $"screenshot-{stamp}-{n}.png");
        return path;
    }

    // A minimised window is the desktop's paused application; a window without the focus is not.
    void TrackMinimise()
    {
        if (playback != null) return;
        if (appPause.Observe(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused()) is bool paused)
            engine.BroadcastApplicationPause(paused);
    }
}
