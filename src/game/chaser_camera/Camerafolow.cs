using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The camera under the rig: sits at <see cref="folowtofly"/> while the rig follows, turns smoothly
/// towards the look-at point, shakes on crashes, dips when a flight starts high, and ends a flight
/// flag once the runner has sunk back below flying height.
/// </summary>
/// <remarks>
/// Shakes and dips move the camera from its routines, between the frame's updates and this late
/// update, which pins the camera to <see cref="folowtofly"/> again. So that a move survives the
/// pinning, the offset it leaves is kept and eases back to nothing.
/// </remarks>
public partial class Camerafolow : Component
{
    /// <summary>Template of the crash effect.</summary>
    public Template? Effects;
    /// <summary>The last crash effect made.</summary>
    public GameObject? child;
    /// <summary>Where the camera sits while the rig follows.</summary>
    public GameObject? folowtofly;
    /// <summary>The look-at point.</summary>
    public GameObject? tagetlockat;
    /// <summary>The flight dip may start.</summary>
    public bool alowcall;
    /// <summary>How fast a shake's or a dip's offset fades once the moves are over, per second.</summary>
    public float offsetRecovery = 2.5f;

    /// <summary>Objects of this layer are not drawn beyond 15 units.</summary>
    public const int NearLayer = 10;
    const float NearLayerDistance = 15.0f;

    static readonly WaitSeconds ShakeWait = Wait.Seconds(0.02f);
    static readonly WaitSeconds DipWait = Wait.Seconds(0.001f);
    static readonly WaitSeconds DipRestWait = Wait.Seconds(1.0f);
    static readonly Vector3 EffectOffset = new(0f, -2.0f, 5.0f);

    Vector3 offset;

    public override void Start()
    {
        camfolowplayer = this;
        alowcall = true;
        var cam = GetComponent<Camera>();
        if (cam != null)
        {
            var distances = new float[32];
            distances[NearLayer] = NearLayerDistance;
            cam.layerCullDistances = distances;
        }
    }

    public override void LateUpdate()
    {
        var runner = Playermuving.player;
        if (Playermuving.isplay)
        {
            if (Perencamera.isfolowwenstartnew && folowtofly != null)
            {
                offset *= MathF.Max(0f, 1f - offsetRecovery * Time.deltaTime);
                transform.position = folowtofly.transform.position + offset;
            }
            if (runner != null && (Manageritem.baycoin || Manageritem.baylongcoin)) EndFlightWhenDown(runner);
        }
        if (runner == null || tagetlockat == null) return;
        var p = runner.transform.position;
        if (p.Z > -2.0f && !(Manageritem.baylongcoin && p.Y >= 12.0f))
        {
            var look = Camera.LookRotation(tagetlockat.transform.position - transform.position);
            transform.rotation = Camera.Slerp(transform.rotation, look, speed * Time.deltaTime);
        }
    }

    static void EndFlightWhenDown(Playermuving runner)
    {
        // A long flight ends the shoes; under the jet pack they stay on, out of sight, for after it.
        if (Manageritem.baylongcoin) Manageritem.giay = false;
        bool down = runner.transform.position.Y <= 4.1f && runner.rb.velocity.Y < -1.0f;
        if (down)
        {
            Manageritem.baycoin = false;
            Manageritem.baylongcoin = false;
        }
    }

    /// <summary>A crash: the rumble and six small jolts that cancel out.</summary>
    public IEnumerator Effect()
    {
        Soundmanager.soundmanager?.Playruang();
        float dx = 0.2f, dy = 0.2f;
        for (int i = 0; i < 6; i++)
        {
            yield return ShakeWait;
            Nudge(new Vector3(dx, dy, 0f));
            dx = -dx;
            dy = -dy;
        }
    }

    /// <summary>The crash effect, in front of the lens and carried with it.</summary>
    public void Intanceectff()
    {
        if (Effects == null) return;
        child = GameObject.Instantiate(Effects, transform.position + EffectOffset, transform.rotation);
        child.transform.SetParent(transform, true);
    }

    /// <summary>A flight starts high up: the camera sinks 1.8 units, and will not again for a second.</summary>
    public IEnumerator dowcamwenFly()
    {
        if (!alowcall) yield break;
        alowcall = false;
        for (int i = 0; i < 18; i++)
        {
            yield return DipWait;
            Nudge(new Vector3(0f, -0.1f, 0f));
        }
        yield return DipRestWait;
        alowcall = true;
    }

    public void ShowShop3D() => SetOrthographic(true);

    public void HideShop3D() => SetOrthographic(false);

    void SetOrthographic(bool value)
    {
        var cam = GetComponent<Camera>();
        if (cam != null) cam.orthographic = value;
    }

    // A move in the camera's own frame, remembered so the follow keeps it; none for a player who asked for less motion.
    void Nudge(Vector3 local)
    {
        if (PlayerOptions.current.reducedMotion) return;
        var world = transform.TransformDirection(local);
        transform.position += world;
        offset += world;
    }
}
