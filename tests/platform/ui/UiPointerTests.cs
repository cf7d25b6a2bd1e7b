/*
 * Sends presses, moves, releases and wheel turns through a running engine and checks what they
 * reach: a button, a slider, a scroll view or an object in the scene. Boot builds the scene and
 * runs it, so a test calls it first; the static fields then hold that scene's objects and the
 * click counts start at zero. Press, Move and Release each queue one event and run the engine, so
 * the result can be asserted straight after. Positions are pixels on a 1280 x 720 screen, y
 * upwards, where a layout unit is one pixel.
 */
using System.Numerics;

namespace RailDash.Platform.Tests;

/// <summary>Presses, releases and drags routed to buttons, sliders, scroll views and scene objects.</summary>
public sealed class UiPointerTests
{
    sealed class Tappable : Component
    {
        public int taps;
        public override void OnTapped() => taps++;
    }

    static Button? play;
    static Image? cover;
    static Slider? slider;
    static ScrollRect? scroll;
    static RectTransform? content;
    static Button? listButton;
    static Tappable? near, far;
    static int clicks, listClicks;

    static void Scene()
    {
        // Static counts outlive a test, so they are cleared with each new scene.
        clicks = listClicks = 0;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();

        var btn = new GameObject("btnplay", canvas.transform);
        // Centred on (640, 360), so it covers x 540 to 740 and y 310 to 410.
        btn.AddComponent<Image>().rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        play = btn.AddComponent<Button>();
        play.onClick.Add(() => clicks++);
        // Its caption covers it but lets presses through.
        new GameObject("caption", btn.transform).AddComponent<Text>().rectTransform.Stretch();

        // An image that lies over the button's right half, hidden until a test shows it.
        cover = new GameObject("cover", canvas.transform).AddComponent<Image>();
        // Covers x 690 to 740: a press at 720 lands on both cover and button, one at 580 on the
        // button alone.
        cover.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(75, 0), new Vector2(50, 100));
        cover.gameObject.SetActive(false);

        slider = new GameObject("slider", canvas.transform).AddComponent<Slider>();
        // Covers x 50 to 250 and y 40 to 60; the value is worked out along that width.
        slider.rectTransform.Place(new Vector2(0, 0), new Vector2(150, 50), new Vector2(200, 20));
        slider.maxValue = 100;

        // A 300 x 100 view at the top left with a 900-wide strip of content holding a button.
        scroll = new GameObject("list", canvas.transform).AddComponent<ScrollRect>();
        // Covers x 0 to 300 and y 620 to 720, so the presses at y 670 fall in its middle.
        scroll.rectTransform.Place(new Vector2(0, 1), new Vector2(150, -50), new Vector2(300, 100));
        scroll.vertical = false;
        content = new GameObject("strip", scroll.transform).AddComponent<Image>().rectTransform;
        // Pinned by its left edge, so the strip starts flush with the view's left side and can
        // travel 900 - 300 = 600 pixels to the left.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(900, 100);
        scroll.content = content;
        listButton = new GameObject("item", content.transform).AddComponent<Button>();
        listButton.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(100, 100));
        listButton.onClick.Add(() => listClicks++);

        // Two boxes at the bottom left of the view, the far one right behind the near one.
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        near = Box("near", new Vector3(-4, -2, 0));
        // Twice as far from the camera as the near box (20 against 10) and twice as far off its
        // axis, so both centres project to the same pixel.
        far = Box("far", new Vector3(-8, -4, 10));
    }

    /// <summary>
    /// The collider gives the press something to hit, and the Tappable on the same object counts
    /// it.
    /// </summary>
    static Tappable Box(string name, Vector3 at)
    {
        var o = new GameObject(name);
        o.transform.position = at;
        o.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        return o.AddComponent<Tappable>();
    }

    static EngineFixture Boot()
    {
        var e = new EngineFixture(Scene);
        e.Frames();
        return e;
    }

    static void Press(EngineFixture e, float x, float y) { e.Engine.Input.PushPress(new Vector2(x, y)); e.Frames(); }
    static void Move(EngineFixture e, float x, float y) { e.Engine.Input.PushMove(new Vector2(x, y)); e.Frames(); }
    static void Release(EngineFixture e, float x, float y) { e.Engine.Input.PushRelease(new Vector2(x, y)); e.Frames(); }

    [Theory]
    [InlineData(640, 360, 640, 360, 1)]   // press and release on the button
    [InlineData(560, 330, 700, 390, 1)]   // moved but still inside
    [InlineData(640, 360, 900, 360, 0)]   // released outside
    [InlineData(900, 360, 640, 360, 0)]   // pressed outside, released on it
    public void A_button_clicks_on_release_inside(float px, float py, float rx, float ry, int expected)
    {
        var e = Boot();

        Press(e, px, py);
        // The press alone must not click; the count may change only on the release.
        Assert.Equal(0, clicks);
        Release(e, rx, ry);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_tap_within_one_frame_clicks_and_the_pressed_look_shows_only_while_held_over_it()
    {
        var e = Boot();
        Press(e, 640, 360);
        Assert.True(play!.isPressed);
        Move(e, 1000, 360);
        Assert.False(play.isPressed);
        Release(e, 1000, 360);

        // Both events are queued before the engine runs, so press and release arrive in the same
        // frame. The earlier release off the button added nothing, which leaves this click as the
        // only one.
        e.Engine.Input.PushPress(new Vector2(640, 360));
        e.Engine.Input.PushRelease(new Vector2(640, 360));
        e.Frames();

        Assert.Equal(1, clicks);
        Assert.True(play.isHovered);
    }

    [Fact]
    public void No_click_from_a_button_that_is_not_interactable_or_not_active_or_covered()
    {
        var e = Boot();
        play!.interactable = false;
        Press(e, 640, 360); Release(e, 640, 360);
        play.interactable = true;

        cover!.gameObject.SetActive(true);
        Press(e, 720, 360); Release(e, 720, 360);
        // One check covers both tries so far: the button that wasn't interactable and the one
        // under the cover.
        Assert.Equal(0, clicks);
        // The uncovered half still works.
        Press(e, 580, 360); Release(e, 580, 360);
        Assert.Equal(1, clicks);

        play.gameObject.SetActive(false);
        Press(e, 580, 360); Release(e, 580, 360);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_a_disabled_slider_ignores_the_pointer()
    {
        var e = Boot();
        float? seen = null;
        slider!.onValueChanged.Add(v => seen = v);

        Press(e, 100, 50);
        // The press alone sets the value: (100 - 50) / 200 of the width is a quarter, so 25 of
        // 100.
        Assert.Equal(25f, slider.value, 3);
        // 150 pixels past the slider's right end, so the value stops at its maximum.
        Move(e, 400, 50);
        Release(e, 400, 50);
        Assert.Equal(100f, slider.value, 3);
        Assert.Equal(100f, seen);

        slider.enabled = false;
        // This is the slider's left end, which would set 0 if the pointer still counted.
        Press(e, 50, 50); Release(e, 50, 50);
        Assert.Equal(100f, slider.value, 3);
    }

    [Fact]
    public void A_drag_scrolls_the_content_within_its_view_and_no_longer_clicks_the_button_it_began_on()
    {
        var e = Boot();
        // No coasting after the release, so the distance is exact.
        scroll!.inertia = false;
        float left0 = content!.ScreenRect(1280, 720).x;

        // Lands on the item button, which covers x 0 to 100 until the strip moves.
        Press(e, 50, 670);
        Move(e, 20, 670);
        Move(e, -150, 670);
        Release(e, -150, 670);

        Assert.Equal(0, listClicks);
        // From 50 to -150 is 200 pixels, so the content follows the whole drag, its first 30
        // pixels included.
        Assert.Equal(left0 - 200, content.ScreenRect(1280, 720).x, 3);

        // Far past the end it stops where the strip's right edge meets the view's.
        Press(e, 250, 670);
        // The pointer travels 2250 pixels, but the strip has only 400 of its 600 left to go.
        Move(e, -2000, 670);
        Release(e, -2000, 670);
        var view = scroll.ScreenRect(1280, 720);
        Assert.Equal(view.xMax, content.ScreenRect(1280, 720).xMax, 3);
    }

    [Fact]
    public void A_flick_keeps_the_content_moving_after_the_release_until_it_comes_to_rest()
    {
        var e = Boot();
        Press(e, 250, 670);
        Move(e, 235, 670);
        Move(e, 215, 670);
        // Released straight after two quick moves to the left, so the strip still has speed when
        // let go.
        Release(e, 215, 670);
        float released = content!.ScreenRect(1280, 720).x;

        e.Frames(5);
        Assert.True(content.ScreenRect(1280, 720).x < released - 1, "no coasting after the flick");
        e.Frames(600);

        // Compared exactly, so a velocity that only gets very small would fail.
        Assert.Equal(Vector2.Zero, scroll!.velocity);
    }

    [Fact]
    public void A_drag_held_still_before_the_release_lets_go_without_a_flick()
    {
        var e = Boot();
        Press(e, 250, 670);
        Move(e, 235, 670);
        Move(e, 215, 670);
        // Frames with no movement let the drag's speed die away before the release.
        e.Frames(20);
        Release(e, 215, 670);
        float released = content!.ScreenRect(1280, 720).x;
        e.Frames(30);
        // The last argument is a tolerance of half a pixel, unlike the whole number 3 elsewhere,
        // which is a count of decimal places.
        Assert.Equal(released, content.ScreenRect(1280, 720).x, 0.5f);
    }

    [Fact]
    public void The_wheel_over_a_view_moves_its_content_a_step_a_notch_towards_the_player_onwards()
    {
        var e = Boot();
        scroll!.wheelStep = 40f;
        float left0 = content!.ScreenRect(1280, 720).x;
        // The wheel event carries no position, so the pointer has to be put over the view first.
        e.Engine.Input.PushMove(new Vector2(150, 670));
        e.Engine.Input.PushWheel(-2f);
        e.Frames();
        // Two notches of 40 units move the content 80 pixels left; the single notch back below
        // leaves it 40 from the start.
        Assert.Equal(left0 - 80f, content.ScreenRect(1280, 720).x, 3);
        e.Engine.Input.PushWheel(1f);
        e.Frames();
        Assert.Equal(left0 - 40f, content.ScreenRect(1280, 720).x, 3);
        // Not over the view, the wheel moves nothing.
        e.Engine.Input.PushMove(new Vector2(640, 100));
        e.Engine.Input.PushWheel(-1f);
        e.Frames();
        Assert.Equal(left0 - 40f, content.ScreenRect(1280, 720).x, 3);
    }

    [Fact]
    public void A_press_on_no_widget_taps_the_nearest_scene_object_under_it()
    {
        var e = Boot();
        var at = Camera.main!.WorldToScreenPoint(far!.transform.position, 1280, 720);

        // Both boxes are under this pixel; the near one hides the far one.
        Press(e, at.X, at.Y);
        Release(e, at.X, at.Y);
        // With the near box inactive, the same pixel now reaches the far one.
        near!.gameObject.SetActive(false);
        Press(e, at.X, at.Y);

        // A scene object is tapped by the press itself: the second press is never released, yet
        // the far box counts 1. The near box also has 1, so its release added no second tap.
        Assert.Equal((1, 1), (near.taps, far.taps));
        // Boxes on the camera's left are on the left of the screen, low boxes low.
        Assert.True(at.X < 640 && at.Y < 360);
    }

    [Fact]
    public void A_widget_over_a_scene_object_takes_the_press()
    {
        var e = Boot();
        var at = Camera.main!.WorldToScreenPoint(near!.transform.position, 1280, 720);
        // Added last under the canvas and stretched over all of it, so it lies under the pointer
        // wherever the near box appears.
        var blocker = new GameObject("blocker", GameObject.Find("Canvas")!.transform).AddComponent<Image>();
        blocker.rectTransform.Stretch();
        // Runs the engine so the new image is laid out before the press arrives.
        e.Frames();

        Press(e, at.X, at.Y);

        Assert.Equal(0, near.taps);
    }
}
