using System.Reflection;

namespace RailDash.Platform;

/// <summary>What a host needs to know of the game it runs.</summary>
public sealed class GameDefinition
{
    /// <summary>Scene builders by index.</summary>
    public required IReadOnlyList<Action> Scenes { get; init; }
    /// <summary>The assembly whose class-level fields are the game's shared state (dumps, snapshots, `set`).</summary>
    public required Assembly GameAssembly { get; init; }
    /// <summary>The runner's scene object while one is registered (headless dumps report it).</summary>
    public Func<GameObject?> Runner { get; init; } = static () => null;
    /// <summary>Whether a run is being played now (the stats report it beside the runner's z).</summary>
    public Func<bool> IsPlaying { get; init; } = static () => false;
    /// <summary>The game's version: a recording of another version is not played.</summary>
    public string Version { get; init; } = "";
    /// <summary>The game's figures of the last recorded stretch's end (a replay's line quotes them); null when it keeps none.</summary>
    public Func<IReadOnlyDictionary<string, double>>? RecordedEnd { get; init; }
    /// <summary>Called as a started game with a data folder closes, before its store's last save.</summary>
    public Action<Engine>? Closing { get; init; }
    /// <summary>Called once the engine exists, before the first scene is built.</summary>
    public Action<Engine>? Configure { get; init; }
    /// <summary>
    /// The game's deployment values by <see cref="GameSettings"/> key (app key, store address, package
    /// identifier, product name ...); "settings.json" in the data folder overrides them key by key.
    /// </summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
    /// <summary>Turns the game's autoplay bot on or off (the script's `bot`); null when the game has none.</summary>
    public Action<Engine, bool>? Bot { get; init; }
    /// <summary>The game's own command-line switches; a host accepts these besides its own options.</summary>
    public IReadOnlyList<GameSwitch> Switches { get; init; } = [];
}
