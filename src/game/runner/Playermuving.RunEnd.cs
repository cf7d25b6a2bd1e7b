using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

// The runner's side of the end of a run: dying, the caught pose, coming back after keys were paid and
// the reset for the next run. The HUD and the chaser decide when; these leave the runner ready.
public partial class Playermuving
{
    static readonly WaitSeconds FixAnimationWait = Wait.Seconds(0.1f);
    static readonly WaitSeconds PlayAgainSettle = Wait.Seconds(0.5f);

    /// <summary>How far a revival lifts the runner above where it died.</summary>
    public const float RevivalLift = 4.0f;

    /// <summary>Death: the runner stops, the chaser catches it and the HUD starts the run-end flow.</summary>
    public void enterthedie()
    {
        rb.velocity = Vector3.Zero;
        Die();
        UImanager.uimanager?.Lost();
        DeathPose();
    }

    /// <summary>The death state again when the key offer opens, without stopping the body or telling the HUD.</summary>
    public void Enterdieinfart()
    {
        Die();
        DeathPose();
    }

    void Die()
    {
        if (Perencamera.managerscen != null) Perencamera.managerscen.height = 3.0f;
        isplay = false;
        emty.emtyplayer?.OnanimationCash();
    }

    void DeathPose()
    {
        animationPlayer?.SetBool("die", true);
        animationPlayer?.SetBool("jump", false);
        animationPlayer?.SetBool("cut", false);
        animationPlayer?.SetBool("again", false);
    }

    /// <summary>Counts the runner's returns to her feet (revivals and resets), so a late catch pose can tell it is stale.</summary>
    int standUps;

    /// <summary>
    /// After a catch: keeps the caught flags for up to a second while no run is in progress. Keys paid in
    /// that second put her back on her feet before the world's rewind resumes the run; from then on the
    /// caught pose is no longer hers to keep.
    /// </summary>
    public IEnumerator DelaytoFixAnimation()
    {
        int mine = standUps;
        for (int i = 0; i < 10 && !isplay; i++)
        {
            yield return FixAnimationWait;
            if (isplay || mine != standUps) yield break;
            animationPlayer?.SetBool("cut", true);
            animationPlayer?.SetBool("die", true);
            animationPlayer?.SetBool("again", false);
        }
    }

    /// <summary>The caught pose: the model turned round, beside the guard's hands.</summary>
    public void Inthecatch()
    {
        if (playermodol == null) return;
        playermodol.transform.eulerAngles = RunnerFigures.CaughtModelRotation;
        playermodol.transform.position = transform.position + RunnerFigures.CaughtModelOffset;
    }

    public IEnumerator OntheCasth()
    {
        animationPlayer?.SetBool("cash", true);
        yield return null;
    }

    public void OurtCut() => animationPlayer?.SetBool("cash", false);

    /// <summary>
    /// Revival after keys were paid: lifted above where it died, it falls back onto the cleared track.
    /// The world's rewind resumes the run; z and the score origin are kept.
    /// </summary>
    public void playnowthehere()
    {
        standUps++;
        if (animationPlayer != null)
        {
            animationPlayer.SetBool("play", true);
            animationPlayer.SetBool("again", false);
            animationPlayer.SetBool("die", false);
            // Out of the guard's grab too, or she would run on in the caught pose.
            animationPlayer.SetBool("cut", false);
            animationPlayer.SetBool("flylong", false);
            animationPlayer.SetBool("van", false);
            animationPlayer.SetBool("bay", false);
            animationPlayer.applyRootMotion = false;
        }
        transform.Translate(0f, RevivalLift, 0f);
        if (playermodol != null)
        {
            playermodol.transform.eulerAngles = rotationanimation;
            playermodol.transform.position = transform.position + RunnerFigures.ModelOffset;
        }
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = true;
        rb.useGravity = true;
        touchtheship = false;
    }

    /// <summary>The reset after a lost run: runner, track and chaser made ready for the next one.</summary>
    public IEnumerator playagain(int vlalue)
    {
        Time.timeScale = 1.0f;
        standUps++;
        animationPlayer?.SetBool("again", false);
        animationPlayer?.SetBool("play", true);
        animationPlayer?.SetBool("die", false);
        // The next run starts out of the guard's grab.
        animationPlayer?.SetBool("cut", false);
        var map = Makesupway.makemap;
        if (map != null) map.StartRoutine(map.MuvingbackAllemtyWendie());

        transform.position = new Vector3(0f, 0.8f, transform.position.Z);
        // The next run starts from rest: the last one's body may still move as it last did (shoved
        // back by the train it ran into), and would drift back through the new run, sinking at a
        // seam of the track.
        rb.velocity = Vector3.Zero;
        posisonanimation = transform.position + RunnerFigures.ModelOffset;
        backtodie();
        if (playermodol != null) playermodol.transform.position = posisonanimation;
        rotationanimation.Y = 0f;
        if (playermodol != null) playermodol.transform.eulerAngles = rotationanimation;
        RootMotionOff();
        if (map != null && Makesupway.checkshowx > transform.position.Z + 30.0f) map.randumtheemty();
        OurtCut();
        var p = transform.position;
        transform.position = new Vector3(0f, p.Y + 1.0f, p.Z);
        RootMotionOff();
        // The next run's score starts from here, already now: play again can come before the runner has settled.
        if (vlalue == 0) savethetranformcheckformuvingvoin = transform.position.Z;

        yield return PlayAgainSettle;

        rb.useGravity = true;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = true;
        var headCollider = head?.GetComponent<Collider>();
        if (headCollider != null) headCollider.enabled = true;
        emty.emtyplayer?.Agan();
        if (playermodol != null) playermodol.transform.eulerAngles = rotationanimation;
        RootMotionOff();
        touchtheship = false;
        posisonanimation.X = 0f;
        posisonanimation.Y = 0f;
    }

    void RootMotionOff()
    {
        if (animationPlayer != null) animationPlayer.applyRootMotion = false;
    }

    /// <summary>Play again chosen on the key offer.</summary>
    public void clicontheplayagainseleckey()
    {
        animationPlayer?.SetBool("play", true);
        animationPlayer?.SetBool("die", false);
        animationPlayer?.SetBool("again", false);
    }

    // Kept for the character's animation events; no component calls them.
    public void gamelost()
    {
        animationPlayer?.SetBool("die", true);
        isplay = false;
    }

    public void fixanimation() => animationPlayer?.SetBool("again", true);

    public void Chết_Rồi()
    {
        IkEmty.iklegth = 0.0f;
        IkEmty.iklegth1 = 0.0f;
        IKanimation.iklegth = 0.0f;
        isplay = false;
    }
}
