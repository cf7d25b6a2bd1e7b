using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The runner's moves carried out by the physics step on the game scene's track.</summary>
public class PhysicsRunTests
{
    static readonly Vector2 Right = new(320f, 0f);
    static readonly Vector2 Up = new(0f, 200f);
    static readonly Vector2 Down = new(0f, -200f);

    static GameHarness Running(float x = 0f)
    {
        var game = new GameHarness();
        game.StartRun();
        game.PlaceRunner(x);
        game.Seconds(0.3f);
        return game;
    }

    [PhysicsFact]
    public void The_runner_rests_on_the_track_above_the_swipe_height()
    {
        var game = Running();
        // Surface 0.2 plus the capsule's 0.965 below the origin.
        Assert.Equal(1.165f, game.RunnerPosition.Y, 0.03f);
        Assert.True(game.Runner.alowjupm);
    }

    [PhysicsFact]
    public void A_swipe_right_moves_one_lane_and_snaps_onto_it()
    {
        var game = Running(-2.5f);
        game.Drag(Right);
        game.Seconds(0.6f);
        Assert.Equal(0f, game.RunnerPosition.X);
        Assert.Equal(0f, game.Runner.rb.velocity.X);
        Assert.Equal(1.165f, game.RunnerPosition.Y, 0.03f);
    }

    [PhysicsFact]
    public void Two_quick_swipes_right_from_the_left_lane_end_in_the_right_lane()
    {
        var game = Running(-2.5f);
        game.Drag(Right);
        game.Drag(Right);

        // The second waits for the first to stop, then runs: never faster than one lane change.
        float fastest = 0f;
        for (int i = 0; i < 72; i++)
        {
            game.Frame();
            fastest = MathF.Max(fastest, MathF.Abs(game.Runner.rb.velocity.X));
        }
        Assert.Equal(15f, fastest);
        Assert.Equal(2.5f, game.RunnerPosition.X);
    }

    [PhysicsFact]
    public void A_swipe_up_rises_about_28_units_lands_and_a_second_swipe_up_jumps_again()
    {
        var game = Running();
        float rest = game.RunnerPosition.Y;

        float peak = Jump(game, out bool landed);
        Assert.InRange(peak - rest, 2.65f, 2.95f);
        Assert.True(landed);
        Assert.True(game.Runner.alowjupm);
        Assert.False(game.Runner.animationPlayer!.GetBool("jump"));

        float second = Jump(game, out landed);
        Assert.InRange(second - rest, 2.65f, 2.95f);
        Assert.True(landed);
    }

    // Swipes up, then follows the runner for two seconds: its highest point, and whether it came back down.
    static float Jump(GameHarness game, out bool landed)
    {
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
        landed = MathF.Abs(game.RunnerPosition.Y - rest) < 0.03f;
        return peak;
    }

    [PhysicsFact]
    public void A_swipe_down_gives_the_small_capsule_for_half_a_second_and_stays_on_the_track()
    {
        var game = Running();
        game.Engine.Input.PushPress(GameHarness.Centre);
        game.Frame();
        game.Engine.Input.PushMove(GameHarness.Centre + Down);
        game.Frame();
        Assert.Equal(1.0f, game.Capsule.height);

        game.Seconds(0.45f);
        Assert.Equal(1.0f, game.Capsule.height);
        Assert.InRange(game.RunnerPosition.Y, 1.1f, 1.2f);

        game.Seconds(0.1f);
        Assert.Equal(1.77f, game.Capsule.height);
        game.Seconds(0.3f);
        Assert.Equal(1.165f, game.RunnerPosition.Y, 0.03f);
    }

    [PhysicsFact]
    public void A_lane_change_interrupted_by_a_jump_still_ends_on_a_lane()
    {
        var game = Running(0f);
        game.Drag(Right);
        game.Drag(Up);
        game.Seconds(2.0f);
        Assert.Equal(2.5f, game.RunnerPosition.X);
        Assert.Equal(1.165f, game.RunnerPosition.Y, 0.03f);
    }
}
