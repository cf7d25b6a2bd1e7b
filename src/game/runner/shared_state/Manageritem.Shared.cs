using RailDash.Platform;

namespace RailDash.Game;

public partial class Manageritem : Component
{
    public static Manageritem? mngitem;
    /// <summary>Jump shoes active.</summary>
    public static bool giay;
    /// <summary>Each coin counts twice.</summary>
    public static bool x2coin;
    /// <summary>Coin magnet active.</summary>
    public static bool hutcoin;
    /// <summary>Short flight (jet pack) active.</summary>
    public static bool baycoin;
    /// <summary>Hover board active.</summary>
    public static bool van;
    /// <summary>Long flight active.</summary>
    public static bool baylongcoin;
    /// <summary>A mystery box was collected in this run; survives the death reset.</summary>
    public static bool box;
    /// <summary>The current long flight was started from the HUD button.</summary>
    public static bool usingbayitembuy;
}
