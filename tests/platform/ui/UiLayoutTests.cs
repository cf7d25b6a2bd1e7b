/*
 * Checks where widgets land on the screen, by asking ScreenRect for a given screen size and by
 * reading the engine's draw list. The first three tests share Scene, which keeps its panel and
 * inset label in static fields, so a fixture must have built the scene before a rectangle is read.
 * The draw-list test builds a tree of its own, makes one change and compares the list with the
 * widgets' own state. Rectangles are in pixels from the bottom-left corner, y upwards.
 */
using System.Numerics;

namespace RailDash.Platform.Tests;

/// <summary>Anchored layout in the 1280 x 720 reference resolution, scaled to the screen.</summary>
public sealed class UiLayoutTests
{
    static RectTransform? box;
    static RectTransform? child;

    static void Scene()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = new GameObject("panel", canvas.transform).AddComponent<Image>();
        // 200 x 100 whose top-right corner sits 20 units in from the screen's top-right corner.
        box = panel.rectTransform;
        // With both anchors and the pivot on the corner, the position below is the gap from that
        // corner and sizeDelta is the full size.
        box.anchorMin = box.anchorMax = box.pivot = new Vector2(1, 1);
        box.anchoredPosition = new Vector2(-20, -20);
        box.sizeDelta = new Vector2(200, 100);
        // Fills the panel less 10 units each side.
        child = new GameObject("label", panel.transform).AddComponent<Text>().rectTransform.Stretch(10, 10, 10, 10);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 360, 0.5f)]
    public void The_reference_layout_scales_with_the_screen(int w, int h, float s)
    {
        var e = new EngineFixture(Scene);
        e.Frames();

        // At 2560 x 1440 the scale is 2: the panel starts at 2560 - 440 = 2120 and is 400 wide,
        // and the label starts 20 pixels further in and is 360 wide.
        Assert.Equal(new ScreenRect(w - 220 * s, h - 120 * s, 200 * s, 100 * s), box!.ScreenRect(w, h));
        Assert.Equal(new ScreenRect(w - 210 * s, h - 110 * s, 180 * s, 80 * s), child!.ScreenRect(w, h));
    }

    [Fact]
    public void A_wider_screen_blends_width_and_height_and_keeps_edge_anchors_on_the_edge()
    {
        var e = new EngineFixture(Scene);
        e.Frames();
        // Half-way between the width ratio 1.5 and the height ratio 1, geometrically.
        float s = MathF.Sqrt(1.5f);

        // The ratios are 1920 / 1280 = 1.5 and 720 / 720 = 1, so the scale is the root of their
        // product, about 1.225. The 20 unit gap becomes about 24.5 pixels, measured from the real
        // edge at 1920.
        var r = box!.ScreenRect(1920, 720);

        Assert.Equal(s, Canvas.DefaultScaleFactor(1920, 720), 4);
        Assert.Equal(1920 - 20 * s, r.xMax, 3);
        Assert.Equal(720 - 20 * s, r.yMax, 3);
        Assert.Equal(200 * s, r.width, 3);
    }

    [Fact]
    public void Local_scale_grows_the_element_about_its_pivot_and_its_children_with_it()
    {
        var e = new EngineFixture(Scene);
        e.Frames();
        // The pivot, at pixel (1260, 700), stays put while the panel doubles to 400 x 200, which
        // puts its left edge at 860. The label's 10 unit inset doubles as well, so it starts at
        // 880.
        box!.transform.localScale = new Vector3(2, 2, 1);

        Assert.Equal(new ScreenRect(1280 - 420, 720 - 220, 400, 200), box.ScreenRect(1280, 720));
        Assert.Equal(new ScreenRect(1280 - 400, 720 - 200, 360, 160), child!.ScreenRect(1280, 720));
    }

    [Theory]
    [InlineData("as built", "Canvas panel label slider")]
    [InlineData("the label switched off", "Canvas panel slider")]
    // A switched-off slider is still shown.
    [InlineData("the slider switched off", "Canvas panel label slider")]
    [InlineData("the panel's object made inactive", "Canvas slider")]
    [InlineData("the label destroyed", "Canvas panel slider")]
    [InlineData("the canvas's parent made inactive", "")]
    [InlineData("the canvas's parent made inactive and active again", "Canvas panel label slider")]
    public void The_draw_list_holds_each_widget_drawn_laid_out_where_it_stands_alone(string change, string drawn)
    {
        // Filled in by the scene lambda, so both can be used only after the fixture has run it.
        Widget[] widgets = [];
        GameObject? root = null;
        var e = new EngineFixture(() =>
        {
            root = new GameObject("root");
            var canvas = new GameObject("Canvas", root.transform).AddComponent<Canvas>();
            canvas.rectTransform.sizeDelta = new Vector2(10, 10);
            var panel = new GameObject("panel", canvas.transform).AddComponent<Image>();
            panel.rectTransform.Place(new Vector2(1, 1), new Vector2(-120, -70), new Vector2(200, 100));
            var label = new GameObject("label", panel.transform).AddComponent<Text>();
            label.rectTransform.Stretch(10, 10, 10, 10);
            var slider = new GameObject("slider", canvas.transform).AddComponent<Slider>();
            slider.rectTransform.Place(new Vector2(0, 0), new Vector2(150, 50), new Vector2(200, 20));
            widgets = [canvas, panel, label, slider];
        });
        e.Frames();
        // Keyed by name, so two widgets with the same name would throw here. It is built before
        // the change, while all four widgets still exist.
        var byName = widgets.ToDictionary(w => w.name);
        switch (change)
        {
            case "the label switched off": byName["label"].enabled = false; break;
            case "the slider switched off": byName["slider"].enabled = false; break;
            case "the panel's object made inactive": byName["panel"].gameObject.SetActive(false); break;
            case "the label destroyed": GameObject.Destroy(byName["label"].gameObject); break;
            case "the canvas's parent made inactive": root!.SetActive(false); break;
            case "the canvas's parent made inactive and active again":
                root!.SetActive(false);
                // Lets a frame pass with the tree inactive; without it the two calls would cancel
                // out before any frame saw them.
                e.Frames();
                root.SetActive(true);
                break;
        }
        // The next frame's walk sees the change; a destruction lands at the end of its frame.
        e.Frames(2);

        var list = e.Engine.Ui.DrawList;
        // The joined names check order as well as membership: a parent comes before its children,
        // and siblings follow the order they were created in. An empty list joins to an empty
        // string.
        Assert.Equal(drawn, string.Join(" ", list.Select(entry => entry.Widget.name)));
        // Checks both ways that being in the list agrees with IsDrawn. The stage is tested first,
        // so IsDrawn isn't read on a destroyed widget.
        foreach (var w in widgets) Assert.Equal(list.Any(entry => entry.Widget == w), w.Stage != LifeStage.Destroyed && w.IsDrawn);
        foreach (var entry in list) Assert.Equal(entry.Widget.ScreenRect(1280, 720), entry.Rect);
    }
}
