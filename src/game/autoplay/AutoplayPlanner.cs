using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.AutoplayFigures;

namespace RailDash.Game;

/// <summary>
/// Finds a clean way along the track in front of the runner: from the runner as it is now to the end of
/// what can be seen, touching nothing deadly and nothing that makes it stumble, collecting what coins it
/// safely can on the way.
/// </summary>
/// <remarks>
/// A depth-first search over decisions a little over half a unit apart. At each decision the runner may
/// press nothing, change lane, jump, roll, or jump or roll and change lane a frame later; each choice is
/// followed frame by frame against the course's boxes (the runner's capsule taken as a box, a little
/// larger) until the next decision, and the choices are tried in the order of the coins they lead to
/// soon after, then plain running first. States already tried are not tried again. When the search runs
/// out of its budget, or nothing gets through, the plan is the way that got furthest. Each choice is also
/// followed for two shadows of the runner whose physics steps drift early and late, and counts only
/// if they get through too.
/// </remarks>
public sealed class AutoplayPlanner
{
    /// <summary>What the runner shows now, and what the plan may assume.</summary>
    public struct Start
    {
        public AutoplayBody Body;
        /// <summary>Forward speed and the scaled time of one frame.</summary>
        public float Speed, FrameTime;
        /// <summary>A jump is allowed now (the runner has touched something since its last jump).</summary>
        public bool JumpArmed;
        /// <summary>How far ahead the plan must reach.</summary>
        public float Horizon;
        /// <summary>The game's frame count now: decisions fall on the same frames from one plan to the next.</summary>
        public int FrameCount;
        /// <summary>Scaled seconds by which the jump shoes are surely off (infinity without shoes or timer).</summary>
        public float ShoesOffBy;
    }

    /// <summary>The shoes' timer ticks every tenth of a second; within its last tick they may go at any frame.</summary>
    public const float ShoeTick = 0.1f;

    const float DecisionSpacing = 0.6f;
    // The runner's box grows by margins against anything that harms it: at first by wide ones, with the
    // surfaces it runs on taken a little shorter and the box stretched by a physics step of its climb or
    // fall, so that a plan survives what the model leaves out (the push an edge gives, a physics step
    // more or less); when nothing gets through that way, by narrow ones.
    const float CautiousAlong = 0.12f, CautiousAlongPerSpeed = 0.02f, CautiousAcross = 0.2f, CautiousShrink = 0.3f;
    const float NarrowAlong = 0.12f, NarrowAcross = 0.08f;
    const float SkinUp = 0.05f;
    /// <summary>Frames simulated per plan, counting the look-ahead used to order the choices.</summary>
    const int Budget = 60000;
    /// <summary>How long a choice is followed by plain running to count the coins it leads to.</summary>
    const float LookAheadSeconds = 0.7f;
    /// <summary>Choices beyond this distance are tried in plain order: a later plan will see them nearer.</summary>
    const float CoinOrderReach = 12f;
    const int MaxMoveFrames = 240;
    const float CheckSeconds = LaneCheckSeconds;
    /// <summary>Frame times vary about the one the plan assumes: the physics steps of the shadow bodies
    /// drift off the plan's by this much a frame, up to a cap.</summary>
    const float StepDrift = 0.0002f, DriftCap = 0.004f;

    static readonly float StandBelow = RunnerFigures.StandingHeight / 2f - RunnerFigures.StandingCenter.Y;
    static readonly float StandAbove = RunnerFigures.StandingHeight / 2f + RunnerFigures.StandingCenter.Y;
    static readonly float SmallBelow = RunnerFigures.RollingHeight / 2f - RunnerFigures.RollingCenter.Y;
    static readonly float SmallAbove = RunnerFigures.RollingHeight / 2f + RunnerFigures.RollingCenter.Y;
    const float Radius = RunnerFigures.CapsuleRadius;
    /// <summary>How far the feet may sink into a surface and still count as resting on it.</summary>
    const float Sink = 0.05f;
    /// <summary>How far from the heights where a lane change's hop changes it must begin.</summary>
    const float HopMargin = 0.15f;
    /// <summary>Frames after a take-off before the cautious try begins a lane change in the air.</summary>
    const int TakeOffSettleFrames = 6;

    static readonly AutoplayMove[] AllMoves =
    {
        AutoplayMove.Run, AutoplayMove.Left, AutoplayMove.Right, AutoplayMove.Roll, AutoplayMove.Jump,
        AutoplayMove.JumpLeft, AutoplayMove.JumpRight, AutoplayMove.RollLeft, AutoplayMove.RollRight,
    };

    AutoplayCourse course = null!;
    float skinAlong, skinAcross, shrink, sweepUpDown;
    // The course's arrays, held for the plan.
    AutoplayCourse.Solid[] solids = null!, moving = null!;
    int[] starts = null!, items = null!;
    int movingCount, stretchCount;
    float origin;
    float speed, h, z0, goalZ, shoesOffBy;
    int decisionFrames, frameCount;
    bool jumpArmed;
    int used;
    int stamp;
    int[] coinStamp = new int[256];
    int[] coinOrder = new int[256];
    float[] coinZ = new float[256];
    int coinCount;
    float[] shifts = new float[0];
    int shiftFrames;
    readonly HashSet<long> seen = new();
    readonly List<(int Frame, AutoplayMove Move)> path = new(64);
    readonly List<(int Frame, AutoplayMove Move)> best = new(64);
    float bestZ;
    // Scratch for ordering the choices at each depth.
    readonly List<Choice[]> choicePool = new();

    struct Choice
    {
        public AutoplayMove Move;
        public AutoplayBody Body, Early, Late;
        public int Score;
    }

    /// <summary>Plans from <paramref name="start"/> through <paramref name="course"/> into <paramref name="plan"/>.</summary>
    public void Plan(in Start start, AutoplayCourse course, AutoplayPlan plan)
    {
        this.course = course;
        solids = course.SolidArray;
        moving = course.MovingArray;
        movingCount = course.Moving.Count;
        starts = course.Starts;
        items = course.Items;
        stretchCount = course.StretchCount;
        origin = course.Origin;
        speed = start.Speed;
        h = start.FrameTime;
        jumpArmed = start.JumpArmed;
        shoesOffBy = start.ShoesOffBy;
        z0 = start.Body.Z;
        goalZ = z0 + start.Horizon;
        decisionFrames = Math.Max(1, (int)MathF.Round(DecisionSpacing / MathF.Max(0.01f, speed * h)));
        frameCount = start.FrameCount;
        // In a frozen frame nothing moves: no way through can be found, and none is needed.
        if (!(h > 0f))
        {
            plan.Clear();
            return;
        }
        SortCoins();
        PrepareTrains(start.Body.Z);

        bool clean = false;
        for (int pass = 0; pass < 2 && !clean; pass++)
        {
            bool cautious = pass == 0;
            skinAlong = cautious ? CautiousAlong + CautiousAlongPerSpeed * speed : NarrowAlong;
            skinAcross = cautious ? CautiousAcross : NarrowAcross;
            shrink = cautious ? CautiousShrink : 0f;
            sweepUpDown = cautious ? Clock.FixedStep : 0f;
            used = 0;
            seen.Clear();
            path.Clear();
            best.Clear();
            bestZ = float.NegativeInfinity;
            var body = start.Body;
            body.Frame = 0;
            Settle(ref body, body.Y - Below(body));
            // Frames come unevenly, so the physics steps may fall a frame sooner or later than foreseen:
            // the way must hold for a body whose steps come a little early and one whose come late.
            var early = body;
            var late = body;
            early.Drift = StepDrift;
            late.Drift = -StepDrift;
            clean = Search(body, early, late, 0);
        }
        var moves = clean ? path : best;

        plan.Clear();
        plan.Clean = clean;
        for (int i = 0; i < moves.Count; i++) AddPresses(plan, moves[i].Frame, moves[i].Move);
        Replay(start.Body, moves, plan);
    }

    bool Search(AutoplayBody b, AutoplayBody early, AutoplayBody late, int depth)
    {
        if (b.Z >= goalZ || b.Lifted) return true;
        if (b.Z > bestZ)
        {
            bestZ = b.Z;
            best.Clear();
            best.AddRange(path);
        }
        if (used > Budget) return false;
        if (!seen.Add(StateKey(b))) return false;

        bool order = b.Z - z0 < CoinOrderReach && CoinsBetween(b.Z, b.Z + speed * LookAheadSeconds + 2f);
        if (!order)
        {
            // No coins to choose by: each choice is followed only when the ones before it led nowhere.
            for (int i = 0; i < AllMoves.Length; i++)
            {
                var move = AllMoves[i];
                if (!Allowed(b, move)) continue;
                var child = b;
                int none = 0;
                if (!Follow(ref child, move, false, ref none)) continue;
                var e = early;
                var l = late;
                if (!Shadow(ref e, move, child.Frame) || !Shadow(ref l, move, child.Frame)) continue;
                path.Add((b.Frame, move));
                if (Search(child, e, l, depth + 1)) return true;
                path.RemoveAt(path.Count - 1);
            }
            return false;
        }

        var choices = ChoicesAt(depth);
        int n = 0;
        for (int i = 0; i < AllMoves.Length; i++)
        {
            var move = AllMoves[i];
            if (!Allowed(b, move)) continue;
            var child = b;
            stamp++;
            int coins = 0;
            if (!Follow(ref child, move, true, ref coins)) continue;
            var e = early;
            var l = late;
            if (!Shadow(ref e, move, child.Frame) || !Shadow(ref l, move, child.Frame)) continue;
            if (!child.Lifted) coins += LookAhead(child, move);
            choices[n++] = new Choice { Move = move, Body = child, Early = e, Late = l, Score = coins };
        }
        // Most coins first; among equals the order above, plain running first.
        for (int i = 1; i < n; i++)
        {
            var c = choices[i];
            int j = i - 1;
            while (j >= 0 && choices[j].Score < c.Score)
            {
                choices[j + 1] = choices[j];
                j--;
            }
            choices[j + 1] = c;
        }
        for (int i = 0; i < n; i++)
        {
            path.Add((b.Frame, choices[i].Move));
            if (Search(choices[i].Body, choices[i].Early, choices[i].Late, depth + 1)) return true;
            path.RemoveAt(path.Count - 1);
        }
        return false;
    }

    Choice[] ChoicesAt(int depth)
    {
        while (choicePool.Count <= depth) choicePool.Add(new Choice[AllMoves.Length]);
        return choicePool[depth];
    }

    bool Allowed(in AutoplayBody b, AutoplayMove move)
    {
        if (move == AutoplayMove.Run) return true;
        // The swipe guard, and nothing new while a key is still on its way or the runner moves sideways.
        if (speed <= SlowestSwipeSpeed || b.Y <= LowestSwipeHeight || b.Pending || b.Side != 0) return false;
        int side = SideOf(move);
        if (side != 0 && (b.Lane + side < 0 || b.Lane + side > 2)) return false;
        bool jump = move is AutoplayMove.Jump or AutoplayMove.JumpLeft or AutoplayMove.JumpRight;
        bool roll = move is AutoplayMove.Roll or AutoplayMove.RollLeft or AutoplayMove.RollRight;
        if ((jump || roll) && b.Flagged) return false;
        // A jump or roll takes the shoes' height and capsule as it acts: not while they may be going.
        if ((jump || roll) && b.Shoes && b.T + 2f * h >= shoesOffBy - ShoeTick - h) return false;
        if (jump && (!b.Grounded || b.Vy > 0.5f || (b.Frame == 0 && !jumpArmed))) return false;
        // A lane change stops dead, and the stop takes a roll's push down with it: a roll right after the
        // stop foreseen may meet the stop itself a frame late (the cautious try leaves it a frame).
        if (roll && sweepUpDown > 0f && b.Frame > 0 && b.Frame == b.LaneStopFrame) return false;
        // A second roll would stand the runner up at the end of the first, which may come a frame late (now,
        // the runner shows whether it has come).
        if (roll && b.T < b.RollEnds + (b.Frame == 0 ? 0f : h)) return false;
        return true;
    }

    static int SideOf(AutoplayMove move) => move switch
    {
        AutoplayMove.Left or AutoplayMove.JumpLeft or AutoplayMove.RollLeft => -1,
        AutoplayMove.Right or AutoplayMove.JumpRight or AutoplayMove.RollRight => 1,
        _ => 0,
    };

    // Presses the move's keys and runs until the next decision: the next frame of the decisions' beat once
    // every key has acted and the runner has stopped moving sideways.
    bool Follow(ref AutoplayBody b, AutoplayMove move, bool countCoins, ref int coins)
    {
        PressKeys(ref b, move);
        int start = b.Frame;
        int limit = b.Frame + MaxMoveFrames;
        while (b.Frame == start || b.Pending || b.Side != 0 || (frameCount + b.Frame) % decisionFrames != 0)
        {
            if (!Step(ref b, countCoins, ref coins)) return false;
            if (b.Lifted || b.Z >= goalZ) return true;
            if (b.Frame > limit) return false;
        }
        return true;
    }

    // The same move for a body whose physics steps fall a little off the plan's, up to the frame the plan
    // decides next: false when it touches something harmful, or the move could not be made there.
    bool Shadow(ref AutoplayBody s, AutoplayMove move, int until)
    {
        if (s.Lifted) return true;
        if (!Allowed(s, move)) return false;
        PressKeys(ref s, move);
        int none = 0, counted = used;
        bool clean = true;
        while (s.Frame < until && !s.Lifted)
            if (!Step(ref s, false, ref none))
            {
                clean = false;
                break;
            }
        // The shadows' frames do not count against the search's budget.
        used = counted;
        return clean;
    }

    // The coins a choice leads to soon after. After plain running, a move pressed then is counted too, so
    // that waiting for the right moment competes with moving at once.
    int LookAhead(AutoplayBody b, AutoplayMove move)
    {
        int best = RollOut(b, AutoplayMove.Run);
        if (move != AutoplayMove.Run) return best;
        for (int i = 1; i < 5; i++)
            if (Allowed(b, AllMoves[i])) best = Math.Max(best, RollOut(b, AllMoves[i]));
        return best;
    }

    int RollOut(AutoplayBody b, AutoplayMove move)
    {
        stamp++;
        int coins = 0;
        PressKeys(ref b, move);
        int frames = Math.Min(MaxMoveFrames, (int)(LookAheadSeconds / h));
        for (int i = 0; i < frames && b.Z < goalZ; i++)
            if (!Step(ref b, true, ref coins)) break;
        return coins;
    }

    long StateKey(in AutoplayBody b)
    {
        // The frame tells apart a state from the one a frame before it, which may lie in the same stretch of
        // track and, in a frame without a physics step, look the same in every other way.
        long k = b.Frame;
        k = k * 512 + Math.Clamp((int)MathF.Floor((b.Z - z0) * 4f), 0, 511);
        k = k * 3 + b.Lane;
        k = k * 3 + (b.Side + 1);
        k = k * 2 + (b.Pending ? 1 : 0);
        k = k * 400 + Math.Clamp((int)MathF.Round(b.Y * 10f), 0, 399);
        k = k * 120 + Math.Clamp((int)MathF.Round(b.Vy) + 60, 0, 119);
        k = k * 7 + (b.Rolling ? Math.Clamp((int)MathF.Ceiling((b.RollEnds - b.T) * 10f), 1, 6) : 0);
        k = k * 2 + (b.Small ? 1 : 0);
        k = k * 2 + (b.Shoes ? 1 : 0);
        k = k * 2 + (b.Rising ? 1 : 0);
        k = k * 2 + (b.Gravity ? 1 : 0);
        k = k * 60 + Math.Clamp((int)MathF.Round(-b.G), 0, 59);
        return k;
    }

    /// <summary>One frame of the runner, in the order of the game's frame; false when it touched something harmful.</summary>
    bool Step(ref AutoplayBody b, bool countCoins, ref int coins)
    {
        used++;
        b.Frame++;
        b.T += h;

        // Physics steps, as many as the frame's time allows: gravity along the exact parabola, the body's
        // own motion, what carries it, and what it touches.
        float add = h;
        if (b.Drift != 0f)
        {
            float off = Math.Clamp(b.ClockOff + b.Drift, -DriftCap, DriftCap);
            add += off - b.ClockOff;
            b.ClockOff = off;
        }
        b.Clock += add;
        int steps = (int)((b.Clock + 1e-6f) / Clock.FixedStep);
        b.Clock = MathF.Max(0f, b.Clock - steps * Clock.FixedStep);
        for (int s = 0; s < steps; s++)
        {
            const float dt = Clock.FixedStep;
            float feet = b.Y - Below(b);
            if (b.Gravity)
            {
                b.Y += (b.Vy + b.G * dt * 0.5f) * dt;
                b.Vy += b.G * dt;
            }
            else b.Y += b.Vy * dt;
            b.X += b.Vx * dt;
            b.Z += b.Vz * dt;
            if (!Settle(ref b, feet)) return false;
            if (Harmed(b)) return false;
            Collect(ref b, countCoins, ref coins);
        }

        // The frame's update: forward, then the keys the swipe dispatch acts on.
        b.Z += speed * h;
        if (b.JumpIn > 0 && --b.JumpIn == 0) StartJump(ref b);
        if (b.RollIn > 0 && --b.RollIn == 0) StartRoll(ref b);

        // Routines: a roll ends, a lane change starts moving or checks how far it has come, a shoe jump tops out.
        // The roll may end a frame sooner than the sum of frame times says: the runner stands up then.
        if (b.Rolling && b.T >= b.RollEnds - h * 0.5f)
        {
            b.Rolling = false;
            b.Small = b.RollKeepsSmall;
        }
        if (b.LaneIn > 0 && --b.LaneIn == 0)
        {
            if (!StartLane(ref b)) return false;
        }
        else if (b.Side != 0 && b.T >= b.NextCheck) CheckLane(ref b);
        if (b.TakeOffChecks > 0 && b.Frame > b.TakeOffFrame)
        {
            // A roll just after the take-off does not stop the jump: the take-off is put back.
            if (b.Vy > 1f) b.TakeOffChecks = 0;
            else
            {
                b.TakeOffChecks--;
                b.Vx = 0f;
                b.Vy = JumpSpeed;
                b.Vz = 0f;
            }
        }
        if (b.Shoes && b.T >= shoesOffBy) b.Shoes = false;
        if (b.Rising && b.Y >= ShoeJumpTop)
        {
            b.Rising = false;
            b.Vy = 0f;
            b.G = ShoeFallGravity;
        }
        return true;
    }

    void StartJump(ref AutoplayBody b)
    {
        if (b.Flagged) return;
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

    static void StartRoll(ref AutoplayBody b)
    {
        if (b.Flagged) return;
        b.RollKeepsSmall = b.Shoes;
        b.Rolling = true;
        b.RollEnds = b.T + RollSeconds;
        b.Vx = 0f;
        b.Vz = 0f;
        b.Vy = b.Shoes ? ShoeRollPush : RollPush;
    }

    // False when the lane change would begin in the air or on a ramp so near a height where its hop
    // changes that a frame's difference in the physics could turn a hop onto a roof into a drop, or
    // the other way round (in the first, cautious try, further off by a physics step of the body's fall
    // or climb). Standing on a roof or the track, the height is exact.
    bool StartLane(ref AutoplayBody b)
    {
        bool heightExact = b.Grounded && !b.OnRamp;
        float margin = HopMargin + sweepUpDown * MathF.Abs(b.Vy);
        if (!heightExact && (MathF.Abs(b.Y - RoofHopFrom) < margin || MathF.Abs(b.Y - RoofHopTo) < margin)) return false;
        // Just after a take-off the jump and the lane change each set the velocity their way, and which
        // acts first depends on where the physics steps fall: the cautious try leaves the rise a moment.
        if (sweepUpDown > 0f && b.Jumped && !b.Grounded && b.Frame - b.TakeOffFrame < TakeOffSettleFrames) return false;
        int side = b.LaneSide;
        b.FromX = b.X;
        b.Lane = Math.Clamp(LaneOf(b.X) + side, 0, 2);
        b.Side = side;
        b.NextCheck = b.T + CheckSeconds;
        b.Z += Nudge;
        if (b.Y > RoofHopFrom && b.Y < RoofHopTo) b.Vy = RoofHop;
        else if (b.Y >= RoofHopTo) b.Vy = b.Flagged ? 0f : HighDrop;
        b.Vx = side * LaneSpeed;
        b.Vz = 0f;
        return true;
    }

    // The lane change's check: held to a lane from its start, and stopped dead once a lane away.
    static void CheckLane(ref AutoplayBody b)
    {
        b.NextCheck = b.T + CheckSeconds;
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

    static float LaneX(int lane) => RunnerFigures.Lanes[lane];

    static int LaneOf(float x)
    {
        float lane = Playermuving.NearestLane(x);
        return lane < 0f ? 0 : lane > 0f ? 2 : 1;
    }

    float Below(in AutoplayBody b) => b.SmallNow ? SmallBelow : StandBelow;
    float Above(in AutoplayBody b) => b.SmallNow ? SmallAbove : StandAbove;

    // Stands the runner on whatever surface its feet reach. The capsule's round bottom rides over an edge
    // until its middle is past it and lets it sink as it leaves; a low edge met from the side lifts it.
    // False when that lift carried it over something harmful on the way.
    bool Settle(ref AutoplayBody b, float feetBefore)
    {
        float below = Below(b);
        float bottom = b.Y - below;
        float floor = TrackFigures.Surface;
        bool climbed = false, onRamp = false;
        SlotsNear(b.Z, Radius, out int from, out int to);
        for (int slot = from; slot < to; slot++)
        {
            ref readonly var s = ref solids[items[slot]];
            if (!s.Support) continue;
            float cut = Shortened(s);
            if (Rest(s.MinX, s.MaxX, s.MinZ + cut, s.MaxZ - cut, s.MaxY, b.X, b.Z, bottom, feetBefore, ref floor, ref climbed))
                onRamp = s.Ramp;
        }
        for (int i = 0; i < movingCount; i++)
        {
            ref readonly var s = ref moving[i];
            if (!s.Support) continue;
            float shift = ShiftSeen(s.Train, b.Frame);
            float cut = Shortened(s);
            if (Rest(s.MinX, s.MaxX, s.MinZ + shift + cut, s.MaxZ + shift - cut, s.MaxY, b.X, b.Z, bottom, feetBefore, ref floor, ref climbed))
                onRamp = false;
        }
        b.Grounded = false;
        if (bottom > floor + 1e-4f)
        {
            LeaveRamp(ref b);
            return true;
        }
        // Lifted from the side onto an edge, the runner has brushed whatever stands below that edge.
        if (climbed && Harmed(b, harmfulOnly: true)) return false;
        b.Y = floor + below;
        if (b.Vy < 0f) b.Vy = 0f;
        b.Grounded = true;
        if (onRamp)
        {
            b.OnRamp = true;
            b.Gravity = false;
        }
        else LeaveRamp(ref b);
        return true;
    }

    // The runner rides a ramp without gravity and has it back the moment it leaves the ramp.
    static void LeaveRamp(ref AutoplayBody b)
    {
        if (!b.OnRamp) return;
        b.OnRamp = false;
        b.Gravity = true;
    }

    // How deep the runner is in a box sideways. A sideways move goes in by small physics steps, so the
    // physics pushes it back out sideways rather than up unless it is in deeper across than down; the
    // run forward jumps in by a frame's distance at once and is always lifted over a low edge.
    static float Across(float minX, float maxX, float x) => MathF.Min(x + Radius - minX, maxX - (x - Radius));

    // How much a surface is taken shorter at each end: nothing off the short steps of a ramp.
    float Shortened(in AutoplayCourse.Solid s) => MathF.Min(shrink, (s.MaxZ - s.MinZ) * 0.25f);

    // True when this surface is now the highest the feet rest on.
    static bool Rest(float minX, float maxX, float minZ, float maxZ, float top, float x, float z, float bottom, float feetBefore, ref float floor, ref bool climbed)
    {
        float dx = minX - x > 0f ? minX - x : x - maxX > 0f ? x - maxX : 0f;
        float dz = minZ - z > 0f ? minZ - z : z - maxZ > 0f ? z - maxZ : 0f;
        float d2 = dx * dx + dz * dz;
        if (d2 >= Radius * Radius) return false;
        if (d2 > 0f) top -= Radius - MathF.Sqrt(Radius * Radius - d2);
        if (bottom >= top + 1e-4f || bottom < top - StepUp || top <= floor) return false;
        if (top - bottom > Sink && top - bottom > Across(minX, maxX, x)) return false;
        floor = top;
        // Coming down onto it, or sinking a little as the capsule grows back after a roll, is resting on
        // it; anything else is a climb.
        climbed = feetBefore < top - Sink;
        return true;
    }

    // The physics of a frame meets a train where the update of the frame before left it.
    float ShiftSeen(int train, int frame) => shifts[train * shiftFrames + Math.Clamp(frame - 1, 0, shiftFrames - 1)];

    // The slots of the static solids in the stretches within reach of z: the stretches' slots follow
    // one another, so they are one run (a solid that spans several stretches comes once for each).
    void SlotsNear(float z, float reach, out int from, out int to)
    {
        int top = stretchCount - 1;
        int first = (int)MathF.Floor((z - reach - origin) / AutoplayCourse.StretchLength);
        int last = (int)MathF.Floor((z + reach - origin) / AutoplayCourse.StretchLength);
        first = first < 0 ? 0 : first > top ? top : first;
        last = last < 0 ? 0 : last > top ? top : last;
        from = starts[first];
        to = starts[last + 1];
    }

    bool Harmed(in AutoplayBody b, bool harmfulOnly = false)
    {
        float feet = b.Y - Below(b), head = b.Y + Above(b);
        // The runner's box, grown by the margins.
        float xLo = b.X - Radius - skinAcross, xHi = b.X + Radius + skinAcross;
        float zLo = b.Z - Radius - skinAlong, zHi = b.Z + Radius + skinAlong;
        // Where frames come unevenly a physics step falls a frame sooner or later than foreseen: up or down
        // by a step's worth of the body's climb or fall.
        float sweep = sweepUpDown * MathF.Abs(b.Vy);
        float yLo = feet - SkinUp - sweep, yHi = head + SkinUp + sweep;
        SlotsNear(b.Z, Radius + skinAlong, out int from, out int to);
        for (int slot = from; slot < to; slot++)
        {
            ref readonly var s = ref solids[items[slot]];
            if (harmfulOnly && s.Support) continue;
            if (Hits(s.MinX, s.MinY, s.MinZ, s.MaxX, s.MaxY, s.MaxZ, s.Support, b.X, b.Z, feet, head, xLo, xHi, yLo, yHi, zLo, zHi)) return true;
        }
        for (int i = 0; i < movingCount; i++)
        {
            ref readonly var s = ref moving[i];
            if (harmfulOnly && s.Support) continue;
            float shift = ShiftSeen(s.Train, b.Frame);
            if (Hits(s.MinX, s.MinY, s.MinZ + shift, s.MaxX, s.MaxY, s.MaxZ + shift, s.Support, b.X, b.Z, feet, head, xLo, xHi, yLo, yHi, zLo, zHi)) return true;
        }
        return false;
    }

    static bool Hits(float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool support,
        float x, float z, float feet, float head, float xLo, float xHi, float yLo, float yHi, float zLo, float zHi)
    {
        if (support)
        {
            // Surfaces to run on harm nobody: they only count where the runner runs into them and the
            // physics stops it rather than lifting it onto them.
            const float edge = 1e-3f;
            if (x + Radius - edge <= minX || x - Radius + edge >= maxX || z + Radius - edge <= minZ || z - Radius + edge >= maxZ) return false;
            if (head < minY || feet > maxY) return false;
            float down = maxY - feet;
            return down > Sink && (down > StepUp || down > Across(minX, maxX, x));
        }
        return xHi > minX && xLo < maxX && zHi > minZ && zLo < maxZ && yHi > minY && yLo < maxY;
    }

    void Collect(ref AutoplayBody b, bool countCoins, ref int coins)
    {
        float feet = b.Y - Below(b), head = b.Y + Above(b);
        var boxMin = new Vector3(b.X - Radius, feet, b.Z - Radius);
        var boxMax = new Vector3(b.X + Radius, head, b.Z + Radius);
        if (countCoins)
        {
            var all = course.Coins;
            int i = FirstCoinFrom(b.Z - Radius - CoinRadius);
            for (; i < coinCount && coinZ[i] <= b.Z + Radius + CoinRadius; i++)
            {
                int c = coinOrder[i];
                if (coinStamp[c] == stamp) continue;
                if (!Touches(boxMin, boxMax, all[c], CoinRadius)) continue;
                coinStamp[c] = stamp;
                coins++;
            }
        }
        var pickups = course.Pickups;
        for (int i = 0; i < pickups.Count; i++)
        {
            var p = pickups[i];
            if (p.Kind == AutoplayCourse.PickupKind.Other || !Touches(boxMin, boxMax, p.At, PickupRadius)) continue;
            // Shoes met on the way are not counted on: the game may not take them where the plan meets them
            // (an item comes alive only inside the activation volume), and a way that needs them fails
            // without them. Once they are on, the next plan sees them.
            if (p.Kind == AutoplayCourse.PickupKind.Flight) b.Lifted = true;
        }
    }

    static bool Touches(Vector3 min, Vector3 max, Vector3 centre, float radius)
    {
        var nearest = Vector3.Clamp(centre, min, max);
        return Vector3.DistanceSquared(nearest, centre) <= radius * radius;
    }

    void SortCoins()
    {
        var all = course.Coins;
        coinCount = all.Count;
        if (coinOrder.Length < coinCount)
        {
            coinOrder = new int[coinCount * 2];
            coinZ = new float[coinCount * 2];
            coinStamp = new int[coinCount * 2];
        }
        for (int i = 0; i < coinCount; i++)
        {
            coinOrder[i] = i;
            coinStamp[i] = 0;
        }
        // Insertion sort: coins are laid in rows, mostly in order already.
        for (int i = 1; i < coinCount; i++)
        {
            int c = coinOrder[i];
            float z = all[c].Z;
            int j = i - 1;
            while (j >= 0 && all[coinOrder[j]].Z > z)
            {
                coinOrder[j + 1] = coinOrder[j];
                j--;
            }
            coinOrder[j + 1] = c;
        }
        for (int i = 0; i < coinCount; i++) coinZ[i] = all[coinOrder[i]].Z;
        stamp = 0;
    }

    bool CoinsBetween(float from, float to)
    {
        int i = FirstCoinFrom(from);
        return i < coinCount && coinZ[i] <= to;
    }

    int FirstCoinFrom(float z)
    {
        int lo = 0, hi = coinCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (coinZ[mid] < z) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // Where each oncoming train's body will be at each frame, with the runner running on at its speed.
    void PrepareTrains(float runnerZ)
    {
        var trains = course.Trains;
        shiftFrames = (int)((goalZ - runnerZ) / MathF.Max(0.01f, speed * h)) + MaxMoveFrames + 2;
        int need = trains.Count * shiftFrames;
        if (shifts.Length < need) shifts = new float[need * 2];
        for (int t = 0; t < trains.Count; t++)
        {
            float a = trains[t].AnchorZ;
            float shift = trains[t].Shift;
            for (int f = 0; f < shiftFrames; f++)
            {
                if (f > 0)
                {
                    float r = runnerZ + speed * h * f;
                    if (a - TrainWakes < r && r < a + TrainSleeps && speed > SlowestSwipeSpeed) shift -= TrainSpeed * h;
                    if (MathF.Abs(shift) > TrainReach) shift = 0f;
                    else if (a + TrainSleeps - 2f < r && r < a + TrainSleeps) shift = 0f;
                }
                shifts[t * shiftFrames + f] = shift;
            }
        }
    }


    static void AddPresses(AutoplayPlan plan, int frame, AutoplayMove move)
    {
        switch (move)
        {
            case AutoplayMove.Left: plan.Presses.Add((frame, Key.Left)); break;
            case AutoplayMove.Right: plan.Presses.Add((frame, Key.Right)); break;
            case AutoplayMove.Jump: plan.Presses.Add((frame, Key.Up)); break;
            case AutoplayMove.Roll: plan.Presses.Add((frame, Key.Down)); break;
            case AutoplayMove.JumpLeft: plan.Presses.Add((frame, Key.Up)); plan.Presses.Add((frame + 1, Key.Left)); break;
            case AutoplayMove.JumpRight: plan.Presses.Add((frame, Key.Up)); plan.Presses.Add((frame + 1, Key.Right)); break;
            case AutoplayMove.RollLeft: plan.Presses.Add((frame, Key.Down)); plan.Presses.Add((frame + 1, Key.Left)); break;
            case AutoplayMove.RollRight: plan.Presses.Add((frame, Key.Down)); plan.Presses.Add((frame + 1, Key.Right)); break;
        }
    }

    // Follows the chosen moves once more to record where the runner should be, frame by frame.
    void Replay(AutoplayBody b, List<(int Frame, AutoplayMove Move)> moves, AutoplayPlan plan)
    {
        b.Frame = 0;
        Settle(ref b, b.Y - Below(b));
        stamp++;
        int coins = 0;
        int next = 0;
        plan.Expected.Add(new Vector3(b.X, b.Y, b.Z));
        for (int f = 0; f < shiftFrames - 1 && b.Z < goalZ; f++)
        {
            while (next < moves.Count && moves[next].Frame == b.Frame)
            {
                PressKeys(ref b, moves[next].Move);
                next++;
            }
            if (!Step(ref b, true, ref coins)) break;
            plan.Expected.Add(new Vector3(b.X, b.Y, b.Z));
            if (b.Lifted) break;
        }
        plan.Reach = b.Z;
        plan.Coins = coins;
    }

    static void PressKeys(ref AutoplayBody b, AutoplayMove move)
    {
        int side = SideOf(move);
        bool first = move != AutoplayMove.Run && move != AutoplayMove.Left && move != AutoplayMove.Right;
        if (move is AutoplayMove.Jump or AutoplayMove.JumpLeft or AutoplayMove.JumpRight) b.JumpIn = JumpFrames;
        if (move is AutoplayMove.Roll or AutoplayMove.RollLeft or AutoplayMove.RollRight) b.RollIn = JumpFrames;
        if (side != 0)
        {
            // With a jump or roll first, the lane key goes a frame later.
            b.LaneIn = LaneFrames + (first ? 1 : 0);
            b.LaneSide = side;
        }
    }
}
