using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>
/// The tag sets that the bot and the fairness search go by, held to what the runner does when it lands
/// on a body of each tag of the world's obstacles and track: it runs on a support, and crashes or
/// stumbles on anything harmful.
/// </summary>
public class TagSetTests
{
    public static TheoryData<string> SolidTags()
    {
        var data = new TheoryData<string>();
        foreach (var tag in ColliderTable.All.Where(p => !p.Trigger && p.Role != ColliderTable.Role.Scenery).Select(p => p.Tag).Distinct())
            data.Add(tag);
        return data;
    }

    [Theory]
    [MemberData(nameof(SolidTags))]
    public void A_runner_landing_on_a_body_runs_on_it_only_if_it_is_a_support_and_comes_to_harm_only_if_it_is_harmful(string tag)
    {
        var game = GameHarness.ForcedRun(0.2f);
        var runner = game.Runner;
        // A long slab with its top at 3.0, the runner let go just above it.
        HoldAt(game, 4.2f);
        Solid(game, tag, 15f, new Vector3(2f, 1f, 40f), dy: 2.5f - 4.2f);
        runner.rb.useGravity = true;

        game.Seconds(0.5f);

        bool harmed = !Playermuving.isplay || runner.animationPlayer!.GetBool("die") || runner.touchtheship;
        // Standing on it as on the track bed: the origin 0.965 above its top.
        bool runsOn = !harmed && MathF.Abs(game.RunnerPosition.Y - 3.965f) < 0.05f;
        Assert.Equal(runsOn, Tags.IsSupport(tag));
        Assert.Equal(harmed, Tags.IsHarmful(tag));
    }
}
