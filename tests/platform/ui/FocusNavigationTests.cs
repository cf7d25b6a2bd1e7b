using System.Numerics;

namespace RailDash.Platform.Tests;

/// <summary>The keyboard focus: arrows, Tab, Enter and Space, Escape, modal panels and the pointer.</summary>
public sealed class FocusNavigationTests
{
    static readonly List<string> Clicked = new();
    static GameObject? modal;
    static Slider? volume;

    // Two rows of three buttons round the centre, a slider under them, a cancel button top left, a
    // button that is not interactable at the top and one with a key of its own top right; and a hidden
    // modal with its own backdrop.
    static void Scene()
    {
        Clicked.Clear();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>().transform;
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
                Button(canvas, $"{(row == 0 ? 'a' : 'b')}{col + 1}", new Vector2(-300 + 300 * col, 100 - 200 * row));
        canvas.Find("b2")!.gameObject.GetComponent<Button>()!.defaultFocus = true;
        Button(canvas, "back", new Vector2(-560, 320)).isCancel = true;
        Button(canvas, "off", new Vector2(0, 250)).interactable = false;
        Button(canvas, "keyed", new Vector2(560, 320)).navigable = false;
        volume = new GameObject("volume", canvas).AddComponent<Slider>();
        volume.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -250), new Vector2(300, 30));
        volume.maxValue = 10;
        volume.wholeNumbers = true;

        modal = new GameObject("modal", canvas);
        modal.AddComponent<Panel>().rectTransform.Stretch();
        new GameObject("backdrop", modal.transform).AddComponent<Image>().rectTransform.Stretch();
        Button(modal.transform, "ok", new Vector2(-100, 0)).defaultFocus = true;
        var close = Button(modal.transform, "close", new Vector2(100, 0));
        close.isCancel = true;
        close.onClick.Add(() => modal.SetActive(false));
        modal.SetActive(false);
    }

    static Button Button(Transform parent, string name, Vector2 at)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<Image>().rectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(160, 80));
        var button = obj.AddComponent<Button>();
        button.onClick.Add(() => Clicked.Add(name));
        new GameObject("caption", obj.transform).AddComponent<Text>().rectTransform.Stretch();
        return button;
    }

    static EngineFixture Boot()
    {
        var e = new EngineFixture(Scene);
        e.Frames();
        return e;
    }

    static void Press(EngineFixture e, string keys)
    {
        foreach (var word in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(Enum.TryParse<Key>(word, ignoreCase: true, out var key), word);
            e.Engine.Input.PushKeyDown(key);
            e.Frames();
            e.Engine.Input.PushKeyUp(key);
            e.Frames();
        }
    }

    static string? Focused(EngineFixture e) => e.Engine.Ui.Focus.Focused?.name;

    [Theory]
    // With nothing focused the keys start from the screen's default control, b2; Space only shows it.
    [InlineData("space", "b2")]
    [InlineData("up", "a2")]
    [InlineData("left", "b1")]
    [InlineData("right right", "b1")]             // nothing further right: round to the far left, same row
    [InlineData("down", "volume")]
    [InlineData("space down", "volume")]
    [InlineData("down right up", "b2")]           // right changes the slider, up leaves it
    [InlineData("down down", "a2")]               // round from the bottom to the top, straight up
    [InlineData("up up", "back")]                 // the control that is not interactable is passed over
    [InlineData("tab", "b3")]                     // reading order: rows top down, each left to right
    [InlineData("tab tab tab", "back")]
    [InlineData("tab tab tab tab", "a1")]         // the control with a key of its own is passed over
    public void The_keys_move_the_focus_to_the_nearest_control_that_way(string keys, string expected)
    {
        var e = Boot();
        Press(e, keys);
        Assert.Equal(expected, Focused(e));
        Assert.Empty(Clicked);
        int focusedCount = e.Engine.AllComponents.Count(c => c is Selectable { isFocused: true });
        Assert.Equal(1, focusedCount);
    }

    [Fact]
    public void Enter_and_Space_click_the_focused_button_and_a_slider_takes_the_arrows_along_its_axis()
    {
        var e = Boot();
        Press(e, "enter");
        Assert.Equal(new[] { "b2" }, Clicked);

        e = Boot();
        Press(e, "space");
        Assert.Empty(Clicked);
        Press(e, "enter space left enter");
        Assert.Equal(new[] { "b2", "b2", "b1" }, Clicked);

        Press(e, "right down right right right left enter");
        Assert.Equal(2f, volume!.value);
        Assert.Equal(3, Clicked.Count);
    }

    [Theory]
    // The default control leaves Left and Right to the game, before and after it holds the focus; Up still moves on.
    [InlineData("left", null, true)]
    [InlineData("space right left", "b2", true)]
    [InlineData("up", "a2", false)]
    [InlineData("up left", "a1", false)]
    public void A_control_that_leaves_the_side_keys_lets_Left_and_Right_through_to_the_game(string keys, string? expected, bool gameSawLast)
    {
        var e = Boot();
        e.Engine.AllComponents.OfType<Button>().Single(b => b.name == "b2").leavesSideKeys = true;
        var words = keys.Split(' ');
        Press(e, string.Join(' ', words[..^1]));
        Enum.TryParse<Key>(words[^1], ignoreCase: true, out var last);
        e.Engine.Input.PushKeyDown(last);
        e.Frames();
        Assert.Equal(gameSawLast, e.Engine.Input.KeyPressed(last));
        e.Engine.Input.PushKeyUp(last);
        e.Frames();
        Assert.Equal(expected, Focused(e));
        Assert.Empty(Clicked);
    }

    [Fact]
    public void A_modal_takes_the_focus_keeps_it_inside_and_Escape_closes_it_back_to_the_screen_behind()
    {
        var e = Boot();
        Press(e, "up");
        modal!.SetActive(true);
        e.Frames(2);
        Assert.Equal("ok", Focused(e));

        Press(e, "right");
        Assert.Equal("close", Focused(e));
        Press(e, "right up down");
        Assert.Equal("ok", Focused(e));

        // The cancel button behind the backdrop is out of reach; the modal's own closes it.
        Press(e, "escape");
        Assert.Equal(new[] { "close" }, Clicked);
        Assert.False(modal.activeSelf);
        e.Frames();
        Assert.Equal("b2", Focused(e));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_presses_the_cancel_button_even_while_the_keys_steer_something_else(bool navigating)
    {
        var e = Boot();
        e.Engine.Ui.Focus.Enabled = navigating;
        Press(e, "left");
        Assert.Equal(navigating ? "b1" : null, Focused(e));
        Press(e, "escape");
        Assert.Equal(new[] { "back" }, Clicked);
    }

    [Fact]
    public void A_pointer_press_or_turning_the_keys_off_drops_the_focus()
    {
        var e = Boot();
        Press(e, "space");
        e.Engine.Input.PushPress(new Vector2(20, 20));
        e.Frames();
        Assert.Null(Focused(e));
        Assert.DoesNotContain(e.Engine.AllComponents.OfType<Selectable>(), s => s.isFocused);

        e.Engine.Input.PushRelease(new Vector2(20, 20));
        Press(e, "right");
        Assert.Equal("b3", Focused(e));
        e.Engine.Ui.Focus.Enabled = false;
        Assert.Null(Focused(e));
        Press(e, "down enter");
        Assert.Null(Focused(e));
        Assert.Empty(Clicked);
    }
}
