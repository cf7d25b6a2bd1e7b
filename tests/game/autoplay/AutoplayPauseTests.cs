using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// A pause in a run the bot plays: the game goes on drawing frames, the bot keeps its hands off while
/// the run is frozen (the pause panel, then the countdown), and the run goes on under the bot after it.
/// </summary>
public class AutoplayPauseTests
{
    static inthepanelpause Panel => inthepanelpause.pauses!;

    // The frames run on a thread of their own, so a game that hangs fails here rather than holding the suite.
    static void Frames(GameHarness game, float seconds, string what)
    {
        var frames = Task.Run(() => game.Seconds(seconds));
        Assert.True(frames.Wait(TimeSpan.FromSeconds(60)), $"the game hangs {what}");
    }

    // The bot starts a run from the menu, as a player would, and plays it for a while.
    static GameHarness PlayedByTheBot()
    {
        var game = new GameHarness();
        Autoplay.IsOn = true;
        for (int i = 0; i < 1200 && !(Playermuving.isplay && Playermuving.speedmuving > 10f); i++) game.Frame();
        Assert.True(Playermuving.isplay, "the bot started no run");
        Frames(game, 3f, "as the bot plays");
        return game;
    }

    // Coins at the flight's height in the lane to the right, where a player would steer for them.
    static void CoinsToTheRight(GameHarness game)
    {
        var gen = Makesupway.makemap!;
        var p = game.RunnerPosition;
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector3(p.X + RunnerFigures.LaneWidth, p.Y, p.Z + 6f + 2f * i);
            gen.ManagerAllcoin.Add(GameObject.Instantiate(gen.makeitemcoin!, at, Quaternion.Identity));
        }
    }

    [Theory]
    [InlineData("on the track")]
    [InlineData("in a long flight")]
    public void With_the_bot_on_a_paused_run_stays_still_and_goes_on_after_the_countdown(string where)
    {
        var game = PlayedByTheBot();
        var runner = game.Runner;
        if (where == "in a long flight")
        {
            runner.StartRoutine(runner.delaydestroiitemlong());
            Frames(game, 1.5f, "as the flight rises");
            Assert.Equal(Playermuving.FlightHeight, game.RunnerPosition.Y);
        }
        int deaths = UImanager.uimanager!.DeathsThisRun;

        game.Key(Key.P);
        Assert.True(Panel.panelpause!.activeSelf);
        if (where == "in a long flight") CoinsToTheRight(game);
        var still = (game.RunnerPosition, runner.rb.velocity);
        Frames(game, 3f, "while paused");
        game.Tap("btnresume");
        Frames(game, 1.5f, "in the countdown");

        // Frozen all along, and no key of the bot's moved the runner or the screens' focus meanwhile.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(still, (game.RunnerPosition, runner.rb.velocity));
        Assert.Null(EventSystem.currentSelectedGameObject);

        Frames(game, 2f, "as the countdown ends");
        Assert.True(Time.timeScale > 0f);
        float z = game.RunnerPosition.Z;
        Frames(game, 10f, "after the pause");
        Assert.True(Playermuving.isplay);
        Assert.Equal(deaths, UImanager.uimanager.DeathsThisRun);
        Assert.True(game.RunnerPosition.Z > z + 100f, $"the run went on only to {game.RunnerPosition.Z} from {z}");
    }

    [Fact]
    public void The_planner_given_a_frozen_frame_comes_back_with_no_plan()
    {
        var game = GameHarness.ForcedRun(settle: 0.5f);
        var gen = Makesupway.makemap!;
        var p = game.RunnerPosition;
        // Coins close by make it weigh its choices by where each leads.
        for (int i = 0; i < 4; i++)
            gen.ManagerAllcoin.Add(GameObject.Instantiate(gen.makeitemcoin!, p + new Vector3(0f, 0f, 1f + 2f * i), Quaternion.Identity));
        var course = new AutoplayCourse();
        course.Read(p.Z - 2f, p.Z + 70f, false);
        var start = new AutoplayPlanner.Start
        {
            Body = new AutoplayBody { X = p.X, Y = p.Y, Z = p.Z, G = Physics.gravity.Y, Gravity = true, Lane = 1 },
            Speed = Playermuving.speedmuving,
            FrameTime = 0f,
            JumpArmed = true,
            Horizon = 60f,
            ShoesOffBy = float.PositiveInfinity,
        };
        var plan = new AutoplayPlan();

        var planning = Task.Run(() => new AutoplayPlanner().Plan(start, course, plan));

        Assert.True(planning.Wait(TimeSpan.FromSeconds(60)), "the planner hangs on a frozen frame");
        Assert.Equal((false, 0), (plan.Clean, plan.Presses.Count));
    }
}
