using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.MoveFigures;
using static RailDash.Game.RunnerModel;

namespace RailDash.Game.Tests;

/// <summary>
/// Looks for a clean way through a layout at a fixed forward speed: from a lane 16 units before row 1
/// to past row 9, touching nothing deadly and nothing that makes the runner stumble, starting at most
/// one lane change in each 8-unit row. From every point where the runner runs steadily on a surface it
/// may run on, jump, roll or change lane; each move is simulated in small steps against the layout's
/// solids until the runner runs steadily again. The runner moves by the game's <see cref="RunnerModel"/>,
/// the one the bot foresees it by, with its capsule taken as a box (a little larger than the capsule at
/// the corners, so a pass here is a pass in the game).
/// </summary>
public sealed class FairPathSearch
{
    /// <summary>A move, or a jump or roll with a lane change started at once (the game takes both swipes).</summary>
    public enum Move { Run, Jump, Roll, Left, Right, JumpLeft, JumpRight, RollLeft, RollRight }

    static readonly Move[] Moves = { Move.Run, Move.Left, Move.Right, Move.Jump, Move.Roll, Move.JumpLeft, Move.JumpRight, Move.RollLeft, Move.RollRight };

    const float Dt = 1f / 240f;
    const float DecisionStep = 1.0f;
    const float MoveLimitSeconds = 3f;
    const float TrainSpeed = TrainFigures.Speed, TrainReach = TrainFigures.Reach, TrainWakes = TrainFigures.Wakes, TrainSleeps = TrainFigures.Sleeps;
    /// <summary>A lane change waits one frame for the previous motion before it moves.</summary>
    const float LaneDelay = 1f / 60f;
    /// <summary>Solids this close count as touching, as the physics counts them.</summary>
    const float Skin = PhysicsWorld.ContactSkin;
    /// <summary>The world's gravity before the first jump of a scene.</summary>
    static readonly float StartGravity = new PhysicsWorld().Gravity.Y;

    readonly LayoutCourse course;
    readonly float speed;
    readonly float goal;
    readonly HashSet<(int, int, int, bool, bool)> seen = new();

    public FairPathSearch(LayoutCourse course, float speed)
    {
        this.course = course;
        this.speed = speed;
        goal = course.Row1 + 8f * 8f + 4f + Radius + 0.5f;
    }

    /// <summary>Steady running: at lane <see cref="Lane"/>, feet on a surface.</summary>
    readonly record struct Settled(float Z, int Lane, float Y, float G, int LastChangeRow);

    /// <summary>The runner's body, and how long its pressed lane change still waits and to which side.</summary>
    struct Body
    {
        public AutoplayBody M;
        public float Delay;
        public int Side;
        public readonly bool Lateral => M.Side != 0;
    }

    /// <summary>The moves of a clean path from <paramref name="startLane"/> (0 left, 1 middle, 2 right), or null.</summary>
    public List<(Move, float)>? Find(int startLane)
    {
        seen.Clear();
        var path = new List<(Move, float)>();
        var start = new Settled(course.Row1 - 16f, startLane, TrackFigures.Surface + StandBottom, StartGravity, int.MinValue);
        return Search(start, path) ? path : null;
    }

    int RowOf(float z) => (int)MathF.Floor((z - (course.Row1 - 4f)) / 8f) + 1;

    /// <summary>The furthest steady point reached, relative to row 1, for a report when no path exists.</summary>
    public float Furthest { get; private set; } = float.NegativeInfinity;
    public string? LastHit;
    public List<string>? Hits;

    bool Search(Settled s, List<(Move, float)> path)
    {
        if (s.Z >= goal) return true;
        Furthest = MathF.Max(Furthest, s.Z - course.Row1);
        var key = ((int)MathF.Floor(s.Z / 0.5f), s.Lane, (int)MathF.Round(s.Y * 10f), s.G == JumpGravity, s.LastChangeRow == RowOf(s.Z));
        if (!seen.Add(key)) return false;
        foreach (var move in Moves)
        {
            int side = Side(move);
            if (s.Lane + side < 0 || s.Lane + side > 2) continue;
            bool change = side != 0;
            if (change && s.LastChangeRow == RowOf(s.Z)) continue;
            if (!Simulate(s, move, out var next)) continue;
            path.Add((move, s.Z));
            if (Search(next, path)) return true;
            path.RemoveAt(path.Count - 1);
        }
        return false;
    }

    bool Simulate(Settled s, Move move, out Settled next)
    {
        var b = new Body { M = new AutoplayBody { Z = s.Z, X = LaneX(s.Lane), Y = s.Y, G = s.G, Lane = s.Lane, Grounded = true, Gravity = true } };
        int lastChange = s.LastChangeRow;
        if (move is Move.Jump or Move.JumpLeft or Move.JumpRight) RunnerModel.StartJump(ref b.M);
        if (move is Move.Roll or Move.RollLeft or Move.RollRight) RunnerModel.StartRoll(ref b.M);
        int side = Side(move);
        if (side != 0)
        {
            b.Side = side;
            b.Delay = LaneDelay;
            lastChange = RowOf(s.Z);
        }
        float endZ = s.Z + DecisionStep;
        for (float t = 0f; t < MoveLimitSeconds; t += Dt)
        {
            if (!Step(ref b)) break;
            bool steady = b.M.Grounded && !b.Lateral && b.Delay <= 0f && !b.M.Rolling;
            if (steady && (move != Move.Run || b.M.Z >= endZ || b.M.Z >= goal))
            {
                next = new Settled(b.M.Z, b.M.Lane, b.M.Y, b.M.G, lastChange);
                return true;
            }
        }
        next = default;
        return false;
    }

    static int Side(Move move) => move switch
    {
        Move.Left or Move.JumpLeft or Move.RollLeft => -1,
        Move.Right or Move.JumpRight or Move.RollRight => 1,
        _ => 0,
    };

    // One step of the runner; false when it touched something it may not.
    bool Step(ref Body body)
    {
        ref var b = ref body.M;
        if (body.Delay > 0f)
        {
            body.Delay -= Dt;
            if (body.Delay <= 0f)
            {
                RunnerModel.StartLane(ref b, body.Side);
                b.Grounded = false;
            }
        }
        b.T += Dt;
        b.Z += speed * Dt;
        RunnerModel.Move(ref b, Dt);
        // The lane change ends once a lane away, checked more often than the game does.
        if (b.Side != 0) RunnerModel.CheckLane(ref b);
        if (b.Rolling && b.T >= b.RollEnds) RunnerModel.EndRoll(ref b);
        float below = Below(b), above = Above(b);

        // Stand on whatever surface the feet reach, lifted over low edges as the rounded capsule is.
        b.Grounded = false;
        float floor = TrackFigures.Surface;
        var solids = course.Solids;
        for (int i = 0; i < solids.Count; i++)
        {
            var s = Place(solids[i], b.Z);
            if (!IsSupport(s.Tag) || !OverlapsAcross(s, b.X, b.Z, 0f)) continue;
            float bottom = b.Y - below;
            if (bottom < s.Max.Y + 1e-4f && bottom >= s.Max.Y - StepUp) floor = MathF.Max(floor, s.Max.Y);
        }
        if (b.Y - below <= floor + 1e-4f)
        {
            b.Y = floor + below;
            if (b.Vy < 0f) b.Vy = 0f;
            b.Grounded = true;
        }

        // Anything else within touching distance ends the attempt.
        float feet = b.Y - below, head = b.Y + above;
        for (int i = 0; i < solids.Count; i++)
        {
            var s = Place(solids[i], b.Z);
            // Surfaces to run on harm nobody: they only count where the runner sinks into them.
            bool support = IsSupport(s.Tag);
            float skin = support ? -1e-3f : Skin;
            if (!OverlapsAcross(s, b.X, b.Z, skin)) continue;
            if (head + skin < s.Min.Y || feet - skin > s.Max.Y) continue;
            if (support && feet >= s.Max.Y - 1e-3f) continue;
            LastHit = $"{s.Tag} {s.Min - new Vector3(0, 0, course.Row1)}-{s.Max - new Vector3(0, 0, course.Row1)} at z {b.Z - course.Row1:F2} y {b.Y:F2} x {b.X:F2} vy {b.Vy:F2}";
            Hits?.Add(LastHit);
            return false;
        }
        return true;
    }

    // An oncoming train's body, where it is when the runner is at z.
    LayoutCourse.Solid Place(LayoutCourse.Solid s, float runnerZ)
    {
        if (!s.Moving || speed <= 10f) return s;
        float since = (runnerZ - (s.AnchorZ - TrainWakes)) / speed;
        if (since <= 0f || runnerZ >= s.AnchorZ + TrainSleeps) return s;
        // It runs 45 units, goes back to its anchor and runs again while the runner is in range.
        float period = TrainReach / TrainSpeed;
        float shift = -TrainSpeed * (since % period);
        var d = new Vector3(0f, 0f, shift);
        return s with { Min = s.Min + d, Max = s.Max + d };
    }

    static bool OverlapsAcross(in LayoutCourse.Solid s, float x, float z, float skin)
        => x + Radius + skin > s.Min.X && x - Radius - skin < s.Max.X && z + Radius + skin > s.Min.Z && z - Radius - skin < s.Max.Z;

    static bool IsSupport(string tag) => Tags.IsSupport(tag);
}
