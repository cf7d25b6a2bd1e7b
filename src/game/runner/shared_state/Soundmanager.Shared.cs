using RailDash.Platform;

namespace RailDash.Game;

public partial class Soundmanager : Component
{
    public static Soundmanager? soundmanager;
    /// <summary>Current pitch of the coin sound.</summary>
    public static float pitchsound = 0.75f;
}
