using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The pop-in notice of the earn page and the menu's social panel (a reward, a missing connection).</summary>
public static class NoticeBuilder
{
    /// <summary>A notice card, hidden until its controller plays "open"; its parameter "open" sends it away.</summary>
    public static Animator Build(Transform card, string name, Color edge, out Text text)
    {
        var notice = UiKit.Box(card, name, edge, 22f);
        notice.rectTransform.At(UiKit.Middle, new Vector2(0f, -30f), new Vector2(560f, 120f));
        var inner = UiKit.Box(notice.transform, "inner", UiKit.Night, 18f);
        inner.rectTransform.Stretch(left: 5f, right: 5f, top: 5f, bottom: 5f);
        text = UiKit.Label(notice.transform, "text", "", 32, Color.White);
        text.outline = true;
        text.rectTransform.Stretch(left: 20f, right: 20f);
        notice.transform.localScale = Vector3.Zero;
        var hidden = new AnimationClip("idle", 0f).Scale("", (0f, Vector3.Zero)).Unscaled();
        var open = new AnimationClip(OfflineNotice.State, 0.25f).Scale("", (0f, Vector3.Zero), (0.18f, new Vector3(1.08f)), (0.25f, Vector3.One)).Unscaled();
        var close = new AnimationClip("close", 0.2f).Scale("", (0f, Vector3.One), (0.2f, Vector3.Zero)).Unscaled();
        var animator = notice.gameObject.AddComponent<Animator>();
        animator.controller = new AnimatorController(hidden).State(open).State(close)
            .When(OfflineNotice.State, OfflineNotice.Parameter, true, "close");
        animator.applyRootMotion = false;
        animator.enabled = false;
        // Off until it plays, so nothing of it is drawn over the screen it belongs to.
        notice.gameObject.SetActive(false);
        return animator;
    }
}
