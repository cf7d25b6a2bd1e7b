using static RailDash.Game.MoveFigures;

namespace RailDash.Game;

/// <summary>
/// The runner's body as the game's moves and physics move it, for anything that must foresee it: the bot's
/// planner, and the check that every layout leaves a way through. How the origin moves under gravity in a
/// physics step, what a jump, a roll and a lane change do to it as they start, how a lane change ends,
/// and how far the capsule reaches below and above the origin.
/// </summary>
/// <remarks>
/// Contacts are left to the caller: it knows its obstacles. All figures come from <see cref="MoveFigures"/>
/// and <see cref="RunnerFigures"/>, the ones the runner itself acts by.
/// </remarks>
public static class RunnerModel
{
    public const float Radius = RunnerFigures.CapsuleRadius;
    // How far the capsule reaches below and above the origin, standing and small (rolling or in shoes).
    public static readonly float StandBottom = RunnerFigures.StandingHeight / 2f - RunnerFigures.StandingCenter.Y;
    public static readonly float StandTop = RunnerFigures.StandingHeight / 2f + RunnerFigures.StandingCenter.Y;
    public static readonly float SmallBottom = RunnerFigures.RollingHeight / 2f - RunnerFigures.RollingCenter.Y;
    public static readonly float SmallTop = RunnerFigures.RollingHeight / 2f + RunnerFigures.RollingCenter.Y;

    /// <summary>The physics lifts the rounded capsule onto an edge this high rather than stopping it.</summary>
    public const float StepUp = 0.3f;

    public static float Below(in AutoplayBody b) => b.SmallNow ? SmallBottom : StandBottom;
    public static float Above(in AutoplayBody b) => b.SmallNow ? SmallTop : StandTop;

    /// <summary>One physics step of <paramref name="dt"/>: gravity along the exact parabola, then the body's own motion.</summary>
    public static void Move(ref AutoplayBody b, float dt)
    {
        if (b.Gravity)
        {
            b.Y += (b.Vy + b.G * dt * 0.5f) * dt;
            b.Vy += b.G * dt;
        }
        else b.Y += b.Vy * dt;
        b.X += b.Vx * dt;
        b.Z += b.Vz * dt;
    }

    /// <summary>The take-off: a step forward, the jump's speed up and its gravity (the shoes' own in shoes).</summary>
    public static void StartJump(ref AutoplayBody b)
    {
        b.Z += Nudge;
        b.Vx = 0f;
        b.Vz = 0f;
        b.Grounded = false;
        b.TakeOffChecks = TakeOffPasses;
        b.TakeOffFrame = b.Frame;
        b.Jumped = true;
        if (b.Shoes)
        {
            b.Vy = ShoeJumpSpeed;
            b.G = ShoeJumpGravity;
            b.Rising = true;
        }
        else
        {
            b.Vy = JumpSpeed;
            b.G = JumpGravity;
        }
    }

    /// <summary>
    /// While the take-off checks last, a body not rising is given the take-off again, unless a lane
    /// change has taken the rise for its sideways speed.
    /// </summary>
    public static void CheckTakeOff(ref AutoplayBody b)
    {
        if (b.Vy > RisingSpeed || MathF.Abs(b.Vx) >= StoppedSideways) b.TakeOffChecks = 0;
        else
        {
            b.TakeOffChecks--;
            b.Vx = 0f;
            b.Vy = JumpSpeed;
            b.Vz = 0f;
        }
    }

    /// <summary>A shoe jump stops at its top and falls from there under the gentler gravity.</summary>
    public static void TopOut(ref AutoplayBody b)
    {
        if (!b.Rising || b.Y < ShoeJumpTop) return;
        b.Rising = false;
        b.Vy = 0f;
        b.G = ShoeFallGravity;
    }

    /// <summary>The roll: the small capsule until <see cref="AutoplayBody.RollEnds"/> and a push down.</summary>
    public static void StartRoll(ref AutoplayBody b)
    {
        b.RollKeepsSmall = b.Shoes;
        b.Rolling = true;
        b.RollEnds = b.T + RollSeconds;
        b.Vx = 0f;
        b.Vz = 0f;
        b.Vy = b.Shoes ? ShoeRollPush : RollPush;
    }

    /// <summary>The roll is over: the capsule stands up again, unless the roll began in shoes.</summary>
    public static void EndRoll(ref AutoplayBody b)
    {
        b.Rolling = false;
        b.Small = b.RollKeepsSmall;
    }

    /// <summary>
    /// A lane change starts moving toward <paramref name="side"/> (-1 toward -x): a step forward, the
    /// sideways speed, and a hop or a drop by the height it begins at (none high up in a flight).
    /// </summary>
    public static void StartLane(ref AutoplayBody b, int side)
    {
        b.FromX = b.X;
        b.Lane = Math.Clamp(LaneOf(b.X) + side, 0, 2);
        b.Side = side;
        b.NextCheck = b.T + LaneCheckSeconds;
        b.Z += Nudge;
        if (b.Y > RoofHopFrom && b.Y < RoofHopTo) b.Vy = RoofHop;
        else if (b.Y >= RoofHopTo) b.Vy = b.Flagged ? 0f : HighDrop;
        b.Vx = side * LaneSpeed;
        b.Vz = 0f;
    }

    /// <summary>The lane change's check: held to a lane from its start, and stopped dead once a lane away.</summary>
    public static void CheckLane(ref AutoplayBody b)
    {
        b.NextCheck = b.T + LaneCheckSeconds;
        float w = RunnerFigures.LaneWidth;
        b.X = Math.Clamp(b.X, b.FromX - w, b.FromX + w);
        if (MathF.Abs(b.X - b.FromX) < w) return;
        b.X = LaneX(b.Lane);
        b.Vx = 0f;
        b.Vy = 0f;
        b.Vz = 0f;
        b.Side = 0;
        b.LaneStopFrame = b.Frame;
    }

    /// <summary>The runner rides a ramp without gravity and has it back the moment it leaves the ramp.</summary>
    public static void LeaveRamp(ref AutoplayBody b)
    {
        if (!b.OnRamp) return;
        b.OnRamp = false;
        b.Gravity = true;
    }

    /// <summary>The x of a lane (0 left, 2 right).</summary>
    public static float LaneX(int lane) => RunnerFigures.Lanes[lane];

    /// <summary>The lane nearest to x (0 left, 2 right).</summary>
    public static int LaneOf(float x)
    {
        float lane = Playermuving.NearestLane(x);
        return lane < 0f ? 0 : lane > 0f ? 2 : 1;
    }
}
