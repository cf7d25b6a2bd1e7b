using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Spins a coin's sparkle and removes the coin once the run it lay in stops past the start. Coins laid
/// while no run is on (a restart lays them before play again) wait for the next run.
/// </summary>
public class coin : Component
{
    /// <summary>The spinning part may spin.</summary>
    public bool rotaychidcoi;
    /// <summary>The coin's spinning part.</summary>
    public GameObject? rotaychidcoimian;

    const float SpinDegreesPerSecond = 150.0f;

    // The coin has been on the track while a run was in progress.
    bool sawRun;

    public override void Start()
    {
        rotaychidcoi = false;
        StartRoutine(SpinAfterRandomDelay());
    }

    // Coins laid together start spinning out of step.
    IEnumerator SpinAfterRandomDelay()
    {
        yield return Wait.Seconds(Dice.Range(0.0f, 1.0f));
        rotaychidcoi = true;
    }

    public override void Update()
    {
        if (rotaychidcoi && rotaychidcoimian != null)
            rotaychidcoimian.transform.Rotate(0f, SpinDegreesPerSecond * Time.deltaTime, 0f);
        if (Playermuving.isplay)
        {
            sawRun = true;
            return;
        }
        var runner = Playermuving.player;
        if (sawRun && runner != null && runner.transform.position.Z > 10.0f) GameObject.Destroy(gameObject);
    }
}
