using RailDash.Platform;

namespace RailDash.Game;

public partial class IKanimation : Component
{
    public static IKanimation? IKMAGNET;
    /// <summary>Weight of the magnet and flight reach pose.</summary>
    public static float iklegth;
    /// <summary>Weight of the flight reach pose.</summary>
    public static float iklegth1;
}
