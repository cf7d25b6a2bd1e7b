using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The double tap that puts the runner on a board from the stock.</summary>
public class DoubleTapTests
{
    static readonly Vector2 TapPoint = new(640f, 300f);

    static GameHarness Running(int boards)
    {
        var game = new GameHarness(TrackFixtures.Store(("van", boards)));
        game.ForceRunState();
        UImanager.getvan = true;
        return game;
    }

    static bool OnBoard(GameHarness game) => game.Runner.skateprincess1!.activeSelf;

    /// <summary>Two presses the given number of frames apart, the first released in between.</summary>
    static void DoubleTap(GameHarness game, int framesApart)
    {
        game.Engine.Input.PushPress(TapPoint);
        game.Frame();
        game.Engine.Input.PushRelease(TapPoint);
        game.Frame(framesApart - 1);
        game.Engine.Input.PushPress(TapPoint);
        game.Frame();
        game.Engine.Input.PushRelease(TapPoint);
        game.Frame(3);
    }

    [Theory]
    [InlineData(12, 1, true, 0)]   // 0.2 s apart, one board in stock: it is used
    [InlineData(15, 1, false, 1)]  // 0.25 s apart: too slow, though still a double click to the engine
    [InlineData(30, 1, false, 1)]  // 0.5 s apart: two single clicks
    [InlineData(12, 0, false, 0)]  // quick enough, but no board in stock
    public void A_double_tap_within_02_s_uses_a_board_from_the_stock(int framesApart, int boards, bool onBoard, int left)
    {
        var game = Running(boards);
        DoubleTap(game, framesApart);
        Assert.Equal(onBoard, OnBoard(game));
        Assert.Equal(left, managerdata.manager!.getvan());
        Assert.Equal(onBoard, game.Runner.animationPlayer!.GetBool("van"));
    }

    [Fact]
    public void A_double_tap_starts_one_board_and_taps_while_it_runs_spend_nothing()
    {
        var game = Running(3);
        TrackFixtures.HoldInPlace();
        DoubleTap(game, 6);
        Assert.Equal(2, managerdata.manager!.getvan());
        Assert.True(Manageritem.van);

        // Inside the tap window and after it: the board is still running.
        game.Seconds(0.2f);
        DoubleTap(game, 6);
        game.Seconds(1.0f);
        DoubleTap(game, 6);
        Assert.Equal(2, managerdata.manager.getvan());

        // The board's 30 s are over; the next double tap starts another.
        game.Seconds(29f);
        Assert.False(Manageritem.van);
        DoubleTap(game, 6);
        Assert.Equal(1, managerdata.manager.getvan());
        Assert.True(Manageritem.van);
    }

    [Fact]
    public void Space_and_a_double_click_each_start_a_board_only_when_none_runs()
    {
        var game = Running(3);
        TrackFixtures.HoldInPlace();
        game.Key(Key.Space);
        game.Frame(2);
        Assert.Equal(2, managerdata.manager!.getvan());

        game.Seconds(1.25f);
        game.Key(Key.Space);
        game.Frame(2);
        Assert.Equal(2, managerdata.manager.getvan());

        game.Seconds(29f);
        DoubleTap(game, 6);
        Assert.Equal(1, managerdata.manager.getvan());
    }

    [Fact]
    public void A_double_click_made_of_two_quick_clicks_uses_one_board()
    {
        var game = Running(3);
        game.Engine.Input.PushPress(TapPoint);
        game.Frame();
        game.Engine.Input.PushRelease(TapPoint);
        game.Frame(5);
        // The engine sees a double click on the second press, which the game also times as a tap.
        game.Engine.Input.PushPress(TapPoint);
        game.Frame();
        Assert.True(game.Engine.Input.DoubleClicked);
        game.Engine.Input.PushRelease(TapPoint);
        game.Frame(3);
        Assert.Equal(2, managerdata.manager!.getvan());
    }

    [Theory]
    [InlineData(1, 0.25f, true)]   // just after the game's 0.2 s would have timed it
    [InlineData(1, 0.95f, true)]   // still inside the second that a tap keeps the detector armed
    [InlineData(1, 0.5f, false)]   // the swipe's finger still down when Space comes
    [InlineData(2, 0.3f, true)]    // the second swipe's press was timed as a second tap
    [InlineData(3, 0.3f, true)]
    public void Space_after_swipes_starts_a_board_at_the_first_press(int swipes, float secondsAfter, bool released)
    {
        var game = Running(3);
        var end = GameHarness.Centre + new Vector2(0f, 200f);
        for (int i = 0; i < swipes; i++)
        {
            if (i > 0) game.Seconds(0.4f);
            game.Engine.Input.PushPress(GameHarness.Centre);
            game.Frame();
            game.Engine.Input.PushMove(end);
            game.Frame();
            if (released || i < swipes - 1) game.Engine.Input.PushRelease(end);
        }
        game.Seconds(secondsAfter);

        game.Key(Key.Space);
        game.Frame(2);
        Assert.True(OnBoard(game));
        Assert.Equal(2, managerdata.manager!.getvan());
    }

    [Theory]
    [InlineData("not running")]
    [InlineData("no double tap yet")]
    [InlineData("flying")]
    [InlineData("paused")]
    [InlineData("high")]
    public void The_double_tap_is_ignored_when_a_board_may_not_start(string state)
    {
        var game = Running(1);
        switch (state)
        {
            case "not running": Playermuving.isplay = false; break;
            case "no double tap yet": UImanager.getvan = false; break;
            case "flying": Manageritem.baycoin = true; break;
            case "paused": Time.timeScale = 0f; break;
            case "high":
                game.Runner.rb.useGravity = false;
                game.PlaceRunner(0f, y: 11f);
                break;
        }
        DoubleTap(game, 6);
        game.Key(Key.Space);
        game.Frame(2);
        Assert.Equal(1, managerdata.manager!.getvan());
    }
}
