/*
 * Builds a loading screen's scenery out of boxes and labels under the screen transform it is
 * given, and keeps no state between calls. Build works from back to front, because objects added
 * later cover earlier ones: backdrop, sky, stars, title, railway, then the bar's frame and texts.
 * Railway ends by calling Train, which puts its vehicles together through Car. The caller puts its
 * own bar into the frame that Build returns, and adds the number with a separate call to Percent.
 * Both place their parts from BarPosition and BarSize, so these parts move together.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// What both loading screens show behind their bar: a night sky, the title, a railway along the
/// bottom with a train waiting on it, and the frame of the bar with its caption and a tip.
/// </summary>
public static class LoadingArt
{
    /// <summary>The bar's place: centred, above the railway.</summary>
    public static readonly Vector2 BarPosition = new(0f, 262f);
    /// <summary>
    /// The frame, its corner radii, the caption and the percentage are all derived from this size,
    /// so a bar placed in the frame should use it too.
    /// </summary>
    public static readonly Vector2 BarSize = new(760f, 34f);

    static readonly Color Rail = Color.FromBytes(150, 164, 210);
    static readonly Color Sleeper = Color.FromBytes(92, 72, 66);

    /// <summary>Builds the art under the screen and returns the frame the bar goes in.</summary>
    public static RectTransform Build(Transform screen, string caption, string tip)
    {
        UiKit.Backdrop(screen, "background", UiKit.Night);
        Sky(screen);
        Stars(screen);
        Title(screen);
        Railway(screen);

        // Edge and frame share one centre, so the larger edge has to come first. With a 760 x 34
        // bar the edge is 776 x 50 and the frame 770 x 44, which leaves a 3-unit rim around the
        // frame and 5 units of dark border around the bar.
        var edge = UiKit.Box(screen, "baredge", UiKit.CardEdge.WithAlpha(0.55f), BarSize.Y * 0.5f + 7f);
        edge.rectTransform.At(UiKit.Bottom, BarPosition, BarSize + new Vector2(16f, 16f), UiKit.Middle);
        var frame = UiKit.Box(screen, "barframe", Color.FromBytes(8, 12, 30), BarSize.Y * 0.5f + 4f);
        frame.rectTransform.At(UiKit.Bottom, BarPosition, BarSize + new Vector2(10f, 10f), UiKit.Middle);

        var label = UiKit.Label(screen, "caption", caption, 24, UiKit.TextSoft, TextAnchor.MiddleLeft);
        // The pivot on the left edge makes the caption start level with the bar's left end, at x =
        // -380. It is 500 wide and ends at 120, clear of the percentage, whose box starts at 180.
        label.rectTransform.At(UiKit.Bottom, BarPosition + new Vector2(-BarSize.X * 0.5f, 44f), new Vector2(500f, 30f), new Vector2(0f, 0.5f));
        var hint = UiKit.Label(screen, "tip", tip, 22, UiKit.TextSoft.WithAlpha(0.8f));
        hint.rectTransform.At(UiKit.Bottom, BarPosition + new Vector2(0f, -52f), new Vector2(1100f, 30f), UiKit.Middle);
        return frame.rectTransform;
    }

    /// <summary>The percentage over the right end of the bar.</summary>
    public static Text Percent(Transform screen, string name)
    {
        var text = UiKit.Label(screen, name, "0%", 34, Color.White, TextAnchor.MiddleRight);
        text.outline = true;
        // Pivot and alignment are on the right, so the text stays flush with the bar's right end
        // at x = 380 and grows leftwards from "0%" to "100%".
        text.rectTransform.At(UiKit.Bottom, BarPosition + new Vector2(BarSize.X * 0.5f, 46f), new Vector2(200f, 40f), new Vector2(1f, 0.5f));
        return text;
    }

    // Night at the top paling towards the horizon over the railway, in even steps.
    static void Sky(Transform screen)
    {
        const int Steps = 12;
        var top = UiKit.Night;
        var horizon = Color.FromBytes(44, 58, 112);
        var sky = UiKit.Group(screen, "sky").transform;
        for (int i = 0; i < Steps; i++)
        {
            // Runs from 1/12 to 1, not from 0: the first band is already one step away from the
            // night colour, which the backdrop shows above it.
            float t = (i + 1f) / Steps;
            var band = UiKit.Box(sky, "band" + i, new Color(top.r + (horizon.r - top.r) * t, top.g + (horizon.g - top.g) * t, top.b + (horizon.b - top.b) * t));
            var r = band.rectTransform;
            // From the horizon line up, each band a little shorter and darker than the one below.
            r.anchorMin = new Vector2(0f, 0f);
            // Every band starts at the screen's bottom, and each later one is shorter and covers
            // the lower part of those before. The tops fall from 0.9375 of the height (t = 1/12)
            // to 0.25 (t = 1), so 0.0625 of each band stays visible, except the last, which shows
            // whole.
            r.anchorMax = new Vector2(1f, 1f - t * 0.75f);
            r.anchoredPosition = Vector2.Zero;
            r.sizeDelta = Vector2.Zero;
        }
    }

    static void Stars(Transform screen)
    {
        // Fixed places, so both screens and every launch look the same.
        (float x, float y, float s)[] stars =
        {
            (0.06f, 0.92f, 5f), (0.14f, 0.78f, 3f), (0.22f, 0.95f, 4f), (0.31f, 0.84f, 3f), (0.4f, 0.97f, 5f),
            (0.6f, 0.95f, 3f), (0.68f, 0.83f, 5f), (0.77f, 0.93f, 3f), (0.86f, 0.8f, 4f), (0.94f, 0.9f, 3f),
            (0.1f, 0.62f, 3f), (0.9f, 0.64f, 3f), (0.5f, 0.99f, 3f), (0.03f, 0.7f, 4f), (0.97f, 0.74f, 5f),
        };
        var sky = UiKit.Group(screen, "stars").transform;
        for (int i = 0; i < stars.Length; i++)
        {
            var (x, y, s) = stars[i];
            // The opacity cycles through 0.35, 0.45, 0.55 and 0.65 by index, so neighbours in the
            // list differ in brightness.
            var star = UiKit.Box(sky, "star" + i, new Color(1f, 1f, 1f, 0.35f + 0.1f * (i % 4)), 0f, ImageShape.Ellipse);
            var r = star.rectTransform;
            // Equal anchors pin the star to a fraction of the screen, so its place follows the
            // screen's shape while sizeDelta alone gives its size.
            r.anchorMin = r.anchorMax = new Vector2(x, y);
            r.sizeDelta = new Vector2(s, s);
        }
    }

    static void Title(Transform screen)
    {
        var title = UiKit.Label(screen, "title", "RAILDASH", 112, Color.White);
        title.outline = true;
        // The title block hangs from the screen's middle but the bar from its bottom, so they
        // close up as the canvas gets lower. The subtitle ends 2 units below the middle and the
        // percentage reaches up to 328, so they touch at a canvas height of 660.
        title.rectTransform.At(UiKit.Middle, new Vector2(0f, 150f), new Vector2(1000f, 130f), UiKit.Middle);
        var stripe = UiKit.Box(screen, "titlestripe", UiKit.Gold, 6f);
        stripe.rectTransform.At(UiKit.Middle, new Vector2(0f, 74f), new Vector2(460f, 12f), UiKit.Middle);
        var stripe2 = UiKit.Box(screen, "titlestripe2", UiKit.Ember, 4f);
        stripe2.rectTransform.At(UiKit.Middle, new Vector2(0f, 56f), new Vector2(300f, 8f), UiKit.Middle);
        var tag = UiKit.Label(screen, "subtitle", "Run the rails. Outrun the chase.", 28, UiKit.TextSoft);
        tag.rectTransform.At(UiKit.Middle, new Vector2(0f, 18f), new Vector2(900f, 40f), UiKit.Middle);
    }

    static void Railway(Transform screen)
    {
        var way = UiKit.Group(screen, "railway").transform;
        var ground = UiKit.Box(way, "ground", Color.FromBytes(14, 18, 40));
        ground.rectTransform.At(UiKit.Bottom, Vector2.Zero, new Vector2(3000f, 112f), UiKit.Bottom);
        for (int i = 0; i < 40; i++)
        {
            var sleeper = UiKit.Box(way, "sleeper" + i, Sleeper, 2f);
            // Counted from the left edge, like the train: centres run from -400 to 1628 in steps
            // of 52. The rails are added afterwards, so they lie across the sleepers.
            sleeper.rectTransform.At(UiKit.BottomLeft, new Vector2(-400f + i * 52f, 78f), new Vector2(14f, 30f), UiKit.Middle);
        }
        var rail1 = UiKit.Box(way, "rail1", Rail);
        rail1.rectTransform.At(UiKit.Bottom, new Vector2(0f, 86f), new Vector2(3000f, 5f), UiKit.Middle);
        var rail2 = UiKit.Box(way, "rail2", Rail);
        rail2.rectTransform.At(UiKit.Bottom, new Vector2(0f, 72f), new Vector2(3000f, 5f), UiKit.Middle);
        Train(way);
    }

    // A locomotive and one carriage on the left, heading right with the headlight on.
    static void Train(Transform way)
    {
        var train = new GameObject("train", way).AddComponent<Panel>();
        // Wheels on the near rail.
        train.rectTransform.At(UiKit.BottomLeft, new Vector2(0f, 64f), new Vector2(420f, 100f), UiKit.BottomLeft);
        var t = train.transform;
        // Starts 120 units left of the screen's edge, so the carriage is cut off there. It ends at
        // 110, which leaves a 12-unit gap before the engine at 122.
        Car(t, "carriage", -120f, 230f, Color.FromBytes(130, 70, 200), 4);
        Car(t, "engine", 122f, 250f, Color.FromBytes(222, 64, 64), 2);
        var nose = UiKit.Box(t, "nose", Color.FromBytes(190, 48, 52), 20f);
        // Overlaps the engine's last 20 units (352 to 372) and covers its rounded front corners,
        // so the two read as one body.
        nose.rectTransform.At(UiKit.BottomLeft, new Vector2(352f, 10f), new Vector2(50f, 74f), UiKit.BottomLeft);
        var lamp = UiKit.Box(t, "lamp", Color.FromBytes(255, 236, 150), 0f, ImageShape.Ellipse);
        lamp.rectTransform.At(UiKit.BottomLeft, new Vector2(386f, 36f), new Vector2(20f, 20f), UiKit.Middle);
        var beam = UiKit.Box(t, "beam", new Color(1f, 0.95f, 0.7f, 0.2f), 0f, ImageShape.TriangleRight);
        beam.rectTransform.At(UiKit.BottomLeft, new Vector2(392f, 36f), new Vector2(260f, 90f), new Vector2(0f, 0.5f));
    }

    static void Car(Transform train, string name, float x, float width, Color body, int windows)
    {
        var car = UiKit.Box(train, name, body, 12f);
        car.rectTransform.At(UiKit.BottomLeft, new Vector2(x, 10f), new Vector2(width, 84f), UiKit.BottomLeft);
        var roof = UiKit.Box(car.transform, "roof", new Color(1f, 1f, 1f, 0.22f), 8f);
        roof.rectTransform.At(UiKit.Top, new Vector2(0f, -6f), new Vector2(width - 24f, 8f), UiKit.Top);
        var stripe = UiKit.Box(car.transform, "stripe", UiKit.Gold, 0f);
        stripe.rectTransform.At(UiKit.Bottom, new Vector2(0f, 18f), new Vector2(width - 8f, 6f), UiKit.Bottom);
        // One gap more than there are windows keeps the row centred. The carriage has 230 / 5 =
        // 46, so its windows are centred at 46, 92, 138 and 184, each 27.6 wide.
        float gap = width / (windows + 1);
        for (int i = 0; i < windows; i++)
        {
            var window = UiKit.Box(car.transform, "window" + i, UiKit.Ice.WithAlpha(0.9f), 6f);
            window.rectTransform.At(UiKit.BottomLeft, new Vector2(gap * (i + 1), 52f), new Vector2(gap * 0.6f, 26f), UiKit.Middle);
        }
        for (int i = 0; i < 2; i++)
        {
            var wheel = UiKit.Box(car.transform, "wheel" + i, Color.FromBytes(16, 18, 30), 0f, ImageShape.Ellipse);
            // The wheels sit at 0.22 and 0.78 of the width, equally far from both ends, and are
            // centred on the car's lower edge so that half of each hangs below the body.
            wheel.rectTransform.At(UiKit.BottomLeft, new Vector2(width * (0.22f + 0.56f * i), 0f), new Vector2(30f, 30f), UiKit.Middle);
        }
    }
}
