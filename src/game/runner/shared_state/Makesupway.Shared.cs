using RailDash.Platform;

namespace RailDash.Game;

public partial class Makesupway : Component
{
    public static Makesupway? makemap;
    /// <summary>The first run ever is being played (no "hd" key yet).</summary>
    public static bool isnewgame;
    /// <summary>Factor on each layout placement offset.</summary>
    public static float backtobehigh = 1.0f;
    /// <summary>z of the next segment trigger line.</summary>
    public static float checkshowx = 100.0f;
}
