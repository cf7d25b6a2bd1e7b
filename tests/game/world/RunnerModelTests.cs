using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.Tests.RunnerModel;

namespace RailDash.Game.Tests;

/// <summary>The figures the fairness search moves its runner by are the game runner's own.</summary>
public class RunnerModelTests
{
    [Fact]
    public void A_jump_starts_at_the_models_speed_under_its_gravity_and_peaks_where_they_say()
    {
        var game = GameHarness.ForcedRun(0.3f);
        Assert.Equal(StartGravity, Physics.gravity.Y, 0.01f);
        float rest = game.RunnerPosition.Y, z = game.RunnerPosition.Z;
        game.Runner.Jump();
        Assert.Equal(JumpSpeed, game.Runner.rb.velocity.Y);
        Assert.Equal(JumpGravity, Physics.gravity.Y);
        Assert.Equal(z + Nudge, game.RunnerPosition.Z, 1e-4f);
        float peak = rest;
        for (int i = 0; i < 60; i++)
        {
            game.Frame();
            peak = MathF.Max(peak, game.RunnerPosition.Y);
        }
        Assert.Equal(JumpSpeed * JumpSpeed / (2f * -JumpGravity), peak - rest, 0.01f);
    }

    [Fact]
    public void A_roll_keeps_the_small_capsule_for_the_models_time()
    {
        var game = GameHarness.ForcedRun(0.3f);
        game.Runner.StartRoutine(game.Runner.Muvingdow());
        var capsule = game.Capsule;
        Assert.Equal(RollBottom + RollTop, capsule.height);
        Assert.Equal(RollPush, game.Runner.rb.velocity.Y);
        game.Seconds(RollSeconds - 0.05f);
        Assert.Equal(RollBottom + RollTop, capsule.height);
        game.Seconds(0.1f);
        Assert.Equal(StandBottom + StandTop, capsule.height);
        Assert.Equal(Radius, capsule.radius);
    }

    [Fact]
    public void A_lane_change_waits_a_frame_then_moves_at_the_models_speed_by_one_lane()
    {
        var game = GameHarness.ForcedRun(0.3f);
        game.Runner.StartRoutine(game.Runner.Muvingleft());
        Assert.Equal(0f, game.Runner.rb.velocity.X);
        game.Frame();
        Assert.Equal(LaneSpeed, game.Runner.rb.velocity.X);
        Assert.Equal(LaneSpeed, game.Runner.mainvectory);
        game.Seconds(0.5f);
        Assert.Equal(RunnerFigures.LaneWidth, game.RunnerPosition.X);
    }

    [Fact]
    public void The_runner_stands_on_the_track_with_the_models_feet()
    {
        var game = GameHarness.ForcedRun(0.3f);
        Assert.Equal(TrackFigures.Surface + StandBottom, game.RunnerPosition.Y, 1e-3f);
    }
}
