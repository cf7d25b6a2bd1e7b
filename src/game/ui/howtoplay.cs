using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The first run's tutorial: four swipe hints, each shown once as the runner passes its place on the
/// track. A hint sweeps an arrow across the screen in the swipe's direction while it fades; the right
/// and left hints give way to the next one, and the last (down) one ends the tutorial.
/// </summary>
public class howtoplay : Component
{
    /// <summary>Child "stylemuving": the moving hint.</summary>
    public GameObject? howtostyle;
    /// <summary>Its child "img": the arrow.</summary>
    public GameObject? howtostylerotay;
    // Still to be shown.
    public bool rightbol = true, Leftbol = true, upbol = true, downbol = true;

    public static howtoplay? Howtoplay;

    /// <summary>Runner z past which each hint starts: right, left, up, down.</summary>
    public const float RightAt = 7.89f, LeftAt = 28.0f, UpAt = 40.0f, DownAt = 55.0f;
    /// <summary>Time scale the tutorial leaves behind once its last hint has played.</summary>
    public const float TimeScaleAfter = 0.8f;
    /// <summary>Pixels a hint moves per step.</summary>
    public const float Stride = 20f;

    static readonly WaitSeconds Settle = Wait.Seconds(0.001f);
    static readonly WaitSeconds Step = Wait.Seconds(0.004f);
    static readonly WaitSeconds DownStep = Wait.Seconds(0.0015f);

    public override void Start()
    {
        Howtoplay = this;
    }

    public override void Update()
    {
        var runner = Playermuving.player;
        if (Makesupway.isnewgame && Playermuving.isplay && runner != null)
        {
            float z = runner.transform.position.Z;
            if (z > RightAt && rightbol)
            {
                rightbol = false;
                StartRoutine(ringht());
            }
            if (z > LeftAt && Leftbol)
            {
                Leftbol = false;
                StartRoutine(left());
            }
            if (z > UpAt && upbol)
            {
                upbol = false;
                StartRoutine(up());
            }
            if (z > DownAt && downbol)
            {
                downbol = false;
                StartRoutine(down());
            }
        }
        if (!Playermuving.isplay) gameObject.SetActive(false);
    }

    public IEnumerator ringht()
    {
        int w = Screen.width, h = Screen.height;
        Begin(new Vector2(w / 4 - w / 4, h / 2), 0f);
        yield return Settle;
        var colour = Color.White;
        for (int i = 1; ; i++)
        {
            colour = Stroke(new Vector2(Stride, 0f), colour, 0.01f);
            if (!Leftbol || i >= 70) yield break;
            yield return Step;
        }
    }

    public IEnumerator left()
    {
        int w = Screen.width, h = Screen.height;
        Begin(new Vector2(w, h / 2), 180f);
        yield return Settle;
        var colour = Color.White;
        for (int i = 1; ; i++)
        {
            colour = Stroke(new Vector2(-Stride, 0f), colour, 0.01f);
            if (!upbol || i >= 70) yield break;
            yield return Step;
        }
    }

    public IEnumerator up()
    {
        int w = Screen.width, h = Screen.height;
        Begin(new Vector2(w / 2, h / 2 - h / 2), 90f);
        yield return Settle;
        var colour = Color.White;
        for (int i = 1; ; i++)
        {
            colour = Stroke(new Vector2(0f, Stride), colour, 0.01f);
            if (i >= 100) yield break;
            yield return Step;
        }
    }

    public IEnumerator down()
    {
        int w = Screen.width, h = Screen.height;
        Begin(new Vector2(w / 2, h), -90f);
        var colour = Color.White;
        colour = colour.WithAlpha(colour.a - 0.005f);
        for (int i = 1; ; i++)
        {
            colour = Stroke(new Vector2(0f, -Stride), colour, 0.005f);
            if (i >= 100) break;
            yield return DownStep;
        }
        Time.timeScale = TimeScaleAfter;
        gameObject.SetActive(false);
    }

    void Begin(Vector2 pixel, float turn)
    {
        if (howtostyle != null)
        {
            var rect = howtostyle.GetComponent<RectTransform>();
            if (rect != null) ScreenPixels.Set(rect, pixel);
        }
        if (howtostylerotay != null) howtostylerotay.transform.localEulerAngles = new Vector3(0f, 0f, turn);
    }

    // One step: move, fade, show the faded colour.
    Color Stroke(Vector2 move, Color colour, float fade)
    {
        if (howtostyle != null)
        {
            var rect = howtostyle.GetComponent<RectTransform>();
            if (rect != null) ScreenPixels.Move(rect, move);
        }
        colour = colour.WithAlpha(colour.a - fade);
        var arrow = howtostylerotay?.GetComponent<Image>();
        if (arrow != null) arrow.color = colour;
        return colour;
    }
}
