using RailDash.Platform;

namespace RailDash.Game;

public partial class Camerafolow : Component
{
    public static Camerafolow? camfolowplayer;
    /// <summary>Follow speed of the follow camera.</summary>
    public static float speed = 1.5f;
}
