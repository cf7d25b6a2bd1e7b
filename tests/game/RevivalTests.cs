using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>Paying keys on the offer after a deadly hit or a catch: the same run goes on with the runner on her feet.</summary>
public class RevivalTests
{
    /// <summary>
    /// A run with keys to pay, ended by running into a deadly front or a train's side. With the guard
    /// close behind, as in a run's opening, the crash is also the second stumble: the catch.
    /// </summary>
    static GameHarness EndRun(string obstacle, bool guardClose)
    {
        var game = GameHarness.PlayedFromMenu(Store((PrefKeys.Key, 5), (PrefKeys.Coinmuving, 100000)));
        emty.die = guardClose ? 1 : 0;
        game.Seconds(0.3f);
        var hit = Solid(game, obstacle, 1.5f);
        for (int i = 0; i < 30 && Playermuving.isplay; i++) game.Frame();
        Assert.False(Playermuving.isplay);
        // The world's rewind clears what stood in front of her; this stand-in is not the world's.
        GameObject.Destroy(hit);
        return game;
    }

    static void Press(GameHarness game, string button)
    {
        var obj = game.Find(button);
        Assert.True(obj.activeInHierarchy, $"{button} is not shown");
        game.Tap(obj.GetComponent<Button>()!.ScreenRect(1280, 720).Center);
    }

    static void ClearTrackAhead(GameHarness game)
    {
        float z = game.RunnerPosition.Z;
        foreach (var obj in game.Engine.Objects)
        {
            bool harmful = obj.tag is Tags.Die or Tags.Ship or Tags.Shipnotdie or Tags.Thanhchan;
            if (harmful && obj.transform.position.Z > z && obj.transform.position.Z < z + 60f) obj.SetActive(false);
        }
    }

    static void AssertRunningUpright(GameHarness game)
    {
        var runner = game.Runner;
        var a = runner.animationPlayer!;
        for (int i = 0; i < 3; i++)
        {
            Assert.True(Playermuving.isplay, $"not running at check {i}");
            Assert.Equal((false, false, false, true), (a.GetBool("die"), a.GetBool("cut"), a.GetBool("cash"), a.GetBool("play")));
            // Her hips stand over her feet, her back upright: the run cycle, not lying on the track.
            var rig = runner.playermodol!.transform.Find("rig")!;
            var up = Vector3.Transform(Vector3.UnitY, rig.rotation);
            Assert.True(up.Y > 0.95f, $"leaning {up}");
            Assert.True(rig.position.Y - runner.playermodol.transform.position.Y > 0.7f);
            game.Seconds(0.5f);
        }
    }

    [Theory]
    // What ended the run, and how long after the offer opened the keys were paid: within the second
    // after a catch in which the caught pose is held, or after it.
    [InlineData(Tags.Die, false, 0.1f)]
    [InlineData(Tags.Die, true, 0.1f)]
    [InlineData(Tags.Shipnotdie, true, 0.1f)]
    [InlineData(Tags.Shipnotdie, true, 0.5f)]
    [InlineData(Tags.Shipnotdie, true, 1.2f)]
    public void After_paying_keys_the_runner_runs_on_upright(string obstacle, bool guardClose, float payAfter)
    {
        var game = EndRun(obstacle, guardClose);
        // The offer opens a quarter of a second after the end.
        game.Seconds(0.25f + payAfter);
        Press(game, nameof(UImanager.ontheseleckey));
        game.Seconds(1.0f);
        Assert.True(Playermuving.isplay);
        // Short of the barrier the world puts in her lane, which she would meet with nobody steering.
        HoldInPlace();
        AssertRunningUpright(game);
    }

    [Fact]
    public void After_a_catch_and_a_lapsed_offer_the_next_run_starts_upright()
    {
        var game = EndRun(Tags.Shipnotdie, guardClose: true);
        // The offer's countdown runs out; the score panel's buttons come a moment later.
        game.Seconds(5f);
        Press(game, nameof(UImanager.Playagainshowhide));
        // The next run starts where the last one ended; nobody steers, so the world's trains and
        // barriers ahead are taken off (holding her still would not do: the run's opening ramp sets her going again).
        ClearTrackAhead(game);
        game.Seconds(1.0f);
        Assert.True(Playermuving.isplay);
        AssertRunningUpright(game);
    }
}
