using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.UiKit;

namespace RailDash.Game;

/// <summary>
/// "intro", the menu's title: the letters of RAILDASH rise one by one out of a slot at four tenths of
/// the screen height, hold, and slide off to the left. It lies in the menu, behind its counters and
/// buttons, so it plays when the menu first shows and every screen over the menu covers it. The slot
/// clips the letters, so a letter is only seen once it rises.
/// </summary>
public static class IntroTextBuilder
{
    const string Title = "RAILDASH";
    const float Spacing = 88f;
    // Below the slot's lower edge, out of sight, until the letter rises.
    const float StartY = -80f;
    const float SlotDepth = 70f;

    public static openitrotxt Build(UImanager ui, Transform menu)
    {
        var root = UiKit.Group(menu, nameof(ui.intro));

        var load = new GameObject("load", root.transform);
        var slot = load.AddComponent<ScrollRect>();
        slot.raycastTarget = false;
        slot.horizontal = slot.vertical = false;
        var r = slot.rectTransform;
        r.anchorMin = new Vector2(0f, 0.4f);
        r.anchorMax = Vector2.One;
        r.sizeDelta = new Vector2(0f, SlotDepth);
        r.anchoredPosition = new Vector2(0f, -SlotDepth / 2);

        for (int i = 0; i < Title.Length; i++)
        {
            var colour = i < 4 ? Color.White : Gold;
            float x = (i - (Title.Length - 1) / 2f) * Spacing;
            Label(load.transform, $"letter{i + 1}", Title[i].ToString(), 110, Bottom, new Vector2(x, StartY), new Vector2(Spacing, 120f), colour, outline: true);
        }

        var open = new AnimationClip("open", 0.2f).Call(0.1f, nameof(openitrotxt.startopen));
        // The last letter needs about a hundred frames to slide away; then the intro goes.
        var exit = new AnimationClip("exit", 1.9f).Call(1.9f, nameof(openitrotxt.off));
        root.AddComponent<Animator>().controller = new AnimatorController(open).State(exit).When("open", "exir", true, "exit");

        var intro = root.AddComponent<openitrotxt>();
        intro.load = load;
        ui.intro = intro;
        return intro;
    }
}
