using System.Numerics;
using System.Runtime.InteropServices;
using RailDash.Platform;
using static RailDash.Game.AutoplayFigures;
using static RailDash.Game.MoveFigures;
using static RailDash.Game.RunnerModel;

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
/// if they get through too. Given the last clean plan, each decision tries that plan's move first, so a
/// plan that still holds is followed again rather than searched around. A plan is made at once, or a
/// little at a time (<see cref="Begin"/>, then <see cref="Continue"/> with a share of work each frame).
/// The runner moves by <see cref="RunnerModel"/>, meets the course through <see cref="AutoplayContacts"/>,
/// counts coins with <see cref="AutoplayCoins"/> and foresees the trains with <see cref="AutoplayTrains"/>.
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
    /// <summary>Frames simulated per plan, counting the look-ahead used to order the choices.</summary>
    const int Budget = 60000;
    /// <summary>How long a choice is followed by plain running to count the coins it leads to.</summary>
    const float LookAheadSeconds = 0.7f;
    /// <summary>Choices beyond this distance are tried in plain order: a later plan will see them nearer.</summary>
    const float CoinOrderReach = 12f;
    const int MaxMoveFrames = 240;
    /// <summary>How far behind its start a plan's body may be pushed back.</summary>
    const float LookBack = 2f;
    /// <summary>Frame times vary about the one the plan assumes: the physics steps of the shadow bodies
    /// drift off the plan's by this much a frame, up to a cap.</summary>
    const float StepDrift = 0.0002f, DriftCap = 0.004f;

    /// <summary>How far from the heights where a lane change's hop changes it must begin.</summary>
    const float HopMargin = 0.15f;
    /// <summary>Frames after a take-off before the cautious try begins a lane change in the air.</summary>
    const int TakeOffSettleFrames = 6;

    static readonly AutoplayMove[] AllMoves =
    {
        AutoplayMove.Run, AutoplayMove.Left, AutoplayMove.Right, AutoplayMove.Roll, AutoplayMove.Jump,
        AutoplayMove.JumpLeft, AutoplayMove.JumpRight, AutoplayMove.RollLeft, AutoplayMove.RollRight,
    };

    readonly AutoplayContacts contacts = new();
    readonly AutoplayCoins coins = new();
    readonly AutoplayTrains trains = new();
    float speed, h, z0, goalZ, shoesOffBy;
    int decisionFrames, frameCount;
    bool jumpArmed;
    int used;
    // Every frame simulated, shadows and look-aheads too: the work a call is given is counted in these.
    long work;
    AutoplayBody startBody;
    int pass = -1;
    Node[] stack = new Node[64];
    int top = -1;
    readonly HashSet<long> seen = new();
    readonly List<(int Frame, AutoplayMove Move)> path = new(64);
    readonly List<(int Frame, AutoplayMove Move)> best = new(64);
    float bestZ;
    // The last plan's way, by the frame of this plan each of its decisions falls on (hinted where it has
    // one), and how far along it its decisions were chosen by their coins.
    AutoplayMove[] hints = new AutoplayMove[512];
    bool[] hinted = new bool[512];
    int hintFrames;
    float hintOrderedTo;
    // The frames of the last move followed, from the body it began at, and the physics steps of each.
    AutoplayBody traceFrom;
    AutoplayBody[] trace = new AutoplayBody[64];
    int[] traceSteps = new int[64];
    int traceCount, lastSteps;
    // Scratch for ordering the choices at each depth.
    readonly List<Choice[]> choicePool = new();
    readonly List<int[]> rankPool = new();

    struct Choice
    {
        public AutoplayMove Move;
        public AutoplayBody Body, Early, Late;
        public int Score;
    }

    /// <summary>
    /// Plans from <paramref name="start"/> through <paramref name="course"/> into <paramref name="plan"/>; with
    /// <paramref name="last"/>, a clean plan made <paramref name="since"/> frames ago, its way is tried first
    /// at each of its decisions, so that while it still holds the search follows it rather than trying
    /// everything around it again, and searches afresh only where the track has come into view since.
    /// </summary>
    public void Plan(in Start start, AutoplayCourse course, AutoplayPlan plan, AutoplayPlan? last = null, int since = 0)
    {
        Begin(start, course, last, since);
        Continue(int.MaxValue, plan);
    }

    /// <summary>
    /// Begins a plan as <see cref="Plan"/> makes it, to be made by <see cref="Continue"/> over as many frames
    /// as it takes. The course must stay as it was read until the plan is made.
    /// </summary>
    public void Begin(in Start start, AutoplayCourse course, AutoplayPlan? last = null, int since = 0)
    {
        speed = start.Speed;
        h = start.FrameTime;
        jumpArmed = start.JumpArmed;
        shoesOffBy = start.ShoesOffBy;
        z0 = start.Body.Z;
        goalZ = z0 + start.Horizon;
        decisionFrames = Math.Max(1, (int)MathF.Round(DecisionSpacing / MathF.Max(0.01f, speed * h)));
        frameCount = start.FrameCount;
        startBody = start.Body;
        pass = -1;
        top = -1;
        // In a frozen frame nothing moves: no way through can be found, and none is needed.
        if (!(h > 0f)) return;
        coins.Sort(course.Coins);
        // Foreseen as far as the plan can reach, and as long as a last move may take beyond.
        int frames = (int)((goalZ - z0) / MathF.Max(0.01f, speed * h)) + MaxMoveFrames + 2;
        trains.Prepare(course.Trains, z0, speed, h, frames);
        contacts.Begin(course, trains, z0 - LookBack, goalZ + speed * h * (MaxMoveFrames + 2));
        Hint(last, since, frames);
        NextPass();
    }

    /// <summary>
    /// Goes on with the plan begun by <see cref="Begin"/> for about <paramref name="work"/> frames of
    /// simulated runners: true once the plan is made (into <paramref name="plan"/>), false while it is not.
    /// </summary>
    public bool Continue(int work, AutoplayPlan plan)
    {
        if (pass < 0)
        {
            plan.Clear();
            return true;
        }
        long until = work == int.MaxValue ? long.MaxValue : this.work + work;
        while (true)
        {
            var found = Search(until);
            if (found == null) return false;
            if (found == true || pass == 1) break;
            NextPass();
        }
        bool clean = top >= 0;
        var moves = clean ? path : best;

        plan.Clear();
        plan.Clean = clean;
        plan.OrderedTo = z0 + CoinOrderReach;
        plan.Moves.AddRange(moves);
        for (int i = 0; i < moves.Count; i++) AddPresses(plan, moves[i].Frame, moves[i].Move);
        Replay(startBody, moves, plan);
        pass = -1;
        top = -1;
        return true;
    }

    // The cautious try first, then the narrow one, each from the runner as it is.
    void NextPass()
    {
        pass++;
        contacts.Margins(pass == 0, speed);
        used = 0;
        seen.Clear();
        path.Clear();
        best.Clear();
        bestZ = float.NegativeInfinity;
        var body = startBody;
        body.Frame = 0;
        contacts.Settle(ref body, body.Y - Below(body));
        // Frames come unevenly, so the physics steps may fall a frame sooner or later than foreseen:
        // the way must hold for a body whose steps come a little early and one whose come late.
        var early = body;
        var late = body;
        early.Drift = StepDrift;
        late.Drift = -StepDrift;
        top = -1;
        Push(body, early, late);
    }

    void Hint(AutoplayPlan? last, int since, int frames)
    {
        if (hints.Length < frames)
        {
            hints = new AutoplayMove[frames * 2];
            hinted = new bool[frames * 2];
        }
        Array.Clear(hinted, 0, Math.Max(hintFrames, 1));
        hintFrames = 0;
        hintOrderedTo = float.NegativeInfinity;
        if (last == null || !last.Clean) return;
        hintFrames = frames;
        hintOrderedTo = last.OrderedTo;
        // Where the last plan decides nothing now, it presses nothing now.
        hints[0] = AutoplayMove.Run;
        hinted[0] = true;
        var moves = last.Moves;
        for (int i = 0; i < moves.Count; i++)
        {
            int f = moves[i].Frame - since;
            if (f < 0 || f >= frames) continue;
            hints[f] = moves[i].Move;
            hinted[f] = true;
        }
    }

    // The last plan's move at this decision, where it is to be tried first: everywhere it made one, but
    // not where coins order the choices and the last plan did not yet order them by theirs.
    bool HintAt(in AutoplayBody b, bool order, out AutoplayMove move)
    {
        move = AutoplayMove.Run;
        if (b.Frame >= hintFrames || !hinted[b.Frame]) return false;
        if (order && b.Z >= hintOrderedTo) return false;
        move = hints[b.Frame];
        return true;
    }

    // Where a decision on the way being tried has got to: just reached, going through its choices in
    // plain order, or in the order of their coins.
    enum Stage { Enter, Plain, Ordered }

    // A decision on the way being tried (the stack holds them, deepest last).
    struct Node
    {
        public AutoplayBody Body, Early, Late;
        public Stage Stage;
        public int Next, Count;
        public bool Hint;
        public AutoplayMove HintMove;
    }

    void Push(in AutoplayBody b, in AutoplayBody early, in AutoplayBody late)
    {
        if (++top == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        ref var n = ref stack[top];
        n.Body = b;
        n.Early = early;
        n.Late = late;
        n.Stage = Stage.Enter;
    }

    // Leaves the deepest decision: it led nowhere.
    void Pop()
    {
        top--;
        if (top >= 0) path.RemoveAt(path.Count - 1);
    }

    void Descend(int frame, AutoplayMove move, in AutoplayBody b, in AutoplayBody early, in AutoplayBody late)
    {
        path.Add((frame, move));
        Push(b, early, late);
    }

    // A depth-first search, carried on until a clean way is found (true), every way is tried (false), or the
    // work given runs out (null: carried on from here by the next call). At each decision: the last plan's
    // move first, then each choice in turn, plain or ordered by coins.
    bool? Search(long until)
    {
        while (top >= 0)
        {
            if (work >= until) return null;
            ref var n = ref stack[top];
            int depth = top;
            switch (n.Stage)
            {
                case Stage.Enter:
                {
                    var b = n.Body;
                    if (b.Z >= goalZ || b.Lifted) return true;
                    if (b.Z > bestZ)
                    {
                        bestZ = b.Z;
                        best.Clear();
                        best.AddRange(path);
                    }
                    if (used > Budget || !seen.Add(StateKey(b)))
                    {
                        Pop();
                        continue;
                    }
                    bool order = b.Z - z0 < CoinOrderReach && coins.Between(b.Z, b.Z + speed * LookAheadSeconds + 2f);
                    n.Hint = HintAt(b, order, out n.HintMove);
                    n.Stage = order ? Stage.Ordered : Stage.Plain;
                    n.Next = 0;
                    n.Count = -1;
                    if (n.Hint && Allowed(b, n.HintMove))
                    {
                        var child = b;
                        int none = 0;
                        var e = n.Early;
                        var l = n.Late;
                        if (Follow(ref child, n.HintMove, false, ref none) && Shadow(ref e, n.HintMove, child.Frame) && Shadow(ref l, n.HintMove, child.Frame))
                            Descend(b.Frame, n.HintMove, child, e, l);
                    }
                    continue;
                }
                case Stage.Plain:
                {
                    // No coins to choose by: each choice is followed only when the ones before it led nowhere.
                    if (n.Next >= AllMoves.Length)
                    {
                        Pop();
                        continue;
                    }
                    var move = AllMoves[n.Next++];
                    if (n.Hint && move == n.HintMove) continue;
                    if (!Allowed(n.Body, move)) continue;
                    var child = n.Body;
                    int none = 0;
                    if (!Follow(ref child, move, false, ref none)) continue;
                    var e = n.Early;
                    var l = n.Late;
                    if (!Shadow(ref e, move, child.Frame) || !Shadow(ref l, move, child.Frame)) continue;
                    Descend(n.Body.Frame, move, child, e, l);
                    continue;
                }
                case Stage.Ordered:
                {
                    var choices = ChoicesAt(depth);
                    if (n.Count < 0) n.Count = Order(ref n, choices, depth);
                    if (n.Next >= n.Count)
                    {
                        Pop();
                        continue;
                    }
                    ref var c = ref choices[RanksAt(depth)[n.Next++]];
                    Descend(n.Body.Frame, c.Move, c.Body, c.Early, c.Late);
                    continue;
                }
            }
        }
        return false;
    }

    // Every choice at a decision with coins near, most coins first; among equals the order of the moves,
    // plain running first.
    int Order(ref Node node, Choice[] choices, int depth)
    {
        var b = node.Body;
        int n = 0;
        for (int i = 0; i < AllMoves.Length; i++)
        {
            var move = AllMoves[i];
            if (node.Hint && move == node.HintMove) continue;
            if (!Allowed(b, move)) continue;
            var child = b;
            this.coins.NewCount();
            int coins = 0;
            if (!Follow(ref child, move, true, ref coins)) continue;
            var e = node.Early;
            var l = node.Late;
            if (!Shadow(ref e, move, child.Frame) || !Shadow(ref l, move, child.Frame)) continue;
            if (!child.Lifted) coins += LookAhead(child, move);
            ref var c = ref choices[n++];
            c.Move = move;
            c.Body = child;
            c.Early = e;
            c.Late = l;
            c.Score = coins;
        }
        // The choices stay where they are; their ranks are sorted.
        var ranks = RanksAt(depth);
        for (int i = 0; i < n; i++)
        {
            int score = choices[i].Score;
            int j = i - 1;
            while (j >= 0 && choices[ranks[j]].Score < score)
            {
                ranks[j + 1] = ranks[j];
                j--;
            }
            ranks[j + 1] = i;
        }
        return n;
    }

    Choice[] ChoicesAt(int depth)
    {
        while (choicePool.Count <= depth) choicePool.Add(new Choice[AllMoves.Length]);
        return choicePool[depth];
    }

    int[] RanksAt(int depth)
    {
        while (rankPool.Count <= depth) rankPool.Add(new int[AllMoves.Length]);
        return rankPool[depth];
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
        if (roll && contacts.SweepUpDown > 0f && b.Frame > 0 && b.Frame == b.LaneStopFrame) return false;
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
    // Each frame of the way it went is kept for the shadows that follow it next (see Shadow).
    bool Follow(ref AutoplayBody b, AutoplayMove move, bool countCoins, ref int coins)
    {
        Keep(ref traceFrom, b);
        traceCount = 0;
        PressKeys(ref b, move);
        int start = b.Frame;
        int limit = b.Frame + MaxMoveFrames;
        while (b.Frame == start || b.Pending || b.Side != 0 || (frameCount + b.Frame) % decisionFrames != 0)
        {
            if (!Step(ref b, countCoins, ref coins)) return false;
            if (traceCount == trace.Length)
            {
                Array.Resize(ref trace, trace.Length * 2);
                Array.Resize(ref traceSteps, trace.Length);
            }
            Keep(ref trace[traceCount], b);
            traceSteps[traceCount++] = lastSteps;
            if (b.Lifted || b.Z >= goalZ) return true;
            if (b.Frame > limit) return false;
        }
        return true;
    }

    // A body as the trace keeps it: without its physics clock, which is all a shadow differs by while its
    // steps fall on the same frames.
    static void Keep(ref AutoplayBody into, in AutoplayBody b)
    {
        into = b;
        into.Clock = 0f;
        into.ClockOff = 0f;
        into.Drift = 0f;
    }

    // Whether the body is the kept one in everything but its physics clock.
    static bool Same(in AutoplayBody b, in AutoplayBody kept)
    {
        var k = default(AutoplayBody);
        Keep(ref k, b);
        return MemoryMarshal.AsBytes(new ReadOnlySpan<AutoplayBody>(in k)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<AutoplayBody>(in kept)));
    }

    // The same move for a body whose physics steps fall a little off the plan's, up to the frame the plan
    // decides next: false when it touches something harmful, or the move could not be made there.
    bool Shadow(ref AutoplayBody s, AutoplayMove move, int until)
    {
        if (s.Lifted) return true;
        if (!Allowed(s, move)) return false;
        // While the shadow is the body the move was just followed for in all but its clock, and its physics
        // step falls in the same frame, its frame is that body's: taken from the trace, not walked again.
        bool same = s.Frame == traceFrom.Frame && Same(s, traceFrom);
        PressKeys(ref s, move);
        int none = 0, counted = used;
        bool clean = true;
        while (s.Frame < until && !s.Lifted)
        {
            int i = s.Frame - traceFrom.Frame;
            if (same && i < traceCount)
            {
                float add = h, off = s.ClockOff;
                if (s.Drift != 0f)
                {
                    off = Math.Clamp(s.ClockOff + s.Drift, -DriftCap, DriftCap);
                    add += off - s.ClockOff;
                }
                float clock = s.Clock + add;
                int steps = (int)((clock + 1e-6f) / Clock.FixedStep);
                if (steps == traceSteps[i])
                {
                    float drift = s.Drift;
                    s = trace[i];
                    s.Clock = MathF.Max(0f, clock - steps * Clock.FixedStep);
                    s.ClockOff = off;
                    s.Drift = drift;
                    used++;
                    work++;
                    continue;
                }
            }
            if (!Step(ref s, false, ref none))
            {
                clean = false;
                break;
            }
            same = i < traceCount && Same(s, trace[i]);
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
        this.coins.NewCount();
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
        work++;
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
        lastSteps = steps;
        b.Clock = MathF.Max(0f, b.Clock - steps * Clock.FixedStep);
        for (int s = 0; s < steps; s++)
        {
            float feet = b.Y - Below(b);
            RunnerModel.Move(ref b, Clock.FixedStep);
            if (!contacts.Settle(ref b, feet)) return false;
            if (contacts.Harmed(b)) return false;
            AutoplayContacts.Box(b, out var boxMin, out var boxMax);
            if (countCoins) coins += this.coins.Take(boxMin, boxMax, b.Z);
            if (contacts.MeetsFlight(boxMin, boxMax)) b.Lifted = true;
        }

        // The frame's update: forward, then the keys the swipe dispatch acts on (none while a flight flag is set).
        b.Z += speed * h;
        if (b.JumpIn > 0 && --b.JumpIn == 0 && !b.Flagged) RunnerModel.StartJump(ref b);
        if (b.RollIn > 0 && --b.RollIn == 0 && !b.Flagged) RunnerModel.StartRoll(ref b);

        // Routines: a roll ends, a lane change starts moving or checks how far it has come, a shoe jump tops out.
        // The roll may end a frame sooner than the sum of frame times says: the runner stands up then.
        if (b.Rolling && b.T >= b.RollEnds - h * 0.5f) EndRoll(ref b);
        if (b.LaneIn > 0 && --b.LaneIn == 0)
        {
            if (!StartLane(ref b)) return false;
        }
        else if (b.Side != 0 && b.T >= b.NextCheck) CheckLane(ref b);
        // A roll just after the take-off does not stop the jump: the take-off is put back.
        if (b.TakeOffChecks > 0 && b.Frame > b.TakeOffFrame) CheckTakeOff(ref b);
        if (b.Shoes && b.T >= shoesOffBy) b.Shoes = false;
        TopOut(ref b);
        return true;
    }

    // False when the lane change would begin in the air or on a ramp so near a height where its hop
    // changes that a frame's difference in the physics could turn a hop onto a roof into a drop, or
    // the other way round (in the first, cautious try, further off by a physics step of the body's fall
    // or climb). Standing on a roof or the track, the height is exact.
    bool StartLane(ref AutoplayBody b)
    {
        bool heightExact = b.Grounded && !b.OnRamp;
        float margin = HopMargin + contacts.SweepUpDown * MathF.Abs(b.Vy);
        if (!heightExact && (MathF.Abs(b.Y - RoofHopFrom) < margin || MathF.Abs(b.Y - RoofHopTo) < margin)) return false;
        // Just after a take-off the jump and the lane change each set the velocity their way, and which
        // acts first depends on where the physics steps fall: the cautious try leaves the rise a moment.
        if (contacts.SweepUpDown > 0f && b.Jumped && !b.Grounded && b.Frame - b.TakeOffFrame < TakeOffSettleFrames) return false;
        RunnerModel.StartLane(ref b, b.LaneSide);
        return true;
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
        contacts.Settle(ref b, b.Y - Below(b));
        this.coins.NewCount();
        int coins = 0;
        int next = 0;
        plan.Expected.Add(new Vector3(b.X, b.Y, b.Z));
        for (int f = 0; f < trains.Frames - 1 && b.Z < goalZ; f++)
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
