namespace RailDash.Game;

/// <summary>
/// The runner's moves as the bot foresees them: the numbers the runner's own routines use, and how many
/// frames a key takes to act. A test holds them to the runner.
/// </summary>
public static class AutoplayFigures
{
    public const float JumpSpeed = 15f;
    public const float JumpGravity = -40f;
    // Jump shoes: a fast rise that stops at a height, then a gentler fall.
    public const float ShoeJumpSpeed = 27f;
    public const float ShoeJumpGravity = -15f;
    public const float ShoeJumpTop = 7f;
    public const float ShoeFallGravity = -9.8f;

    /// <summary>For this many frames after a take-off the jump is put back if the body is not rising.</summary>
    public const int TakeOffPasses = 20;

    public const float RollSeconds = 0.5f;
    public const float RollPush = -10f;
    public const float ShoeRollPush = -15f;

    public const float LaneSpeed = 15f;
    /// <summary>Jumps and lane changes start with this step forward.</summary>
    public const float Nudge = 0.2f;
    /// <summary>A lane change begun at these heights of the origin hops, as on a roof; higher up it drops.</summary>
    public const float RoofHopFrom = 3.9f, RoofHopTo = 4.3f, RoofHop = 5f, HighDrop = -3.5f;

    /// <summary>A pressed key reaches the swipe dispatch in the next frame: a jump or roll acts there.</summary>
    public const int JumpFrames = 1;
    /// <summary>A lane change then waits a frame for the sideways motion before it, and moves from the frame after.</summary>
    public const int LaneFrames = 2;
    /// <summary>A lane change checks how far it has come every this many seconds, from the frame it began in.</summary>
    public const float LaneCheckSeconds = 0.02f;

    /// <summary>Swipes are refused at this speed or below, and while the origin is this low.</summary>
    public const float SlowestSwipeSpeed = 10f;
    public const float LowestSwipeHeight = 1f;

    /// <summary>The physics lifts the rounded capsule onto an edge this high rather than stopping it.</summary>
    public const float StepUp = 0.3f;

    /// <summary>Coins and pickups are spheres of these radii.</summary>
    public const float CoinRadius = 0.5f;
    public const float PickupRadius = 0.7f;

    /// <summary>Oncoming trains: speed, how far ahead of the runner they wake, and how far they run before starting again.</summary>
    public const float TrainSpeed = TrainFigures.Speed, TrainWakes = TrainFigures.Wakes, TrainSleeps = TrainFigures.Sleeps, TrainReach = TrainFigures.Reach;
}
