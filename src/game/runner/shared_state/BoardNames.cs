namespace RailDash.Game;

/// <summary>The hover boards of the shop, by the names the saved data uses.</summary>
public static class BoardNames
{
    public const string Vanchinh = "vanchinh";
    public const string Vantron = "vantron";
    public const string Vancamap = "vancamap";

    public static readonly string[] All = { Vanchinh, Vantron, Vancamap };
}
