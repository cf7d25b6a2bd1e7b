using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The chaser's brain, on the guard: the stumble counter and its 0.1-second gate, the approach and the
/// close follow after a stumble, the catch, and the guard's side of jumps, pauses and resets.
/// </summary>
/// <remarks>
/// The chase routines only turn <see cref="folow.distance"/>; the follower places the guard. A chase
/// that a newer one has overtaken leaves the distance and the dog to the newer one.
/// </remarks>
public partial class emty : Component
{
    /// <summary>The guard's animation controller.</summary>
    public Animator? amin;
    /// <summary>The dog, child "Dog".</summary>
    public GameObject? con;
    /// <summary>The guard's run-in ends 2 units short of this object.</summary>
    public GameObject? playertaget;

    /// <summary>The guard is running in towards <see cref="playertaget"/>.</summary>
    public static bool isactac;
    /// <summary>The chaser is in its close-follow phase.</summary>
    public static bool isfolowplayer;

    const string DogName = "Dog";
    const float CloseDistance = 2.0f;
    const float ApproachStep = 0.2f;
    const float RestDistance = 10.0f;
    const int FallBackSteps = 100;

    static readonly WaitSeconds ApproachWait = Wait.Seconds(0.0001f);
    static readonly WaitSeconds CloseFollowWait = Wait.Seconds(0.2f);
    static readonly WaitSeconds ReleaseWait = Wait.Seconds(2.0f);
    static readonly WaitSeconds FallBackWait = Wait.Seconds(0.01f);
    static readonly WaitSeconds GateWait = Wait.Seconds(0.1f);

    int chase;

    public override void Start()
    {
        emtyplayer = this;
        alowcallhere = true;
        isactac = false;
        isfolowplayer = false;
        die = 1;
        amin = GetComponent<Animator>();
        con = transform.Find(DogName)?.gameObject;
    }

    public override void Update()
    {
        if (!isactac || playertaget == null) return;
        if (transform.position.Z >= playertaget.transform.position.Z - CloseDistance)
        {
            amin?.SetBool("play", false);
            isactac = false;
        }
    }

    /// <summary>Reset for the next run: the first stumble of the new run is a catch until a release.</summary>
    public void Agan()
    {
        transform.Translate(0f, 0f, -10f);
        isactac = true;
        isfolowplayer = false;
        alowcallhere = true;
        die = 1;
    }

    public void actac() => isactac = true;

    public void actacisfolowplayer() => amin?.SetBool("play", true);

    /// <summary>The run-in from the menu: the pair closes up to 2 units behind the runner.</summary>
    public IEnumerator intheplay()
    {
        con?.SetActive(true);
        amin?.SetBool("play", true);
        int i = 0;
        yield return ApproachWait;
        while (folow.distance > CloseDistance)
        {
            folow.distance -= ApproachStep;
            i++;
            if (i > 99) yield break;
            yield return ApproachWait;
        }
    }

    /// <summary>A chase: close in, follow close for 6.4 s, then let go and drop back.</summary>
    public IEnumerator animationrunplay()
    {
        int mine = ++chase;
        con?.SetActive(true);
        int i = 0;
        yield return ApproachWait;
        while (folow.distance > CloseDistance)
        {
            folow.distance -= ApproachStep;
            i++;
            if (i >= 100) break;
            yield return ApproachWait;
        }

        amin?.SetBool("play", true);
        isfolowplayer = true;
        i = 0;
        yield return CloseFollowWait;
        while (!(i > 30 && Playermuving.isplay))
        {
            i++;
            // The run ended during the close follow: the counter and the dog stay as they are.
            if (i >= 32) yield break;
            yield return CloseFollowWait;
        }

        // A newer chase, as the next run's opening, holds the counter now; letting go here would end its close follow early.
        if (mine != chase) yield break;
        isfolowplayer = false;
        die = 0;
        yield return ReleaseWait;
        // The pair drops back to the rest distance over the steps of this wait, out of the picture.
        float step = (RestDistance - folow.distance) / FallBackSteps;
        for (int j = 0; folow.distance < RestDistance && j < FallBackSteps; j++)
        {
            yield return FallBackWait;
            if (mine == chase) folow.distance = j == FallBackSteps - 1 ? RestDistance : MathF.Min(RestDistance, folow.distance + step);
        }
        if (Playermuving.isplay && mine == chase) con?.SetActive(false);
    }

    /// <summary>Counts a stumble; the second one is the catch.</summary>
    public void startatact()
    {
        die++;
        if (die != 2) return;
        OnanimationCash();
        if (!Manageritem.van)
        {
            UImanager.uimanager?.Lost();
            var runner = Playermuving.player;
            if (runner != null)
            {
                runner.enterthedie();
                runner.StartRoutine(runner.DelaytoFixAnimation());
            }
        }
        die = 0;
    }

    /// <summary>Closes the stumble gate for 0.1 s, so one crash is not counted twice.</summary>
    public IEnumerator alowcalltheactact()
    {
        alowcallhere = false;
        yield return GateWait;
        alowcallhere = true;
    }

    /// <summary>The catch pose: the guard steps up to the runner's side and grabs it.</summary>
    public void OnanimationCash()
    {
        amin?.SetBool("cut", true);
        var runner = Playermuving.player;
        if (runner == null) return;
        runner.StartRoutine(runner.OntheCasth());
        folow.distance = 0.5f;
        if (runner.transform.position.X <= -2.0f)
        {
            IkEmty.iklegth1 = 1.0f;
            folow.height1 = 0.5f;
            runner.Inthecatch();
            transform.eulerAngles = new Vector3(0f, -160f, 0f);
        }
        else
        {
            IkEmty.iklegth = 1.0f;
            folow.height1 = -1.3f;
            runner.Inthecatch();
            transform.eulerAngles = new Vector3(0f, 120f, 0f);
        }
    }

    /// <summary>Play again: back to the rest distance, out of the catch pose.</summary>
    public void ResutTranformemty()
    {
        folow.distance = RestDistance;
        IkEmty.iklegth = 0f;
        IkEmty.iklegth1 = 0f;
        folow.height1 = 0f;
        transform.eulerAngles = Vector3.Zero;
        amin?.SetBool("cut", false);
    }

    /// <summary>A flight starts: the chase is off.</summary>
    public void exittheactack()
    {
        isfolowplayer = false;
        die = 0;
        con?.SetActive(false);
    }

    /// <summary>The runner jumped: the guard jumps too.</summary>
    public void jump() => amin?.SetBool("jump", true);

    /// <summary>The runner landed.</summary>
    public void ExitJump() => amin?.SetBool("jump", false);

    public void OnthePause()
    {
        if (amin != null) amin.enabled = false;
    }

    public void OntheResume()
    {
        if (amin != null) amin.enabled = true;
    }
}
