using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The screens' own animation, on unscaled time so it plays whatever the run's speed: panels pop in
/// as they open, the run score pulses while it counts and jumps once when it lands, the headstart
/// button shrinks away once used.
/// </summary>
public static class UiClips
{
    public const string Shown = "shown", Open = "open", Counting = "counting", Counted = "counted", Used = "used";
    public static readonly Vector3 OpenFrom = new(0.82f);
    const float OpenLength = 0.28f;

    /// <summary>The screens' one pop-in: from a little small, over by a touch, then to size.</summary>
    public static AnimationClip PopIn() => new AnimationClip(Open, OpenLength)
        .Scale("", (0f, OpenFrom), (OpenLength * 0.65f, new Vector3(1.04f)), (OpenLength, Vector3.One))
        .Unscaled();

    /// <summary>A panel that opens with the pop-in when it is played, and rests at full size otherwise.</summary>
    public static Animator AddPanelOpen(GameObject panel)
    {
        var shown = new AnimationClip(Shown, 0f).Scale("", (0f, Vector3.One)).Unscaled();
        return Add(panel, new AnimatorController(shown).State(PopIn()));
    }

    /// <summary>The counting score: a beat while it climbs, a bigger pop when it lands on the value.</summary>
    public static Animator AddCountingPulse(GameObject label)
    {
        var shown = new AnimationClip(Shown, 0f).Scale("", (0f, Vector3.One)).Unscaled();
        var counting = new AnimationClip(Counting, 0.24f, loop: true)
            .Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.06f)), (0.24f, Vector3.One))
            .Unscaled();
        var counted = new AnimationClip(Counted, 0.35f)
            .Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.22f)), (0.35f, Vector3.One))
            .Unscaled();
        return Add(label, new AnimatorController(shown).State(counting).State(counted));
    }

    /// <summary>The headstart panel: "clic" shrinks it away, clearing it brings it back.</summary>
    public static Animator AddHeadstart(GameObject panel)
    {
        var shown = new AnimationClip(Shown, 0.2f).Scale("", (0f, OpenFrom), (0.2f, Vector3.One)).Unscaled();
        var used = new AnimationClip(Used, 0.25f).Scale("", (0f, Vector3.One), (0.25f, Vector3.Zero)).Unscaled();
        var controller = new AnimatorController(shown).State(used)
            .When(Shown, "clic", true, Used)
            .When(Used, "clic", false, Shown);
        return Add(panel, controller);
    }

    static Animator Add(GameObject obj, AnimatorController controller)
    {
        var animator = obj.AddComponent<Animator>();
        animator.controller = controller;
        animator.applyRootMotion = false;
        return animator;
    }
}
