using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The opening box's sparkles. On the emitter "imgshow" it throws out a copy of its template every
/// <see cref="delay"/> seconds; on a copy (tagged "bum") it flies off in a random direction, a fixed
/// step a frame, for 1.5 s. Both sit on the canvas, so a step is in canvas units.
/// </summary>
public class UiBoxEffct : Component
{
    /// <summary>The sparkle the emitter throws out.</summary>
    public Template? intance;
    /// <summary>Where the effect comes from; nothing reads it.</summary>
    public Transform? get;
    public float delay = 0.1f;
    public float timer;
    public float speedx, speedy;

    /// <summary>The tag of a sparkle thrown out.</summary>
    public const string SparkleTag = "bum";
    /// <summary>Seconds a sparkle flies.</summary>
    public const float SparkleLasts = 1.5f;
    /// <summary>The step a frame of a sparkle, along each axis: -15 to 14 both included.</summary>
    public const int SlowestStep = -15, FastestStep = 14;

    public override void Start()
    {
        if (tag != SparkleTag) return;
        speedx = Step();
        speedy = Step();
        GameObject.Destroy(gameObject, SparkleLasts);
    }

    // A step that would leave a sparkle hanging by the box goes out at 10 instead.
    static int Step()
    {
        int step = Dice.Range(SlowestStep, FastestStep);
        return step is >= -1 and <= 1 ? 10 : step;
    }

    public override void Update()
    {
        if (name == ObjectNames.Imgshow && intance != null)
        {
            timer += Time.deltaTime;
            if (timer >= delay)
            {
                GameObject.Instantiate(intance, transform.position, transform.rotation, transform);
                timer = 0f;
            }
        }
        if (tag == SparkleTag)
        {
            // Per frame, not per second: the sparkles' burst is a look, not a speed.
            var r = GetComponent<RectTransform>();
            if (r != null) r.anchoredPosition += new System.Numerics.Vector2(speedx, speedy);
        }
    }
}
