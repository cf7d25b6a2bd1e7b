using RailDash.Platform;

namespace RailDash.Game;

public partial class managerdata : Component
{
    public static managerdata? manager;
    /// <summary>Set to 1 when the data store is created; nothing reads it.</summary>
    public static int play;
    // Declared and never used: the live values are those in the preference store.
    public static int key;
    public static int coin;
    public static int coinmoney;
}
