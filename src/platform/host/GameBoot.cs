namespace RailDash.Platform;

/// <summary>
/// The one start-up path of every host and test harness: finds the data folder, opens the log in it,
/// reads the preference store and the settings, makes the engine with the seed and the texture
/// folder, and later configures the game and builds its first scene. Disposing saves the store and
/// closes the log file.
/// </summary>
public sealed class GameBoot : IDisposable
{
    /// <summary>The screen a host starts with until it knows better (the headless screen).</summary>
    public const int ScreenWidth = 1280, ScreenHeight = 720;

    bool started;
    bool disposed;
    // This copy's hold on the data folder, let go after the last save.
    DataFolderLock? claim;

    GameBoot(GameDefinition game, Engine engine, string? dataDirectory)
    {
        Game = game;
        Engine = engine;
        DataDirectory = dataDirectory;
    }

    public GameDefinition Game { get; }
    public Engine Engine { get; }
    /// <summary>The resolved data folder; null when the boot keeps everything in memory.</summary>
    public string? DataDirectory { get; }

    /// <summary>
    /// Makes the engine; the game is not configured and no scene is built until <see cref="Start"/>,
    /// so a host can first install what it owns (sound, opener, the window's size).
    /// Throws <see cref="DataFolderException"/> when the data folder cannot be used at all; one that
    /// cannot be written is used to read, and the player is told that progress is not saved.
    /// </summary>
    public static GameBoot Open(BootOptions options)
    {
        string? unwritable = null;
        string? dataDirectory = options.InMemory ? null : DataFolder.Resolve(options.DataDirectory, out unwritable);
        if (dataDirectory != null) Log.OpenFileIn(dataDirectory);
        if (unwritable != null) Log.Error($"data folder {dataDirectory} cannot be written ({unwritable}); the game runs, but progress is not saved");
        DataFolderLock? claim = dataDirectory != null && unwritable == null ? DataFolderLock.Take(dataDirectory) : null;
        try
        {
            int seed = options.Seed ?? EngineOptions.DefaultSeed;
            if (options.Seed == null && options.SeedFromClock)
            {
                seed = Environment.TickCount;
                // Logged so that a player's launch can be played again with --seed.
                Log.Info($"seed {seed} (from the clock)");
            }
            var settings = dataDirectory != null ? GameSettings.Load(dataDirectory, options.Game.Settings) : new GameSettings(options.Game.Settings);
            if (options.Settings != null)
                foreach (var (key, value) in options.Settings) settings.Set(key, value);
            var engine = new Engine(new EngineOptions
            {
                Scenes = options.Game.Scenes,
                Exceptions = options.Exceptions,
                Prefs = options.Prefs ?? (dataDirectory != null ? PreferenceStore.Open(dataDirectory) : null),
                Settings = settings,
                Seed = seed,
                DataDirectory = dataDirectory,
                Switches = options.Switches,
                Recording = options.Recording,
            });
            if (claim is { HeldElsewhere: true })
            {
                Log.Error($"data folder {dataDirectory} is in use by another copy of the game; this one plays, but does not save");
                engine.Prefs.SavesRefused = SaveNotice.OpenTwiceReason;
            }
            // A first save that fails now brings the notice up on the first screen.
            if (unwritable != null || engine.Prefs.SavesRefused != null) engine.Prefs.Save();
            engine.Ui.Textures.DataDirectory = dataDirectory;
            engine.Input.SetScreenSize(ScreenWidth, ScreenHeight);
            return new GameBoot(options.Game, engine, dataDirectory) { claim = claim };
        }
        catch
        {
            claim?.Dispose();
            if (dataDirectory != null) Log.CloseFile();
            throw;
        }
    }

    /// <summary>Configures the game on the engine, then builds the first scene; once only.</summary>
    public void Start(int scene = 0)
    {
        if (started) throw new InvalidOperationException("the game is already started");
        started = true;
        Engine.MakeCurrent();
        Engine.BootScene = scene;
        Game.Configure?.Invoke(Engine);
        Engine.Boot(scene);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (DataDirectory == null) return;
        try
        {
            if (started)
            {
                Engine.MakeCurrent();
                Game.Closing?.Invoke(Engine);
            }
        }
        catch (Exception e)
        {
            Engine.ReportException(e, null);
        }
        finally
        {
            // Closing the window mid-run keeps whatever the game set but had not saved yet.
            Engine.Prefs.Save();
            claim?.Dispose();
            Log.CloseFile();
        }
    }
}
