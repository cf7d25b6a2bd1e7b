using RailDash.Platform;

namespace RailDash.Game;

public partial class Canvatbuyshop : Component
{
    /// <summary>The shop lists characters (true) or boards (false).</summary>
    public static bool openshopcharacter;
}
