using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.UiKit;

namespace RailDash.Game;

/// <summary>
/// "showtextwhait", the resume countdown: a big number in a ring over the frozen run. Its animation
/// runs on unscaled time, so it plays while the game stands at time scale 0, and starts afresh each
/// time the countdown is shown: a number a second, each popping in, then the run goes on.
/// </summary>
public static class CountdownBuilder
{
    /// <summary>Seconds each number is shown.</summary>
    public const float Beat = 1f;

    public static void Build(inthepanelpause pause, Transform parent)
    {
        // A light shade only: the player sees where the run stands before it goes on.
        var obj = Layer(parent, nameof(pause.showtextwhait), Dimmer.WithAlpha(0.25f));
        obj.GetComponent<Image>()!.raycastTarget = false;
        Box(obj.transform, "ring", Middle, Vector2.Zero, new Vector2(250f, 250f), Card.WithAlpha(0.85f), 125f);
        var number = Label(obj.transform, nameof(pause.delaysecon), "3", 170, Middle, new Vector2(0f, -4f), new Vector2(250f, 250f), Gold, outline: true);
        Label(obj.transform, "getready", "GET READY", 34, Middle, new Vector2(0f, 175f), new Vector2(600f, 50f), outline: true);

        var animator = obj.AddComponent<Animator>();
        animator.keepAnimatorStateOnDisable = false;
        animator.controller = new AnimatorController(Clip(number.name));
        var countdown = obj.AddComponent<Delaystart>();
        countdown.delaysecon = number;

        pause.showtextwhait = obj;
        pause.amindelay = animator;
        pause.delaysecon = number;
        obj.SetActive(false);
    }

    // A number appears at 0, 1 and 2 s with its beep; the count falls at 0 and 1 s and runs out at 3 s.
    static AnimationClip Clip(string number)
    {
        var clip = new AnimationClip("countdown", 3 * Beat).Unscaled();
        var big = new Vector3(1.7f);
        var rest = Vector3.One;
        var pops = new List<(float, Vector3)>();
        var pulses = new List<(float, Vector3)>();
        for (int i = 0; i < 3; i++)
        {
            float t = i * Beat;
            pops.Add((t, big));
            pops.Add((t + 0.18f, rest));
            pops.Add((t + Beat - 0.001f, rest));
            pulses.Add((t, new Vector3(1.12f)));
            pulses.Add((t + 0.3f, rest));
            pulses.Add((t + Beat - 0.001f, rest));
        }
        clip.Scale(number, pops.ToArray());
        clip.Scale("ring", pulses.ToArray());
        // The count drops below 3 at once, so no second pause can start while the countdown runs.
        clip.Call(0f, nameof(Delaystart.Getvalue)).Call(0f, nameof(Delaystart.showdelaytext));
        clip.Call(Beat, nameof(Delaystart.Getvalue)).Call(Beat, nameof(Delaystart.showdelaytext));
        clip.Call(2 * Beat, nameof(Delaystart.Getvalue));
        clip.Call(3 * Beat, nameof(Delaystart.showdelaytext));
        return clip;
    }
}
