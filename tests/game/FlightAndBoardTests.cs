/*
 * Plays the two flights and the hover board on a game already put into its running state, and
 * checks how each starts, ends and affects the others. A test either starts one of the runner's
 * routines directly or runs the player into a placed trigger, lets simulated time pass, and then
 * reads the result. Much of that result lives in static state such as Manageritem and
 * Playermuving, so each test builds its own harness through Running first. The waits matter: they
 * decide which stage of a routine the asserts see.
 */
using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>The two flights and the hover board: how they start, what they end, how fast the run goes.</summary>
public class FlightAndBoardTests
{
    /// <summary>
    /// The board stock goes into the preference store before the harness is built on it, so the
    /// game starts with that stock.
    /// </summary>
    static GameHarness Running(int boards = 0)
    {
        var game = new GameHarness(Store(("van", boards)));
        game.ForceRunState();
        game.Seconds(0.2f);
        return game;
    }

    /// <summary>
    /// Starts the board's routine itself, without the tap or Space that a player needs. It takes
    /// one board from the stock.
    /// </summary>
    static void UseBoard(GameHarness game)
    {
        game.Runner.StartRoutine(game.Runner.delayfordestroiitemmain());
        game.Frame(2);
    }

    /// <summary>
    /// The shoes flag survives only the short flight: with Tags.Bay it stays set, with Tags.Baycao
    /// it is cleared, whether or not a board was also running.
    /// </summary>
    [Theory]
    // flight, on a board, in shoes, shoes still on after it
    [InlineData(Tags.Bay, true, false, false)]
    [InlineData(Tags.Baycao, true, false, false)]
    [InlineData(Tags.Bay, false, true, true)]
    [InlineData(Tags.Baycao, false, true, false)]
    [InlineData(Tags.Baycao, true, true, false)]
    public void A_flight_ends_the_board_without_a_crash_and_the_long_one_ends_the_shoes(string flight, bool board, bool shoes, bool shoesKept)
    {
        var game = Running(boards: 2);
        var runner = game.Runner;
        if (board) UseBoard(game);
        if (shoes) RunUntilGone(game, Trigger(game, Tags.Iteamgiay, 2f));
        // Read after the board has been started, so the board already spent is not counted. An
        // unchanged stock then shows that the flight neither spends another board nor gives one
        // back.
        int stock = managerdata.manager!.getvan();

        RunUntilGone(game, Trigger(game, flight, 2f));
        game.Seconds(0.3f);

        Assert.False(Manageritem.van);
        Assert.False(runner.skateprincess1!.activeSelf);
        // A board crash plays this sound, so its absence shows that the flight ended the board by
        // another path.
        Assert.False(Playing(SoundNames.PlayAgian));
        Assert.Equal(stock, managerdata.manager.getvan());
        Assert.Equal(shoesKept, Manageritem.giay);
        // The shoe model is hidden even in the row where the shoes flag stays set; the flag and
        // what is shown are separate.
        Assert.False(runner.giayleft!.activeSelf);
        Assert.False(UImanager.uimanager!.panelslidervan!.activeSelf);
    }

    [Fact]
    public void After_a_short_flight_the_shoes_that_stayed_on_show_again()
    {
        var game = Running();
        var runner = game.Runner;
        RunUntilGone(game, Trigger(game, Tags.Iteamgiay, 2f));
        RunUntilGone(game, Trigger(game, Tags.Bay, 2f));
        game.Seconds(2.2f);
        Assert.False(runner.giayleft!.activeSelf);

        // Running into the coin named Coinend ends the short flight; the long one is ended by
        // Coinendtem2.
        RunUntilGone(game, Trigger(game, Tags.Coin, 3f, ObjectNames.Coinend));
        game.Frame(2);

        Assert.True(runner.giayleft.activeSelf);
        Assert.True(runner.animationPlayer!.GetBool("rungiay"));
    }

    [Theory]
    [InlineData("long flight", 30f)]
    [InlineData("long flight at its height", 30f)]
    [InlineData("long flight ended", 15f)]
    [InlineData("paused", 0f)]
    [InlineData("resumed", 15f)]
    [InlineData("resumed in a long flight", 28f)]
    [InlineData("resumed in a short flight", 15f)]
    public void The_forward_speed_is_30_in_a_long_flight_15_after_it_and_28_on_resuming_in_one(string moment, float speed)
    {
        var game = Running();
        var runner = game.Runner;
        switch (moment)
        {
            case "long flight":
                runner.StartRoutine(runner.delaydestroiitemlong());
                game.Frame(5);
                break;
            case "long flight at its height":
                runner.StartRoutine(runner.delaydestroiitemlong());
                // By 1.2 s the climb is over, so this row checks the speed while level and the row
                // before it checks the speed while climbing.
                game.Seconds(1.2f);
                Assert.Equal(Playermuving.FlightHeight, game.RunnerPosition.Y);
                break;
            case "long flight ended":
                runner.StartRoutine(runner.delaydestroiitemlong());
                game.Seconds(1.2f);
                RunUntilGone(game, Trigger(game, Tags.Coin, 3f, ObjectNames.Coinendtem2));
                Assert.False(Manageritem.baylongcoin);
                break;
            case "paused":
                runner.PauseGame();
                break;
            case "resumed":
                runner.PauseGame();
                runner.ExitPause();
                break;
            // Resuming does not restore the earlier speed here: the flight ran at 30 before the
            // pause and goes on at 28.
            case "resumed in a long flight":
                runner.StartRoutine(runner.delaydestroiitemlong());
                game.Seconds(1.2f);
                runner.PauseGame();
                runner.ExitPause();
                break;
            case "resumed in a short flight":
                RunUntilGone(game, Trigger(game, Tags.Bay, 2f));
                game.Seconds(2.2f);
                runner.PauseGame();
                runner.ExitPause();
                // Still weightless: the runner holds its flying height.
                game.Seconds(0.5f);
                Assert.False(runner.rb.useGravity);
                Assert.Equal(Playermuving.FlightHeight, game.RunnerPosition.Y);
                break;
        }
        Assert.Equal(speed, Playermuving.speedmuving);
    }

    [Fact]
    public void A_pause_freezes_the_runner_and_its_animation()
    {
        var game = Running();
        var runner = game.Runner;
        runner.PauseGame();
        // Taken after PauseGame, so the comparison covers only the half second of paused frames.
        float z = game.RunnerPosition.Z;
        game.Seconds(0.5f);
        Assert.Equal(z, game.RunnerPosition.Z);
        Assert.False(runner.animationPlayer!.enabled);
        Assert.False(runner.rb.useGravity);

        runner.ExitPause();
        Assert.True(runner.animationPlayer.enabled);
        Assert.True(runner.rb.useGravity);
    }

    [Fact]
    public void A_long_flight_rises_at_20_units_a_second_to_149_and_the_last_trail_coin_brings_it_down()
    {
        var game = Running();
        var runner = game.Runner;
        float y = game.RunnerPosition.Y;
        runner.StartRoutine(runner.delaydestroiitemlong());
        // No frame has run since StartRoutine, so the routine must switch the capsule off and the
        // trail on before its first wait. The capsule comes back once the flying height is
        // reached.
        Assert.False(game.Capsule.enabled);
        Assert.True(runner.baycaodai8!.activeSelf);

        game.Seconds(0.5f);
        // 0.5 s at 20 units a second is 10 units; the 0.4 tolerance is 0.02 s of climbing, a
        // little over one frame.
        Assert.Equal(y + 10f, game.RunnerPosition.Y, 0.4f);
        game.Seconds(0.3f);
        Assert.Equal(Playermuving.FlightHeight, game.RunnerPosition.Y);
        Assert.True(game.Capsule.enabled);
        Assert.Equal(2f, Perencamera.heightDamping);

        RunUntilGone(game, Trigger(game, Tags.Coin, 3f, ObjectNames.Coinendtem2));
        Assert.False(runner.baycaodai8.activeSelf);
        Assert.True(runner.rb.useGravity);
        HoldInPlace();
        game.Seconds(2.5f);
        Assert.Equal(RestY, game.RunnerPosition.Y, 0.01f);
    }

    /// <summary>
    /// The rows at 0.78 s and 0.85 s sit either side of the 0.81 s limit: the first is ignored, the
    /// second crashes again.
    /// </summary>
    [Theory]
    // seconds after the first crash, a fresh board by then, crashes again
    [InlineData(0.2f, false, false)]
    [InlineData(0.6f, true, false)]
    [InlineData(0.78f, true, false)]
    [InlineData(0.85f, true, true)]
    public void A_second_board_crash_within_081_s_of_the_first_is_ignored(float after, bool freshBoard, bool again)
    {
        var game = Running(boards: 2);
        var runner = game.Runner;
        UseBoard(game);
        runner.StartRoutine(runner.checkhaveitemvan());
        Assert.Equal(Playermuving.CrashHeight, game.RunnerPosition.Y);
        Assert.False(runner.alowcallvan);

        game.Seconds(after);
        if (freshBoard)
        {
            Assert.False(Manageritem.van);
            // Set by hand because UseBoard runs two frames, about 0.033 s, which would carry the
            // 0.78 s row to 0.813 s and past the limit.
            Manageritem.van = true;
        }
        // By now the runner has fallen from the crash height; a crash puts it back up there at once.
        Assert.True(game.RunnerPosition.Y < Playermuving.CrashHeight - 0.1f);
        runner.StartRoutine(runner.checkhaveitemvan());

        // Exact equality works because an accepted crash assigns the height inside StartRoutine,
        // with no frame of falling before this line.
        Assert.Equal(again, game.RunnerPosition.Y == Playermuving.CrashHeight);
    }

    [Fact]
    public void A_board_crash_keeps_the_runner_and_loses_the_board()
    {
        var game = Running(boards: 1);
        var rig = CameraRig();
        var runner = game.Runner;
        UseBoard(game);
        float z = game.RunnerPosition.Z;

        runner.StartRoutine(runner.checkhaveitemvan());

        Assert.False(Playermuving.isplay);
        // The crash sets the runner down one unit behind where it hit, at the crash height, before
        // any frame runs.
        Assert.Equal(new Vector3(0f, Playermuving.CrashHeight, z - 1f), game.RunnerPosition);
        Assert.True(Playing(SoundNames.PlayAgian));
        game.Seconds(0.35f);
        Assert.Equal(3f, rig.height);
        Assert.False(Manageritem.van);
        Assert.False(runner.touchtheship);
        Assert.False(runner.skateprincess1!.activeSelf);
        Assert.False(runner.animationPlayer!.GetBool("die"));
        Assert.Equal(0, managerdata.manager!.getvan());
        // 0.35 s and 0.5 s make 0.85 s since the crash, past the 0.81 s in which another is
        // ignored, so alowcallvan is set again.
        game.Seconds(0.5f);
        Assert.True(runner.alowcallvan);
    }
}
