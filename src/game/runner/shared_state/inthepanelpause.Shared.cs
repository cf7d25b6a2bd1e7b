using RailDash.Platform;

namespace RailDash.Game;

public partial class inthepanelpause : Component
{
    public static inthepanelpause? pauses;
    /// <summary>Global time scale saved when the pause panel opens.</summary>
    public static float datatime = 0.0f;
    /// <summary>The settings menu was opened from the pause panel.</summary>
    public static bool ispause;
}
