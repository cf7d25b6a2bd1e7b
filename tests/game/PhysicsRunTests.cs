/*
 * Drives the runner with simulated swipes and checks where the physics step leaves her. Each test
 * gets a settled runner from Running, feeds a gesture to the input, lets frames pass and compares
 * position, velocity or capsule height. Most comparisons are exact float equalities, so they hold
 * only if the game snaps the body onto the lane and the track instead of drifting close to them.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The runner's moves carried out by the physics step on the game scene's track.</summary>
public class PhysicsRunTests
{
    static readonly Vector2 Right = new(320f, 0f);
    static readonly Vector2 Up = new(0f, 200f);
    static readonly Vector2 Down = new(0f, -200f);

    // Surface 0.2 plus the standing capsule's 0.965 below the origin, and the rolling capsule's 0.95.
    const float RestY = 1.165f;
    /// <summary>
    /// A roll lowers the resting origin by only 0.015 (1.165 to 1.15), so the two heights can be
    /// told apart only by an exact comparison.
    /// </summary>
    const float RollingY = 1.15f;

    /// <summary>
    /// Lane centres lie at x = -2.5, 0 and 2.5. The 0.3 s lets the body settle on the track, since
    /// the tests take its height as the rest height at once.
    /// </summary>
    static GameHarness Running(float x = 0f)
    {
        var game = new GameHarness();
        game.ForceRunState();
        game.PlaceRunner(x);
        game.Seconds(0.3f);
        return game;
    }

    [Fact]
    public void The_runner_rests_on_the_track_above_the_swipe_height()
    {
        var game = Running();
        Assert.Equal(RestY, game.RunnerPosition.Y);
        Assert.True(game.Runner.alowjupm);
    }

    [Fact]
    public void A_swipe_right_moves_one_lane_and_snaps_onto_it()
    {
        var game = Running(-2.5f);
        game.Drag(Right);
        game.Seconds(0.6f);
        Assert.Equal(0f, game.RunnerPosition.X);
        Assert.Equal(0f, game.Runner.rb.velocity.X);
        Assert.Equal(RestY, game.RunnerPosition.Y);
    }

    [Fact]
    public void Two_quick_swipes_right_from_the_left_lane_end_in_the_right_lane()
    {
        var game = Running(-2.5f);
        game.Drag(Right);
        game.Drag(Right);

        // The second waits for the first to stop, then runs: never faster than one lane change.
        float fastest = 0f;
        // One lane is 2.5 units, about 0.17 s at speed 15, so 72 frames (1.2 s) leave room for
        // both changes, one after the other.
        for (int i = 0; i < 72; i++)
        {
            game.Frame();
            fastest = MathF.Max(fastest, MathF.Abs(game.Runner.rb.velocity.X));
        }
        Assert.Equal(15f, fastest);
        Assert.Equal(2.5f, game.RunnerPosition.X);
    }

    [Fact]
    public void A_swipe_up_rises_28_units_lands_and_a_second_swipe_up_jumps_again()
    {
        var game = Running();
        float rest = game.RunnerPosition.Y;

        float peak = Jump(game, out bool landed);
        // 15 up under gravity -40 peaks at 2.8125; the frames sample the arc just below it.
        Assert.Equal(2.812f, peak - rest, 0.0005f);
        Assert.True(landed);
        Assert.True(game.Runner.alowjupm);
        Assert.False(game.Runner.animationPlayer!.GetBool("jump"));

        float second = Jump(game, out landed);
        Assert.Equal(2.812f, second - rest, 0.0005f);
        Assert.True(landed);
    }

    // Swipes up, then follows the runner for two seconds: its highest point, and whether it came back down.
    static float Jump(GameHarness game, out bool landed)
    {
        // The rest height is read before the gesture starts. The press gets a frame of its own so
        // that the move arrives as a later event, and the release follows one frame after the
        // move.
        float rest = game.RunnerPosition.Y;
        game.Engine.Input.PushPress(GameHarness.Centre);
        game.Frame();
        game.Engine.Input.PushMove(GameHarness.Centre + Up);
        float peak = rest;
        for (int i = 0; i < 120; i++)
        {
            if (i == 1) game.Engine.Input.PushRelease(GameHarness.Centre + Up);
            game.Frame();
            peak = MathF.Max(peak, game.RunnerPosition.Y);
        }
        // A jump at 15 under gravity -40 lasts 0.75 s, so two seconds is ample, and only an exact
        // return to the rest height counts as landed.
        landed = game.RunnerPosition.Y == rest;
        return peak;
    }

    [Fact]
    public void A_swipe_down_gives_the_small_capsule_for_half_a_second_and_stays_on_the_track()
    {
        var game = Running();
        game.Engine.Input.PushPress(GameHarness.Centre);
        game.Frame();
        game.Engine.Input.PushMove(GameHarness.Centre + Down);
        game.Frame();
        Assert.Equal(1.0f, game.Capsule.height);

        // The checks straddle the half second: still small after 0.45 s, full height after 0.55 s.
        // The last 0.3 s gives the body time to come back up to its standing rest height.
        game.Seconds(0.45f);
        Assert.Equal(1.0f, game.Capsule.height);
        Assert.Equal(RollingY, game.RunnerPosition.Y);

        game.Seconds(0.1f);
        Assert.Equal(1.77f, game.Capsule.height);
        game.Seconds(0.3f);
        Assert.Equal(RestY, game.RunnerPosition.Y);
    }

    [Fact]
    public void A_lane_change_interrupted_by_a_jump_still_ends_on_a_lane()
    {
        var game = Running(0f);
        game.Drag(Right);
        game.Drag(Up);
        game.Seconds(2.0f);
        Assert.Equal(2.5f, game.RunnerPosition.X);
        Assert.Equal(RestY, game.RunnerPosition.Y);
    }
}
