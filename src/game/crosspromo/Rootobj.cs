namespace RailDash.Game;

/// <summary>The list feed once wrapped into an object: its apps.</summary>
public sealed class Rootobj
{
    public inappmodel?[]? apps;
}
