/*
 * Starts the runner's jumps, rolls, lane changes and lane snap by calling them on a forced run,
 * then steps a few frames and reads the body's velocity, the position, the capsule and the
 * animator flags. The timed moves are routines and need StartRoutine, while Jump acts at once.
 * Flags on Manageritem, the speed on Playermuving and Physics.gravity are static inputs or
 * results, so they are set after the harness is built. Lanes lie at x -2.5, 0 and 2.5; Muvingleft
 * goes toward plus x and Muvingright toward minus x.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The runner's moves started directly, as the swipes and the world start them.</summary>
public class MoveTests
{
    /// <summary>
    /// The borders lie halfway between lanes, at 1.25 either side. A runner exactly on one goes to
    /// the lower x: -1.25 to -2.5, but 1.25 to 0. Positions outside the track, such as -3.4, come
    /// back to the outer lane.
    /// </summary>
    [Theory]
    [InlineData(-1.25f, -2.5f)]
    [InlineData(1.25f, 0f)]
    [InlineData(-1.24f, 0f)]
    [InlineData(1.26f, 2.5f)]
    [InlineData(-3.4f, -2.5f)]
    [InlineData(3.5f, 2.5f)]
    public void The_lane_snap_goes_to_the_nearest_lane_and_ties_go_toward_minus_x(float x, float lane)
    {
        var game = GameHarness.ForcedRun();
        var runner = game.Runner;
        // The snap waits for sideways movement to end, so the runner has to be at rest before it
        // is placed.
        runner.rb.velocity = Vector3.Zero;
        game.PlaceRunner(x);
        // The turn of 20 degrees is there to be undone: the snap has to straighten the runner as
        // well as move it.
        runner.transform.eulerAngles = new Vector3(0f, 20f, 0f);

        runner.StartRoutine(runner.backtotruposison());
        game.Frame(2);

        // Compared without tolerance, because the snap sets the lane's x and does not glide toward
        // it.
        Assert.Equal(lane, game.RunnerPosition.X);
        Assert.Equal(Quaternion.Identity, runner.transform.rotation);
    }

    [Fact]
    public void The_lane_snap_waits_while_the_runner_still_moves_sideways()
    {
        var game = GameHarness.ForcedRun();
        var runner = game.Runner;
        // Without gravity only the sideways velocity given here moves the runner while the snap
        // waits.
        runner.rb.useGravity = false;
        runner.rb.velocity = new Vector3(5f, 0f, 0f);
        game.PlaceRunner(1.1f);
        runner.StartRoutine(runner.backtotruposison());
        game.Frame(2);
        Assert.NotEqual(0f, game.RunnerPosition.X);

        runner.rb.velocity = Vector3.Zero;
        game.Frame(2);
        // The runner drifts while it waits and may end nearer another lane than it began, so the
        // expected lane is worked out from where it is now.
        Assert.Equal(NearestLaneOf(game.RunnerPosition.X), game.RunnerPosition.X);
    }

    /// <summary>
    /// Gives its argument back only for -2.5, 0 and 2.5, so comparing a position with its own
    /// result checks that it lies on a lane.
    /// </summary>
    static float NearestLaneOf(float x) => x < -1.25f ? -2.5f : x <= 1.25f ? 0f : 2.5f;

    /// <summary>
    /// Puts the jump at different points of the lane change, at two frame rates and with a pause
    /// cutting in, since the move must end exactly on the lane in each case.
    /// </summary>
    [Theory]
    // Frames a second, frames between the lane key and the jump key, whether the jump's frame also pauses.
    [InlineData(30, 1, false)]
    [InlineData(30, 2, false)]
    [InlineData(30, 3, false)]
    [InlineData(30, 4, false)]
    [InlineData(30, 5, false)]
    [InlineData(30, 1, true)]
    [InlineData(30, 3, true)]
    [InlineData(60, 2, false)]
    [InlineData(60, 2, true)]
    public void A_jump_in_the_middle_of_a_lane_change_still_ends_on_the_next_lane(int fps, int after, bool pause)
    {
        var game = GameHarness.PlayedFromMenu();
        game.Host.FrameTime = 1f / fps;
        var input = game.Engine.Input;
        // The keys are pushed by hand because the test needs to know exactly how many frames lie
        // between the two presses.
        input.PushKeyDown(Key.Left);
        game.Frame();
        input.PushKeyUp(Key.Left);
        game.Frame(after);
        input.PushKeyDown(Key.Up);
        // Pushed before the frame runs, so the jump and the pause are handled in the same frame.
        if (pause) input.PushKeyDown(Key.P);
        game.Frame();
        input.PushKeyUp(Key.Up);
        if (pause)
        {
            input.PushKeyUp(Key.P);
            game.Frame(3);
            Assert.Equal(0f, Time.timeScale);
            game.Key(Key.P);
            // The resume's countdown.
            game.Seconds(3f);
        }
        // Time enough to finish the lane change before the exact comparison below.
        game.Seconds(0.7f);
        Assert.True(Playermuving.isplay);
        Assert.Equal(-2.5f, game.RunnerPosition.X);
    }

    /// <summary>
    /// At speed 10 both directions are refused. A lane change that starts sets lastvectoryx to 15
    /// or -15, so 0 means neither one did.
    /// </summary>
    [Fact]
    public void A_lane_change_is_refused_without_sound_while_slow()
    {
        var game = GameHarness.ForcedRun();
        Playermuving.speedmuving = 10f;
        game.Runner.StartRoutine(game.Runner.Muvingleft());
        game.Runner.StartRoutine(game.Runner.Muvingright());
        game.Frame(3);
        Assert.Equal(0f, game.Runner.lastvectoryx);
        Assert.Equal(0f, game.Runner.rb.velocity.X);
    }

    /// <summary>
    /// With delayleftright set, only a move back toward the middle starts: from 2.5 toward minus x,
    /// from -2.5 toward plus x.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true, false)]
    [InlineData(-2.5f, false, false)]
    [InlineData(2.5f, false, true)]
    [InlineData(-2.5f, true, true)]
    public void After_a_flight_a_lane_change_outward_from_an_outer_lane_does_nothing(float x, bool towardPlusX, bool starts)
    {
        var game = GameHarness.ForcedRun();
        var runner = game.Runner;
        runner.delayleftright = true;
        runner.rb.velocity = Vector3.Zero;
        game.PlaceRunner(x);

        runner.StartRoutine(towardPlusX ? runner.Muvingleft() : runner.Muvingright());
        game.Frame(2);

        Assert.Equal(starts, runner.lastvectoryx != 0f);
        if (starts)
        {
            // A started move remembers the x it left from, and stylemuving holds its direction: 1
            // toward plus x, 0 toward minus x.
            Assert.Equal(x, runner.poinstart);
            Assert.Equal(towardPlusX ? 15f : -15f, runner.rb.velocity.X);
            Assert.Equal(towardPlusX ? 1 : 0, runner.stylemuving);
        }
    }

    /// <summary>
    /// The sideways speed is the same at each height and only the vertical part differs: none at
    /// 1.2, upward at 4, downward at 5.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0f)]
    [InlineData(4.0f, 5.0f)]
    [InlineData(5.0f, -3.5f)]
    public void A_lane_change_starts_with_a_velocity_that_depends_on_the_height(float y, float vy)
    {
        var game = GameHarness.ForcedRun();
        var runner = game.Runner;
        // With the track beds and gravity off, nothing else changes the height or the vertical
        // velocity, so vy comes from the lane change alone.
        game.TrackBedsOff();
        runner.rb.useGravity = false;
        runner.rb.velocity = Vector3.Zero;
        game.PlaceRunner(0f, y: y);

        runner.StartRoutine(runner.Muvingright());
        // The first wait ends in the next frame; the velocity is set then.
        game.Engine.Frame(GameHarness.Dt);

        Assert.Equal(new Vector3(-15f, vy, 0f), runner.rb.velocity);
        Assert.Equal(-15f, runner.lastvectoryx);
        Assert.True(runner.animationPlayer!.GetBool("muvingtolef"));
    }

    [Fact]
    public void A_jump_sets_the_take_off_and_gravity_and_a_second_one_in_the_air_does_nothing()
    {
        var game = GameHarness.ForcedRun();
        var runner = game.Runner;
        float z = game.RunnerPosition.Z;

        runner.Jump();

        // Read before any frame has run, so these are the exact take-off values. Alone, 15 up
        // against 40 down would rise about 2.8, from 15 x 15 / 80.
        Assert.Equal(new Vector3(0f, 15f, 0f), runner.rb.velocity);
        Assert.Equal(new Vector3(0f, -40f, 0f), Physics.gravity);
        Assert.False(runner.alowjupm);
        Assert.True(runner.animationPlayer!.GetBool("jump"));
        Assert.Equal(z + 0.2f, game.RunnerPosition.Z, 0.0001f);

        // A speed of 3 differs from the take-off's 15, so a second jump that was let through would
        // show.
        runner.rb.velocity = new Vector3(0f, 3f, 0f);
        runner.Jump();
        Assert.Equal(new Vector3(0f, 3f, 0f), runner.rb.velocity);
    }

    /// <summary>
    /// The two values belong together: alone, 27 against 15 would rise about 24, so a shoe jump
    /// needs its own limit on height.
    /// </summary>
    [Fact]
    public void A_jump_in_shoes_rises_faster_under_a_lighter_gravity()
    {
        var game = GameHarness.ForcedRun();
        Manageritem.giay = true;
        game.Runner.Jump();
        Assert.Equal(new Vector3(0f, 27f, 0f), game.Runner.rb.velocity);
        Assert.Equal(new Vector3(0f, -15f, 0f), Physics.gravity);
    }

    [Fact]
    public void A_jump_in_shoes_stops_rising_at_height_7_and_falls_from_there_more_gently()
    {
        var game = GameHarness.ForcedRun(0.3f);
        Manageritem.giay = true;
        game.Runner.Jump();
        float top = 0f;
        // Ends as soon as gravity becomes -9.8, the sign that the top was reached; the 60 frames
        // only bound the wait.
        for (int i = 0; i < 60 && Physics.gravity.Y != -9.8f; i++)
        {
            game.Frame();
            top = MathF.Max(top, game.RunnerPosition.Y);
        }
        // The top is checked once a frame, so the rise may go a frame's climb past it.
        Assert.InRange(top, 7f, 7.5f);
        Assert.Equal(-9.8f, Physics.gravity.Y);
        Assert.True(game.Runner.rb.velocity.Y <= 0f);
    }

    [Fact]
    public void No_jump_while_flying()
    {
        var game = GameHarness.ForcedRun();
        Manageritem.baylongcoin = true;
        game.Runner.Jump();
        // The jump was refused before it used up the permission, so alowjupm is still set for
        // after the flight.
        Assert.True(game.Runner.alowjupm);
        Assert.Equal(0f, game.Runner.rb.velocity.Y, 0.5f);
    }

    /// <summary>
    /// The checks at 0.45 s and 0.55 s enclose the half second. In shoes the capsule stays 1.0 high
    /// afterwards, so there the cleared nam flag is what shows the end.
    /// </summary>
    [Theory]
    [InlineData(false, 1.77f)]
    [InlineData(true, 1.0f)]
    public void A_roll_gives_the_small_capsule_for_half_a_second(bool shoes, float heightAfter)
    {
        var game = GameHarness.ForcedRun();
        Manageritem.giay = shoes;
        var runner = game.Runner;

        runner.StartRoutine(runner.Muvingdow());
        // No frame has run yet: the routine shrinks the capsule in its first stretch, as soon as
        // it is started.
        Assert.Equal((1.0f, new Vector3(0f, -0.45f, 0f)), (game.Capsule.height, game.Capsule.center));
        Assert.Equal(shoes ? -15f : -10f, runner.rb.velocity.Y);
        Assert.True(runner.animationPlayer!.GetBool("nam"));

        game.Seconds(0.45f);
        Assert.Equal(1.0f, game.Capsule.height);

        game.Seconds(0.1f);
        Assert.Equal(heightAfter, game.Capsule.height);
        Assert.Equal(0.46f, game.Capsule.radius);
        Assert.False(runner.animationPlayer.GetBool("nam"));
    }

    /// <summary>
    /// A roll on a board uses its own animator flag, downhavevan, and swaps two board objects, of
    /// which one is shown at a time.
    /// </summary>
    [Fact]
    public void A_roll_on_a_board_shows_the_low_board_and_then_the_board_again()
    {
        var game = GameHarness.ForcedRun();
        var runner = game.Runner;
        Manageritem.van = true;
        runner.SetVan(true);

        runner.StartRoutine(runner.Muvingdow());
        Assert.True(runner.downvan!.activeSelf);
        Assert.False(runner.skateprincess1!.activeSelf);
        Assert.True(runner.animationPlayer!.GetBool("downhavevan"));

        game.Seconds(0.55f);
        Assert.False(runner.downvan.activeSelf);
        Assert.True(runner.skateprincess1.activeSelf);
        Assert.False(runner.animationPlayer.GetBool("downhavevan"));
    }

    /// <summary>
    /// The capsule keeps its full 1.77, where a roll would have shrunk it to 1.0 at once.
    /// </summary>
    [Fact]
    public void A_roll_while_flying_does_not_roll()
    {
        var game = GameHarness.ForcedRun();
        Manageritem.baycoin = true;
        game.Runner.StartRoutine(game.Runner.Muvingdow());
        Assert.Equal(1.77f, game.Capsule.height);
    }

    [Fact]
    public void The_chaser_mirrors_jumps_and_landings_once_it_is_registered()
    {
        var game = GameHarness.ForcedRun();
        var runner = game.Runner;
        // Nobody registered: the calls go nowhere.
        emty.emtyplayer = null;
        runner.Jump();
        runner.runamin();

        var guard = new GameObject("guard").AddComponent<emty>();
        guard.amin = guard.gameObject.AddComponent<Animator>();
        emty.emtyplayer = guard;
        // A jump clears this flag and is refused while it is clear, so it is set by hand for the
        // second jump.
        runner.alowjupm = true;
        runner.Jump();
        Assert.True(guard.amin.GetBool("jump"));
        // runamin ends the jump for both figures: it clears the flag on the runner and passes the
        // call on to the registered chaser.
        runner.runamin();
        Assert.False(guard.amin.GetBool("jump"));
        Assert.False(runner.animationPlayer!.GetBool("jump"));
    }
}
