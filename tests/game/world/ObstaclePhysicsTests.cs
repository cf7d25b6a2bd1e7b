using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The obstacle templates meet the game's runner, moved by the engine's physics, as the fairness search
/// assumes: a deadly front stops a runner who does nothing, the right move passes cleanly, a ramp leads
/// onto a roof, and a lane change into a side bounces.
/// </summary>
public class ObstaclePhysicsTests
{
    const float ObstacleZ = 20f;

    const Makesupway.stylecreate L = Makesupway.stylecreate.left, M = Makesupway.stylecreate.betten, R = Makesupway.stylecreate.righ;

    public static TheoryData<string, Makesupway.stylecreate, string, float, string> Cases() => new()
    {
        // kind, lane, move, z at which the move starts, what the runner touches ("clean" for nothing harmful)
        { ObstacleKinds.Stationary, M, "run", 0f, Tags.Die },
        { ObstacleKinds.Stationary, M, "jump", 13f, Tags.Die },
        { ObstacleKinds.LowBarrier, M, "run", 0f, Tags.Die },
        { ObstacleKinds.LowBarrier, M, "jump", 15f, "clean" },
        { ObstacleKinds.LowBarrier, M, "roll", 17f, Tags.Die },
        { ObstacleKinds.RollBar, M, "run", 0f, Tags.Die },
        { ObstacleKinds.RollBar, M, "roll", 17f, "clean" },
        { ObstacleKinds.RollBar, M, "jump", 15f, "clean" },
        { ObstacleKinds.TallGate, M, "jump", 15f, Tags.Die },
        { ObstacleKinds.TallGate, M, "roll", 17f, "clean" },
        { ObstacleKinds.Bridge, M, "jump", 16f, "clean" },
        { ObstacleKinds.BridgeLeft, M, "run", 0f, Tags.Die },
        { ObstacleKinds.BridgeLeft, M, "right", 12f, "clean" },
        { ObstacleKinds.Stationary, R, "right", 19f, Tags.Ship },
        { ObstacleKinds.PowerPole, R, "right", 18.5f, Tags.Thanhchan },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_obstacle_stops_or_lets_through_the_runner_as_its_colliders_say(string kind, Makesupway.stylecreate lane, string move, float atZ, string expected)
    {
        var game = new GameHarness();
        game.ForceRunState();
        var probe = game.Runner.gameObject.AddComponent<ContactProbe>();
        WorldObstacles.Put(kind, lane, ObstacleZ);
        // Running from the middle lane, or from the lane of a pier that blocks it.
        if (kind == ObstacleKinds.BridgeLeft) game.PlaceRunner(RunnerFigures.LaneLeft);

        bool moved = false;
        for (int i = 0; i < 150; i++)
        {
            if (!moved && game.RunnerPosition.Z >= atZ)
            {
                moved = true;
                Start(game.Runner, move);
            }
            game.Frame();
        }

        var harmful = probe.Touched.Where(t => Tags.IsHarmful(t)).ToList();
        if (expected == "clean")
        {
            Assert.Empty(harmful);
            Assert.True(game.RunnerPosition.Z > ObstacleZ + 4f, $"the runner is held at z {game.RunnerPosition.Z}");
        }
        else Assert.True(harmful.Contains(expected), $"touched {string.Join(",", probe.Touched)}; runner at {game.RunnerPosition}");
    }

    public static TheoryData<string, Makesupway.stylecreate, Key?, bool> Barriers() => new()
    {
        // kind, its lane (the runner runs in the middle), the key pressed as it nears, whether the run ends there
        { ObstacleKinds.RollBar, M, null, true },
        { ObstacleKinds.RollBar, M, Key.Down, false },
        { ObstacleKinds.RollBar, M, Key.Up, false },
        { ObstacleKinds.RollBar, L, null, false },
        { ObstacleKinds.RollBar, R, null, false },
        { ObstacleKinds.TallGate, M, null, true },
        { ObstacleKinds.TallGate, M, Key.Down, false },
        { ObstacleKinds.TallGate, M, Key.Up, true },
        { ObstacleKinds.LowBarrier, M, null, true },
        { ObstacleKinds.LowBarrier, M, Key.Up, false },
        { ObstacleKinds.LowBarrier, M, Key.Down, true },
        { ObstacleKinds.LowBarrier, R, null, false },
    };

    /// <summary>
    /// A player's view of the barriers, as the generator puts them: a standing runner crashes into the
    /// bar in its lane and a rolling one passes under it; a jump clears the low barrier and the bar but
    /// not the tall gate; a barrier in another lane is passed by.
    /// </summary>
    [Theory]
    [MemberData(nameof(Barriers))]
    public void A_barrier_in_the_runners_lane_ends_the_run_unless_the_right_key_is_pressed(string kind, Makesupway.stylecreate lane, Key? key, bool ends)
    {
        var game = new GameHarness();
        game.ForceRunState();
        WorldObstacles.Put(kind, lane, ObstacleZ);
        // A roll lasts half a second, so it starts close; a jump starts further back to be high in time.
        float pressAt = ObstacleZ - (key == Key.Down ? 3.5f : 5.5f);

        while (game.RunnerPosition.Z < pressAt) game.Frame();
        if (key is Key k) game.Key(k);
        game.Seconds(1.5f);

        var runner = game.Runner;
        Assert.Equal(ends, runner.animationPlayer!.GetBool("die"));
        Assert.Equal(!ends, Playermuving.isplay);
        if (ends) Assert.InRange(game.RunnerPosition.Z, ObstacleZ - 2f, ObstacleZ);
        else Assert.True(game.RunnerPosition.Z > ObstacleZ + 10f, $"the runner is held at z {game.RunnerPosition.Z}");
    }

    [Fact]
    public void A_ramp_leads_the_runner_onto_the_roof_of_the_train_behind_it()
    {
        var game = new GameHarness();
        game.ForceRunState();
        var probe = game.Runner.gameObject.AddComponent<ContactProbe>();
        WorldObstacles.Put(ObstacleKinds.Ramp, M, ObstacleZ);
        WorldObstacles.Put(ObstacleKinds.Stationary, M, ObstacleZ + 8f);

        // Until the runner is half way along the train's roof.
        while (game.RunnerPosition.Z < ObstacleZ + 8f) game.Frame();

        // On the roof, 3.2 up, the runner's origin stands as far above it as on the track bed: 4.165.
        Assert.Equal(4.165f, game.RunnerPosition.Y, 0.02f);
        Assert.Contains(Tags.Upcamera, probe.Touched);
        Assert.Contains(Tags.Mai, probe.Touched);
        Assert.DoesNotContain(probe.Touched, t => Tags.IsHarmful(t));
    }

    static void Start(Playermuving runner, string move)
    {
        switch (move)
        {
            case "jump": runner.Jump(); break;
            case "roll": runner.StartRoutine(runner.Muvingdow()); break;
            // Towards +x, the screen's right.
            case "right": runner.StartRoutine(runner.Muvingleft()); break;
        }
    }
}
