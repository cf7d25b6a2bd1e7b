/*
 * Measures the power-up bars by letting game time pass and checking flags, panels and visuals just
 * before and just after each expected end. A bar advances one tick every 0.1 s, so 100 ticks last
 * 10 s, and a bar acts on a change made elsewhere only at its next tick. That is why many tests
 * wait 0.12 s, slightly more than one tick. Some tests collect a pickup, while others start the
 * runner's routines directly to reach a state without one.
 */
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>The HUD's timer bars: how long each power-up lasts, restarts, and what ends them early.</summary>
public class PowerUpTimerTests
{
    /// <summary>
    /// The upgrade level goes into the store before the harness is built, so the run starts with
    /// it. Without a key the store is empty and every power-up has its base length.
    /// </summary>
    static GameHarness Running(string? levelKey = null, int level = 0)
    {
        var game = new GameHarness(levelKey != null ? Store((levelKey, level)) : Store());
        game.ForceRunState();
        game.Seconds(0.2f);
        return game;
    }

    /// <summary>
    /// Any tag not listed falls through to the board. A new power-up needs an arm both here and in
    /// Frame, or its test would silently watch the board instead.
    /// </summary>
    static bool Flag(string tag) => tag switch
    {
        Tags.Namcham => Manageritem.hutcoin,
        Tags.X2coin => Manageritem.x2coin,
        Tags.Iteamgiay => Manageritem.giay,
        _ => Manageritem.van,
    };

    static GameObject Frame(string tag)
    {
        var ui = UImanager.uimanager!;
        return tag switch
        {
            Tags.Namcham => ui.panelsliderhut!,
            Tags.X2coin => ui.panelsliderx2!,
            Tags.Iteamgiay => ui.panelslidergiay!,
            _ => ui.panelslidervan!,
        };
    }

    [Theory]
    // pickup, level key and level, seconds it lasts
    [InlineData(Tags.Namcham, "magnet", 0, 10f)]
    [InlineData(Tags.Namcham, "magnet", 3, 19f)]
    [InlineData(Tags.X2coin, "x2", 0, 10f)]
    [InlineData(Tags.X2coin, "x2", 5, 25f)]
    [InlineData(Tags.Iteamgiay, "giay", 0, 10f)]
    [InlineData(Tags.Iteamgiay, "giay", 2, 16f)]
    // The board lasts 30 s whatever the levels.
    [InlineData(Tags.Van, "magnet", 5, 30f)]
    public void Each_power_up_lasts_100_plus_30_ticks_a_level_and_the_board_300(string pickup, string levelKey, int level, float seconds)
    {
        // Level 3 gives 100 + 3 × 30 = 190 ticks, or 19 s: the flag must still be set after about
        // 18.8 s and be cleared by about 19.2 s. The runner is held so that nothing further along
        // the track disturbs the wait.
        var game = Running(levelKey, level);
        Assert.True(RunUntilGone(game, Trigger(game, pickup, 2f)));
        HoldInPlace();
        game.Frame();
        Assert.True(Flag(pickup));
        Assert.True(Frame(pickup).activeSelf);

        game.Seconds(seconds - 0.2f);
        Assert.True(Flag(pickup));
        game.Seconds(0.4f);
        Assert.False(Flag(pickup));
        Assert.False(Frame(pickup).activeSelf);
    }

    [Fact]
    public void Each_power_up_ends_with_its_visuals()
    {
        var game = Running();
        var runner = game.Runner;
        RunUntilGone(game, Trigger(game, Tags.Namcham, 2f));
        RunUntilGone(game, Trigger(game, Tags.Iteamgiay, 2f));
        Assert.True(runner.magnet8!.activeSelf);
        Assert.True(runner.giayleft!.activeSelf);
        Assert.Equal(1f, IKanimation.iklegth);
        Assert.Equal(1.0f, game.Capsule.height);
        HoldInPlace();

        // The shoes are taken a little after the magnet, so the wait is 10.5 s and not 10 s,
        // enough for both base-length bars to run out.
        game.Seconds(10.5f);

        Assert.False(runner.magnet8.activeSelf);
        Assert.False(runner.giayleft.activeSelf);
        Assert.False(runner.animationPlayer!.GetBool("rungiay"));
        Assert.Equal(0f, IKanimation.iklegth);
        // The shoes leave the small capsule until the next roll without them.
        Assert.Equal(1.0f, game.Capsule.height);
    }

    [Fact]
    public void A_second_magnet_ends_the_first_and_starts_a_fresh_bar_02_s_later()
    {
        var game = Running();
        var runner = game.Runner;
        var ui = UImanager.uimanager!;
        RunUntilGone(game, Trigger(game, Tags.Namcham, 2f));
        HoldInPlace();
        game.Seconds(5f);
        // The bar fills upwards, so about 50 of its 100 ticks have gone by after 5 s. This makes
        // the later reading of 1 to 2 proof of a fresh bar.
        Assert.True(ui.timeriteamhut!.value > 40f);

        // The second pickup clears the flag, the old bar ends at its next tick, and the new one
        // starts 0.2 s after the pickup. The checks at 0.15 s and 0.25 s fall on either side of
        // that start.
        RunUntilGone(game, Trigger(game, Tags.Namcham, 0f));
        game.Seconds(0.15f);
        // The old bar has seen the cleared flag and ended the magnet.
        Assert.False(Manageritem.hutcoin);
        Assert.False(runner.magnet8!.activeSelf);

        game.Seconds(0.1f);
        Assert.True(Manageritem.hutcoin);
        Assert.True(runner.magnet8.activeSelf);
        Assert.InRange(ui.timeriteamhut.value, 1f, 2f);

        // The fresh magnet runs its full ten seconds.
        game.Seconds(9.7f);
        Assert.True(Manageritem.hutcoin);
        game.Seconds(0.4f);
        Assert.False(Manageritem.hutcoin);
    }

    [Fact]
    public void A_long_flight_during_a_board_ends_the_board_bar_at_its_next_tick()
    {
        var game = new GameHarness(Store(("van", 1)));
        game.ForceRunState();
        var runner = game.Runner;
        // The board is started through its routine, with one in stock to spend, so no pickup has
        // to be met on the track.
        runner.StartRoutine(runner.delayfordestroiitemmain());
        game.Seconds(1f);
        var ui = UImanager.uimanager!;
        Assert.True(ui.panelslidervan!.activeSelf);

        runner.StartRoutine(runner.delaydestroiitemlong());
        game.Seconds(0.12f);

        Assert.False(ui.panelslidervan.activeSelf);
        Assert.False(ui.timeriteam!.gameObject.activeSelf);
        Assert.False(Manageritem.van);
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(2, 16f)]
    public void The_flight_bar_ends_a_long_flight_3_s_after_it_fills_if_the_trail_has_not(int level, float seconds)
    {
        var game = Running("itemfly", level);
        var runner = game.Runner;
        runner.StartRoutine(runner.delaydestroiitemlong());
        // The bar starts once the flight is at its height.
        game.Seconds(0.8f);
        var ui = UImanager.uimanager!;
        Assert.True(ui.panelsliderbay!.activeSelf);
        Assert.Equal(100f + 30f * level, ui.timeriteambay!.maxValue);

        // At level 0 the bar fills in 10 s and the flight gets 3 s more. Counted from the start of
        // the routine, the flight must still be on at 13.6 s (0.8 + 10 + 2.8) and over by 14.0 s;
        // at level 2 these become 19.6 s and 20.0 s.
        game.Seconds(seconds + 2.8f);
        Assert.True(Manageritem.baylongcoin);
        game.Seconds(0.4f);
        Assert.False(Manageritem.baylongcoin);
        Assert.Equal(15f, Playermuving.speedmuving);
        Assert.False(ui.panelsliderbay.activeSelf);
    }

    [Fact]
    public void The_flight_bar_stops_at_its_next_tick_once_the_flight_has_ended()
    {
        var game = Running();
        var runner = game.Runner;
        runner.StartRoutine(runner.delaydestroiitemlong());
        game.Seconds(2f);
        // Ending the flight does not hide the panel by itself as far as this test asks; the bar is
        // given one tick to notice.
        runner.StartRoutine(runner.exitdelaydestroiitemlong());
        game.Seconds(0.12f);
        Assert.False(UImanager.uimanager!.panelsliderbay!.activeSelf);
    }

    [Fact]
    public void A_run_end_stops_the_bars_behaviour_and_the_next_tick_starts_it_again()
    {
        var game = Running();
        RunUntilGone(game, Trigger(game, Tags.X2coin, 2f));
        var ui = UImanager.uimanager!;
        // Only the bar's component is disabled while its object stays active, so its ticking
        // carries on and the next tick enables the component again.
        ui.DeleteAllSlider();
        Assert.False(ui.timeriteamx2!.enabled);
        Assert.True(ui.timeriteamx2.gameObject.activeSelf);
        game.Seconds(0.12f);
        Assert.True(ui.timeriteamx2.enabled);
    }
}
