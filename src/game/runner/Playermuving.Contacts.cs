using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

// What the runner does when it touches solid bodies. The track surface is tagged "wall".
public partial class Playermuving
{
    static readonly WaitSeconds TouchShipWait = Wait.Seconds(0.1f);

    /// <summary>Landings, deadly hits and side hits, in that order of tests.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        if (!isplay) return;
        var other = collision.gameObject;
        // Any landing re-arms the jump; only a low one ends the outer-lane hold after a flight.
        if (transform.position.Y < 5.0f) delayleftright = false;
        alowjupm = true;
        animationPlayer?.SetBool("down", true);
        if (other.CompareTag(Tags.Wall)) runamin();

        // High contacts, such as while flying, have no further effect.
        if (transform.position.Y >= 7.0f) return;

        if (other.CompareTag(Tags.Mai))
        {
            runamin();
            // A short flight ends on a roof.
            Manageritem.baycoin = false;
        }
        if (other.CompareTag(Tags.Die)) DeadlyHit();

        bool side = IsSideHit(other);
        if (side) SideHit();
        if (side || other.CompareTag(Tags.Headship))
        {
            Manageritem.baylongcoin = false;
            if (!Manageritem.van) StartRoutine(backtotruposison());
            // Does nothing without a board.
            if (side) StartRoutine(checkhaveitemvan());
        }
        if (other.CompareTag(Tags.Upcamera))
        {
            backtodie();
            rb.useGravity = false;
        }
        if (side) StumbleAlert();
    }

    static bool IsSideHit(GameObject other) => Tags.IsBouncing(other.tag);

    static bool Flying => Manageritem.baylongcoin || Manageritem.baycoin;

    // Flying, nothing happens but the siren; a board breaks instead of the runner.
    void DeadlyHit()
    {
        Soundmanager.soundmanager?.PlayPoliceSound();
        if (Flying) return;
        downvan?.SetActive(false);
        if (Manageritem.van)
        {
            StartRoutine(checkhaveitemvan());
            return;
        }
        ExitAllItem();
        ShakeCamera(SoundCues.Crashed);
        AlertChaser();
        enterthedie();
    }

    // Bounced back toward the lane the runner came from; before any lane change there is nothing to undo.
    void SideHit()
    {
        ShakeCamera(SoundCues.Stumble);
        StartRoutine(delayanimationwentouchtheship());
        rb.velocity = Vector3.Zero;
        rb.velocity = new Vector3(-lastvectoryx, 0f, 0f);
        if (lastvectoryx > 0f) StartRoutine(backlastpositionright());
        else if (lastvectoryx < 0f) StartRoutine(backlastpositionleft());
        // Stops a running lane-change check.
        touchtheship = true;
    }

    // On a board the siren plays but the chaser is not told.
    void StumbleAlert()
    {
        if (Flying || emty.emtyplayer == null || !emty.alowcallhere) return;
        Soundmanager.soundmanager?.PlayPoliceSound();
        if (!Manageritem.van) AlertChaser();
    }

    // The shake brings the crash rumble; its marker says which crash it was.
    static void ShakeCamera(string crash)
    {
        SoundCues.Crash(Time.unscaledTime, crash);
        var cam = Camerafolow.camfolowplayer;
        if (cam != null) cam.StartRoutine(cam.Effect());
    }

    static void AlertChaser()
    {
        var chaser = emty.emtyplayer;
        if (chaser == null) return;
        chaser.startatact();
        chaser.StartRoutine(chaser.alowcalltheactact());
        chaser.StartRoutine(chaser.animationrunplay());
    }

    public override void OnCollisionStay(Collision collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(Tags.Wall) || other.CompareTag(Tags.Headship))
        {
            alowjupm = true;
            runamin();
        }
        if (other.CompareTag(Tags.Taungang)) backtodie();
    }

    public override void OnCollisionExit(Collision collision)
    {
        if (collision.gameObject.CompareTag(Tags.Upcamera)) rb.useGravity = true;
    }

    /// <summary>Brings the companion marker to the runner.</summary>
    public void backtodie()
    {
        if (checkdie != null) checkdie.transform.position = transform.position;
    }

    /// <summary>The stumble pose, for a tenth of a second.</summary>
    public IEnumerator delayanimationwentouchtheship()
    {
        animationPlayer?.SetBool("touchship", true);
        yield return TouchShipWait;
        animationPlayer?.SetBool("touchship", false);
    }
}
