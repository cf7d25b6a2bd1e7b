namespace RailDash.Platform;

/// <summary>How a host sets up the engine.</summary>
public sealed class EngineOptions
{
    /// <summary>The seed when a host is given none, the same for every host and test.</summary>
    public const int DefaultSeed = 0;

    /// <summary>Scene builders by index; building a scene creates its objects.</summary>
    public required IReadOnlyList<Action> Scenes { get; init; }
    public ExceptionPolicy Exceptions { get; init; } = ExceptionPolicy.Rethrow;
    /// <summary>The preference store; an in-memory one when none is given.</summary>
    public PreferenceStore? Prefs { get; init; }
    public GameSettings? Settings { get; init; }
    public int Seed { get; init; } = DefaultSeed;
    /// <summary>Folder for the log, screenshots and saved data; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>The game's switches (<see cref="GameDefinition.Switches"/>) the host was given, by name.</summary>
    public IReadOnlyCollection<string> Switches { get; init; } = [];
    /// <summary>The recording the game is booted to play back; null for a game of the player's own.</summary>
    public RunRecording? Recording { get; init; }
}
