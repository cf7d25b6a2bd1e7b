using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The chaser's brain, on the guard. Registers itself and arms the stumble gate; the chase routines
/// and the catch are stand-ins until the chaser is built.
/// </summary>
public partial class emty : Component
{
    /// <summary>The guard's animation controller.</summary>
    public Animator? amin;

    static readonly WaitSeconds GateWait = Wait.Seconds(0.1f);

    public override void Start()
    {
        emtyplayer = this;
        alowcallhere = true;
        die = 1;
    }

    /// <summary>The runner jumped: the guard jumps too.</summary>
    public void jump() => amin?.SetBool("jump", true);

    /// <summary>The runner landed.</summary>
    public void ExitJump() => amin?.SetBool("jump", false);

    /// <summary>Counts a stumble (stand-in).</summary>
    public void startatact() { }

    /// <summary>Closes the stumble gate for 0.1 s, so two hits in a row count once.</summary>
    public IEnumerator alowcalltheactact()
    {
        alowcallhere = false;
        yield return GateWait;
        alowcallhere = true;
    }

    /// <summary>The chase after a stumble (stand-in).</summary>
    public IEnumerator animationrunplay()
    {
        yield break;
    }

    /// <summary>A flight starts: the chase is called off (stand-in).</summary>
    public void exittheactack() { }

    /// <summary>The catch pose (stand-in).</summary>
    public void OnanimationCash() { }

    /// <summary>Reset for the next run (stand-in).</summary>
    public void Agan() { }

    public void OnthePause() { }

    public void OntheResume() { }
}
