namespace RailDash.Platform;

/// <summary>
/// A command-line switch the game itself declares (a flag, no value): the desktop accepts it, lists it
/// in its help and hands it to the engine, where the game asks for it with
/// <see cref="Application.HasSwitch"/>.
/// </summary>
/// <param name="Name">The switch as typed, e.g. "--fast".</param>
/// <param name="Help">Its line in the help, after the name.</param>
public sealed record GameSwitch(string Name, string Help)
{
    /// <summary>Set when the switch needs a window: `--headless` with it is refused with this message.</summary>
    public string? WindowOnly { get; init; }
}
