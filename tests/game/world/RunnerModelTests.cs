using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The runner's moves as a player sees them, in plain numbers, played through the real game and followed
/// by the runner model that the bot and the fairness search foresee it by.
/// </summary>
public class RunnerModelTests
{
    // A jump from the track rises 2.81 (15 up under gravity 40) and is back down three quarters of a second later.
    const float JumpPeak = 2.8125f, JumpAirSeconds = 0.75f;

    [Fact]
    public void A_jump_rises_to_its_peak_and_lands_when_a_player_expects_in_the_game_and_in_the_model()
    {
        var game = GameHarness.ForcedRun(0.3f);
        float rest = game.RunnerPosition.Y, z = game.RunnerPosition.Z;
        game.Runner.Jump();
        Assert.Equal(z + 0.2f, game.RunnerPosition.Z, 1e-4f);
        float peak = rest;
        int airFrames = 0;
        for (int i = 0; i < 90; i++)
        {
            game.Frame();
            peak = MathF.Max(peak, game.RunnerPosition.Y);
            if (game.RunnerPosition.Y > rest + 1e-3f) airFrames = i + 1;
        }
        Assert.Equal(JumpPeak, peak - rest, 0.02f);
        Assert.Equal(JumpAirSeconds, airFrames * GameHarness.Dt, 0.04f);

        // The model, stepped as the physics steps, on the same track.
        var b = new AutoplayBody { Y = rest, Gravity = true, Grounded = true };
        RunnerModel.StartJump(ref b);
        Assert.Equal(0.2f, b.Z, 1e-4f);
        float modelPeak = rest, modelAir = 0f;
        for (int i = 1; i * Clock.FixedStep < 1.5f; i++)
        {
            RunnerModel.Move(ref b, Clock.FixedStep);
            if (b.Y <= rest) break;
            modelPeak = MathF.Max(modelPeak, b.Y);
            modelAir = i * Clock.FixedStep;
        }
        Assert.Equal(JumpPeak, modelPeak - rest, 0.02f);
        Assert.Equal(JumpAirSeconds, modelAir, 0.04f);
    }

    [Fact]
    public void A_roll_keeps_the_runner_low_for_half_a_second_in_the_game_and_in_the_model()
    {
        var game = GameHarness.ForcedRun(0.3f);
        game.Runner.StartRoutine(game.Runner.Muvingdow());
        var capsule = game.Capsule;
        // Rolling, the whole capsule is a unit tall; standing, 1.77.
        Assert.Equal(1.0f, capsule.height, 1e-3f);
        game.Seconds(0.45f);
        Assert.Equal(1.0f, capsule.height, 1e-3f);
        game.Seconds(0.1f);
        Assert.Equal(1.77f, capsule.height, 1e-3f);

        var b = new AutoplayBody { Gravity = true, Grounded = true };
        RunnerModel.StartRoll(ref b);
        Assert.Equal(1.0f, RunnerModel.Below(b) + RunnerModel.Above(b), 1e-3f);
        Assert.True(b.Vy < 0f);
        Assert.Equal(0.5f, b.RollEnds - b.T, 1e-4f);
        RunnerModel.EndRoll(ref b);
        Assert.Equal(1.77f, RunnerModel.Below(b) + RunnerModel.Above(b), 1e-3f);
    }

    [Fact]
    public void A_lane_change_crosses_one_lane_in_about_a_sixth_of_a_second_in_the_game_and_in_the_model()
    {
        var game = GameHarness.ForcedRun(0.3f);
        game.Runner.StartRoutine(game.Runner.Muvingleft());
        game.Frame();
        game.Seconds(0.12f);
        Assert.InRange(game.RunnerPosition.X, 0.5f, 2.45f);
        game.Seconds(0.1f);
        Assert.Equal(2.5f, game.RunnerPosition.X);

        var b = new AutoplayBody { Lane = 1, Y = 1.5f, Gravity = true, Grounded = true };
        RunnerModel.StartLane(ref b, 1);
        Assert.Equal(2, b.Lane);
        float t = 0f;
        while (b.Side != 0 && t < 1f)
        {
            t += Clock.FixedStep;
            b.T = t;
            RunnerModel.Move(ref b, Clock.FixedStep);
            if (b.T >= b.NextCheck - 1e-5f) RunnerModel.CheckLane(ref b);
        }
        Assert.Equal(2.5f, b.X);
        Assert.Equal(1f / 6f, t, 0.03f);
    }

    [Fact]
    public void The_runner_stands_with_its_feet_on_the_track_where_the_model_puts_them()
    {
        var game = GameHarness.ForcedRun(0.3f);
        // The standing capsule reaches 0.965 below the runner's origin.
        Assert.Equal(TrackFigures.Surface + 0.965f, game.RunnerPosition.Y, 1e-3f);
        Assert.Equal(0.965f, RunnerModel.StandBottom, 1e-4f);
    }
}
