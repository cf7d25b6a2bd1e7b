using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

// The two flights: the runner rises to the flying height with its body switched off and flies there
// until the last coin of the trail the track lays for it (Playermuving.FlightEnds).
public partial class Playermuving
{
    /// <summary>The height both flights hold.</summary>
    public const float FlightHeight = 14.9f;

    static readonly WaitSeconds ShortRiseWait = Wait.Seconds(0.001f);
    static readonly WaitSeconds LongRiseWait = Wait.Seconds(0.0005f);
    static readonly WaitSeconds ShortTopHold = Wait.Seconds(1.0f);
    static readonly WaitSeconds LongTopHold = Wait.Seconds(2.0f);

    /// <summary>The short flight (jet pack), after its pickup has zeroed the velocity and set the pose.</summary>
    public IEnumerator delaydestroiitem()
    {
        Perencamera.managerscen?.GetItemFly();
        Rightcheck?.SetActive(false);
        LeftCheck?.SetActive(false);
        EnableBody(false);
        baycao?.SetActive(true);
        rb.mass = 0.0f;
        rb.useGravity = false;
        animationPlayer?.SetBool("bay", true);
        animationPlayer?.SetBool("down", false);
        emty.emtyplayer?.exittheactack();
        Camerafolow.speed = 4.0f;
        EndBoardForFlight();
        // The shoes stay on under the jet pack, only out of sight.
        if (Manageritem.giay) ShowShoes(false);
        DipCameraIfHigh();

        for (int i = 0; i < 500; i++)
        {
            yield return ShortRiseWait;
            if (Rise(7.0f))
            {
                Perencamera.managerscen?.DeleteIItemFly();
                rb.velocity = Vector3.Zero;
                HoldAtFlightHeight();
                EnableBody(true);
                break;
            }
        }
        yield return ShortTopHold;
        Camerafolow.speed = 1.0f;
    }

    /// <summary>The long flight, from its pickup or the HUD's flight button.</summary>
    public IEnumerator delaydestroiitemlong()
    {
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.enabled = false;
        Rightcheck?.SetActive(false);
        LeftCheck?.SetActive(false);
        Manageritem.baylongcoin = true;
        animationPlayer?.SetBool("van", false);
        SetFLyLong(true);
        animationPlayer?.SetBool("flylong", true);
        animationPlayer?.SetBool("down", false);
        rb.mass = 0.0f;
        rb.useGravity = false;
        EndBoardForFlight();
        if (Manageritem.giay)
        {
            // A long flight ends the shoes.
            Manageritem.giay = false;
            ShowShoes(false);
        }
        DipCameraIfHigh();
        emty.emtyplayer?.exittheactack();
        rb.velocity = Vector3.Zero;
        Camerafolow.speed = 4.0f;
        Perencamera.managerscen?.ShowEffcts(true);
        Perencamera.heightDamping = 100.0f;
        speedmuving = 30.0f;

        for (int i = 0; i < 500; i++)
        {
            yield return LongRiseWait;
            SetVan(false);
            animationPlayer?.SetBool("van", false);
            if (Rise(20.0f))
            {
                var hud = UImanager.uimanager;
                if (hud != null) hud.StartRoutine(hud.delayslideritembay(0));
                Perencamera.managerscen?.DeleteIItemFly();
                speedmuving = 30.0f;
                HoldAtFlightHeight();
                EnableBody(true);
                rb.velocity = Vector3.Zero;
                break;
            }
        }
        Perencamera.heightDamping = 2.0f;
        yield return LongTopHold;
        Camerafolow.speed = 1.0f;
    }

    // Moves up at the given speed while below the flying height; true once there.
    bool Rise(float unitsPerSecond)
    {
        var p = transform.position;
        if (p.Y < FlightHeight) transform.position = new Vector3(p.X, p.Y + unitsPerSecond * Time.deltaTime, p.Z);
        return transform.position.Y >= FlightHeight;
    }

    void HoldAtFlightHeight()
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, FlightHeight, p.Z);
    }

    // A flight ends the board without the crash and without using another.
    void EndBoardForFlight()
    {
        if (!Manageritem.van) return;
        if (playermodol != null) playermodol.transform.eulerAngles = gocquay;
        Manageritem.van = false;
        animationPlayer?.SetBool("van", false);
        SetVan(false);
    }

    void DipCameraIfHigh()
    {
        var cam = Camerafolow.camfolowplayer;
        if (transform.position.Y >= 4.0f && cam != null) cam.StartRoutine(cam.dowcamwenFly());
    }

    /// <summary>Switches the runner's solid body on or off (the head keeps its own volume).</summary>
    void EnableBody(bool on)
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = on;
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.enabled = on;
    }
}
