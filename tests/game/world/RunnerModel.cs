using System.Numerics;

namespace RailDash.Game.Tests;

/// <summary>
/// The runner as the fairness search moves it: its capsule as a box (a little larger than the capsule
/// at the corners, so a pass here is a pass in the game), forward at a fixed speed, and the figures of
/// its three moves. <see cref="RunnerModelTests"/> holds these figures to the game's runner.
/// </summary>
public static class RunnerModel
{
    public const float Radius = RunnerFigures.CapsuleRadius;
    // Below and above the origin, standing and rolling.
    public static readonly float StandBottom = RunnerFigures.StandingHeight / 2f - RunnerFigures.StandingCenter.Y;
    public static readonly float StandTop = RunnerFigures.StandingHeight / 2f + RunnerFigures.StandingCenter.Y;
    public static readonly float RollBottom = RunnerFigures.RollingHeight / 2f - RunnerFigures.RollingCenter.Y;
    public static readonly float RollTop = RunnerFigures.RollingHeight / 2f + RunnerFigures.RollingCenter.Y;

    public const float JumpSpeed = 15f;
    public const float JumpGravity = -40f;
    /// <summary>The gravity before the first jump of a scene.</summary>
    public const float StartGravity = -9.81f;
    public const float RollSeconds = 0.5f;
    public const float RollPush = -10f;
    /// <summary>Jumps and lane changes start with a step of 0.2 forward.</summary>
    public const float Nudge = 0.2f;
    /// <summary>A lane change waits one frame for the previous motion, then moves at this speed.</summary>
    public const float LaneSpeed = 15f;
    public const float LaneDelay = 1f / 60f;
    /// <summary>Lateral starts between these heights of the origin hop a little, as on a roof.</summary>
    public const float RoofHopFrom = 3.9f, RoofHopTo = 4.3f, RoofHop = 5f, HighDrop = -3.5f;
    /// <summary>The physics lifts the rounded capsule onto an edge this high rather than stopping it.</summary>
    public const float StepUp = 0.3f;
    /// <summary>Solids this close count as touching.</summary>
    public const float Skin = 0.02f;
}
