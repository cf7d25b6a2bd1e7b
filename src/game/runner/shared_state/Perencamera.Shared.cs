using RailDash.Platform;

namespace RailDash.Game;

public partial class Perencamera : Component
{
    public static Perencamera? managerscen;
    /// <summary>Height damping of the camera rig.</summary>
    public static float heightDamping = 2.0f;
    public static bool isfolowwenstartnew;

    /// <summary>Camera height offset; the runner's zones and death paths write it.</summary>
    public float height;
}
