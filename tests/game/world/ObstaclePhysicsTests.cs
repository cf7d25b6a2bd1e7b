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
    static readonly string[] Harmful = { Tags.Die, Tags.Ship, Tags.Shipnotdie, Tags.Thanhchan, Tags.Cau };

    public static TheoryData<string, float, string, float, string> Cases() => new()
    {
        // template, x, move, z at which the move starts, what the runner touches ("clean" for nothing harmful)
        { "makeemtyshipdie1", 0f, "run", 0f, Tags.Die },
        { "makeemtyshipdie1", 0f, "jump", 13f, Tags.Die },
        { "makeembars_smore", 0f, "run", 0f, Tags.Die },
        { "makeembars_smore", 0f, "jump", 15f, "clean" },
        { "makeembars_smore", 0f, "roll", 17f, Tags.Die },
        { "makeembars_big", 0f, "run", 0f, Tags.Die },
        { "makeembars_big", 0f, "roll", 17f, "clean" },
        { "makeembars_big", 0f, "jump", 15f, "clean" },
        { "makeembars_biger", 0f, "jump", 15f, Tags.Die },
        { "makeembars_biger", 0f, "roll", 17f, "clean" },
        { "makeembridge", 0f, "jump", 16f, "clean" },
        { "makeembridgeleft", 0f, "run", 0f, Tags.Die },
        { "makeembridgeleft", 0f, "right", 12f, "clean" },
        { "makeemtyshipdie1", 2.5f, "right", 19f, Tags.Ship },
        { "powerpoles", 1.25f, "right", 18.5f, Tags.Thanhchan },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_obstacle_stops_or_lets_through_the_runner_as_its_colliders_say(string template, float x, string move, float atZ, string expected)
    {
        var game = new GameHarness();
        game.ForceRunState();
        var probe = game.Runner.gameObject.AddComponent<ContactProbe>();
        Place(template, x, ObstacleZ);
        // Running from the middle lane, or from the lane of a pier that blocks it.
        if (template == "makeembridgeleft") game.PlaceRunner(-2.5f);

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

        var harmful = probe.Touched.Where(t => Harmful.Contains(t)).ToList();
        if (expected == "clean")
        {
            Assert.Empty(harmful);
            Assert.True(game.RunnerPosition.Z > ObstacleZ + 4f, $"the runner is held at z {game.RunnerPosition.Z}");
        }
        else Assert.True(harmful.Contains(expected), $"touched {string.Join(",", probe.Touched)}; runner at {game.RunnerPosition}");
    }

    [Fact]
    public void A_ramp_leads_the_runner_onto_the_roof_of_the_train_behind_it()
    {
        var game = new GameHarness();
        game.ForceRunState();
        var probe = game.Runner.gameObject.AddComponent<ContactProbe>();
        Place("makeemtyship", 0f, ObstacleZ);
        Place("makeemtyshipdie1", 0f, ObstacleZ + 8f);

        // Until the runner is half way along the train's roof.
        while (game.RunnerPosition.Z < ObstacleZ + 8f) game.Frame();

        Assert.Equal(TrackFigures.RoofTop + RunnerModel.StandBottom, game.RunnerPosition.Y, 0.02f);
        Assert.Contains(Tags.Upcamera, probe.Touched);
        Assert.Contains(Tags.Mai, probe.Touched);
        Assert.DoesNotContain(probe.Touched, t => Harmful.Contains(t));
    }

    static void Place(string template, float x, float z)
    {
        var t = TemplateOf(template);
        GameObject.Instantiate(t, new Vector3(x, ColliderTable.RootHeight(template == "makeemtyshipdie1" ? "makeemtyshipdie" : template), z), Quaternion.Identity);
    }

    static Template TemplateOf(string name)
    {
        var gen = Makesupway.makemap!;
        return name switch
        {
            "makeemtyshipdie1" => gen.makeemtyshipdie1!,
            "makeemtyship" => gen.makeemtyship!,
            "makeembars_smore" => gen.makeembars_smore!,
            "makeembars_big" => gen.makeembars_big!,
            "makeembars_biger" => gen.makeembars_biger!,
            "makeembridge" => gen.makeembridge!,
            "makeembridgeleft" => gen.makeembridgeleft!,
            "powerpoles" => gen.powerpoles!,
            _ => throw new ArgumentException(name),
        };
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
