using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

// The runner's side of a catch and of a death, as the chaser calls it.
public partial class Playermuving
{
    static readonly WaitSeconds FixAnimationWait = Wait.Seconds(0.1f);
    static readonly Vector3 CaughtOffset = new(-0.5f, -1.0f, -0.6f);

    /// <summary>Death: the runner stops, the chaser takes its catch pose and the run-end flow begins.</summary>
    public void enterthedie()
    {
        rb.velocity = Vector3.Zero;
        var rig = Perencamera.managerscen;
        if (rig != null) rig.height = 3.0f;
        isplay = false;
        emty.emtyplayer?.OnanimationCash();
        UImanager.uimanager?.Lost();
        animationPlayer?.SetBool("die", true);
        animationPlayer?.SetBool("jump", false);
        animationPlayer?.SetBool("cut", false);
        animationPlayer?.SetBool("again", false);
    }

    /// <summary>For a second after a catch, the caught pose is held while no run is in progress.</summary>
    public IEnumerator DelaytoFixAnimation()
    {
        for (int i = 0; i < 10 && !isplay; i++)
        {
            yield return FixAnimationWait;
            animationPlayer?.SetBool("cut", true);
            animationPlayer?.SetBool("die", true);
            animationPlayer?.SetBool("again", false);
        }
    }

    /// <summary>The caught pose: the model turns round into the guard's hands.</summary>
    public void Inthecatch()
    {
        if (playermodol == null) return;
        playermodol.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        playermodol.transform.position = transform.position + CaughtOffset;
    }

    public IEnumerator OntheCasth()
    {
        animationPlayer?.SetBool("cash", true);
        yield return null;
    }
}
