using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "panelbox", the mystery box over a dimmed screen: the box "btnopenbox" wobbling in the middle with
/// its hint; a click opens it. Opening bursts the box away, turns in the rays of "showieffcts" with its
/// sparkle emitter "imgshow", and pops up the prize "yourrandumitembox" with its picture and the hint
/// "showtexbox" with the button "btnclosebox" under it; that button, a click anywhere on the dimmer or
/// Escape close the box once it may close. Its clips are on the canvas's own animator, which only runs
/// while a box is shown: "box" wobbles it, "mian" opens it.
/// </summary>
public static class BoxPanelBuilder
{
    /// <summary>The box, which a click opens, and the continue button under the prize's hint.</summary>
    public const string OpenButton = "btnopenbox", CloseButton = "btnclosebox";
    const string Box = OpenButton, Hint = "tapboxhint", Rays = "rays";
    static readonly Vector2 BoxSize = new(240f, 230f);
    static readonly Color Sparkle = Color.FromBytes(255, 236, 140);

    public static void Build(UImanager ui, Transform canvas)
    {
        var panel = UiKit.Group(canvas, nameof(ui.panelbox));
        ui.panelbox = panel;
        var t = panel.transform;

        // A click anywhere on the dimmer closes the box once it may close; Escape presses it too.
        var dimmer = UiKit.Backdrop(t, "boxdimmer", new Color(0.02f, 0.03f, 0.09f, 0.82f));
        var anywhere = dimmer.gameObject.AddComponent<Button>();
        anywhere.isCancel = true;
        anywhere.navigable = false;
        anywhere.highlightedColor = anywhere.pressedColor = anywhere.normalColor;
        anywhere.onClick.Add(ui.tabtoclosebox);

        var title = UiKit.Label(t, "boxtitle", "MYSTERY BOX", 54, UiKit.Gold);
        title.outline = true;
        title.rectTransform.At(UiKit.Top, new Vector2(0f, -66f), new Vector2(700f, 70f));

        Effects(ui, t);
        BoxButton(ui, t);

        var hint = UiKit.Label(t, Hint, "CLICK THE BOX TO OPEN IT", 30, Color.White);
        hint.outline = true;
        hint.rectTransform.At(UiKit.Middle, new Vector2(0f, -190f), new Vector2(700f, 44f), UiKit.Middle);

        Prize(ui, t);
        var more = UiKit.Label(t, nameof(ui.showtexbox), "Click anywhere to continue", 24, UiKit.TextSoft);
        more.rectTransform.At(UiKit.Bottom, new Vector2(0f, 132f), new Vector2(700f, 36f));
        ui.showtexbox = more;
        // The keys' way on, lit once the box may close.
        var next = UiKit.Chunky(more.transform, CloseButton, UiKit.GoFace, UiKit.GoLip, 24f, ui.tabtoclosebox);
        next.defaultFocus = true;
        next.rectTransform.At(UiKit.Bottom, new Vector2(0f, -108f), new Vector2(320f, 88f));
        var caption = UiKit.Label(UiKit.FaceOf(next), "caption", "CONTINUE", 36, Color.White);
        caption.outline = true;
        caption.rectTransform.Stretch();
        more.gameObject.SetActive(false);

        AddClips(canvas.gameObject);
        panel.SetActive(false);
    }

    // Behind the box: gold rays and the sparkle emitter, shown once it opens.
    static void Effects(UImanager ui, Transform t)
    {
        var effects = new GameObject(nameof(ui.showieffcts), t).AddComponent<Panel>();
        effects.rectTransform.At(UiKit.Middle, new Vector2(0f, 20f), new Vector2(10f, 10f), UiKit.Middle);
        ui.showieffcts = effects.gameObject;
        var rays = new GameObject(Rays, effects.transform).AddComponent<Panel>();
        rays.rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(10f, 10f), UiKit.Middle);
        for (int i = 0; i < 8; i++)
        {
            var ray = UiKit.Box(rays.transform, "ray" + i, UiKit.Gold.WithAlpha(i % 2 == 0 ? 0.16f : 0.08f), 20f);
            ray.rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(640f, 40f), UiKit.Middle);
            ray.transform.localEulerAngles = new Vector3(0f, 0f, i * 22.5f);
        }
        var glow = UiKit.Box(effects.transform, "glow", new Color(1f, 0.9f, 0.5f, 0.25f), 0f, ImageShape.Ellipse);
        glow.rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(340f, 340f), UiKit.Middle);

        var emitter = new GameObject(ObjectNames.Imgshow, effects.transform).AddComponent<Panel>();
        emitter.rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(10f, 10f), UiKit.Middle);
        var effect = emitter.gameObject.AddComponent<UiBoxEffct>();
        var sparkle = SparkleTemplate();
        effect.intance = sparkle;
        effect.get = effects.transform;
        effects.gameObject.SetActive(false);
    }

    static Template SparkleTemplate()
    {
        Template? template = null;
        template = new Template("sparkle", () =>
        {
            var obj = new GameObject("sparkle") { tag = UiBoxEffct.SparkleTag };
            var image = obj.AddComponent<Image>();
            image.color = Sparkle;
            image.shape = ImageShape.Ellipse;
            image.raycastTarget = false;
            image.rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(26f, 26f), UiKit.Middle);
            var core = UiKit.Box(obj.transform, "core", Color.White, 0f, ImageShape.Ellipse);
            core.rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(12f, 12f), UiKit.Middle);
            var effect = obj.AddComponent<UiBoxEffct>();
            // A copy carries the template it came from, as the emitter does.
            effect.intance = template;
            effect.get = obj.transform;
            return obj;
        });
        return template;
    }

    static void BoxButton(UImanager ui, Transform t)
    {
        var obj = new GameObject(Box, t);
        var body = obj.AddComponent<Image>();
        body.color = UiKit.GrapeFace;
        body.cornerRadius = 18f;
        body.rectTransform.At(UiKit.Middle, new Vector2(0f, -10f), BoxSize, UiKit.Middle);
        var button = obj.AddComponent<Button>();
        button.defaultFocus = true;
        UiKit.Clicks(button);
        button.onClick.Add(ui.tabtothebox);
        var b = obj.transform;
        UiKit.Box(b, "shade", UiKit.GrapeLip, 14f).rectTransform.At(UiKit.Bottom, new Vector2(0f, 0f), new Vector2(BoxSize.X, 40f));
        UiKit.Box(b, "ribbon", UiKit.Gold, 0f).rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(44f, BoxSize.Y));
        var lid = UiKit.Box(b, "lid", Color.FromBytes(175, 120, 245), 14f);
        lid.rectTransform.At(UiKit.Top, new Vector2(0f, 22f), new Vector2(BoxSize.X + 30f, 64f));
        UiKit.Box(lid.transform, "lidribbon", UiKit.Gold, 0f).rectTransform.At(UiKit.Middle, Vector2.Zero, new Vector2(44f, 64f));
        var bowLeft = UiKit.Box(lid.transform, "bowleft", UiKit.GoldDeep, 0f, ImageShape.Ellipse);
        bowLeft.rectTransform.At(UiKit.Top, new Vector2(-34f, 40f), new Vector2(70f, 48f));
        var bowRight = UiKit.Box(lid.transform, "bowright", UiKit.GoldDeep, 0f, ImageShape.Ellipse);
        bowRight.rectTransform.At(UiKit.Top, new Vector2(34f, 40f), new Vector2(70f, 48f));
        var mark = UiKit.Label(b, "mark", "?", 110, Color.White);
        mark.outline = true;
        mark.rectTransform.At(UiKit.Middle, new Vector2(0f, -24f), new Vector2(120f, 130f), UiKit.Middle);
    }

    static void Prize(UImanager ui, Transform t)
    {
        var prize = UiKit.Label(t, nameof(ui.yourrandumitembox), "", 60, UiKit.Gold);
        prize.outline = true;
        prize.rectTransform.At(UiKit.Middle, new Vector2(0f, -120f), new Vector2(800f, 80f), UiKit.Middle);
        ui.yourrandumitembox = prize;
        var p = prize.transform;
        // The prize's picture above its words, one a draw.
        var one = Picture(p, UImanager.PrizePicture(0));
        UiIcons.Coin(one, UiKit.Middle, Vector2.Zero, 150f);
        var two = Picture(p, UImanager.PrizePicture(1));
        UiIcons.Coin(two, UiKit.Middle, new Vector2(-50f, -10f), 140f);
        UiIcons.Coin(two, UiKit.Middle, new Vector2(50f, 10f), 140f);
        var boards = Picture(p, UImanager.PrizePicture(2));
        for (int i = 0; i < 3; i++) UiIcons.Board(boards, UiKit.Middle, new Vector2(0f, 50f - i * 50f), 170f);
        var key = Picture(p, UImanager.PrizePicture(3));
        UiIcons.Key(key, UiKit.Middle, Vector2.Zero, 170f);
        prize.gameObject.SetActive(false);
    }

    static Transform Picture(Transform prize, string name)
    {
        var picture = new GameObject(name, prize).AddComponent<Panel>();
        picture.rectTransform.At(UiKit.Middle, new Vector2(0f, 150f), new Vector2(200f, 200f), UiKit.Middle);
        picture.gameObject.SetActive(false);
        return picture.transform;
    }

    // The canvas's animator: the box at rest, wobbling while it waits, and bursting open.
    static void AddClips(GameObject canvas)
    {
        string box = nameof(UImanager.panelbox) + "/" + Box;
        string hint = nameof(UImanager.panelbox) + "/" + Hint;
        string prize = nameof(UImanager.panelbox) + "/" + nameof(UImanager.yourrandumitembox);
        string rays = nameof(UImanager.panelbox) + "/" + nameof(UImanager.showieffcts) + "/" + Rays;
        var rest = new AnimationClip("rest", 0f)
            .Scale(box, (0f, Vector3.One)).Turn(box, (0f, Vector3.Zero))
            .Scale(hint, (0f, Vector3.One)).Scale(prize, (0f, Vector3.Zero)).Turn(rays, (0f, Vector3.Zero))
            .Unscaled();
        var wobble = new AnimationClip("wobble", 1.4f, loop: true)
            .Turn(box, (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0f, -7f)), (0.2f, new Vector3(0f, 0f, 6f)),
                (0.3f, new Vector3(0f, 0f, -4f)), (0.4f, Vector3.Zero), (1.4f, Vector3.Zero))
            .Scale(box, (0f, Vector3.One), (0.2f, new Vector3(1.06f)), (0.4f, Vector3.One), (1.4f, Vector3.One))
            .Scale(hint, (0f, Vector3.One), (0.7f, new Vector3(1.05f)), (1.4f, Vector3.One))
            .Unscaled();
        var opening = new AnimationClip(UImanager.BoxOpening, 0.7f)
            .Turn(box, (0f, Vector3.Zero))
            .Scale(box, (0f, Vector3.One), (0.16f, new Vector3(1.3f)), (0.34f, Vector3.Zero))
            .Scale(hint, (0f, Vector3.One), (0.15f, Vector3.Zero))
            .Scale(prize, (0f, Vector3.Zero), (0.28f, Vector3.Zero), (0.5f, new Vector3(1.15f)), (0.7f, Vector3.One))
            .Turn(rays, (0f, Vector3.Zero), (0.7f, new Vector3(0f, 0f, 30f)))
            .Unscaled();
        var controller = new AnimatorController(rest).State(wobble).State(opening)
            .When("rest", UImanager.BoxParameter, true, "wobble")
            .When("wobble", UImanager.BoxParameter, false, "rest")
            .When(UImanager.BoxOpening, UImanager.BoxParameter, false, "rest");
        var animator = canvas.AddComponent<Animator>();
        animator.controller = controller;
        animator.applyRootMotion = false;
        // Each box starts at rest, whatever the last one was left at.
        animator.keepAnimatorStateOnDisable = false;
        animator.enabled = false;
    }
}
