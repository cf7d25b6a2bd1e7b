namespace RailDash.Platform;

/// <summary>What a host or a test asks of the start-up path (<see cref="GameBoot"/>).</summary>
public sealed class BootOptions
{
    public required GameDefinition Game { get; init; }
    /// <summary>
    /// Keep saved data, settings and the log in memory, with no data folder (tests). Otherwise the
    /// data folder is resolved, the log opened in it and the store and settings read from it.
    /// </summary>
    public bool InMemory { get; init; }
    /// <summary>The `--data-dir` folder; null takes the default one.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>A store to use instead of the data folder's (tests of saved data).</summary>
    public PreferenceStore? Prefs { get; init; }
    /// <summary>
    /// The `--seed`; null takes a seed from the clock when <see cref="SeedFromClock"/> is set (a
    /// player's window: every launch plays differently), else <see cref="EngineOptions.DefaultSeed"/>
    /// (scripts and tests: every run repeats).
    /// </summary>
    public int? Seed { get; init; }
    public bool SeedFromClock { get; init; }
    /// <summary>The game's switches given, by name (<see cref="EngineOptions.Switches"/>).</summary>
    public IReadOnlyCollection<string> Switches { get; init; } = [];
    public ExceptionPolicy Exceptions { get; init; } = ExceptionPolicy.Rethrow;
    /// <summary>Settings over the game's defaults, in place of the data folder's file (a replay's).</summary>
    public IReadOnlyDictionary<string, string>? Settings { get; init; }
    /// <summary>The recording the game is booted to play back (<see cref="EngineOptions.Recording"/>).</summary>
    public RunRecording? Recording { get; init; }
}
