using System.Collections;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The intro title: its letters rise one after another to four tenths of the screen height, hold
/// there, then slide away to the left; the intro's animation then puts the object away.
/// </summary>
public class openitrotxt : Component
{
    /// <summary>The letters, in order.</summary>
    public List<GameObject> text = new();
    /// <summary>Parent of the letters.</summary>
    public GameObject? load;
    /// <summary>The intro's own animator, with the parameter "exir".</summary>
    public Animator? amin;
    /// <summary>Letters started so far.</summary>
    public int x;
    // Letters that have reached the line.
    int arrived;

    /// <summary>Pixels a letter rises per step and slides per step on the way out.</summary>
    public const float Rise = 15f, Slide = 10f;
    public const int MaxRises = 100, Slides = 100;

    static readonly WaitSeconds Between = Wait.Seconds(0.05f);
    static readonly WaitSeconds Tick = Wait.Seconds(0.001f);
    static readonly WaitSeconds Hold = Wait.Seconds(1.5f);
    static readonly WaitSeconds SlideTick = Wait.Seconds(0.01f);

    public override void Start()
    {
        amin = GetComponent<Animator>();
        if (load == null) return;
        var parent = load.transform;
        for (int i = 0; i < parent.childCount; i++) text.Add(parent.GetChild(i).gameObject);
    }

    public void startopen() => StartRoutine(Effcts());

    public void off() => gameObject.SetActive(false);

    IEnumerator Effcts()
    {
        for (int i = 0; i < text.Count; i++)
        {
            yield return Between;
            StartRoutine(Effctsitem(text[i]));
        }
    }

    IEnumerator Effctsitem(GameObject letter)
    {
        x++;
        yield return Tick;
        var rect = letter.GetComponent<RectTransform>();
        if (rect == null) yield break;
        int top = 4 * (Screen.height / 10);
        for (int moves = 0; ScreenPixels.Get(rect).Y < top && moves < MaxRises; moves++)
        {
            ScreenPixels.Move(rect, new Vector2(0f, Rise));
            yield return Tick;
        }
        if (ScreenPixels.Get(rect).Y < top) yield break;
        // Only the last letter to arrive sends them all away: letters reaching the line after every
        // letter had started would each send them off again, sliding them several times as fast.
        arrived++;
        if (x != text.Count || arrived != text.Count) yield break;
        yield return Hold;
        for (int i = 0; i < text.Count; i++)
        {
            StartRoutine(Effctsback(text[i]));
            if (i < text.Count - 1) yield return Between;
        }
        amin?.SetBool("exir", true);
    }

    IEnumerator Effctsback(GameObject letter)
    {
        var rect = letter.GetComponent<RectTransform>();
        if (rect == null) yield break;
        for (int i = 0; i < Slides; i++)
        {
            ScreenPixels.Move(rect, new Vector2(-Slide, 0f));
            yield return SlideTick;
        }
    }
}
