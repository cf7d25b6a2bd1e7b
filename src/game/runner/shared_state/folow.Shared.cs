using RailDash.Platform;

namespace RailDash.Game;

public partial class folow : Component
{
    /// <summary>The chaser's following distance behind the runner.</summary>
    public static float distance = 7.0f;
    /// <summary>The chaser's sideways offset from the runner.</summary>
    public static float height1 = 0.0f;
}
