/*
 * Takes a run prepared by Running, pauses it by button, key, direct call or app event, and checks
 * what freezes and what comes back. Pausing stores the time scale in inthepanelpause.datatime and
 * sets Time.timeScale to 0. Resuming closes the panel but keeps the scale at 0 through a
 * three-second countdown on unscaled time, and only then puts the stored value back. Waits after a
 * resume are therefore chosen to land inside a beat or just past three seconds.
 */
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The pause panel, the 3-2-1 countdown that ends it, and leaving the app in a run.</summary>
public class PauseTests
{
    /// <summary>
    /// Differs from the normal scale of 1, so a resume that merely set 1 would fail the tests.
    /// </summary>
    const float RunningScale = 0.85f;

    /// <summary>
    /// Gives a run in progress with the saved "setting" at 1. The scale is set after play has
    /// begun, and the half second lets the run go on under it.
    /// </summary>
    static GameHarness Running()
    {
        var game = GameHarness.PlayedFromMenu(TrackFixtures.Store(("setting", 1)));
        // The runner out of harm's way, high above the track.
        TrackFixtures.HoldAt(game, 30f);
        Time.timeScale = RunningScale;
        game.Seconds(0.5f);
        return game;
    }

    /// <summary>
    /// These read the static panel at each use, so they follow its state through a test and need a
    /// game to exist.
    /// </summary>
    static inthepanelpause Panel => inthepanelpause.pauses!;
    static bool PanelOpen => Panel.panelpause!.activeSelf;
    static bool Counting => Panel.showtextwhait!.activeSelf;
    static string Number => Panel.delaysecon!.text;

    /// <summary>
    /// Taps the middle of the widget's rectangle in a 1280 by 720 window, so the tap arrives by
    /// position and not by name.
    /// </summary>
    static void TapWidget(GameHarness game, string name)
    {
        var widget = game.Find(name).GetComponent<Widget>()!;
        game.Tap(widget.ScreenRect(1280, 720).Center);
    }

    [Fact]
    public void A_pause_freezes_the_run_and_the_countdown_shows_3_2_1_on_unscaled_time_then_gives_the_scale_back()
    {
        var game = Running();
        Soundmanager.soundmanager!.PlayBackgroudSound();
        var music = game.Find(SoundNames.Backgroud).GetComponent<AudioSource>()!;

        TapWidget(game, "BtnPause");
        Assert.True(PanelOpen);
        Assert.Equal((0f, RunningScale), (Time.timeScale, inthepanelpause.datatime));
        Assert.False(music.isPlaying);
        float z = game.RunnerPosition.Z;
        game.Seconds(2f);
        Assert.Equal(z, game.RunnerPosition.Z);

        TapWidget(game, "btnresume");
        Assert.False(PanelOpen);
        Assert.True(music.isPlaying);
        // Half a second into each of the three beats since the resume: the number, and the game still frozen.
        var seen = new List<string>();
        for (int beat = 0; beat < 3; beat++)
        {
            // Half a second first and whole seconds after it puts the samples at 0.5, 1.5 and 2.5
            // seconds, the middle of each beat and away from its edges.
            game.Seconds(beat == 0 ? 0.5f : 1f);
            seen.Add($"{Number}@{Time.timeScale}");
        }
        Assert.Equal(new[] { "3@0", "2@0", "1@0" }, seen);
        Assert.Equal(z, game.RunnerPosition.Z);

        // Brings the total to 3.1 seconds, just past the last beat.
        game.Seconds(0.6f);
        Assert.False(Counting);
        // The counter has to be back at 3, or the next countdown would start short.
        Assert.Equal((RunningScale, 3), (Time.timeScale, Delaystart.delaysecons));
        game.Seconds(0.5f);
        Assert.True(game.RunnerPosition.Z > z);
    }

    [Fact]
    public void The_countdown_plays_again_in_full_at_the_next_pause()
    {
        var game = Running();
        // The second round would fail if the first left the counter or the stored scale changed.
        for (int round = 0; round < 2; round++)
        {
            Panel.pause();
            Panel.Resume();
            game.Frame();
            Assert.Equal("3", Number);
            game.Seconds(2.5f);
            Assert.Equal(("1", 0f), (Number, Time.timeScale));
            game.Seconds(0.6f);
            Assert.Equal(RunningScale, Time.timeScale);
        }
    }

    [Theory]
    [InlineData("slow opening", false)]
    [InlineData("countdown just begun", false)]
    [InlineData("countdown running", false)]
    [InlineData("running", true)]
    public void A_pause_is_refused_in_the_slow_opening_and_while_a_countdown_runs(string when, bool pauses)
    {
        var game = Running();
        // At a speed of 10 the run still counts as its slow opening. It is set after Running so
        // that the start of play can't overwrite it.
        if (when == "slow opening") Playermuving.speedmuving = 10f;
        if (when.StartsWith("countdown"))
        {
            Panel.pause();
            Panel.Resume();
            game.Seconds(when == "countdown running" ? 1.5f : 0.1f);
        }
        // Read before the key because a refusal must leave it as it was: 0.85 in the slow opening,
        // but already 0 during a countdown. PanelOpen is what tells a refusal from a pause there.
        float scale = Time.timeScale;

        game.Key(Key.P);

        Assert.Equal(pauses, PanelOpen);
        Assert.Equal(pauses ? 0f : scale, Time.timeScale);
    }

    [Fact]
    public void A_second_pause_while_paused_keeps_the_running_scale_and_shows_no_second_interstitial()
    {
        var game = Running();
        var ads = game.Engine.Services.Ads;
        ads.Init("0123abcd");
        ads.LoadInterstitial();
        game.Frame();

        Panel.pause();
        // Closing the first interstitial and loading another gives the second pause one it could
        // show, so a count that stays at 1 means it didn't try.
        ads.CloseInterstitial();
        ads.LoadInterstitial();
        game.Frame();
        Panel.pause();

        Assert.Equal(1, ads.InterstitialsShown);
        Assert.True(ads.BannerVisible);
        // Had the second pause stored the scale again, this would be 0 and the resume would leave
        // the game frozen.
        Assert.Equal(RunningScale, inthepanelpause.datatime);
        Panel.Resume();
        // The banner goes with the frame.
        game.Frame();
        Assert.False(ads.BannerVisible);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void The_pause_key_pauses_a_run_and_resumes_it_from_the_panel(Key key)
    {
        var game = Running();
        game.Key(key);
        Assert.True(PanelOpen);
        game.Key(key);
        Assert.False(PanelOpen);
        Assert.True(Counting);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Leaving_or_coming_back_to_the_app_pauses_a_run_but_not_the_menu(bool leaving, bool inRun)
    {
        var game = Running();
        // Clearing isplay is enough to stand for the menu, where the app event must change neither
        // panel nor scale.
        if (!inRun) Playermuving.isplay = false;

        game.Engine.BroadcastApplicationPause(leaving);

        Assert.Equal(inRun, PanelOpen);
        Assert.Equal(inRun ? 0f : RunningScale, Time.timeScale);
    }

    [Theory]
    [InlineData(false, 15f)]
    // A little slower than the flight's 30.
    [InlineData(true, 28f)]
    public void Through_the_countdown_the_runner_and_guard_stand_frozen_and_the_run_goes_on_at_its_resume_speed(bool longFlight, float speed)
    {
        var game = Running();
        var runner = game.Runner;
        if (longFlight)
        {
            // Starts the long flight directly, and 1.2 seconds later the speed is at the flight's
            // 30.
            runner.StartRoutine(runner.delaydestroiitemlong());
            game.Seconds(1.2f);
            Assert.Equal(30f, Playermuving.speedmuving);
        }
        var guard = emty.emtyplayer!.amin!;

        game.Key(Key.P);
        game.Key(Key.P);
        game.Seconds(1.5f);
        Assert.True(Counting);
        // The countdown holds them by disabling both animators and setting the speed to 0, so each
        // of these must be restored when it ends.
        Assert.Equal((false, false, 0f), (runner.animationPlayer!.enabled, guard.enabled, Playermuving.speedmuving));

        // 1.5 and 1.7 make 3.2 seconds since the resume, so the countdown is over.
        game.Seconds(1.7f);
        Assert.False(Counting);
        Assert.Equal((true, true, speed), (runner.animationPlayer.enabled, guard.enabled, Playermuving.speedmuving));
    }

    [Theory]
    // Paused in the climb she stays weightless at the flying height; paused in the fall after the
    // trail's last coin she comes down onto the track.
    [InlineData(false, Playermuving.FlightHeight)]
    [InlineData(true, TrackFixtures.RestY)]
    public void A_pause_in_a_short_flight_gives_the_runner_back_the_weight_she_had(bool falling, float y)
    {
        var game = new GameHarness(TrackFixtures.Store(("setting", 1)));
        game.ForceRunState();
        game.Seconds(0.2f);
        TrackFixtures.RunUntilGone(game, TrackFixtures.Trigger(game, Tags.Bay, 2f));
        // Time for the climb to finish: the next check wants the exact flying height.
        game.Seconds(2.2f);
        Assert.Equal(Playermuving.FlightHeight, game.RunnerPosition.Y);
        if (falling)
        {
            TrackFixtures.RunUntilGone(game, TrackFixtures.Trigger(game, Tags.Coin, 3f, ObjectNames.Coinend));
            // A short part of the fall only. The range check makes sure she has left the flying
            // height and is not yet down when the pause comes.
            game.Seconds(0.2f);
            Assert.True(Manageritem.baycoin);
            Assert.InRange(game.RunnerPosition.Y, 5f, Playermuving.FlightHeight - 0.1f);
        }
        game.Key(Key.P);
        Assert.True(PanelOpen);
        game.Key(Key.P);
        game.Seconds(3.2f);
        Assert.False(Counting);
        // Short of the world's obstacles: only where she ends up is under test.
        TrackFixtures.HoldInPlace();
        game.Seconds(3f);

        Assert.Equal(y, game.RunnerPosition.Y, 0.01f);
        // The flag was still set during the fall, so it is cleared by the end only if the fall was
        // carried through after the pause.
        Assert.Equal(!falling, Manageritem.baycoin);
    }

    [Fact]
    public void The_focus_keeps_off_the_pause_button_through_the_countdown_and_the_run()
    {
        var game = Running();
        game.Key(Key.P);
        TapWidget(game, "btnresume");
        // Gathers the name focused after each key, with null for no focus. Eight half seconds last
        // beyond the countdown, so the run itself is covered too.
        var focused = new HashSet<string?>();
        // The player leans on the arrows while the numbers run down, and on into the run.
        for (int i = 0; i < 8; i++)
        {
            game.Key(i % 2 == 0 ? Key.Down : Key.Left);
            game.Seconds(0.5f);
            focused.Add(EventSystem.currentSelectedGameObject?.name);
        }
        Assert.False(Counting);
        // The set must hold null and nothing else; a single focused widget would add its name.
        Assert.Equal(new string?[] { null }, focused);
    }

    [Theory]
    // saved switch -> label, off mark shown
    [InlineData(0, "Sound OFF", true)]
    [InlineData(1, "Sound On", false)]
    public void The_settings_over_the_pause_panel_show_the_saved_switch_and_nothing_of_the_menu(int setting, string label, bool mark)
    {
        var game = new GameHarness(TrackFixtures.Store(("setting", setting)));
        // Through the real start of play, which puts the menu's title away as a player's run does.
        game.PlayFromMenu();
        TrackFixtures.HoldAt(game, 30f);
        game.Seconds(0.5f);
        game.Key(Key.P);
        TapWidget(game, "btnsettingpause");
        game.Frame();

        var hud = UImanager.uimanager!;
        Assert.Equal((label, mark), (hud.showsown!.text, hud.notshowsound!.gameObject.activeInHierarchy));
        var menu = hud.panelmain!.transform;
        var drawn = new List<string>();
        var list = game.Engine.Ui.DrawList;
        // Climbs from each drawn widget through its parents and records it if the menu is among
        // them. Plain panels are exempt, and their type is written in full because Panel is a
        // property in this class.
        for (int i = 0; i < list.Count; i++)
            for (var t = list[i].Widget.transform; t != null; t = t.parent)
                if (t == menu && list[i].Widget is not RailDash.Platform.Panel) drawn.Add(list[i].Widget.name);
        Assert.Empty(drawn);
    }

    [Fact]
    public void The_frame_rate_read_out_shows_the_real_rate_while_the_game_is_frozen()
    {
        var game = Running();
        Panel.pause();
        game.Seconds(2f);
        var shown = UImanager.uimanager!.SHOW!.text;
        // Cuts off the "FPS : " label and parses with the invariant culture, so the machine's
        // decimal sign doesn't matter. A rate near 60 with the scale at 0 shows that it is
        // measured on unscaled time.
        Assert.InRange(float.Parse(shown["FPS : ".Length..], System.Globalization.CultureInfo.InvariantCulture), 59f, 61f);
    }

    [Fact]
    public void Swipes_and_move_keys_on_the_frozen_game_move_nothing()
    {
        var game = Running();
        TrackFixtures.HoldAt(game, TrackFixtures.RestY + 0.5f);
        Panel.pause();
        game.Key(Key.Right);
        game.Drag(new System.Numerics.Vector2(320f, 0f));
        Panel.Resume();
        // Waits past the countdown, because a move stored while frozen would only show once the
        // run goes on.
        game.Seconds(3.5f);
        Assert.Equal(0f, game.RunnerPosition.X);
    }
}
