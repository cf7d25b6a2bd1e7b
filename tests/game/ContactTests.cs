using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>The runner running into solid bodies of the world: landings, deadly hits and side hits.</summary>
public class ContactTests
{
    [Theory]
    // Only a contact below 5.0 ends the outer-lane hold of a flight's end; from 7.0 up a roof does nothing.
    [InlineData(4.99f, false, false)]
    [InlineData(5.0f, true, false)]
    [InlineData(6.99f, true, false)]
    [InlineData(7.0f, true, true)]
    public void A_roof_contact_by_height_ends_the_hold_below_5_and_the_short_flight_below_7(float y, bool holdKept, bool flightKept)
    {
        var game = GameHarness.ForcedRun(0.2f);
        var runner = game.Runner;
        HoldAt(game, y);
        runner.delayleftright = true;
        runner.alowjupm = false;
        Manageritem.baycoin = true;
        Solid(game, Tags.Mai, 1.5f);

        game.Seconds(0.2f);

        Assert.Equal(y, game.RunnerPosition.Y);
        Assert.True(runner.alowjupm);
        Assert.Equal((holdKept, flightKept), (runner.delayleftright, Manageritem.baycoin));
    }

    [Theory]
    [InlineData("running", true, false)]
    [InlineData("short flight", false, false)]
    [InlineData("long flight", false, false)]
    [InlineData("board", false, true)]
    public void A_deadly_hit_kills_unless_flying_and_breaks_a_board_instead(string state, bool dies, bool boardBreaks)
    {
        var game = new GameHarness(Store(("van", 1)));
        var rig = CameraRig(0f);
        game.ForceRunState();
        game.Seconds(0.2f);
        var runner = game.Runner;
        switch (state)
        {
            case "short flight": Manageritem.baycoin = true; break;
            case "long flight": Manageritem.baylongcoin = true; break;
            case "board":
                runner.StartRoutine(runner.delayfordestroiitemmain());
                game.Frame(2);
                break;
        }
        runner.magnet8!.SetActive(true);
        IKanimation.iklegth = 1f;
        runner.downvan!.SetActive(true);
        game.Frame();
        Solid(game, Tags.Die, 1.5f);

        game.Seconds(0.2f);

        Assert.True(Playing(SoundNames.Police));
        Assert.Equal(dies, runner.animationPlayer!.GetBool("die"));
        Assert.Equal(!dies && !boardBreaks, Playermuving.isplay);
        Assert.Equal(!dies, runner.magnet8.activeSelf);
        Assert.Equal(dies ? 0f : 1f, IKanimation.iklegth);
        Assert.Equal(dies ? 3f : boardBreaks ? 3f : 0f, rig.height);
        Assert.Equal(boardBreaks, Playing(SoundNames.PlayAgian));
        if (boardBreaks)
        {
            // The low board goes with the hit.
            Assert.False(runner.downvan.activeSelf);
            game.Seconds(0.35f);
            Assert.False(Manageritem.van);
            Assert.False(runner.skateprincess1!.activeSelf);
            Assert.Equal(0, managerdata.manager!.getvan());
        }
    }

    [Fact]
    public void A_side_hit_before_any_lane_change_leaves_the_runner_without_lateral_velocity_and_alerts_the_chaser()
    {
        var game = new GameHarness();
        game.ForceRunState();
        game.Seconds(0.2f);
        var runner = game.Runner;
        Assert.Equal(0f, runner.lastvectoryx);
        Solid(game, Tags.Ship, 1.5f);

        game.Seconds(0.1f);

        Assert.True(runner.touchtheship);
        Assert.Equal(0f, runner.rb.velocity.X);
        Assert.Equal(0f, game.RunnerPosition.X);
        Assert.True(Playing(SoundNames.Police));
        // The gate is closed for 0.1 s after each counted stumble.
        Assert.False(emty.alowcallhere);
        game.Seconds(0.15f);
        Assert.True(emty.alowcallhere);
    }

    [Theory]
    [InlineData(Tags.Ship)]
    [InlineData(Tags.Shipnotdie)]
    [InlineData(Tags.Thanhchan)]
    [InlineData(Tags.Cau)]
    public void A_side_hit_during_a_lane_change_bounces_back_to_the_lane_it_came_from(string tag)
    {
        var game = GameHarness.ForcedRun(0.2f);
        var runner = game.Runner;
        // A chaser idle behind, if there is one: this stumble brings it close but is no catch.
        emty.die = 0;
        // A train alongside in the right lane, long enough that the runner meets its flank.
        Solid(game, tag, 3f, new Vector3(1.5f, 3f, 12f), dx: 2.5f);

        game.Drag(new Vector2(320f, 0f));
        game.Seconds(1.0f);

        Assert.Equal(15f, runner.lastvectoryx);
        Assert.Equal(0f, game.RunnerPosition.X);
        Assert.Equal(0f, runner.rb.velocity.X);
        Assert.True(Playermuving.isplay);
    }

    [Fact]
    public void A_side_brushed_with_no_lane_change_under_way_does_not_cut_short_the_next_lane_change()
    {
        var game = GameHarness.ForcedRun(0.2f);
        var runner = game.Runner;
        emty.die = 0;
        // A short train in the right lane whose flank just meets the runner's side as she runs by.
        Solid(game, Tags.Ship, 2f, new Vector3(1.5f, 3f, 2f), dx: 1.2f);
        game.Seconds(0.5f);
        // The siren tells of the brush.
        Assert.True(Playing(SoundNames.Police));

        game.Drag(new Vector2(-320f, 0f));
        game.Seconds(1.0f);

        Assert.True(Playermuving.isplay);
        Assert.Equal(-2.5f, game.RunnerPosition.X);
    }

    [Fact]
    public void A_second_side_hit_while_the_chaser_is_close_is_a_catch_that_ends_the_run()
    {
        var game = GameHarness.ForcedRun(0.2f);
        var runner = game.Runner;
        // The chaser idle behind, as after its release.
        emty.die = 0;
        Solid(game, Tags.Ship, 15f, new Vector3(1.5f, 3f, 40f), dx: 2.5f);

        game.Drag(new Vector2(320f, 0f));
        game.Seconds(0.6f);
        Assert.True(Playermuving.isplay);
        Assert.Equal(0f, game.RunnerPosition.X);
        Assert.Equal(1, emty.die);

        game.Drag(new Vector2(320f, 0f));
        game.Seconds(0.3f);

        Assert.False(Playermuving.isplay);
        Assert.True(runner.animationPlayer!.GetBool("die"));
        Assert.True(emty.emtyplayer!.amin!.GetBool("cut"));
    }

    [Theory]
    // state, police, chaser alerted, board broken
    [InlineData("running", true, true, false)]
    [InlineData("board", true, false, true)]
    [InlineData("short flight", false, false, false)]
    // The hit ends a long flight first, so the runner stumbles as on foot.
    [InlineData("long flight", true, true, false)]
    public void A_side_hit_alerts_the_chaser_unless_flying_or_on_a_board_and_breaks_the_board(string state, bool police, bool alerted, bool broken)
    {
        var game = new GameHarness(Store(("van", 1)));
        game.ForceRunState();
        game.Seconds(0.2f);
        var runner = game.Runner;
        switch (state)
        {
            case "board":
                runner.StartRoutine(runner.delayfordestroiitemmain());
                game.Frame(2);
                break;
            case "short flight": Manageritem.baycoin = true; break;
            case "long flight": Manageritem.baylongcoin = true; break;
        }
        float z = game.RunnerPosition.Z;
        Solid(game, Tags.Ship, 1.5f);

        game.Seconds(0.1f);

        Assert.Equal(police, Playing(SoundNames.Police));
        Assert.Equal(!alerted, emty.alowcallhere);
        Assert.Equal(broken, Playing(SoundNames.PlayAgian));
        // A side hit ends a long flight below 7.0.
        Assert.False(Manageritem.baylongcoin);
        if (broken)
        {
            // Set back one unit and up onto the crash height.
            Assert.False(Playermuving.isplay);
            Assert.InRange(game.RunnerPosition.Z, z - 0.5f, z + 0.1f);
        }
    }

    [Fact]
    public void A_headship_contact_ends_a_long_flight_but_neither_alerts_the_chaser_nor_breaks_the_board()
    {
        var game = new GameHarness(Store(("van", 1)));
        game.ForceRunState();
        game.Seconds(0.2f);
        var runner = game.Runner;
        runner.StartRoutine(runner.delayfordestroiitemmain());
        game.Frame(2);
        Manageritem.baylongcoin = true;
        Solid(game, Tags.Headship, 1.5f);

        game.Seconds(0.1f);

        Assert.False(Manageritem.baylongcoin);
        // No crash: the board's own timer may end it, as any long flight does, but it does not break.
        Assert.True(runner.alowcallvan);
        Assert.False(Playing(SoundNames.PlayAgian));
        Assert.True(emty.alowcallhere);
        Assert.False(Playing(SoundNames.Police));
        Assert.True(Playermuving.isplay);
    }

    [Fact]
    public void An_upcamera_surface_switches_gravity_off_while_it_is_touched()
    {
        var game = GameHarness.ForcedRun(0.2f);
        var surface = Solid(game, Tags.Upcamera, 1.5f);
        game.Seconds(0.1f);
        Assert.False(game.Runner.rb.useGravity);
        Assert.Equal(game.RunnerPosition.Z, game.Runner.checkdie!.transform.position.Z, 0.3f);

        // Moved away, the contact ends and gravity is back.
        surface.transform.position += new Vector3(0f, 20f, 0f);
        game.Frame(2);
        Assert.True(game.Runner.rb.useGravity);
    }
}
