/*
 * Lays trigger objects on the track ahead of the runner, lets her run into them and checks what
 * the pickup changed. Running gives a started run; Trigger places an object by tag and distance,
 * and RunUntilGone advances the game until it has been taken or time is up. Results are read from
 * static state such as Manageritem, UImanager.coin and Soundmanager.pitchsound, so each test
 * builds its harness before it sets or reads any of it.
 */
using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>The runner passing through coins, pickups and camera zones laid on the track.</summary>
public class PickupTests
{
    /// <summary>
    /// Stored preferences have to be handed over here, because the harness takes them when it is
    /// built; a test that needs boards in stock passes them in this way.
    /// </summary>
    static GameHarness Running(PreferenceStore? prefs = null)
    {
        var game = new GameHarness(prefs);
        game.ForceRunState();
        game.Seconds(0.2f);
        return game;
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_coin_counts_two_while_double_coins_last_even_if_laid_before(bool doubled, int counted)
    {
        // The coin is laid before the flag is set, so a count of 2 shows that the doubling is
        // decided when the coin is taken, not when it is placed.
        var game = Running();
        var coin = Trigger(game, Tags.Coin, 3f);
        Manageritem.x2coin = doubled;

        Assert.True(RunUntilGone(game, coin));

        Assert.Equal(counted, UImanager.coin);
        // The sparkle rides along with the runner.
        var sparkle = game.Runner.transform.Find(nameof(Playermuving.destroicoin));
        Assert.NotNull(sparkle);
        float gap = sparkle!.position.Z - game.RunnerPosition.Z;
        game.Seconds(0.2f);
        Assert.Equal(gap, sparkle.position.Z - game.RunnerPosition.Z, 0.001f);
    }

    [Fact]
    public void Each_coin_raises_the_coin_pitch_from_075_by_001()
    {
        // The coins lie 2 and 4 units ahead so that they are met one at a time, and the pitch can
        // be read between them: 0.75 + 0.01 = 0.76, then 0.77.
        var game = Running();
        var first = Trigger(game, Tags.Coin, 2f);
        var second = Trigger(game, Tags.Coin, 4f);
        RunUntilGone(game, first);
        Assert.Equal(0.76f, Soundmanager.pitchsound, 0.0001f);
        RunUntilGone(game, second);
        Assert.Equal(0.77f, Soundmanager.pitchsound, 0.0001f);
    }

    [Fact]
    public void A_second_short_flight_pickup_is_ignored_until_the_flight_ends_and_a_long_one_never_is()
    {
        // The first pickup clears allowcall, and that is the state in which the second one must
        // stay on the track. The long flight then has to replace the short one: baylongcoin goes
        // on and baycoin goes off.
        var game = Running();
        var runner = game.Runner;
        var first = Trigger(game, Tags.Bay, 2f);
        Assert.True(RunUntilGone(game, first));
        Assert.True(Manageritem.baycoin);
        Assert.False(runner.allowcall);

        // Up at the flying height the body is switched on again and meets the next pickups there.
        game.Seconds(2.2f);
        Assert.Equal(Playermuving.FlightHeight, game.RunnerPosition.Y);
        var second = Trigger(game, Tags.Bay, 3f);
        Assert.False(RunUntilGone(game, second, 0.5f));
        Assert.True(second.Exists);

        var longFlight = Trigger(game, Tags.Baycao, 3f, dy: 0f);
        game.Frame();
        Assert.True(RunUntilGone(game, longFlight, 0.5f));
        Assert.True(Manageritem.baylongcoin);
        Assert.False(Manageritem.baycoin);
        Assert.False(runner.baycao!.activeSelf);
    }

    [Fact]
    public void The_last_coin_of_the_short_flight_trail_ends_the_flight_and_flight_pickups_return_two_seconds_later()
    {
        var game = Running();
        var runner = game.Runner;
        RunUntilGone(game, Trigger(game, Tags.Bay, 2f));
        game.Seconds(2.2f);
        // With the runner held still, the coin is laid at distance 0 so that she meets it where
        // she hovers. Its name, Coinend, is what sets it apart from an ordinary coin of the same
        // tag.
        HoldInPlace();

        var end = Trigger(game, Tags.Coin, 0f, ObjectNames.Coinend);
        Assert.True(RunUntilGone(game, end));

        Assert.True(runner.rb.useGravity);
        Assert.True(runner.delayleftright);
        Assert.False(runner.animationPlayer!.GetBool("bay"));
        Assert.False(runner.allowcall);
        game.Seconds(1.1f);
        Assert.True(runner.allowcall);
        // Falling back to the track.
        Assert.True(game.RunnerPosition.Y < Playermuving.FlightHeight);
    }

    [Theory]
    [InlineData(Tags.Iteamgiay)]
    [InlineData(Tags.X2coin)]
    [InlineData(Tags.Namcham)]
    [InlineData(Tags.Hopqua)]
    [InlineData(Tags.Key)]
    [InlineData(Tags.Van)]
    public void Every_pickup_flashes_sounds_and_is_gone(string tag)
    {
        var game = Running();
        var pickup = Trigger(game, tag, 2f);
        Assert.True(RunUntilGone(game, pickup));
        Assert.True(game.Runner.itemeffct!.activeSelf);
        Assert.True(Playing(SoundNames.Getitem));
        // The flash must be on when the pickup goes and off again within 0.65 s.
        game.Seconds(0.65f);
        Assert.False(game.Runner.itemeffct.activeSelf);
    }

    [Fact]
    public void A_mystery_box_and_a_key_are_kept_for_the_run_end_and_the_stock()
    {
        var game = Running();
        RunUntilGone(game, Trigger(game, Tags.Hopqua, 2f));
        RunUntilGone(game, Trigger(game, Tags.Key, 2f));
        Assert.True(Manageritem.box);
        Assert.Equal(1, managerdata.manager!.getkey());
    }

    [Fact]
    public void A_board_pickup_with_an_empty_stock_still_puts_the_runner_on_a_board()
    {
        var game = Running();
        // A pickup adds a board and starting it spends one, so an empty stock goes 0 + 1 - 1 = 0
        // and the runner still rides.
        Assert.Equal(0, managerdata.manager!.getvan());
        RunUntilGone(game, Trigger(game, Tags.Van, 2f));
        game.Frame(2);
        Assert.True(Manageritem.van);
        Assert.True(game.Runner.skateprincess1!.activeSelf);
        Assert.Equal(0, managerdata.manager.getvan());
    }

    [Fact]
    public void A_second_board_pickup_on_a_board_starts_the_board_over_without_spending_the_stock()
    {
        // The first board is 10 s into its 30 s when the second is taken. If the time were not
        // started over, it would run out about 20 s later, long before the check at 29.8 s (0.3 +
        // 29.5); the last 0.6 s carries the clock past 30 s.
        var game = Running(Store(("van", 2)));
        RunUntilGone(game, Trigger(game, Tags.Van, 2f));
        HoldInPlace();
        game.Seconds(10f);
        RunUntilGone(game, Trigger(game, Tags.Van, 0f));
        game.Seconds(0.3f);

        Assert.True(Manageritem.van);
        Assert.True(game.Runner.skateprincess1!.activeSelf);
        // Two boards picked up, two used: the stock is as it was.
        Assert.Equal(2, managerdata.manager!.getvan());
        // The fresh board runs its full 30 s from the second pickup.
        game.Seconds(29.5f);
        Assert.True(Manageritem.van);
        game.Seconds(0.6f);
        Assert.False(Manageritem.van);
    }

    [Fact]
    public void The_camera_zones_set_the_rig_height()
    {
        var game = new GameHarness();
        var rig = CameraRig(1f);
        game.ForceRunState();
        game.Seconds(0.2f);

        var low = Trigger(game, Tags.Dowleft, 2f);
        low.GetComponent<BoxCollider>()!.size = new Vector3(2f, 2f, 2f);
        game.Seconds(0.2f);
        Assert.Equal(0f, rig.height);
        game.Seconds(0.3f);
        Assert.Equal(3f, rig.height);

        // The first zone has already left the rig at 3, so the height is moved to 1 first;
        // otherwise the last check would pass even if the second zone did nothing.
        rig.height = 1f;
        Trigger(game, Tags.Backmap, 2f);
        game.Seconds(0.2f);
        Assert.Equal(3f, rig.height);
    }
}
