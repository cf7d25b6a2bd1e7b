/*
 * Drives the whole game through GameHarness from the loading screen to a second run and checks
 * what a player would see or hear. A test builds a harness, usually from saved preferences,
 * advances it by frames, keys or taps, and then reads static state: the current UImanager,
 * Playermuving, Time and EventSystem. Because that state is static, building another harness
 * redirects the same helpers to the new game. Delays are pinned by one check just before the
 * moment and one just after. The last two tests feed text scripts to GameScript and read the JSON
 * lines it returns.
 */
using System.Text.Json;
using System.Globalization;
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>The loading screens, the main menu and its read-outs, the start of play and the settings, played by pointer and keys.</summary>
public class MenuTests
{
    /// <summary>
    /// Looked up on each use, so after a second harness is built in the same test it yields the new
    /// game's manager.
    /// </summary>
    static UImanager Hud => UImanager.uimanager!;

    /// <summary>
    /// Works as a visibility check because Find passes over inactive objects. The callers pass
    /// nameof of a UImanager field, so the scene object must carry the same name as the field;
    /// renaming either one breaks the lookup.
    /// </summary>
    static bool Shown(string name) => GameObject.Find(name) != null;

    /// <summary>
    /// Covers the timed part and the load-driven part in one pass. The four fixed texts come first,
    /// and whatever follows them must have come from the load's progress.
    /// </summary>
    [Fact]
    public void The_loading_screen_fills_in_three_steps_of_five_seconds_then_follows_the_load_and_ends_full()
    {
        var game = new GameHarness(scene: 0, quickStart: false);
        // Draw below records only changes of text, so the starting text has to be put in by hand
        // at time 0; it is also what seen[^1] compares with on the first frame.
        var loading = game.Engine.AllComponents.OfType<Loading>().Single();
        // What the player sees: the text of each frame the loading screen is drawn.
        var seen = new List<(double at, string text)> { (0, loading.progressText!.text) };
        game.Engine.Draw = _ =>
        {
            // The scene check keeps frames of the game scene out of the record, so the last entry
            // is the loading screen's own last change.
            if (SceneManager.LoadedSceneIndex == 0 && loading.progressText.text != seen[^1].text)
                seen.Add((game.Engine.Clock.UnscaledTime, loading.progressText.text));
        };
        while (SceneManager.LoadedSceneIndex == 0 && game.Engine.Clock.UnscaledTime < 20) game.Frame();
        game.Engine.Draw = null;

        Assert.Equal(1, SceneManager.LoadedSceneIndex);
        Assert.Equal(new[] { "0%", "17%", "34%", "51%" }, seen.Take(4).Select(s => s.text));
        // Each step on the first frame past its five seconds.
        for (int step = 1; step <= 3; step++) Assert.InRange(seen[step].at, 5.0 * step, 5.0 * step + GameHarness.Dt + 1e-6);
        // The first four entries are the timed texts 0, 17, 34 and 51; the rest are parsed back to
        // numbers so they can be compared by size.
        var following = seen.Skip(4).Select(s => int.Parse(s.text.TrimEnd('%'), CultureInfo.InvariantCulture)).ToList();
        Assert.True(following.Count > 2);
        Assert.All(following, p => Assert.InRange(p, 50, 100));
        // A sequence equal to its own sorted copy never goes down, so the bar may pause or jump
        // ahead but not slip back.
        Assert.Equal(following.OrderBy(p => p), following);
        // The last frame of the loading screen shows the bar full, with the game scene right behind it.
        Assert.Equal("100%", seen[^1].text);
        Assert.Equal(1f, loading.slider!.fillAmount);
        // The full bar must have appeared no more than one frame before the scene changed, so 100%
        // is not left standing.
        Assert.InRange(game.Engine.Clock.UnscaledTime - seen[^1].at, 0, GameHarness.Dt + 1e-6);
        // Three steps of 5 s make 15 s, which leaves the load itself at most one second.
        Assert.InRange(game.Engine.Clock.UnscaledTime, 15.0, 16.0);
    }

    /// <summary>
    /// The step trails the whole 0.15 s periods by one: 3.1 s holds 20 of them and shows 19, 14.95
    /// s holds 99 and shows 98. The percentage is not simply the step, since step 97 already reads
    /// 99%.
    /// </summary>
    [Theory]
    // Seconds into the game scene: the bar's step and percentage, and whether the loading panel still hides the menu.
    [InlineData(0.01f, 0, "0%", true)]
    [InlineData(3.1f, 19, "19%", true)]
    [InlineData(14.8f, 97, "99%", true)]
    // The bar stays full for its last step's 0.15 s; the menu opens at 15.0 s.
    [InlineData(14.95f, 98, "100%", true)]
    [InlineData(15.05f, 98, "100%", false)]
    public void The_game_scene_opens_the_menu_behind_a_bar_of_a_hundred_steps_of_015_seconds(float seconds, int step, string percent, bool loading)
    {
        // The sound setting is saved as on, since the music check at the end could not tell the
        // menu from the loading panel with the sound off.
        var game = new GameHarness(Store(("setting", 1)), quickStart: false);
        game.Host.RunFor(seconds - GameHarness.Dt);
        Assert.Equal(step, Hud.Ontheloading!.value);
        Assert.Equal(percent, Hud.loadingPercent!.text);
        Assert.Equal(loading, Shown(nameof(UImanager.paneloading)));
        Assert.Equal(!loading, Shown(nameof(UImanager.panelmain)));
        // The music comes with the menu.
        Assert.Equal(!loading, Playing(SoundNames.Backgroud));
    }

    /// <summary>
    /// A best score of 0 shows the words instead of a number. Negative counts are shown with their
    /// sign, not clamped to 0, and the boards appear in two read-outs that must agree.
    /// </summary>
    [Theory]
    // coins, keys, boards, best score -> the menu's read-outs
    [InlineData(0, 0, 0, 0, "High score")]
    [InlineData(750, 3, 2, 1234, "1234")]
    [InlineData(1234567, 12, 0, 99, "99")]
    [InlineData(-200, 0, -1, 5, "5")]
    public void The_menu_shows_the_coins_keys_and_boards_owned_and_the_best_score(int coins, int keys, int boards, int best, string bestShown)
    {
        // The harness is not kept, because the read-outs are reached through the static manager it
        // sets up.
        new GameHarness(Store(("coin", coins), ("key", keys), ("van", boards), ("coinmuving", best)));
        var hud = Hud;
        Assert.Equal(
            (Text(coins), Text(keys), Text(boards), Text(boards), bestShown),
            (hud.showcoin!.text, hud.showkey!.text, hud.showvan!.text, hud.showvan1!.text, hud.ShowHighscor3D!.text));
        Assert.True(Shown(nameof(UImanager.panelmain)) && Shown(nameof(UImanager.btnplay)));
        Assert.False(Shown(nameof(UImanager.panelcoin)) || Shown(nameof(UImanager.showsetting)) || Shown(nameof(UImanager.paneloading)));
    }

    /// <summary>
    /// The invariant culture keeps the expected digits and minus sign the same on every machine.
    /// </summary>
    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The hand-over is the moment isplay turns true. The test watches the wait before it, makes a
    /// second start inside that wait, and then follows the speed.
    /// </summary>
    [Fact]
    public void Play_swaps_the_menu_and_its_button_for_the_hud_at_once_and_hands_the_run_over_after_08_seconds()
    {
        var game = new GameHarness();
        game.Key(Key.Enter);
        // From the press on the HUD stands alone: no menu, no play button and no focus ring over the run's opening.
        for (int i = 0; i < 24; i++)
        {
            Assert.True(Shown(nameof(UImanager.panelcoin)));
            Assert.False(Shown(nameof(UImanager.panelmain)) || Shown(nameof(UImanager.btnplay)));
            Assert.Null(EventSystem.currentSelectedGameObject);
            game.Frame();
        }

        // A second start (a script's call) before the hand-over starts nothing more: the speed only ever climbs.
        Hud.play();
        // Proves the second call really fell before the hand-over; after it, the case would not be
        // tested.
        Assert.False(Playermuving.isplay);
        // Any comparison with NaN is false, so the first speed sampled cannot count as a drop.
        // From then on each frame is compared with the one before.
        float speed = float.NaN, lowest = float.MaxValue;
        bool dropped = false;
        for (int i = 0; i < 180; i++)
        {
            game.Frame();
            // Frames before the hand-over are left out, so lowest holds a speed of the run and not
            // a value from the wait.
            if (!Playermuving.isplay) continue;
            lowest = Math.Min(lowest, Playermuving.speedmuving);
            dropped |= Playermuving.speedmuving < speed;
            speed = Playermuving.speedmuving;
        }
        Assert.False(dropped);
        // With no drop seen, the lowest speed is the one the run began with: it starts at 5 and
        // has reached 16 by the end of the 180 frames.
        Assert.Equal((5f, 16f), (lowest, speed));
        Assert.False(Shown(nameof(UImanager.btnplay)));
    }

    // Where the front-most title letter that shows (some of it out of its slot) lies in the frame's
    // draw list, back to front; -1 when none shows.
    static int TitleDrawnAt(GameHarness game)
    {
        // The list is collected anew here, so the answer fits the state right now. The index it
        // returns can be compared with other entries of a list collected in the same frame.
        var list = DrawList(game);
        var letters = game.Find("intro").transform.Find("load")!.gameObject;
        // Later entries are drawn on top, so walking from the end makes the first visible letter
        // found the front-most one.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (e.Widget.transform.parent?.gameObject != letters) continue;
            // A letter still hidden in its slot is in the list too, but its rectangle and its clip
            // have no area in common.
            var shown = e.Rect.Intersect(e.Clip);
            if (shown.width > 0 && shown.height > 0) return i;
        }
        return -1;
    }

    /// <summary>
    /// CollectDrawList has to run before DrawList is read, otherwise the list would describe an
    /// earlier state. It takes the input's screen size, the same one that pointer positions refer
    /// to.
    /// </summary>
    static IReadOnlyList<UiEntry> DrawList(GameHarness game)
    {
        var input = game.Engine.Input;
        game.Engine.Ui.CollectDrawList(game.Engine, input.ScreenWidth, input.ScreenHeight);
        return game.Engine.Ui.DrawList;
    }

    /// <summary>
    /// Checks every frame under the loading panel, not just the last, then gives the title one
    /// second to appear.
    /// </summary>
    [Fact]
    public void The_title_waits_behind_the_loading_bar_and_rises_once_the_menu_shows()
    {
        var game = new GameHarness(quickStart: false);
        while (Shown(nameof(UImanager.paneloading)))
        {
            Assert.Equal(-1, TitleDrawnAt(game));
            game.Frame();
        }
        Assert.True(game.Host.RunUntil(() => TitleDrawnAt(game) >= 0, 1f));
    }

    [Fact]
    public void A_run_started_while_the_title_plays_leaves_it_behind_through_the_pause_its_settings_and_the_countdown()
    {
        var game = new GameHarness();
        // Play is pressed only once a letter is visible; otherwise the title might never have
        // started and its absence later would prove nothing.
        Assert.True(game.Host.RunUntil(() => TitleDrawnAt(game) >= 0, 1f));
        game.Play();
        var seenAt = new List<string>();
        // Counts frames instead of reading game time, which stands still during the pause. It
        // notes the screen's name and goes on, so a failure lists all the screens where the title
        // came through.
        void Watch(string screen, float seconds)
        {
            for (int i = 0; i < seconds / GameHarness.Dt; i++)
            {
                if (TitleDrawnAt(game) >= 0) seenAt.Add(screen);
                game.Frame();
            }
        }
        Watch("run", 3f);
        game.Key(Key.Escape);
        Assert.Equal(0f, Time.timeScale);
        Watch("pause", 0.5f);
        game.Tap("btnsettingpause");
        Watch("settings", 0.5f);
        game.Tap("btnclosesetting");
        game.Tap("btnresume");
        Watch("countdown", 4f);
        // Confirms that the four seconds outlasted the countdown, so the title was also watched
        // after the clock started again.
        Assert.True(Time.timeScale > 0f);
        Assert.Empty(seenAt.Distinct());
    }

    /// <summary>
    /// Here the title keeps playing, unlike after a start of the run, so the test is about drawing
    /// order and not about absence.
    /// </summary>
    [Fact]
    public void The_shop_opened_while_the_title_plays_covers_it()
    {
        var game = new GameHarness();
        Assert.True(game.Host.RunUntil(() => TitleDrawnAt(game) >= 0, 1f));
        game.Tap("btnopenshopinthemain");
        var shop = game.Find("shoppanel").transform.Find("background")!.gameObject;
        int underShop = 0;
        for (int i = 0; i < 240; i++)
        {
            game.Frame();
            int title = TitleDrawnAt(game);
            if (title < 0) continue;
            int covered = DrawList(game).ToList().FindIndex(e => e.Widget.gameObject == shop);
            // The shop's background must come later in the list than the front-most letter: with
            // the title at 12 it has to be at 13 or above. A background missing from the list
            // gives -1 and fails as well.
            Assert.InRange(covered, title + 1, int.MaxValue);
            underShop++;
        }
        // The title plays on with its menu, under the shop.
        Assert.True(underShop > 0);
    }

    /// <summary>
    /// A saved Hd of 1 marks a player who has finished a run, and the tutorial then stays away. The
    /// checks at 0.75 s and 0.85 s enclose the 0.8 s.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_first_run_ever_shows_the_tutorial_08_seconds_after_play(bool finishedARun, bool tutorial)
    {
        var prefs = new PreferenceStore(null);
        if (finishedARun) prefs.SetInt(PrefKeys.Hd, 1);
        var game = new GameHarness(prefs);
        // The overlay is a plain object made here and given to the manager, so only its being
        // switched on is tested, not its contents.
        var overlay = new GameObject(nameof(UImanager.UIHowToPlay));
        overlay.SetActive(false);
        Hud.UIHowToPlay = overlay;
        game.Play();
        game.Seconds(0.75f);
        Assert.False(overlay.activeSelf);
        game.Seconds(0.1f);
        Assert.Equal(tutorial, overlay.activeSelf);
    }

    /// <summary>
    /// A count of -1 is treated like 0. The checks at 2.75 s and 2.85 s enclose the appearance,
    /// those at 5.75 s and 5.95 s the disappearance at 5.8 s.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void The_headstart_button_becomes_usable_28_seconds_after_play_when_one_is_owned(int owned, bool usable)
    {
        var game = new GameHarness(Store(("fly", owned)));
        var button = new GameObject(nameof(UImanager.btnitemfly));
        button.AddComponent<Image>();
        Hud.btnitemfly = button.AddComponent<Button>();
        button.SetActive(false);
        game.Play();
        // Game time: the run's opening slows the clock down.
        bool Usable() => button.activeSelf && Hud.btnitemfly!.enabled && button.GetComponent<Image>()!.enabled;
        GameSeconds(game, 2.75f);
        Assert.False(Usable());
        GameSeconds(game, 0.1f);
        Assert.Equal(usable, Usable());
        // It goes again 3.0 s later; meanwhile the runner waits short of the first obstacles.
        HoldInPlace();
        GameSeconds(game, 2.9f);
        Assert.Equal(usable, button.activeSelf);
        GameSeconds(game, 0.2f);
        Assert.False(button.activeSelf);
    }

    /// <summary>
    /// Waits on the scaled clock and allows four times as long for it, so 2.75 s of game time may
    /// take up to 11 s. Running out of that allowance fails the test at once instead of letting
    /// later checks run early.
    /// </summary>
    static void GameSeconds(GameHarness game, float seconds)
    {
        float end = Time.time + seconds;
        Assert.True(game.Host.RunUntil(() => Time.time >= end, seconds * 4f));
    }

    /// <summary>
    /// Each step depends on the focus the previous one left, so the order of the table matters and
    /// a step put in the middle shifts what follows.
    /// </summary>
    [Fact]
    public void The_keys_alone_reach_every_control_of_the_menu_and_the_settings()
    {
        var game = new GameHarness();
        (Key key, string focused)[] steps =
        {
            // Nothing is focused yet: the arrow moves on from play, the menu's default.
            (Key.Left, "btnopenshopinthemain"),
            (Key.Right, "btnplay"),
            (Key.Right, "btnrecords"),
            (Key.Right, "btnsetinginthemain"),
            (Key.Right, "btnopenshopinthemain"),
            (Key.Tab, "btnplay"),
            (Key.Tab, "btnrecords"),
            (Key.Tab, "btnsetinginthemain"),
            // Opening the settings takes the focus to the sound switch.
            (Key.Enter, "btnsound"),
            (Key.Down, "btnoptions"),
            (Key.Down, "btnexit"),
            (Key.Up, "btnoptions"),
            (Key.Up, "btnsound"),
            (Key.Up, "btnclosesetting"),
            // Closing them gives it back to play.
            (Key.Enter, "btnplay"),
            (Key.Left, "btnopenshopinthemain"),
            // The shop takes it to its first buy button, and Escape leaves the shop.
            (Key.Enter, "btnbuyjetpack"),
            (Key.Escape, "btnplay"),
        };
        // The whole path is collected before it is compared, so a failure shows every stop and not
        // only the first wrong one.
        var path = new List<string?>();
        foreach (var (key, _) in steps)
        {
            game.Key(key);
            // One more frame lets a panel that the key opened or closed settle the focus before it
            // is read.
            game.Frame();
            path.Add(EventSystem.currentSelectedGameObject?.name);
        }
        Assert.Equal(steps.Select(s => s.focused), path);

        // Enter on play starts the run; once it moves, the arrows are swipes and nothing is focused.
        game.Key(Key.Enter);
        game.Seconds(2f);
        Assert.True(Playermuving.isplay);
        float x = game.RunnerPosition.X;
        game.Key(Key.Right);
        game.Seconds(0.5f);
        Assert.Null(EventSystem.currentSelectedGameObject);
        // One lane is 2.5 wide, so the arrow moved the runner exactly one lane toward plus x and
        // did not move a focus.
        Assert.Equal(x + 2.5f, game.RunnerPosition.X, 0.05f);
    }

    /// <summary>
    /// The two keys differ only while nothing is focused: Enter goes straight to the default
    /// button, Space needs a second press. The 1.5 s outlast the 0.8 s before isplay turns true.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Space, false)]
    public void With_nothing_focused_Enter_presses_play_at_once_and_Space_only_shows_the_focus_on_it(Key key, bool plays)
    {
        var game = new GameHarness();
        game.Key(key);
        game.Seconds(1.5f);
        Assert.Equal(plays, Playermuving.isplay);
        Assert.Equal(plays ? null : "btnplay", EventSystem.currentSelectedGameObject?.name);
    }

    /// <summary>
    /// Escape acts on the top panel only, so two presses are needed to get from the settings back
    /// to the run.
    /// </summary>
    [Fact]
    public void The_pause_panel_opens_the_settings_over_it_and_Escape_closes_them_before_it_resumes()
    {
        var game = GameHarness.PlayedFromMenu();
        game.Seconds(0.3f);
        game.Key(Key.Escape);
        Assert.Equal(0f, Time.timeScale);
        game.Key(Key.Down);
        Assert.Equal("btnsettingpause", EventSystem.currentSelectedGameObject?.name);
        game.Key(Key.Enter);
        game.Frame();
        // ispause is true while the settings lie over the pause panel and false again once they
        // close, although the run is still paused. For the pause itself, read Time.timeScale.
        Assert.True(Shown(nameof(UImanager.showsetting)) && inthepanelpause.ispause);
        Assert.Equal("btnsound", EventSystem.currentSelectedGameObject?.name);

        // Escape shuts the settings only: the run stays paused under its panel.
        game.Key(Key.Escape);
        Assert.False(Shown(nameof(UImanager.showsetting)) || inthepanelpause.ispause);
        Assert.True(Shown(nameof(inthepanelpause.panelpause)));
        Assert.Equal(0f, Time.timeScale);
        // The menu buttons the settings hid are back for the next visit to the menu.
        Assert.True(game.Find("btnsetinginthemain").activeSelf && game.Find("btnopenshopinthemain").activeSelf);
        game.Key(Key.Escape);
        Assert.False(Shown(nameof(inthepanelpause.panelpause)));
    }

    /// <summary>
    /// Runs the switch both ways with a real preference folder, so that a second harness can start
    /// from what the first one saved.
    /// </summary>
    [Theory]
    // saved switch -> saved after a press, label, off mark shown
    [InlineData(1, 0, "Sound OFF", true)]
    [InlineData(0, 1, "Sound On", false)]
    public void The_sound_switch_flips_the_saved_setting_and_a_later_launch_shows_it(int before, int after, string label, bool mark)
    {
        // A fresh GUID gives each case its own folder, so cases and parallel runs do not read each
        // other's settings.
        string dir = Path.Combine(Path.GetTempPath(), "raildash-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var prefs = PreferenceStore.Open(dir);
            prefs.SetInt(PrefKeys.Hd, 1);
            prefs.SetInt(PrefKeys.Setting, before);
            prefs.Save();
            var game = new GameHarness(prefs);
            game.Tap("btnsetinginthemain");
            game.Tap("btnsound");
            // Opening the folder again reads what was written to disk, which shows that the press
            // itself saves and does not wait for the game to close.
            Assert.Equal(after, PreferenceStore.Open(dir).GetInt(PrefKeys.Setting));
            Assert.Equal((label, mark), (Hud.showsown!.text, Hud.notshowsound!.gameObject.activeSelf));
            Assert.Equal(after == 1, Playing(SoundNames.Backgroud));

            game.Key(Key.Escape);
            Assert.False(Shown(nameof(UImanager.showsetting)));

            // From here on Hud and Playing refer to the second game. The music is checked before
            // the settings are opened, so it must follow from the saved value alone.
            var relaunched = new GameHarness(PreferenceStore.Open(dir));
            Assert.Equal(after == 1, Playing(SoundNames.Backgroud));
            relaunched.Tap("btnsetinginthemain");
            Assert.Equal((label, mark), (Hud.showsown!.text, Hud.notshowsound!.gameObject.activeSelf));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The switch turns 1 into 0 and 0 into 1 only; a saved 5 must survive the press, and so must
    /// its label.
    /// </summary>
    [Fact]
    public void A_switch_that_is_neither_on_nor_off_stays_as_it_is()
    {
        var game = new GameHarness(Store(("setting", 5)));
        game.Tap("btnsetinginthemain");
        string shown = Hud.showsown!.text;
        game.Tap("btnsound");
        Assert.Equal(5, managerdata.manager!.getsetting());
        Assert.Equal(shown, Hud.showsown.text);
    }

    /// <summary>
    /// Space comes first only to bring up the focus on play, which the dump records; Enter then
    /// presses it. Three seconds cover the hand-over and the climb to full speed.
    /// </summary>
    [Fact]
    public void A_script_of_keys_plays_from_the_loading_screen_to_a_running_run()
    {
        var lines = GameScript.Run("""
            pref hd int 1
            until scene 1 timeout 2
            frames 2
            key Space
            frames 1
            dump focus
            key Enter
            wait 3
            get Playermuving.isplay
            get Playermuving.speedmuving
            """);
        // Not every output line has a label, so TryGetProperty skips the others, and Single fails
        // if the dump is missing or came twice.
        var focus = lines.Single(l => l.TryGetProperty("label", out var label) && label.GetString() == "focus");
        Assert.Equal("btnplay", focus.GetProperty("ui").GetProperty("focused").GetString());
        Assert.True(lines.Got("Playermuving.isplay").GetBoolean());
        Assert.Equal(16f, lines.Got("Playermuving.speedmuving").GetSingle());
    }

    /// <summary>
    /// Sets no preferences, so the script begins with nothing saved by it. The dumps are taken
    /// along the way and checked together after the script has ended.
    /// </summary>
    [Fact]
    public void A_new_players_path_plays_through_by_taps_from_the_menu_to_the_second_run()
    {
        // The bot steers the first stretch, as a player would; then the run is paused, resumed and lost.
        var lines = GameScript.Run("""
            until scene 1 timeout 2
            frames 2
            tap btnplay
            bot on
            wait 12
            bot off
            tap BtnPause
            frames 2
            # The pause's interstitial: Escape closes the card and the game sees none of it.
            key Escape
            frames 1
            dump paused
            tap btnresume
            wait 4
            dump resumed
            until Playermuving.isplay false timeout 60
            frames 30
            dump offer
            wait 4
            dump newbest
            tap tabtabcontinued
            wait 3
            dump score
            tap Playagainshowhide
            wait 1
            get Playermuving.isplay
            get UImanager.coinmuving
            """);
        JsonElement Dump(string label) => lines.Single(l => l.TryGetProperty("label", out var d) && d.GetString() == label);
        // Looks a widget up in the dump's list of active ones, so it tells what was shown at that
        // point of the script and not what is shown now.
        bool Shows(string label, string widget) => Dump(label).GetProperty("ui").GetProperty("active").EnumerateArray().Any(e => e.GetString() == widget);

        Assert.Equal(0f, Dump("paused").GetProperty("timeScale").GetSingle());
        Assert.True(Shows("paused", "btnresume"));
        Assert.True(Dump("resumed").GetProperty("timeScale").GetSingle() > 0f);
        Assert.True(Shows("offer", nameof(UImanager.panelseleckey)));
        Assert.True(Shows("newbest", nameof(UImanager.tabtabcontinued)));
        Assert.True(Shows("score", nameof(UImanager.Playagainshowhide)));
        Assert.True(lines.Got("Playermuving.isplay").GetBoolean());
        // One second into the second run the count may be at most 200, so it has to start low
        // again.
        Assert.InRange(lines.Got("UImanager.coinmuving").GetInt32(), 0, 200);
    }
}
