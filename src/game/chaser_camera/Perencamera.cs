using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The camera rig: follows the runner with x, y and z damped apart, sets its height by the runner's,
/// and owns the run's opening: slow motion, the speed ramp, the chase start and the hand-over from the
/// intro animation to free following.
/// </summary>
/// <remarks>
/// The follow runs after the frame's updates, and only while a run is in progress and the opening has
/// handed over (<see cref="isfolowwenstartnew"/>). It never turns the rig; the camera under it turns
/// itself towards the look-at point.
/// </remarks>
public partial class Perencamera : Component
{
    /// <summary>The runner's transform.</summary>
    public Transform? target;
    /// <summary>How far behind the runner the rig stands once it follows rigidly.</summary>
    public float distance;
    /// <summary>Sideways offset from the runner.</summary>
    public float height1;
    /// <summary>z offset from the runner while the z follow is damped.</summary>
    public float height2 = -5.0f;
    /// <summary>Damping of the x follow.</summary>
    public float heightDamping1 = 2.0f;
    /// <summary>The rig's animation controller: the menu view and the intro.</summary>
    public Animator? amin;
    /// <summary>True: z is damped towards the runner's; false: z is held at the runner's less <see cref="distance"/>.</summary>
    public bool isfolowsoll;
    /// <summary>The opening may run.</summary>
    public bool alow;
    /// <summary>The flight effect in front of the lens.</summary>
    public GameObject? EffctsFly;
    public float wantedHeight, wantedHeight1, wantedHeight2, currentHeight, currentHeight1, currentHeight2;

    /// <summary>Damping of the z follow.</summary>
    public static float heightDamping2 = 3.0f;

    static readonly WaitSeconds HandOverWait = Wait.Seconds(1.5f);
    static readonly WaitSeconds OpeningTailWait = Wait.Seconds(3.0f);
    static readonly WaitSeconds RampWait = Wait.Seconds(0.002f);
    static readonly WaitSeconds PullBackWait = Wait.Seconds(0.001f);
    static readonly WaitSeconds DampingBackWait = Wait.Seconds(2.0f);
    static readonly WaitSeconds DieWait = Wait.Seconds(1.0f);

    public override void Start()
    {
        managerscen = this;
        amin = GetComponent<Animator>();
        alow = true;
        isfolowwenstartnew = false;
        isfolowsoll = true;
        distance = 5.0f;
        heightDamping2 = 3.0f;
    }

    public override void LateUpdate()
    {
        if (Playermuving.player == null || !Playermuving.isplay || target == null || !isfolowwenstartnew) return;
        var aim = target.position;
        if (!Manageritem.baycoin && !Manageritem.baylongcoin)
        {
            if (aim.Y > 5.0f) height = 2.0f;
            else if (aim.Y >= 4.0f) height = 3.0f;
        }
        wantedHeight = aim.Y + height;
        wantedHeight1 = aim.X + height1;
        wantedHeight2 = aim.Z + height2;
        var own = transform.position;
        float dt = Time.deltaTime;
        currentHeight = Mathf.Lerp(own.Y, wantedHeight, heightDamping * dt);
        currentHeight1 = Mathf.Lerp(own.X, wantedHeight1, heightDamping1 * dt);
        currentHeight2 = Mathf.Lerp(own.Z, wantedHeight2, heightDamping2 * dt);
        float z = isfolowsoll ? currentHeight2 : aim.Z - distance;
        transform.position = new Vector3(currentHeight1, currentHeight, z);
    }

    /// <summary>The run's opening; a second call before the first has handed over does nothing.</summary>
    public void playallgame()
    {
        if (!alow) return;
        height = 3.0f;
        amin = GetComponent<Animator>();
        Playermuving.player?.intheplaysceenmain();
        var chaser = emty.emtyplayer;
        if (chaser != null) chaser.StartRoutine(chaser.animationrunplay());
        StartRoutine(delaydisball());
        StartRoutine(checkstart());
        alow = false;
    }

    /// <summary>Hands the runner to the follow.</summary>
    public IEnumerator checkstart()
    {
        isfolowwenstartnew = true;
        yield break;
    }

    /// <summary>Slow motion and the speed ramp; 1.5 s later the intro stops driving the rig.</summary>
    public IEnumerator delaydisball()
    {
        Time.timeScale = 0.8f;
        if (!Prefs.HasKey(PrefKeys.Hd)) Time.timeScale = 0.6f;
        StartRoutine(folowTaget());
        UImanager.coinforuplv = 1000;
        yield return HandOverWait;
        if (amin != null) amin.enabled = false;
        alow = true;
        yield return OpeningTailWait;
    }

    /// <summary>
    /// From the start line: the runner's speed climbs to 16 while the z follow stiffens, then turns
    /// rigid. Further down the track (play again): runner and rig step back and the rig closes in.
    /// </summary>
    public IEnumerator folowTaget()
    {
        var runner = Playermuving.player;
        if (runner != null && runner.transform.position.Z >= 10.0f)
        {
            runner.transform.Translate(0f, 0f, -5.0f);
            transform.Translate(0f, 0f, -7.0f);
            distance = 15.0f;
            for (int i = 0; i < 100; i++)
            {
                yield return PullBackWait;
                distance -= 0.1f;
            }
            yield break;
        }
        for (int i = 0; i < 100; i++)
        {
            yield return RampWait;
            if (Playermuving.speedmuving <= MoveFigures.RunSpeed) Playermuving.speedmuving += 1.0f;
            if (heightDamping2 <= 25.0f)
            {
                heightDamping2 += 1.0f;
                if (heightDamping2 == 20.0f)
                {
                    isfolowsoll = false;
                    heightDamping2 = 20.0f;
                    yield break;
                }
            }
        }
    }

    /// <summary>A flight starts: the height follow softens.</summary>
    public void GetItemFly() => heightDamping = 1.0f;

    /// <summary>The flight is up: 2 s later the height follow stiffens.</summary>
    public void DeleteIItemFly() => StartRoutine(StiffenAfterFlight());

    IEnumerator StiffenAfterFlight()
    {
        yield return DampingBackWait;
        heightDamping = 5.0f;
    }

    public void ShowEffcts(bool value) => EffctsFly?.SetActive(value);

    /// <summary>The run-end screen's wait; it changes nothing.</summary>
    public IEnumerator delayfolowcameradie()
    {
        yield return DieWait;
    }

    /// <summary>The intro scenery goes.</summary>
    public void HidemapItro() => mapitro.instance?.HidemapItro();

    /// <summary>Intro event: the rig does not go back to the menu view.</summary>
    public void locktheagain() => amin?.SetBool("again", false);

    /// <summary>Intro event: the screens' own animation starts.</summary>
    public void OpenUIAnimation()
    {
        var screens = UImanager.uimanager?.GetComponent<Animator>();
        if (screens != null) screens.enabled = true;
    }
}
