using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The bot under frames that are not all the same length, as a window gives them, and the planner's
/// beat of decisions falling a frame after the plan begins.
/// </summary>
public class AutoplayUnevenTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void On_a_clear_track_the_plan_presses_nothing_whichever_frame_its_first_decision_falls_on(int frameCount)
    {
        var game = GameHarness.ForcedRun(settle: 0.5f);
        var p = game.RunnerPosition;
        var course = new AutoplayCourse();
        course.Read(p.Z - 2f, p.Z + 30f, false);
        Assert.Empty(course.Coins);
        // Frames short enough (the tutorial's slow time) that a frame's run stays within a quarter unit.
        var start = new AutoplayPlanner.Start
        {
            Body = new AutoplayBody { X = p.X, Y = p.Y, Z = p.Z, G = Physics.gravity.Y, Gravity = true, Lane = 1 },
            Speed = 15f,
            FrameTime = 0.8f / 60f,
            JumpArmed = true,
            FrameCount = frameCount,
            Horizon = 20f,
            ShoesOffBy = float.PositiveInfinity,
        };
        var plan = new AutoplayPlan();

        new AutoplayPlanner().Plan(start, course, plan);

        Assert.True(plan.Clean);
        Assert.Empty(plan.Presses);
    }

    // Jitter seeds whose frames once put the tutorial's last roll and its change of time scale where the
    // bot stood up under the bar after it.
    [Theory]
    [InlineData(35)]
    [InlineData(57)]
    [InlineData(81)]
    public void A_new_players_first_run_at_uneven_frames_gets_through_the_tutorial_stretch(int seed)
    {
        GameHarness.RestoreStatics();
        var boot = GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, InMemory = true, Prefs = new PreferenceStore(null), Switches = [RailDashGame.QuickStartSwitch], Seed = seed });
        var host = new HeadlessHost(boot, 1f / 60f);
        host.Boot(0);
        Autoplay.IsOn = true;
        var rng = new Random(seed * 7919);
        float z = 0f;
        for (int f = 0; f < 60 * 60 && z < 200f; f++)
        {
            host.FrameTime = 1f / (54f + 6f * (float)rng.NextDouble());
            host.Frame();
            Assert.Equal(0, UImanager.uimanager?.DeathsThisRun ?? 0);
            if (Playermuving.isplay) z = Playermuving.player!.transform.position.Z;
        }
        Assert.True(z >= 200f, $"the run reached only {z:F0}");
    }

    // Seeds whose frames once put a physics step a frame off the plan's: a roll that acted a step late
    // under a bar, a lane change in the air that stopped higher than foreseen and so missed the roof
    // it was to jump from, and one whose check fell a frame off the plan's beat; and one where a side
    // hit bounced a lane change back and stopped at once, which the bot took for a change still under
    // way until the trains blocked every lane. Each run as the soak runs it, a little past where it died.
    [Theory]
    [InlineData(1, 3450f)]
    [InlineData(7, 2530f)]
    [InlineData(38, 3860f)]
    [InlineData(50, 1450f)]
    public void At_the_soaks_uneven_frames_the_bot_gets_past_where_a_misjudged_lane_change_or_physics_step_once_ended_the_run(int seed, float distance)
    {
        GameHarness.RestoreStatics();
        var prefs = new PreferenceStore(null);
        if (seed % 2 == 0) prefs.SetInt("hd", 1);
        var boot = GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, InMemory = true, Prefs = prefs, Switches = [RailDashGame.QuickStartSwitch], Seed = seed });
        var host = new HeadlessHost(boot, 1f / 60f);
        host.Boot(0);
        Autoplay.IsOn = true;
        var rng = new Random(seed * 7919);
        float? start = null;
        float run = 0f;
        for (int f = 0; f < 60 * 600 && run < distance; f++)
        {
            host.FrameTime = 1f / (54f + 6f * (float)rng.NextDouble());
            host.Frame();
            Assert.True((UImanager.uimanager?.DeathsThisRun ?? 0) == 0, $"died at {run:F0}");
            if (!Playermuving.isplay) continue;
            start ??= Playermuving.player!.transform.position.Z;
            run = Playermuving.player!.transform.position.Z - start.Value;
        }
        Assert.True(run >= distance, $"the run reached only {run:F0}");
    }
}
