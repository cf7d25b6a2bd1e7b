using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The run-end screens: the key offer and its countdown, banking, the score panels and play again.</summary>
public class RunEndScreenTests
{
    /// <summary>A run a player started from the menu; a <paramref name="speed"/> given holds the runner to it afterwards.</summary>
    static GameHarness Running(int keys = 0, int coinBank = 100, int best = 100000, float? speed = null)
    {
        var prefs = GameHarness.ReturningPlayer();
        prefs.SetInt(PrefKeys.Key, keys);
        prefs.SetInt(PrefKeys.Coin, coinBank);
        prefs.SetInt(PrefKeys.Coinmuving, best);
        var game = GameHarness.PlayedFromMenu(prefs);
        if (speed is float held) Playermuving.speedmuving = held;
        game.Seconds(0.5f);
        return game;
    }

    static UImanager Ui => UImanager.uimanager!;

    static bool Active(GameHarness game, string name) => game.Find(name).activeInHierarchy;

    /// <summary>A press and release on the centre of the named control, as a player's click.</summary>
    static void Tap(GameHarness game, string name)
    {
        var obj = game.Find(name);
        Assert.True(obj.activeInHierarchy, $"{name} is not shown");
        var rect = obj.GetComponent<Button>()!.ScreenRect(game.Engine.Input.ScreenWidth, game.Engine.Input.ScreenHeight);
        game.Tap(rect.Center);
    }

    static void Die(GameHarness game, int coins)
    {
        UImanager.coin = coins;
        game.Runner.enterthedie();
        // The offer opens after 0.25 s.
        game.GameSeconds(0.3f);
    }

    // 100 countdown steps, one a frame, then the offer's last second.
    static void Lapse(GameHarness game)
    {
        game.Frame(100);
        game.GameSeconds(1.1f);
    }

    /// <summary>Frames until the offer has lapsed into the score panel or the new-best panel.</summary>
    static void UntilScreens(GameHarness game)
    {
        for (int i = 0; i < 300 && !Active(game, nameof(UImanager.panellost)) && !Active(game, nameof(UImanager.tabtabcontinued)); i++) game.Frame();
    }

    [Fact]
    public void A_death_offers_the_keys_with_a_countdown_that_runs_out_into_the_score_panel()
    {
        var game = Running(keys: 5);
        Die(game, 10);
        Assert.True(Active(game, nameof(UImanager.panelseleckey)));
        Assert.Equal(("1", "5"), (Ui.yourkeyneed!.text, Ui.yourkey!.text));
        float before = Ui.timerforkey!.value;
        game.Frame(10);
        Assert.Equal(before - 10, Ui.timerforkey.value);

        Lapse(game);

        Assert.False(Active(game, nameof(UImanager.panelseleckey)));
        Assert.True(Active(game, nameof(UImanager.panellost)));
        Assert.Equal(5, Prefs.GetInt(PrefKeys.Key));
        Assert.Equal(0, Ui.DeathsThisRun);
        Assert.Equal(UImanager.OfferSteps, Ui.timerforkey.value);
    }

    [Theory]
    // keys owned, deaths before this one -> price, keys after, revived
    [InlineData(5, 0, 1, 4, true)]
    [InlineData(5, 1, 2, 3, true)]
    [InlineData(20, 2, 8, 12, true)]
    [InlineData(20, 3, 16, 4, true)]
    [InlineData(1, 1, 2, 1, false)]
    public void Paying_the_price_in_keys_continues_the_run(int keys, int earlierDeaths, int price, int keysAfter, bool revived)
    {
        // Standing still, so nothing on the track ends the run between the offers.
        var game = Running(keys: keys + 100, speed: 0f);
        for (int i = 0; i < earlierDeaths; i++)
        {
            Die(game, 0);
            Tap(game, nameof(UImanager.ontheseleckey));
            game.Seconds(1.5f);
            Assert.True(Playermuving.isplay);
        }
        Prefs.SetInt(PrefKeys.Key, keys);
        Prefs.Save();

        Die(game, 0);
        Assert.Equal(price.ToString(), Ui.yourkeyneed!.text);
        Tap(game, nameof(UImanager.ontheseleckey));
        game.Frame();

        Assert.Equal(keysAfter, Prefs.GetInt(PrefKeys.Key));
        Assert.Equal(!revived, Active(game, nameof(UImanager.notinapkey)));
        if (revived)
        {
            // The count before payment stays on the panel; the run goes on.
            Assert.Equal(keys.ToString(), Ui.yourkey!.text);
            Assert.False(Active(game, nameof(UImanager.panelseleckey)));
            game.Seconds(1.5f);
            Assert.True(Playermuving.isplay);
        }
        else
        {
            Assert.True(Active(game, nameof(UImanager.panelseleckey)));
            Lapse(game);
            Assert.True(Active(game, nameof(UImanager.panellost)));
        }
    }

    [Fact]
    public void A_revived_run_banks_its_coins_once_and_the_score_panel_counts_up_to_them()
    {
        var game = Running(keys: 5, coinBank: 100, speed: 0f);
        Die(game, 10);
        Assert.Equal(110, Prefs.GetInt(PrefKeys.Coin));
        Tap(game, nameof(UImanager.ontheseleckey));
        game.Seconds(1.5f);

        Die(game, 25);
        Assert.Equal(125, Prefs.GetInt(PrefKeys.Coin));
        UntilScreens(game);
        // The bank and the best at once, and the run's coins counting from the start: part way, then exact.
        Assert.Equal(("125", Prefs.GetInt(PrefKeys.Coinmuving).ToString()), (Ui.yourcoin!.text, Ui.yourcoinmuving!.text));
        game.Seconds(0.5f);
        Assert.InRange(int.Parse(Ui.yourcoinnow!.text), 1, 24);
        game.Seconds(1.5f);

        Assert.Equal(125, Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(("25", "125"), (Ui.yourcoinnow.text, Ui.yourcoin!.text));
        Assert.Equal(Prefs.GetInt(PrefKeys.Coinmuving).ToString(), Ui.yourcoinmuving!.text);
    }

    [Theory]
    [InlineData(1234, 57, new[] { 61, 122, 1159 }, new[] { 2, 4, 38 })]
    [InlineData(19, 0, new[] { 0, 0, 0 }, new[] { 0, 0, 0 })]
    public void The_counting_numbers_climb_in_20_steps_and_land_on_the_exact_values(int score, int coins, int[] scoreSteps, int[] coinSteps)
    {
        var game = Running();
        var ui = Ui;
        ui.StartRoutine(ui.delayforcoinmuving(score, coins));
        var seen = new List<(int, int)>();
        for (int i = 0; i < 25; i++)
        {
            game.GameSeconds(0.06f);
            var now = (int.Parse(ui.yourcoinmuvingnow!.text), int.Parse(ui.yourcoinnow!.text));
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }
        Assert.Equal((scoreSteps[0], coinSteps[0]), seen[0]);
        Assert.Equal((score, coins), seen[^1]);
        if (score >= 20) Assert.Contains((scoreSteps[2], coinSteps[2]), seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_best_is_saved_and_shown_without_an_interstitial(bool newBest)
    {
        var game = Running(keys: 3, best: newBest ? 10 : 1000000);
        var ads = MediationSdk.Current;
        ads.LoadInterstitial();
        game.Frame(2);
        Assert.True(UImanager.coinmuving > 10);
        int score = UImanager.coinmuving;

        Die(game, 3);
        Lapse(game);

        Assert.Equal(newBest ? score : 1000000, Prefs.GetInt(PrefKeys.Coinmuving));
        Assert.Equal(newBest, Active(game, nameof(UImanager.newcoinmaxmung)));
        Assert.Equal(!newBest, Active(game, nameof(UImanager.panellost)));
        Assert.Equal(newBest ? 0 : 1, ads.InterstitialsShown);
        if (!newBest) return;
        Assert.Equal(score.ToString(), Ui.newsoccoretxt!.text);
        Tap(game, nameof(UImanager.tabtabcontinued));
        game.Seconds(2.5f);
        Assert.True(Active(game, nameof(UImanager.panellost)));
        // The score panel after the new best has the same figures as the one without.
        Assert.Equal((score.ToString(), "3"), (Ui.yourcoinmuvingnow!.text, Ui.yourkeytxt!.text));
    }

    /// <summary>The widgets drawn this frame, back to front.</summary>
    static List<Widget> Drawn(GameHarness game)
    {
        var ui = game.Engine.Ui;
        ui.CollectDrawList(game.Engine, game.Engine.Input.ScreenWidth, game.Engine.Input.ScreenHeight);
        var drawn = new List<Widget>();
        for (int i = 0; i < ui.DrawList.Count; i++) drawn.Add(ui.DrawList[i].Widget);
        return drawn;
    }

    [Fact]
    public void The_score_screen_asks_for_ads_as_the_pause_does_nothing_loaded_on_a_show_and_one_banner()
    {
        var game = Running(best: 1000000);
        var ads = MediationSdk.Current;
        ads.FillInterstitials = false;
        game.Frame(2);
        // The start of play loaded one; spend it, so the score screen finds nothing ready.
        if (ads.IsInterstitialReady()) ads.ShowInterstitial();
        game.Frame();
        int loads = ads.InterstitialLoadCalls, shown = ads.InterstitialsShown;

        // A banner already up when the score screen opens stays the one banner.
        Monotization.ShowBannerAd();
        game.Frame();
        int banners = ads.BannerLoads;
        Die(game, 3);
        Lapse(game);

        Assert.True(Active(game, nameof(UImanager.panellost)));
        Assert.Equal((shown, loads), (ads.InterstitialsShown, ads.InterstitialLoadCalls));
        Assert.Equal(banners, ads.BannerLoads);
        Assert.True(ads.BannerVisible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screens_lie_over_the_live_run_with_the_chosen_characters_own_model_and_the_best_shown_once(bool newBest)
    {
        var prefs = GameHarness.ReturningPlayer();
        prefs.SetInt(PrefKeys.Coinmuving, newBest ? 10 : 1000000);
        prefs.SetString(PrefKeys.Nowcharacter, CharacterNames.Nvgau);
        var game = GameHarness.PlayedFromMenu(prefs);
        game.Seconds(0.5f);
        var cam = Camerafolow.camfolowplayer!.GetComponent<Camera>()!;
        float runView = cam.farClipPlane;
        Die(game, 3);
        UntilScreens(game);
        game.Frame();

        for (int screen = 0; screen < (newBest ? 2 : 1); screen++)
        {
            if (screen == 1)
            {
                Tap(game, nameof(UImanager.tabtabcontinued));
                game.Frame();
            }
            // The world stays in view behind the dimmed screens.
            Assert.Equal(runView, cam.farClipPlane);
            var drawn = Drawn(game);
            var views = drawn.OfType<ModelView>().ToList();
            var view = Assert.Single(views);
            var shown = new List<GameObject>();
            for (int i = 0; i < view.stage!.childCount; i++)
                if (view.stage.GetChild(i).gameObject.activeSelf) shown.Add(view.stage.GetChild(i).gameObject);
            var model = Assert.Single(shown);
            Assert.Equal(CharacterNames.Nvgau, model.name);
            Assert.NotNull(model.GetComponent<CharacterPose>());
            // Its own shapes, which the run's camera never sees: the view alone draws them.
            var shapes = new List<ShapeRenderer>();
            ShapesUnder(model.transform, shapes);
            Assert.NotEmpty(shapes);
            Assert.All(shapes, r => Assert.False(r.isVisible));
        }
        var panel = game.Find(nameof(UImanager.panellost)).transform;
        Assert.Single(Drawn(game).OfType<Text>(), t => t.text == "BEST" && t.transform.IsChildOf(panel));
    }

    static void ShapesUnder(Transform t, List<ShapeRenderer> into)
    {
        var shape = t.gameObject.GetComponent<ShapeRenderer>();
        if (shape != null) into.Add(shape);
        for (int i = 0; i < t.childCount; i++) ShapesUnder(t.GetChild(i), into);
    }

    [Fact]
    public void The_bot_taps_on_through_a_new_best_and_play_again_while_no_obstacle_is_shown()
    {
        var game = Running(best: 10);
        game.Frame(2);
        Die(game, 3);
        Lapse(game);
        Assert.True(Active(game, nameof(UImanager.tabtabcontinued)));
        var gen = Makesupway.makemap!;

        Autoplay.IsOn = true;
        try
        {
            // As where the runner fell by the station, where no layout is placed: nothing stands on the track.
            for (int i = 0; i < 600 && !Playermuving.isplay; i++)
            {
                gen.Enable();
                game.Frame();
            }
        }
        finally
        {
            Autoplay.IsOn = false;
        }

        Assert.True(Playermuving.isplay);
    }

    [Theory]
    // With a new best the score panel comes after tap to continue; without one, straight after the lapse.
    [InlineData(false)]
    [InlineData(true)]
    public void Play_again_pressed_as_soon_as_the_score_panel_opens_leaves_the_new_run_its_own_score_and_coins(bool newBest)
    {
        var game = Running(best: newBest ? 10 : 1000000);
        game.Seconds(2f);
        Assert.True(UImanager.coinmuving > 100);
        Die(game, 9);
        UntilScreens(game);
        if (newBest) Tap(game, nameof(UImanager.tabtabcontinued));
        Assert.True(Active(game, nameof(UImanager.panellost)));

        Tap(game, nameof(UImanager.Playagainshowhide));
        Assert.True(Playermuving.isplay);
        // The new run picks up coins; the old run's screens must leave them alone.
        game.Frame(5);
        UImanager.coin = 1000;
        Assert.InRange(UImanager.coinmuving, 0, 20);
        game.Seconds(2.5f);

        Assert.True(Playermuving.isplay);
        Assert.True(UImanager.coin >= 1000, $"the new run's coins went to {UImanager.coin}");
        Assert.InRange(UImanager.coinmuving, 1, 250);
        Assert.False(Active(game, nameof(UImanager.panellost)));
    }

    [Fact]
    public void Play_again_starts_a_fresh_run_at_the_opening_pace_after_the_lapse_reset_the_speed_ups()
    {
        var game = Running();
        Time.timeScale = 1.1f;
        UImanager.coinforuplv = 20000;
        Die(game, 7);
        Lapse(game);
        Assert.Equal(1.0f, Time.timeScale);
        Assert.Equal(UImanager.FirstSpeedUp, UImanager.coinforuplv);
        game.Seconds(1.5f);

        Tap(game, nameof(UImanager.Playagainshowhide));
        Assert.Equal(0.8f, Time.timeScale);
        Assert.False(Active(game, nameof(UImanager.panellost)));
        Assert.False(Active(game, nameof(UImanager.Playagainshowhide)));
        Assert.True(Playermuving.isplay);
        Assert.Equal(0, UImanager.coin);
        game.Frame(5);
        Assert.InRange(UImanager.coinmuving, 0, 20);
        // The lapse stopped coins coming alive; the new run has them back, and the run's full view.
        Assert.Equal(400f, Camerafolow.camfolowplayer!.GetComponent<Camera>()!.farClipPlane);
        Assert.True(goodCPU.intance!.GetComponent<BoxCollider>()!.enabled);
    }
}
