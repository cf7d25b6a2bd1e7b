using System.Collections;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Spins a coin's sparkle and removes the coin once the run stops past the start.</summary>
public class coin : Component
{
    /// <summary>The spinning part may spin.</summary>
    public bool rotaychidcoi;
    /// <summary>The coin's spinning part.</summary>
    public GameObject? rotaychidcoimian;

    const float SpinDegreesPerSecond = 150.0f;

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
        var runner = Playermuving.player;
        if (!Playermuving.isplay && runner != null && runner.transform.position.Z > 10.0f) GameObject.Destroy(gameObject);
    }
}
