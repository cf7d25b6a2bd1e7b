/*
 * Feeds presses, moves, releases and keys to the engine's input and checks which move the runner
 * starts. Running prepares a run with the runner hanging still, the test pushes input and lets
 * frames pass, and Started then reads the move off the runner's body. Whether a swipe counts also
 * depends on the static run state in Playermuving, which some tests change after Running has set
 * the game up. Pushed input takes effect only when a frame runs, so press, move and release are
 * separated by frames where their order matters.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>Swipes as the player makes them, judged by the move the runner starts.</summary>
public class SwipeTests
{
    public enum Move { None, Jump, Duck, Right, Left }

    /// <summary>What the runner started: a jump or a roll shows at once, a lane change a frame later.</summary>
    static Move Started(GameHarness game)
    {
        var runner = game.Runner;
        if (runner.rb.velocity.Y == 15f && !runner.alowjupm) return Move.Jump;
        if (game.Capsule.height == 1.0f) return Move.Duck;
        game.Frame();
        if (runner.lastvectoryx == 15f) return Move.Right;
        if (runner.lastvectoryx == -15f) return Move.Left;
        return Move.None;
    }

    /// <summary>
    /// The width sets the shortest swipe: at 1280 it is 1280 / 15, about 85.3 pixels.
    /// </summary>
    static GameHarness Running(int width = 1280)
    {
        var game = new GameHarness(width: width);
        game.ForceRunState();
        // Stand still on the middle lane, clear of the ground, so each move shows cleanly.
        game.Runner.rb.useGravity = false;
        game.Runner.rb.velocity = Vector3.Zero;
        // A height of 1.5 stays above 1.0, where swipes are refused.
        game.PlaceRunner(0f, y: 1.5f);
        return game;
    }

    /// <summary>
    /// Y grows upwards, so a positive dy jumps. (180, 100) goes right because 180 is more than 100,
    /// and (100, 180) jumps. The diagonals measure 150 on each axis, well over the minimum length,
    /// so they fail for having no steeper axis and not for being short.
    /// </summary>
    [Theory]
    [InlineData(200, 0, Move.Right)]
    [InlineData(-200, 0, Move.Left)]
    [InlineData(0, 200, Move.Jump)]
    [InlineData(0, -200, Move.Duck)]
    [InlineData(180, 100, Move.Right)]
    [InlineData(-180, -100, Move.Left)]
    [InlineData(100, 180, Move.Jump)]
    [InlineData(-100, 180, Move.Jump)]
    [InlineData(100, -180, Move.Duck)]
    [InlineData(-100, -180, Move.Duck)]
    [InlineData(150, 150, Move.None)]
    [InlineData(-150, -150, Move.None)]
    [InlineData(150, -150, Move.None)]
    public void A_drag_is_classified_by_its_steepest_axis_and_exact_diagonals_do_nothing(int dx, int dy, Move expected)
    {
        var game = Running();
        game.Drag(new Vector2(dx, dy));
        Assert.Equal(expected, Started(game));
    }

    /// <summary>
    /// The limit itself is refused. The default width would put it at 85.33, where whole pixels
    /// could not tell "longer than" from "at least".
    /// </summary>
    [Theory]
    [InlineData(80, Move.None)]
    [InlineData(81, Move.Right)]
    public void A_swipe_must_be_longer_than_a_fifteenth_of_the_screen_width(int length, Move expected)
    {
        // 1200 / 15 is exactly 80 pixels.
        var game = Running(width: 1200);
        game.Drag(new Vector2(length, 0f));
        Assert.Equal(expected, Started(game));
    }

    [Theory]
    [InlineData(629f, Move.Right)]
    [InlineData(630f, Move.None)]
    [InlineData(700f, Move.None)]
    [InlineData(0f, Move.None)]
    public void The_top_eighth_and_the_bottom_row_of_the_screen_are_not_tracked(float y, Move expected)
    {
        // 720 - 720 / 8 = 630.
        var game = Running();
        // Each drag runs 300 pixels right, long enough to count, so only its row decides the
        // result.
        game.Drag(new Vector2(400f, y), new Vector2(700f, y));
        Assert.Equal(expected, Started(game));
    }

    [Fact]
    public void A_touch_that_moves_into_the_top_eighth_is_dropped_while_it_is_there()
    {
        var game = Running();
        game.Engine.Input.PushPress(new Vector2(400f, 600f));
        game.Frame();
        game.Engine.Input.PushMove(new Vector2(700f, 660f));
        game.Frame();
        // Started runs one more frame with the touch still inside the band.
        Assert.Equal(Move.None, Started(game));

        // Back below the band the same touch is tracked again.
        game.Engine.Input.PushMove(new Vector2(700f, 600f));
        game.Frame();
        // The press at x 400 must have survived the detour: 700 - 400 gives the 300 pixels to the
        // right. Measuring from the point of return would give no swipe.
        Assert.Equal(Move.Right, Started(game));
    }

    [Fact]
    public void One_swipe_per_press_holding_on_does_nothing_until_a_new_press()
    {
        var game = Running();
        game.Engine.Input.PushPress(GameHarness.Centre);
        game.Frame();
        game.Engine.Input.PushMove(GameHarness.Centre + new Vector2(200f, 0f));
        game.Frame();
        Assert.Equal(Move.Right, Started(game));

        // Still held: a long drag down does not roll.
        game.Engine.Input.PushMove(GameHarness.Centre + new Vector2(200f, -300f));
        game.Frame(2);
        // Standing height; a roll would have made it 1.0.
        Assert.Equal(1.77f, game.Capsule.height);

        game.Engine.Input.PushRelease(GameHarness.Centre + new Vector2(200f, -300f));
        // The release gets a frame of its own, so it is handled before the next press arrives.
        game.Frame();
        game.Drag(new Vector2(0f, -200f));
        Assert.Equal(Move.Duck, Started(game));
    }

    [Fact]
    public void A_tap_without_a_swipe_ends_the_touch_so_the_next_press_measures_afresh()
    {
        var game = Running();
        game.Tap(new Vector2(100f, 300f));
        // Measured from the old press this would be far to the right.
        game.Drag(new Vector2(900f, 300f), new Vector2(900f, 500f));
        // From the new press the drag is (0, 200), a jump; from the tap it would be (800, 200), a
        // move right.
        Assert.Equal(Move.Jump, Started(game));
    }

    /// <summary>
    /// Each place is tried twice: with the pointer only moving afterwards, and with a new press.
    /// </summary>
    public static TheoryData<string, bool> LetGoUnseen => new()
    {
        { "in the pause", false }, { "in the pause", true },
        { "over the HUD", false }, { "over the HUD", true },
        { "out of the run", false }, { "out of the run", true },
    };

    [Theory]
    [MemberData(nameof(LetGoUnseen))]
    public void A_touch_let_go_where_or_when_the_swipe_does_not_look_steers_nothing_afterwards(string where, bool pressAgain)
    {
        var game = Running();
        game.Engine.Input.PushPress(GameHarness.Centre);
        game.Frame();
        switch (where)
        {
            case "in the pause":
                game.Key(Key.P);
                // The release arrives while the game is paused; the second P then starts the
                // countdown back into the run.
                game.Engine.Input.PushRelease(GameHarness.Centre);
                game.Frame();
                game.Key(Key.P);
                // The countdown runs on unscaled time.
                game.Seconds(4f);
                break;
            case "over the HUD":
                // Row 700 is above 630, so the touch is let go inside the untracked band.
                game.Engine.Input.PushMove(new Vector2(640f, 700f));
                game.Frame();
                game.Engine.Input.PushRelease(new Vector2(640f, 700f));
                game.Frame();
                break;
            case "out of the run":
                Playermuving.isplay = false;
                game.Engine.Input.PushRelease(GameHarness.Centre);
                game.Frame();
                Playermuving.isplay = true;
                break;
        }
        // The run is back above the speed limit of 10, so a result of None below cannot come from
        // swipes being refused as too slow.
        Assert.Equal(15f, Playermuving.speedmuving);

        // A mouse moved with no button held, or a fresh press a lane's width away, is no swipe.
        var away = GameHarness.Centre + new Vector2(300f, 0f);
        // Both ways put the pointer 300 pixels right of the old press. Had that press been kept,
        // this would read as a swipe to the right.
        if (pressAgain) game.Engine.Input.PushPress(away);
        else game.Engine.Input.PushMove(away);
        game.Frame();
        Assert.Equal(Move.None, Started(game));
    }

    /// <summary>
    /// Each state breaks one condition and leaves the other two as Running set them.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "not running", "slow", "low" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Swipes_and_keys_are_refused_while_not_running_slow_or_low(string state)
    {
        var game = Running();
        switch (state)
        {
            case "not running": Playermuving.isplay = false; break;
            // Exactly 10 is still too slow; 10.01 further down is enough. The height limit works
            // alike, with 1.0 refused and 1.01 accepted.
            case "slow": Playermuving.speedmuving = 10f; break;
            case "low":
                // Nothing may lift the runner off 1.0 for this test.
                game.TrackBedsOff();
                game.PlaceRunner(0f, y: 1.0f);
                break;
        }

        game.Drag(new Vector2(0f, 200f));
        Assert.Equal(Move.None, Started(game));
        game.Key(Key.Up);
        Assert.Equal(Move.None, Started(game));

        // Just inside every limit the same swipe jumps.
        Playermuving.isplay = true;
        // Running, speed and height are all set again whichever case ran, so the final jump proves
        // that the refusal came from the state and not from the input.
        Playermuving.speedmuving = 10.01f;
        game.PlaceRunner(0f, y: 1.01f);
        game.Drag(new Vector2(0f, 200f));
        Assert.Equal(Move.Jump, Started(game));
    }

    [Theory]
    [InlineData(Key.Right, Move.Right)]
    [InlineData(Key.D, Move.Right)]
    [InlineData(Key.Left, Move.Left)]
    [InlineData(Key.A, Move.Left)]
    [InlineData(Key.Up, Move.Jump)]
    [InlineData(Key.W, Move.Jump)]
    [InlineData(Key.Down, Move.Duck)]
    [InlineData(Key.S, Move.Duck)]
    public void Arrow_keys_and_wasd_make_the_same_moves_as_swipes(Key key, Move expected)
    {
        var game = Running();
        game.Engine.Input.PushKeyDown(key);
        game.Frame();
        Assert.Equal(expected, Started(game));
    }

    /// <summary>
    /// A dispatched swipe is used up: asking for the direction afterwards gives Null, and the touch
    /// state is back at 0, so the same drag cannot steer twice.
    /// </summary>
    [Fact]
    public void The_direction_query_returns_nothing_once_a_swipe_was_dispatched()
    {
        var game = Running();
        game.Drag(new Vector2(200f, 0f));
        var controls = GameObject.Find("controls")!.GetComponent<SwipeControls>()!;
        Assert.Equal(SwipeControls.SwipeDirection.Null, controls.getSwipeDirection());
        Assert.Equal(0, controls.iTouchStateFlag);
    }
}
