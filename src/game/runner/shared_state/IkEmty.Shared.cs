using RailDash.Platform;

namespace RailDash.Game;

public partial class IkEmty : Component
{
    public static IkEmty? IKMAGNET;
    /// <summary>Reach weights of the chaser's catch pose.</summary>
    public static float iklegth;
    public static float iklegth1;
}
