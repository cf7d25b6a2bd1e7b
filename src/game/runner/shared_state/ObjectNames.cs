namespace RailDash.Game;

/// <summary>Scene-object names that components look for or compare.</summary>
public static class ObjectNames
{
    // Roots of the fixed scenery, never hidden by the visibility volume.
    public const string Map4 = "map4";
    public const string Mainmap = "mainmap";
    public const string Maphd = "maphd";

    // Last coins of the flight coin trails.
    public const string Coinend = "coinend";
    public const string Coinendtem2 = "coinendtem2";

    public const string Head = "head";
    public const string Player = "Player";
    public const string Coincon = "Coincon";
    public const string Conitem = "conitem";
    public const string Bum2 = "bum2";
    public const string Pain = "pain";

    /// <summary>The mystery box's sparkle emitter.</summary>
    public const string Imgshow = "imgshow";
}
