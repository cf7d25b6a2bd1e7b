/*
 * Drives the runner through death, the caught pose, revival and play-again, mostly by calling its
 * methods directly, then checks positions, animator flags, time scale and score. Simulated time
 * moves only through the harness's Seconds and Frame, and routines are started by hand with
 * StartRoutine, so an assertion straight after a start sees what the routine did before its first
 * wait. Playermuving.isplay, Time.timeScale and UImanager.coinmuving are static state shared with
 * the game. Tests that start another run call enterthedie, then playagain, let 0.6 seconds pass
 * and only then set isplay.
 */
using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>The runner's side of a lost run: dying, the caught pose, the revival and the reset for the next run.</summary>
public class RunEndTests
{
    [Fact]
    public void Death_stops_the_runner_in_the_death_pose()
    {
        var game = GameHarness.ForcedRun(0.3f);
        var rig = CameraRig(0f);
        var runner = game.Runner;
        var a = runner.animationPlayer!;
        // Raised beforehand so that reading them as false later proves the death cleared them.
        a.SetBool("jump", true);
        a.SetBool("cut", true);
        a.SetBool("again", true);

        runner.enterthedie();
        // Read after the death, so the comparison covers only the half second in which the runner
        // must stand still.
        float z = game.RunnerPosition.Z;
        game.Seconds(0.5f);

        Assert.False(Playermuving.isplay);
        Assert.Equal(z, game.RunnerPosition.Z);
        Assert.Equal(3f, rig.height);
        Assert.Equal((true, false, false, false), (a.GetBool("die"), a.GetBool("jump"), a.GetBool("cut"), a.GetBool("again")));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void After_a_catch_the_caught_flags_are_kept_until_a_run_is_in_progress(bool runResumed, int timesSet)
    {
        var game = GameHarness.ForcedRun(0.3f);
        var runner = game.Runner;
        var a = runner.animationPlayer!;
        // Set explicitly for both cases: while it is false the routine must set the flag again in
        // all three rounds, and while it is true in none.
        Playermuving.isplay = runResumed;

        runner.StartRoutine(runner.DelaytoFixAnimation());
        int set = 0;
        for (int i = 0; i < 3; i++)
        {
            // Clearing the flag before each wait means that a true reading can only come from the
            // routine setting it again within that 0.1 seconds.
            a.SetBool("cut", false);
            game.Seconds(0.1f);
            if (a.GetBool("cut")) set++;
        }

        Assert.Equal(timesSet, set);
    }

    [Fact]
    public void The_caught_pose_turns_the_model_round_beside_the_guard()
    {
        var game = GameHarness.ForcedRun(0.3f);
        var runner = game.Runner;
        runner.enterthedie();
        runner.Inthecatch();
        runner.StartRoutine(runner.OntheCasth());

        var model = runner.playermodol!.transform;
        Assert.Equal(game.RunnerPosition + new Vector3(-0.5f, -1f, -0.6f), model.position);
        Assert.Equal(180f, model.eulerAngles.Y, 0.01f);
        Assert.True(runner.animationPlayer!.GetBool("cash"));
        runner.OurtCut();
        Assert.False(runner.animationPlayer.GetBool("cash"));
    }

    [Theory]
    // Where the runner died: on the track, or on a roof.
    [InlineData(false)]
    [InlineData(true)]
    public void A_revival_lifts_the_runner_4_above_where_it_died_and_it_falls_back(bool onRoof)
    {
        var game = new GameHarness();
        if (onRoof)
        {
            var roof = new GameObject("roof") { tag = Tags.Mai };
            // The box is 1 high and centred at 2.7, so its top is at 3.2 and a runner placed at
            // 4.2 has its origin one unit above the roof. Along z it covers 0 to 120, room enough
            // for the whole test.
            roof.transform.position = new Vector3(0f, 2.7f, 60f);
            roof.AddComponent<BoxCollider>().size = new Vector3(9f, 1f, 120f);
            game.PlaceRunner(0f, y: 4.2f);
        }
        game.ForceRunState();
        game.Seconds(0.5f);
        var runner = game.Runner;
        // Here the death comes from hitting an obstacle, not from calling enterthedie, so the test
        // confirms that the run has stopped before it revives the runner.
        Solid(game, Tags.Die, 1.5f);
        game.Seconds(0.2f);
        Assert.False(Playermuving.isplay);
        var died = game.RunnerPosition;

        runner.backtodie();
        runner.playnowthehere();

        Assert.Equal(died + new Vector3(0f, Playermuving.RevivalLift, 0f), game.RunnerPosition);
        Assert.True(runner.rb.useGravity);
        Assert.True(runner.animationPlayer!.GetBool("play"));
        Assert.False(runner.animationPlayer.GetBool("die"));
        Assert.Equal(game.RunnerPosition - Vector3.UnitY, runner.playermodol!.transform.position);
        // The world's rewind resumes the run; the score origin is kept.
        float origin = runner.savethetranformcheckformuvingvoin;
        game.Seconds(1.5f);
        // Matching the height at death shows that the runner landed on the surface it died on,
        // roof or track.
        Assert.Equal(died.Y, game.RunnerPosition.Y, 0.01f);
        Assert.Equal(origin, runner.savethetranformcheckformuvingvoin);
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.1f)]
    public void Play_again_resets_the_time_scale_to_1_at_once_and_the_runner_for_the_next_run(float scale)
    {
        var game = GameHarness.ForcedRun(0.3f);
        var runner = game.Runner;
        Time.timeScale = scale;
        // Off centre on purpose, so the return to x 0 is visible.
        game.PlaceRunner(2.5f);
        runner.enterthedie();
        float z = game.RunnerPosition.Z;

        runner.StartRoutine(runner.playagain(0));

        // No time has passed since the start, so these resets must come before the routine's first
        // wait. Only x and y are reset; z stays where the runner died.
        Assert.Equal(1.0f, Time.timeScale);
        Assert.Equal(new Vector3(0f, 1.8f, z), game.RunnerPosition);
        Assert.Equal(new Vector3(0f, 0.8f, z), runner.checkdie!.transform.position);
        Assert.False(runner.animationPlayer!.GetBool("die"));
        Assert.True(runner.animationPlayer.GetBool("play"));

        game.Seconds(0.55f);
        // The world may have moved the runner on past the start area meanwhile.
        Assert.Equal(game.RunnerPosition.Z, runner.savethetranformcheckformuvingvoin);
        Assert.False(runner.touchtheship);
        Assert.True(runner.head!.GetComponent<Collider>()!.enabled);
        // Back on the track with gravity on.
        Assert.Equal(RestY, game.RunnerPosition.Y, 0.01f);
    }

    [Fact]
    public void Play_again_starts_the_next_run_from_rest_though_a_train_shoved_the_runner_back_after_the_death()
    {
        var game = GameHarness.ForcedRun(0.3f);
        var runner = game.Runner;
        runner.enterthedie();
        // An oncoming train that runs on into her gives her its speed.
        runner.rb.velocity = new Vector3(0f, 0f, -7.2f);
        runner.StartRoutine(runner.playagain(0));
        game.Seconds(0.6f);
        Playermuving.isplay = true;

        // Measured from the moment the run starts. A leftover speed of -7.2, if nothing damped it,
        // would leave about 15 - 7.2 = 7.8 units, well outside the range.
        float z = game.RunnerPosition.Z;
        game.Seconds(1f);
        // A second of the next run at its speed of 15, none of it spent drifting back.
        Assert.InRange(game.RunnerPosition.Z - z, 14.5f, 15.5f);
    }

    [Fact]
    public void After_play_again_the_next_run_scores_from_zero()
    {
        var game = GameHarness.ForcedRun(0.3f);
        var runner = game.Runner;
        game.Seconds(2f);
        // Guards the test itself: without a clear score from the first run, a low score later
        // would prove nothing.
        Assert.True(UImanager.coinmuving > 100);
        runner.enterthedie();
        runner.StartRoutine(runner.playagain(0));
        game.Seconds(0.6f);

        Playermuving.isplay = true;
        game.Frame();
        // One frame covers 0.25 units, worth under 2 points, so anything above 3 means the old
        // origin was still in use.
        Assert.InRange(UImanager.coinmuving, 0, 3);
    }
}
