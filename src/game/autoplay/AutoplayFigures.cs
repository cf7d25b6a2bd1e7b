namespace RailDash.Game;

/// <summary>
/// What the bot adds to the runner's own move figures (<see cref="MoveFigures"/>): how many frames a key
/// takes to act, and the sizes and motions of what it meets on the track.
/// </summary>
public static class AutoplayFigures
{
    /// <summary>A pressed key reaches the swipe dispatch in the next frame: a jump or roll acts there.</summary>
    public const int JumpFrames = 1;
    /// <summary>A lane change then waits a frame for the sideways motion before it, and moves from the frame after.</summary>
    public const int LaneFrames = 2;

    /// <summary>Coins and pickups are spheres of these radii.</summary>
    public const float CoinRadius = 0.5f;
    public const float PickupRadius = 0.7f;

    /// <summary>Oncoming trains: speed, how far ahead of the runner they wake, and how far they run before starting again.</summary>
    public const float TrainSpeed = TrainFigures.Speed, TrainWakes = TrainFigures.Wakes, TrainSleeps = TrainFigures.Sleeps, TrainReach = TrainFigures.Reach;
}
