using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The bot that plays: it presses the keys a player would. In a run it looks at the track ahead, plans a
/// clean way through it (<see cref="AutoplayPlanner"/>) and presses the arrow keys when the plan says, so
/// its moves go through the swipe dispatch and every guard of it; where the game waits for a player to
/// start a run, it presses the button a player would, from the keyboard.
/// </summary>
/// <remarks>
/// It runs after every update of the frame, sees the runner where this frame has put it, and its keys act
/// from the next frame on, as a player's would. It plans again every few frames, and at once when the
/// runner is not where the plan expects, but never while a key it pressed has not acted yet. While the plan
/// on course holds, the next one may take a few frames of work, and takes over only if it would have
/// pressed the keys pressed meanwhile; the runner's plan is never left waiting on one.
/// </remarks>
public class Autoplay : Component
{
    /// <summary>The bot plays: the script's `bot on`, the window's --autoplay.</summary>
    public static bool IsOn;

    /// <summary>Frames between plans while nothing unexpected happens.</summary>
    const int ReplanFrames = 6;
    /// <summary>A plan is kept while a key of it comes within this many frames.</summary>
    const int PressFrames = 6;
    /// <summary>Frames of runners the planner may simulate in a frame while the plan followed holds.</summary>
    const int PlanWork = 20000;
    /// <summary>Frames a pressed key needs before the runner shows what it did.</summary>
    const int KeyFrames = AutoplayFigures.LaneFrames + 1;
    /// <summary>How far off the plan's course the runner may be before the plan is made again.</summary>
    const float OffCourse = 0.3f;
    /// <summary>How far off a clean plan may drift and still be kept over a new plan that finds no clean way.</summary>
    const float LooseCourse = 1.0f;
    /// <summary>Unscaled seconds between the bot's taps where the game waits for a player.</summary>
    const float StartAfter = 1.5f;
    const float LookBehind = 2f;
    const float FlightLookAhead = 25f;

    /// <summary>Game seconds after its key in which a lane change standing still counts as stalled, not ended: well within its check's passes.</summary>
    const float LaneCheckLasts = 0.3f;

    readonly AutoplayCourse course = new();
    readonly AutoplayPlanner planner = new();
    AutoplayPlan plan = new(), spare = new();
    bool planned;
    // The time scale the plan was made at: its frames are that long in game time.
    float planScale;
    int sincePlan;
    int nextPress;
    // A plan being made over several frames while the last one is followed: the frames since it began,
    // and the keys pressed in them, which it must have pressed too to take over.
    bool making, made;
    int makingFor;
    readonly List<(int Frame, Key Key)> pressedSince = new(8);
    int quiet;
    // When the last roll stands the runner up, on the game clock: the roll's own wait, counted from the
    // frame its key acted in (rollStarting: the key was pressed last frame and acts in this one).
    double rollEndsAt = double.NegativeInfinity;
    bool rollStarting;
    bool rollInShoes;
    float waitingSince = -1f;
    bool confirmNext;
    // The side and game time of the bot's last lane key, while that lane change may be under way.
    int laneSide;
    double laneAt;
    // The runner's side-hit flag was up when that lane key was pressed.
    bool touchBeforeLane;
    // The frame that lane change begins to move in, and when its check next looks how far it has come:
    // the check waits its time from the frame it last looked, so its beat is the frames' own.
    int laneStartFrame;
    double laneCheckAt;

    // The frame time the plans assume: frames in a window vary a little from one to the next, and
    // a plan made for one long or short frame would be off for all the frames after it.
    // Smoothed on the real clock, so a change of the time scale counts at once.
    float realFrameTime;

    /// <summary>Stopwatch ticks the bot's last frame took, planning included: what the benchmarks weigh against the whole frame.</summary>
    public static long LastFrameTicks;
    /// <summary>Bytes the bot's last frame allocated: the soak tells the game's own allocations from the bot's.</summary>
    public static long LastFrameBytes;

    public override void LateUpdate()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        Play();
        LastFrameTicks = System.Diagnostics.Stopwatch.GetTimestamp() - began;
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    void Play()
    {
        float real = Time.unscaledDeltaTime;
        if (real > 0f) realFrameTime = realFrameTime <= 0f ? real : realFrameTime + (real - realFrameTime) * 0.02f;
        var runner = Playermuving.player;
        if (!IsOn || runner == null)
        {
            planned = false;
            return;
        }
        if (rollStarting)
        {
            rollStarting = false;
            rollEndsAt = Engine.Current.Clock.Time + MoveFigures.RollSeconds;
        }
        if (quiet > 0) quiet--;
        // A side hit ends the lane change, though the bounce back may have stopped already. A hit flag
        // already up when the key was pressed (a flank brushed with no lane change under way) is no hit
        // of this one: its start lowers the flag.
        if (!runner.touchtheship) touchBeforeLane = false;
        if (laneSide != 0 && ((runner.touchtheship && !touchBeforeLane) || runner.rb.velocity.X * laneSide <= -1f)) laneSide = 0;
        if (laneSide != 0)
        {
            var clock = Engine.Current.Clock;
            if (clock.Frame == laneStartFrame || (clock.Frame > laneStartFrame && clock.Time >= laneCheckAt))
                laneCheckAt = clock.Time + (double)MoveFigures.LaneCheckSeconds;
        }
        if (!Playermuving.isplay)
        {
            planned = false;
            StartWhenWaiting();
            return;
        }
        waitingSince = -1f;
        // A frozen run (the pause panel, then its countdown) is the player's: the bot presses nothing,
        // leaves the panel's buttons to whoever paused, and plans afresh once the run moves again.
        if (Time.timeScale <= 0f)
        {
            planned = false;
            return;
        }
        if ((Manageritem.baycoin || Manageritem.baylongcoin) && !runner.rb.useGravity)
        {
            planned = false;
            SteerInFlight(runner);
            return;
        }
        Steer(runner);
    }

    void Steer(Playermuving runner)
    {
        // A new time scale (the tutorial's end, a speed-up) stretches every frame the plan foresaw.
        if (planned && Time.timeScale != planScale) planned = false;
        if (!planned) making = false;
        if (making) makingFor++;
        if (planned)
        {
            sincePlan++;
            var presses = plan.Presses;
            while (nextPress < presses.Count && presses[nextPress].Frame <= sincePlan)
            {
                if (presses[nextPress].Frame == sincePlan) Press(presses[nextPress].Key);
                nextPress++;
            }
        }
        // A plan being made goes on while the one it follows still holds.
        if (making && !(plan.Clean && OnCourse(plan, sincePlan, runner))) making = false;
        if (making)
        {
            if (!made) made = planner.Continue(PlanWork, spare);
            if (!made || quiet > 0) return;
            making = false;
            if (Take(makingFor)) return;
        }
        if (quiet > 0) return;
        // A plan on course is kept while it is fresh, and while a key of it is about to be pressed.
        if (planned && OnCourse(plan, sincePlan, runner) && (sincePlan < ReplanFrames || PressSoon())) return;

        var start = StartFrom(runner);
        float ahead = start.Horizon + 8f;
        course.Read(start.Body.Z - LookBehind, start.Body.Z + ahead, runner.allowcall);
        bool holds = planned && plan.Clean && OnCourse(plan, sincePlan, runner);
        planner.Begin(start, course);
        if (holds)
        {
            // While the plan on course holds it is followed, and the next one may take a few frames' work:
            // a long search no longer holds up the frame it began in.
            making = true;
            makingFor = 0;
            pressedSince.Clear();
            made = planner.Continue(PlanWork, spare);
            if (!made) return;
            making = false;
        }
        else planner.Continue(int.MaxValue, spare);
        Take(0);
    }

    // Takes the new plan, begun the given number of frames ago, in place of the one followed since: false
    // when it cannot take over, for it would have pressed other keys by now than those pressed, or it
    // expects the runner elsewhere.
    bool Take(int since)
    {
        var runner = Playermuving.player!;
        // A clean plan is kept over a new one that finds no clean way while the runner is still near its
        // course: the new one may only have missed the old one's beat, and its best try may be a jump into
        // the bar the old plan rolls under (uneven frames put the runner a little off course).
        bool keep = planned && plan.Clean && !spare.Clean && OnCourse(plan, sincePlan, runner, LooseCourse);
        if (keep) return true;
        var presses = spare.Presses;
        int due = 0;
        while (due < presses.Count && presses[due].Frame < since) due++;
        if (since > 0)
        {
            if (due != pressedSince.Count || !OnCourse(spare, since, runner)) return false;
            for (int i = 0; i < due; i++)
                if (presses[i] != pressedSince[i]) return false;
        }
        (plan, spare) = (spare, plan);
        planned = true;
        planScale = Time.timeScale;
        sincePlan = since;
        nextPress = due;
        while (nextPress < plan.Presses.Count && plan.Presses[nextPress].Frame == since)
        {
            Press(plan.Presses[nextPress].Key);
            nextPress++;
        }
        return true;
    }

    bool PressSoon() => nextPress < plan.Presses.Count && plan.Presses[nextPress].Frame - sincePlan <= PressFrames;

    static bool OnCourse(AutoplayPlan plan, int frame, Playermuving runner, float off = OffCourse)
    {
        var expected = plan.Expected;
        if (frame >= expected.Count) return false;
        var at = runner.transform.position;
        var e = expected[frame];
        return MathF.Abs(at.X - e.X) <= off && MathF.Abs(at.Y - e.Y) <= off && MathF.Abs(at.Z - e.Z) <= off;
    }

    AutoplayPlanner.Start StartFrom(Playermuving runner)
    {
        var p = runner.transform.position;
        var v = runner.rb.velocity;
        var b = new AutoplayBody
        {
            Z = p.Z,
            X = p.X,
            Y = p.Y,
            Vy = v.Y,
            Vz = v.Z,
            G = Physics.gravity.Y,
            Gravity = runner.rb.useGravity,
            OnRamp = !runner.rb.useGravity && !(Manageritem.baycoin || Manageritem.baylongcoin),
            Shoes = Manageritem.giay,
            Flagged = Manageritem.baycoin || Manageritem.baylongcoin,
        };
        if (MathF.Abs(v.X) >= 1f)
        {
            // A lane change under way, or the bounce back to where it began.
            int side = v.X > 0f ? 1 : -1;
            b.Side = side;
            b.Vx = v.X;
            float from = runner.poinstart;
            // The lane change's own check: its beat carries on from the frame it began in.
            if (side == laneSide && Engine.Current.Clock.Frame > laneStartFrame)
                b.NextCheck = (float)Math.Max(0.0, laneCheckAt - Engine.Current.Clock.Time);
            if ((from - p.X) * v.X > 0f)
            {
                b.FromX = from - side * RunnerFigures.LaneWidth;
                b.Lane = LaneOf(from);
            }
            else
            {
                b.FromX = from;
                b.Lane = Math.Clamp(LaneOf(from) + side, 0, 2);
            }
        }
        else if (LaneChangeStalled(runner, p.X, out int stalled))
        {
            // Something it brushed took the lane change's motion away, and the change's check gives it back
            // at its next pass: the change is still under way, and a lane key now would add another.
            b.Side = stalled;
            b.Vx = stalled * MoveFigures.LaneSpeed;
            b.FromX = runner.poinstart;
            b.Lane = Math.Clamp(LaneOf(runner.poinstart) + stalled, 0, 2);
        }
        else
        {
            // A stopped lane change snaps to the nearest lane at the next physics step.
            b.X = Playermuving.NearestLane(p.X);
            b.Lane = LaneOf(b.X);
        }
        double now = Engine.Current.Clock.Time;
        b.RollEnds = (float)(rollEndsAt - now);
        if (now < rollEndsAt)
        {
            b.Rolling = true;
            b.RollKeepsSmall = rollInShoes;
        }
        // What the physics has not stepped yet of the time so far.
        var clock = Engine.Current.Clock;
        double left = (clock.Time - clock.PhysicsSteps * (double)Clock.FixedStep) % Clock.FixedStep;
        b.Clock = (float)Math.Max(0.0, left);
        var capsule = runner.GetComponent<CapsuleCollider>();
        bool small = capsule != null && capsule.height < RunnerFigures.StandingHeight - 0.1f;
        b.Small = small && !b.Rolling;
        b.Rising = b.Shoes && v.Y > 0f && b.G == MoveFigures.ShoeJumpGravity;

        float speed = Playermuving.speedmuving;
        return new AutoplayPlanner.Start
        {
            Body = b,
            Speed = speed,
            FrameTime = realFrameTime * Time.timeScale,
            JumpArmed = runner.alowjupm,
            FrameCount = Time.frameCount,
            Horizon = Math.Clamp(speed * 3.5f, 60f, 96f),
            ShoesOffBy = ShoesOffBy(),
        };
    }

    // The shoes' bar counts tenths of a second up to its maximum, where the shoes come off.
    static float ShoesOffBy()
    {
        var bar = UImanager.uimanager?.timeriteamgiay;
        if (!Manageritem.giay || bar == null || !bar.gameObject.activeInHierarchy) return float.PositiveInfinity;
        return (bar.maxValue - bar.value + 1f) * AutoplayPlanner.ShoeTick;
    }

    // The lane change the bot last began, while its check may still be running: it gives up after its
    // passes, and a side hit bounces the runner back and ends it.
    bool LaneChangeStalled(Playermuving runner, float x, out int side)
    {
        side = laneSide;
        if (side == 0 || Engine.Current.Clock.Time - laneAt > LaneCheckLasts) return false;
        if (MathF.Sign(runner.lastvectoryx) != side) return false;
        return MathF.Abs(x - runner.poinstart) < RunnerFigures.LaneWidth - 0.01f;
    }

    static int LaneOf(float x)
    {
        float lane = Playermuving.NearestLane(x);
        return lane < 0f ? 0 : lane > 0f ? 2 : 1;
    }

    // High up in a flight nothing can touch the runner: it only goes where the coins are.
    void SteerInFlight(Playermuving runner)
    {
        if (quiet > 0 || MathF.Abs(runner.rb.velocity.X) >= 1f) return;
        var p = runner.transform.position;
        course.Read(p.Z + 2f, p.Z + FlightLookAhead, false);
        int here = LaneOf(p.X), bestLane = here, bestCount = 0;
        Span<int> count = stackalloc int[3];
        var coins = course.Coins;
        for (int i = 0; i < coins.Count; i++)
            if (MathF.Abs(coins[i].Y - p.Y) < 1.5f) count[LaneOf(coins[i].X)]++;
        for (int lane = 0; lane < 3; lane++)
            if (count[lane] > bestCount || (count[lane] == bestCount && lane == here))
            {
                bestCount = count[lane];
                bestLane = lane;
            }
        if (bestLane < here) Press(Key.Left);
        else if (bestLane > here) Press(Key.Right);
    }

    // Where the game waits for a player, the bot does what the player does: closes an ad card, presses the
    // menu's play once the track is laid out, and the new best's continue or play again.
    void StartWhenWaiting()
    {
        if (confirmNext)
        {
            Press(Key.Enter);
            confirmNext = false;
            return;
        }
        float now = Time.unscaledTime;
        if (waitingSince < 0f) waitingSince = now;
        if (now - waitingSince < StartAfter) return;
        waitingSince = now;
        if (AdCardInput.TakesInput(Engine.Current.Services.Ads))
        {
            Press(Key.Escape);
            return;
        }
        var button = WaitingButton();
        // The menu's play waits for the initial build; after a run the track may stand empty (by the
        // station no layout is placed), and a player taps on all the same.
        if (button == null || (button == UImanager.uimanager!.btnplay && !ObstaclesShown())) return;
        // As a keyboard player: the focus on the button, and Enter in the next frame. A frame's pointer
        // comes to rest where its last event leaves it, and in a window that is the mouse whenever it
        // moves, so a tap at the button's centre would land wherever the mouse is.
        EventSystem.SetSelectedGameObject(button.gameObject);
        confirmNext = true;
    }

    static Button? WaitingButton()
    {
        var hud = UImanager.uimanager;
        if (hud == null) return null;
        // A mystery box from the run: opened, then closed once it may close.
        if (hud.panelbox != null && hud.panelbox.activeInHierarchy)
        {
            var box = GameObject.Find(hud.BoxOpened ? BoxPanelBuilder.CloseButton : BoxPanelBuilder.OpenButton)?.GetComponent<Button>();
            return Ready(box) ? box : null;
        }
        if (Ready(hud.btnplay)) return hud.btnplay;
        var next = GameObject.Find(nameof(UImanager.tabtabcontinued))?.GetComponent<Button>();
        if (Ready(next)) return next;
        return Ready(hud.Playagainshowhide) ? hud.Playagainshowhide : null;
    }

    static bool Ready(Button? button) => button != null && button.isActiveAndEnabled && button.interactable;

    static bool ObstaclesShown()
    {
        var gen = Makesupway.makemap;
        if (gen == null) return false;
        for (int i = 0; i < gen.allemty.Count; i++)
            if (gen.allemty[i].activeInHierarchy) return true;
        return false;
    }

    // A key press for one frame, as the keyboard gives it.
    void Press(Key key)
    {
        var input = Engine.Current.Input;
        input.PushKeyDown(key);
        input.PushKeyUp(key);
        quiet = KeyFrames;
        if (making) pressedSince.Add((makingFor, key));
        if (key is Key.Left or Key.Right)
        {
            laneSide = key == Key.Left ? -1 : 1;
            touchBeforeLane = Playermuving.player?.touchtheship ?? false;
            laneAt = Engine.Current.Clock.Time;
            laneStartFrame = Engine.Current.Clock.Frame + AutoplayFigures.LaneFrames;
        }
        if (key == Key.Down)
        {
            rollStarting = true;
            rollInShoes = Manageritem.giay;
        }
    }
}
