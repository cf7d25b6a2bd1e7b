namespace RailDash.Game;

/// <summary>
/// The runner's move figures: what its jump, roll and lane change do to its body. The runner's
/// routines act by them and the bot foresees the runner by them, so they live here once.
/// </summary>
public static class MoveFigures
{
    /// <summary>The forward speed of a run on foot, which a run starts and goes back to after a flight.</summary>
    public const float RunSpeed = 15f;

    /// <summary>A jump's take-off speed and the world's gravity while it flies: it peaks 2.81 up, 0.375 s on.</summary>
    public const float JumpSpeed = 15f;
    public const float JumpGravity = -40f;
    /// <summary>For this many checks after a take-off the jump is put back if the body is not rising.</summary>
    public const int TakeOffPasses = 20;
    /// <summary>The body counts as rising above this upward speed.</summary>
    public const float RisingSpeed = 1f;

    // Jump shoes: a fast rise that stops at a height, then a gentler fall.
    public const float ShoeJumpSpeed = 27f;
    public const float ShoeJumpGravity = -15f;
    public const float ShoeJumpTop = 7f;
    public const float ShoeFallGravity = -9.8f;

    /// <summary>A roll keeps the small capsule this long and pushes the body down as it starts.</summary>
    public const float RollSeconds = 0.5f;
    public const float RollPush = -10f;
    public const float ShoeRollPush = -15f;

    /// <summary>A lane change's sideways speed; it checks how far it has come every this many seconds.</summary>
    public const float LaneSpeed = 15f;
    public const float LaneCheckSeconds = 0.02f;
    /// <summary>Sideways motion slower than this counts as stopped.</summary>
    public const float StoppedSideways = 1f;
    /// <summary>Jumps and lane changes start with this step forward.</summary>
    public const float Nudge = 0.2f;
    /// <summary>A lane change begun at these heights of the origin hops, as on a roof; higher up it drops.</summary>
    public const float RoofHopFrom = 3.9f, RoofHopTo = 4.3f, RoofHop = 5f, HighDrop = -3.5f;

    /// <summary>Swipes and lane changes are refused at this forward speed or below; swipes also while the origin is this low.</summary>
    public const float SlowestSwipeSpeed = 10f;
    public const float LowestSwipeHeight = 1f;
}
