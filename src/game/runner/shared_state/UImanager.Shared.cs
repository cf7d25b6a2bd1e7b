using RailDash.Platform;

namespace RailDash.Game;

public partial class UImanager : Component
{
    public static UImanager? uimanager;
    /// <summary>The run's distance score, recomputed by the runner every frame.</summary>
    public static int coinmuving;
    /// <summary>Coins collected in this run.</summary>
    public static int coin;
    /// <summary>Score threshold of the next speed-up.</summary>
    public static int coinforuplv = 5000;
    /// <summary>The player chose to continue the lost run with keys.</summary>
    public static bool selectkey;
    /// <summary>Double-tap board activation is allowed.</summary>
    public static bool getvan;
}
