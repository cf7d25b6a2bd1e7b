using System.Numerics;

namespace RailDash.Game;

/// <summary>
/// The runner's figures that the scene data and the moves share: lanes, capsule and model placement,
/// all relative to the runner's origin.
/// </summary>
public static class RunnerFigures
{
    // Lane centres along x; a lane change covers one lane width.
    public const float LaneLeft = -2.5f;
    public const float LaneMiddle = 0f;
    public const float LaneRight = 2.5f;
    public const float LaneWidth = 2.5f;

    /// <summary>The three lanes from -x to +x.</summary>
    public static ReadOnlySpan<float> Lanes => [LaneLeft, LaneMiddle, LaneRight];

    // Standing capsule: bottom 0.965 below the origin, top 0.805 above it.
    public const float CapsuleRadius = 0.46f;
    public const float StandingHeight = 1.77f;
    public static readonly Vector3 StandingCenter = new(0f, -0.08f, 0f);

    // Rolling capsule, also worn while running in jump shoes: bottom 0.95 below, top 0.05 above.
    public const float RollingHeight = 1.0f;
    public static readonly Vector3 RollingCenter = new(0f, -0.45f, 0f);

    /// <summary>The character's soles sit one unit below the runner's origin.</summary>
    public static readonly Vector3 ModelOffset = new(0f, -1f, 0f);

    /// <summary>In the caught pose the model stands this far from the runner's origin, beside the guard's hands...</summary>
    public static readonly Vector3 CaughtModelOffset = new(-0.5f, -1.0f, -0.6f);
    /// <summary>...turned round to face him.</summary>
    public static readonly Vector3 CaughtModelRotation = new(0f, 180f, 0f);
}
