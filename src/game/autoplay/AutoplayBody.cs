namespace RailDash.Game;

/// <summary>
/// The runner as the runner model moves it, one frame at a time: where it is, how it moves, which
/// keys it has pressed that have not acted yet, and the state of its moves.
/// </summary>
public struct AutoplayBody
{
    /// <summary>Frames and scaled seconds since the plan began.</summary>
    public int Frame;
    public float T;
    /// <summary>Scaled time not yet taken by a physics step.</summary>
    public float Clock;
    /// <summary>For a shadow of the plan's body: how far its physics clock drifts off each frame, and how far it has.</summary>
    public float Drift, ClockOff;
    public float Z, X, Y, Vx, Vy, G;
    /// <summary>Velocity along the track, apart from the runner's forward run: edge landings leave some behind.</summary>
    public float Vz;
    public bool Gravity;
    /// <summary>Touching a ramp, which is what has gravity off.</summary>
    public bool OnRamp;
    /// <summary>The lane it runs in, or the one its sideways motion is heading for (0 left, 2 right).</summary>
    public int Lane;
    /// <summary>Sideways motion under way (-1 toward -x, +1 toward +x), and the x it began at.</summary>
    public int Side;
    public float FromX;
    /// <summary>The frame the last lane change stopped in.</summary>
    public int LaneStopFrame;
    /// <summary>When the lane change next checks how far it has come.</summary>
    public float NextCheck;
    /// <summary>Frames until a pressed lane change starts moving, and its side.</summary>
    public int LaneIn, LaneSide;
    /// <summary>Frames until a pressed jump or roll acts.</summary>
    public int JumpIn, RollIn;
    /// <summary>A roll is under way; when the last roll ends; whether it keeps the small capsule after it (begun in shoes).</summary>
    public bool Rolling;
    public float RollEnds;
    public bool RollKeepsSmall;
    /// <summary>The small capsule outside a roll: worn with jump shoes, and kept after them until a roll.</summary>
    public bool Small;
    public bool Shoes;
    /// <summary>A shoe jump still rising to its top.</summary>
    public bool Rising;
    /// <summary>Frames in which the jump still puts its take-off back if something has stopped the rise, from the frame after <see cref="TakeOffFrame"/>.</summary>
    public int TakeOffChecks, TakeOffFrame;
    /// <summary>The plan jumps: <see cref="TakeOffFrame"/> is the frame of its latest take-off.</summary>
    public bool Jumped;
    public bool Grounded;
    /// <summary>A flight flag is set: jumps and rolls are refused, a lane change high up holds its height.</summary>
    public bool Flagged;
    /// <summary>It has met a flight pickup: nothing below can touch it from here.</summary>
    public bool Lifted;

    public readonly bool SmallNow => Rolling || Small;
    public readonly bool Pending => LaneIn > 0 || JumpIn > 0 || RollIn > 0;
}
