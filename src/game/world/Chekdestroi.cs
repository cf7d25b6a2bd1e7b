using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// A coin's life once it is near: it spins, ends a flight when it is the last coin of a trail that the
/// runner has passed, and is pulled in by the magnet. Switched on by the activation volume.
/// </summary>
public class Chekdestroi : Component
{
    /// <summary>Current magnet pull speed.</summary>
    public float speed = 10.0f;
    /// <summary>The coin's child "Coincon".</summary>
    public GameObject? coin;
    /// <summary>"Coincon" may spin.</summary>
    public bool rotaychidcoi;

    const float SpinDegreesPerSecond = 150.0f;
    const float BaseSpeed = 10.0f;
    const float LongFlightGrowth = 1.3f;

    public override void Start()
    {
        if (!gameObject.CompareTag(Tags.Coin)) return;
        coin = transform.Find(ObjectNames.Coincon)?.gameObject;
        StartRoutine(SpinAfterRandomDelay());
    }

    IEnumerator SpinAfterRandomDelay()
    {
        yield return Wait.Seconds(Dice.Range(0.0f, 1.0f));
        rotaychidcoi = true;
    }

    public override void Update()
    {
        if (!gameObject.CompareTag(Tags.Coin) || Playermuving.player == null) return;
        checkalloject();
        if (rotaychidcoi && coin != null) coin.transform.Rotate(0f, SpinDegreesPerSecond * Time.deltaTime, 0f);
    }

    /// <summary>Flight ends for a passed trail end; the magnet for every other coin near the runner.</summary>
    public void checkalloject()
    {
        var runner = Playermuving.player;
        if (runner == null || !gameObject.CompareTag(Tags.Coin)) return;
        var p = transform.position;
        var r = runner.transform.position;
        bool longEnd = name == ObjectNames.Coinendtem2;
        bool shortEnd = name == ObjectNames.Coinend;
        if (longEnd && p.Z < r.Z)
        {
            runner.StartRoutine(runner.exitdelaydestroiitemlong());
            GameObject.Destroy(gameObject);
            return;
        }
        if (shortEnd && p.Z < r.Z)
        {
            runner.StartRoutine(runner.exitdelaydestroiitem());
            GameObject.Destroy(gameObject);
            return;
        }
        if (Manageritem.hutcoin && !longEnd && !shortEnd && p.Z <= r.Z + 7.0f && Vector3.Distance(p, r) < 9.0f)
            muvingcointoplayer();
    }

    /// <summary>
    /// Pulls the coin towards the runner, along the track twice as fast as across; during a long flight
    /// the pull grows by 30 % a frame. Each axis stops where the runner is rather than going past.
    /// </summary>
    public void muvingcointoplayer()
    {
        var runner = Playermuving.player;
        if (runner == null) return;
        speed = Manageritem.baylongcoin ? speed * LongFlightGrowth : BaseSpeed;
        float dt = Time.deltaTime;
        var p = transform.position;
        var r = runner.transform.position;
        transform.position = new Vector3(
            Mathf.MoveTowards(p.X, r.X, speed * dt),
            Mathf.MoveTowards(p.Y, r.Y, speed * dt),
            Mathf.MoveTowards(p.Z, r.Z, 2.0f * speed * dt));
    }
}
