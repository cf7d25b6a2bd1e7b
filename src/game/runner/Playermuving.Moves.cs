using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

// Lane change, jump and roll. Each move is a routine that re-checks what it depends on after every wait.
public partial class Playermuving
{
    static readonly WaitSeconds WaitMilli = Wait.Seconds(0.001f);
    static readonly WaitSeconds WaitTiny = Wait.Seconds(0.00001f);
    static readonly WaitSeconds WaitJumpCheck = Wait.Seconds(0.0001f);
    static readonly WaitSeconds WaitStopCheck = Wait.Seconds(MoveFigures.LaneCheckSeconds);
    static readonly WaitSeconds WaitRoll = Wait.Seconds(MoveFigures.RollSeconds);
    static readonly WaitSeconds WaitRightAnim = Wait.Seconds(0.3f);
    static readonly WaitSeconds WaitLeftAnim = Wait.Seconds(0.25f);
    static readonly WaitSeconds WaitBoardAnim = Wait.Seconds(0.4f);

    /// <summary>Lane change toward +x (screen right).</summary>
    public IEnumerator Muvingleft() => LaneChange(1, WaitMilli);

    /// <summary>Lane change toward -x (screen left).</summary>
    public IEnumerator Muvingright() => LaneChange(-1, WaitTiny);

    IEnumerator LaneChange(int side, WaitSeconds poll)
    {
        // Just after a flight, no further outward from an outer lane.
        if (delayleftright && side * transform.position.X >= RunnerFigures.LaneRight)
        {
            yield return null;
            yield break;
        }
        if (speedmuving <= MoveFigures.SlowestSwipeSpeed) yield break;
        Soundmanager.soundmanager?.PlaySwipe();

        // Queued lane changes wait here until the one before them has stopped.
        for (int i = 0; i < 1000; i++)
        {
            yield return poll;
            if (SidewaysMotionEnded())
            {
                rb.velocity = new Vector3(0f, rb.velocity.Y, 0f);
                break;
            }
        }

        // The small step forward does not change x, so the start point is the same either way round.
        poinstart = transform.position.X;
        if (!(Manageritem.baycoin && Manageritem.baylongcoin)) transform.Translate(0f, 0f, MoveFigures.Nudge);
        if (rb.velocity.X == 0f) rb.velocity = LaneChangeVelocity(side * mainvectory);

        stylemuving = side > 0 ? 1 : 0;
        string animation = side > 0
            ? (Manageritem.van ? "amintorightvan" : "amintoright")
            : (Manageritem.van ? "amintoleftvan" : "amintoleft");
        StartRoutine(jumptoleftorright(animation));
        lastvectoryx = side * MoveFigures.LaneSpeed;
        // The flag stops the check of a lane change a side hit interrupts. One left from a brush with no
        // check running (a flank met while running straight) would end this new check at its first look,
        // and the runner would slide on past the next lane to the track's edge.
        touchtheship = false;
        StartRoutine(CheckStop());
    }

    bool SidewaysMotionEnded()
    {
        float vx = rb.velocity.X;
        if (vx >= -MoveFigures.StoppedSideways && vx <= MoveFigures.StoppedSideways) return true;
        if (!(Manageritem.baycoin || Manageritem.giay || Manageritem.baylongcoin)) return false;
        float x = transform.position.X;
        return x == RunnerFigures.LaneLeft || x == RunnerFigures.LaneRight;
    }

    // The lateral start velocity depends on the height: a hop on a roof, a drop when higher up.
    Vector3 LaneChangeVelocity(float lateral)
    {
        float y = transform.position.Y;
        if (y <= MoveFigures.RoofHopFrom) return new Vector3(lateral, rb.velocity.Y, 0f);
        if (y < MoveFigures.RoofHopTo) return new Vector3(lateral, MoveFigures.RoofHop, 0f);
        bool flying = Manageritem.baycoin || Manageritem.baylongcoin;
        return new Vector3(lateral, flying ? 0f : MoveFigures.HighDrop, 0f);
    }

    /// <summary>Ends a lane change once the runner is a lane away from where it started.</summary>
    public IEnumerator CheckStop()
    {
        for (int pass = 0; pass < 20; pass++)
        {
            float vx = rb.velocity.X;
            if (vx > -MoveFigures.StoppedSideways && vx < MoveFigures.StoppedSideways)
            {
                if (stylemuving == 1) rb.velocity = new Vector3(MoveFigures.LaneSpeed, 0f, 0f);
                else if (stylemuving == 0) rb.velocity = new Vector3(-MoveFigures.LaneSpeed, 0f, 0f);
            }
            yield return WaitStopCheck;

            var p = transform.position;
            float x = Math.Clamp(p.X, poinstart - RunnerFigures.LaneWidth, poinstart + RunnerFigures.LaneWidth);
            if (x != p.X) transform.position = new Vector3(x, p.Y, p.Z);
            if (MathF.Abs(x - poinstart) >= RunnerFigures.LaneWidth)
            {
                rb.velocity = Vector3.Zero;
                StartRoutine(backtotruposison());
                yield break;
            }
            if (touchtheship)
            {
                touchtheship = false;
                yield break;
            }
        }
    }

    /// <summary>Snaps the runner to the nearest lane once its sideways motion has stopped.</summary>
    public IEnumerator backtotruposison()
    {
        for (int pass = 0; pass < 300; pass++)
        {
            yield return Wait.PhysicsStep;
            float vx = rb.velocity.X;
            if (vx >= -MoveFigures.StoppedSideways && vx <= MoveFigures.StoppedSideways)
            {
                var p = transform.position;
                transform.position = new Vector3(NearestLane(p.X), p.Y, p.Z);
                break;
            }
        }
        if (transform.rotation != Quaternion.Identity) transform.rotation = Quaternion.Identity;
    }

    /// <summary>The lane nearest to x; a tie goes to the lane further toward -x.</summary>
    public static float NearestLane(float x)
    {
        float toLeft = MathF.Abs(x - RunnerFigures.LaneLeft);
        float toMiddle = MathF.Abs(x - RunnerFigures.LaneMiddle);
        float toRight = MathF.Abs(x - RunnerFigures.LaneRight);
        if (toLeft <= toMiddle && toLeft <= toRight) return RunnerFigures.LaneLeft;
        if (toMiddle <= toRight) return RunnerFigures.LaneMiddle;
        return RunnerFigures.LaneRight;
    }

    /// <summary>Plays the sideways animation of a lane change for its length.</summary>
    public IEnumerator jumptoleftorright(string stylemuving)
    {
        string flag;
        WaitSeconds wait;
        switch (stylemuving)
        {
            case "amintoright": flag = "muvinftoright"; wait = WaitRightAnim; break;
            case "amintoleft": flag = "muvingtolef"; wait = WaitLeftAnim; break;
            case "amintorightvan": flag = "phaitruot"; wait = WaitBoardAnim; break;
            case "amintoleftvan": flag = "traitruot"; wait = WaitBoardAnim; break;
            default: yield break;
        }
        animationPlayer?.SetBool(flag, true);
        yield return wait;
        animationPlayer?.SetBool(flag, false);
    }

    /// <summary>After a side hit while moving toward +x: back to where the lane change began.</summary>
    public IEnumerator backlastpositionright()
    {
        for (int i = 0; i < 1000; i++)
        {
            yield return WaitMilli;
            var p = transform.position;
            float x = Math.Clamp(p.X, poinstart, poinstart + RunnerFigures.LaneWidth);
            if (x != p.X) transform.position = new Vector3(x, p.Y, p.Z);
            if (x <= poinstart)
            {
                rb.velocity = Vector3.Zero;
                yield break;
            }
        }
        rb.velocity = Vector3.Zero;
    }

    /// <summary>After a side hit while moving toward -x: back to where the lane change began.</summary>
    public IEnumerator backlastpositionleft()
    {
        for (int i = 0; i < 1000; i++)
        {
            yield return WaitMilli;
            var p = transform.position;
            float x = Math.Clamp(p.X, poinstart - RunnerFigures.LaneWidth, poinstart);
            if (x != p.X) transform.position = new Vector3(x, p.Y, p.Z);
            if (x >= poinstart)
            {
                rb.velocity = Vector3.Zero;
                yield break;
            }
        }
        rb.velocity = Vector3.Zero;
    }

    /// <summary>Jumps, if a jump is allowed now; the next contact allows the next one.</summary>
    public void Jump()
    {
        if (Manageritem.baylongcoin || Manageritem.baycoin || !alowjupm) return;
        animationPlayer?.SetBool("cash", false);
        animationPlayer?.SetBool("die", false);
        alowjupm = false;
        transform.Translate(0f, 0f, MoveFigures.Nudge);
        Soundmanager.soundmanager?.PlaySwipe();
        jupamin();
        emty.emtyplayer?.jump();
        if (Manageritem.giay)
        {
            rb.velocity = new Vector3(0f, MoveFigures.ShoeJumpSpeed, 0f);
            Physics.gravity = new Vector3(0f, MoveFigures.ShoeJumpGravity, 0f);
            StartRoutine(delayforjumpdow());
        }
        else
        {
            rb.velocity = new Vector3(0f, MoveFigures.JumpSpeed, 0f);
            Physics.gravity = new Vector3(0f, MoveFigures.JumpGravity, 0f);
        }
        animationPlayer?.SetBool("down", false);
        StartRoutine(FixJump());
    }

    /// <summary>Re-imposes the take-off until the body is really rising.</summary>
    public IEnumerator FixJump()
    {
        for (int i = 0; i < MoveFigures.TakeOffPasses; i++)
        {
            yield return WaitJumpCheck;
            // A lane change under way takes the rise for its sideways speed (its check puts that back
            // with no rise). Putting the take-off back would take the sideways speed in turn, and the
            // two would undo each other until both gave up, leaving the runner between lanes.
            if (rb.velocity.Y > MoveFigures.RisingSpeed || MathF.Abs(rb.velocity.X) >= MoveFigures.StoppedSideways)
            {
                alowjupm = false;
                yield break;
            }
            rb.velocity = new Vector3(0f, MoveFigures.JumpSpeed, 0f);
        }
    }

    /// <summary>The jump-shoe jump stops at its top and falls under a gentler gravity.</summary>
    public IEnumerator delayforjumpdow()
    {
        for (int i = 0; i < 200; i++)
        {
            yield return WaitMilli;
            if (transform.position.Y >= MoveFigures.ShoeJumpTop)
            {
                rb.velocity = Vector3.Zero;
                Physics.gravity = new Vector3(0f, MoveFigures.ShoeFallGravity, 0f);
                yield break;
            }
        }
    }

    /// <summary>Roll: pushed down with the small capsule for half a second.</summary>
    public IEnumerator Muvingdow()
    {
        Soundmanager.soundmanager?.PlaySwipe();
        if (Manageritem.baylongcoin || Manageritem.baycoin) yield break;
        bool shoes = Manageritem.giay;
        animationPlayer?.SetBool("die", false);
        SetCapsuleSmall();
        if (Manageritem.van)
        {
            downvan?.SetActive(true);
            SetVan(false);
            animationPlayer?.SetBool("downhavevan", true);
        }
        else
        {
            animationPlayer?.SetBool("nam", true);
        }
        rb.velocity = new Vector3(0f, shoes ? MoveFigures.ShoeRollPush : MoveFigures.RollPush, 0f);

        yield return WaitRoll;

        // With shoes on the capsule stays small.
        if (!shoes) SetCapsuleStanding();
        if (Manageritem.van)
        {
            SetVan(true);
            downvan?.SetActive(false);
        }
        animationPlayer?.SetBool("nam", false);
        animationPlayer?.SetBool("downhavevan", false);
    }

    /// <summary>The capsule for rolling and for running in jump shoes.</summary>
    public void SetCapsuleSmall() => ShapeCapsule(RunnerFigures.RollingCenter, RunnerFigures.RollingHeight);

    public void SetCapsuleStanding() => ShapeCapsule(RunnerFigures.StandingCenter, RunnerFigures.StandingHeight);

    void ShapeCapsule(Vector3 center, float height)
    {
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule == null) return;
        capsule.center = center;
        capsule.radius = RunnerFigures.CapsuleRadius;
        capsule.height = height;
    }
}
