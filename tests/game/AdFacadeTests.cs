/*
 * Drives the static ad facade inside a headless game and checks what comes out: messages received
 * by scene objects, log lines, banner and video state in the fake SDK, and keys in the
 * preferences. Log lines are read by draining a shared log, so tests drain once before the step
 * under test to drop set-up lines and again after it. Banner and video changes are checked after
 * further frames have run. The report tests at the end mostly feed a report by hand, without a
 * game.
 */
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The ad facade reaching "AdsController" and "BannerController" by name, the one banner through
/// scene loads, the earn page's rewarded video and its keys, and the call report.
/// </summary>
public class AdFacadeTests
{
    /// <summary>Answers every message the facade sends, writing down each one it gets.</summary>
    sealed class Receiver : Component
    {
        public readonly List<string> got = new();
        public void LoadAd() => got.Add("LoadAd");
        public void LoadAd_Rewards() => got.Add("LoadAd_Rewards");
        public void ShowAd() => got.Add("ShowAd");
        public void ShowAdNonFB() => got.Add("ShowAdNonFB");
        public void ShowAd_Reward() => got.Add("ShowAd_Reward");
        public void HandleShowResult() => got.Add("HandleShowResult");
        public void showBanner() => got.Add("showBanner");
        public void hideBanner() => got.Add("hideBanner");
    }

    /// <summary>
    /// Returns the lines logged since the last drain. Callers that ignore the result use it to
    /// empty the log, so that the next call holds only what came between.
    /// </summary>
    static List<string> Log_()
    {
        var lines = new List<string>();
        Log.Drain(lines);
        return lines;
    }

    /// <summary>
    /// Each row gives the facade method, the scene object that must get its messages, those
    /// messages in order joined by spaces, and the first log line, or null where no such line is
    /// expected.
    /// </summary>
    public static TheoryData<string, string, string, string?> Operations => new()
    {
        { nameof(Monotization.LoadAds), "AdsController", "LoadAd LoadAd_Rewards", null },
        { nameof(Monotization.LoadRewardAds), "AdsController", "LoadAd_Rewards", null },
        { nameof(Monotization.ShowAds), "AdsController", "ShowAd", null },
        { nameof(Monotization.ShowAdsNonFB), "AdsController", "ShowAdNonFB", null },
        { nameof(Monotization.ShowRewardAds), "AdsController", "ShowAd_Reward", "ShowRewardAds" },
        { nameof(Monotization.ShowBannerAd), "BannerController", "showBanner", "Banner - Show" },
        { nameof(Monotization.HideBannerAd), "BannerController", "hideBanner", "Banner - Hide" },
        { nameof(Monotization.BroadcastReward), "AdsController", "HandleShowResult", null },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_facade_operation_sends_its_messages_to_its_scene_object_by_name(string operation, string target, string messages, string? logFirst)
    {
        var game = new GameHarness();
        var ads = game.Find("AdsController").AddComponent<Receiver>();
        var banners = game.Find("BannerController").AddComponent<Receiver>();
        Log_();

        // Called by reflection because the rows carry method names; the operations must stay
        // public, static and without parameters, or the lookup or call throws.
        typeof(Monotization).GetMethod(operation)!.Invoke(null, null);

        var receiver = target == "AdsController" ? ads : banners;
        var other = target == "AdsController" ? banners : ads;
        // Comparing the joined text checks order and count as well as names: LoadAds must send
        // LoadAd first, then LoadAd_Rewards, once each.
        Assert.Equal(messages, string.Join(' ', receiver.got));
        Assert.Empty(other.got);
        var log = Log_();
        // For a null row other log lines are allowed; only the announcements that belong to the
        // banner and rewarded operations are ruled out.
        if (logFirst != null) Assert.Equal(logFirst, log[0]);
        else Assert.DoesNotContain(log, l => l.StartsWith("Banner") || l == "ShowRewardAds");
    }

    [Fact]
    public void Without_the_ad_objects_in_the_scene_each_request_logs_one_line_and_the_game_plays_on()
    {
        var game = new GameHarness();
        GameObject.Destroy(game.Find("AdsController"));
        GameObject.Destroy(game.Find("BannerController"));
        // The frame runs before the drain, so anything logged while the objects go away is not
        // counted against the requests below.
        game.Frame();
        Log_();

        Monotization.ShowAds();
        // Each request is drained into its own list before play begins, so lines logged by the run
        // cannot disturb the counts.
        var shown = Log_();
        Monotization.ShowBannerAd();
        var banner = Log_();
        game.PlayFromMenu();

        Assert.Single(shown);
        Assert.Contains("AdsController", shown[0]);
        // Two lines here, against one for ShowAds: the banner request announces itself first, then
        // reports the object it could not find.
        Assert.Equal(2, banner.Count);
        Assert.Equal("Banner - Show", banner[0]);
        Assert.Contains("BannerController", banner[1]);
        Assert.True(Playermuving.isplay);
        Assert.False(game.Engine.Services.Ads.BannerVisible);
    }

    /// <summary>
    /// Counts objects with exactly this name. The Exists check leaves out destroyed objects that
    /// the engine may still list.
    /// </summary>
    static int Live(GameHarness game, string name)
    {
        int n = 0;
        foreach (var o in game.Engine.Objects)
            if (o.Exists && o.name == name) n++;
        return n;
    }

    [Fact]
    public void Two_shows_make_one_banner_and_a_hide_then_a_show_makes_a_fresh_one_the_sdk_loads_again()
    {
        var game = new GameHarness();
        var sdk = game.Engine.Services.Ads;

        Monotization.ShowBannerAd();
        game.Frame();
        Monotization.ShowBannerAd();
        game.Frame();
        // The second show must reuse the banner: one live object and still one SDK load.
        Assert.Equal((1, 1, true), (Live(game, BannerControllerBuilder.BannerName), sdk.BannerLoads, sdk.BannerVisible));

        Monotization.HideBannerAd();
        game.Frame();
        Assert.Equal((0, 1, false), (Live(game, BannerControllerBuilder.BannerName), sdk.BannerDestroys, sdk.BannerVisible));

        Monotization.ShowBannerAd();
        game.Frame();
        // BannerLoads is a running total, so 2 means that the show after the hide loaded once more
        // instead of reviving the old banner.
        Assert.Equal((1, 2, true), (Live(game, BannerControllerBuilder.BannerName), sdk.BannerLoads, sdk.BannerVisible));
    }

    [Fact]
    public void A_hide_and_a_show_in_one_frame_leave_the_banner_up()
    {
        // The resume's hide and a pause straight after it: the last request wins.
        var game = new GameHarness();
        var sdk = game.Engine.Services.Ads;
        Monotization.ShowBannerAd();
        game.Frame();

        Monotization.HideBannerAd();
        Monotization.ShowBannerAd();
        // No frame runs between the hide and the show, so both requests are pending together; the
        // two frames let a late removal show itself before the checks.
        game.Frame(2);

        Assert.True(sdk.BannerVisible);
        Assert.Equal(1, Live(game, BannerControllerBuilder.BannerName));
        // A count of one would not reveal a controller still holding the destroyed banner, so its
        // own reference is checked too.
        Assert.True(GameObject.IsAlive(BannerController.controller!.newBanner));
    }

    [Fact]
    public void The_loading_screens_banner_lives_on_into_the_menu_and_going_home_keeps_the_one_controller_and_banner()
    {
        var game = new GameHarness(scene: 0);
        var sdk = game.Engine.Services.Ads;
        // Waits for the loading screen to hand over to scene 1, for at most 600 frames; if it
        // never does, the loop just ends and the scene check below fails.
        for (int f = 0; f < 600 && SceneManager.LoadedSceneIndex != 1; f++) game.Frame();
        game.Frame(2);
        Assert.Equal(1, SceneManager.LoadedSceneIndex);
        Assert.True(sdk.BannerVisible);

        // Three reloads, each with an extra show, give a duplicate controller or banner several
        // chances to appear.
        for (int reload = 0; reload < 3; reload++)
        {
            SceneManager.LoadScene(1);
            game.Frame(3);
            // The score screen's banner, as the path without a new best asks for it before going home.
            Monotization.ShowBannerAd();
            game.Frame();
        }

        Assert.Equal((1, 1), (Live(game, BannerController.ObjectName), Live(game, BannerControllerBuilder.BannerName)));
        // One load and no destroys over all the reloads prove that it is the same banner
        // throughout, not one rebuilt each time.
        Assert.Equal((1, 0, true), (sdk.BannerLoads, sdk.BannerDestroys, sdk.BannerVisible));

        // The run hides it, and it stays hidden on the next load.
        game.PlayFromMenu();
        game.Frame();
        SceneManager.LoadScene(1);
        game.Frame(3);
        Assert.Equal((0, false), (Live(game, BannerControllerBuilder.BannerName), sdk.BannerVisible));
    }

    // ---- the rewarded video -------------------------------------------------------------------

    static GameHarness OnTheEarnPage(int keys)
    {
        // Seeds the saved key count, so the payout can be checked as a difference from a known
        // start.
        var game = new GameHarness(TrackFixtures.Store(("key", keys)));
        // The rewarded card counts down to its end here; the player's hand is in the test.
        game.ClosesAdCards = false;
        game.Frame(2);
        game.Tap("btnearninthemain");
        return game;
    }

    /// <summary>
    /// The first value is both the test's label and the switch its body compares against, so the
    /// text must match there exactly; a changed label would silently play the plain watched case.
    /// </summary>
    public static TheoryData<string, int> Videos => new()
    {
        // How the player leaves the video, and the keys it pays.
        { "watched to the end", 3 },
        { "closed before the end", 0 },
        { "watched, the reward arriving twice", 3 },
        { "watched, then a second video watched", 6 },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void The_earn_pages_video_pays_3_keys_once_per_finished_video_and_nothing_for_a_skipped_one(string how, int paid)
    {
        var game = OnTheEarnPage(keys: 5);
        var sdk = game.Engine.Services.Ads;
        Assert.True(sdk.IsRewardedVideoAvailable());

        game.Tap("btn_Getcoinvideo");
        Assert.Equal(AdOverlay.Rewarded, sdk.Overlay);
        if (how == "closed before the end")
        {
            // Closes at half time. The full wait below still runs, so a reward that arrived late
            // for the skipped video would be caught.
            game.Seconds(sdk.RewardedSeconds / 2);
            sdk.CloseRewarded();
        }
        // The extra half second carries the countdown safely past its end, whatever the frame step
        // rounds to.
        game.Seconds(sdk.RewardedSeconds + 0.5f);
        // Sends the reward message by hand, on top of the one from the finished video; the total
        // must stay at 3, not 6.
        if (how == "watched, the reward arriving twice") Monotization.BroadcastReward();
        sdk.CloseRewarded();
        game.Frame(2);
        if (how == "watched, then a second video watched")
        {
            game.Tap("btn_Getcoinvideo");
            game.Seconds(sdk.RewardedSeconds + 0.5f);
            sdk.CloseRewarded();
            game.Frame(2);
        }

        // Starting from 5, two finished videos give 5 + 6 = 11, while a skipped one leaves 5.
        Assert.Equal(5 + paid, Prefs.GetInt(PrefKeys.Key));
        // The shop's purse behind the card shows them.
        Assert.Equal((5 + paid).ToString(), UImanager.uimanager!.txtkeyinshop!.text);
        Assert.True(UImanager.uimanager.panel_Earm_Coin!.activeInHierarchy);
    }

    // ---- the call report ----------------------------------------------------------------------

    public static TheoryData<string, string[]> Reports => new()
    {
        // Calls as letter@time, and the report's walk lines.
        { "L@1 S@3.5", ["Load called before 2.5sec and 1  ads loaded"] },
        { "S@1 L@2", [Reporting.NoLoadLine] },
        { "L@0 S@1", [Reporting.NoLoadLine] },
        { "L@1 L@2 S@2.5 S@4", ["Load called before 0.5sec and 2  ads loaded", Reporting.NoLoadLine] },
        { "I@0 L@1 I@1.5 S@2", ["Load called before 1sec and 1  ads loaded"] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_call_report_counts_each_kind_and_times_each_show_from_the_loads_before_it(string calls, string[] walk)
    {
        var report = new Reporting();
        foreach (var call in calls.Split(' '))
        {
            // The first character is the letter and the number starts after the @. Parsing with
            // the invariant culture keeps 3.5 readable where the decimal sign is a comma.
            var (name, time) = (call[..1], float.Parse(call[2..], System.Globalization.CultureInfo.InvariantCulture));
            report.list.Add(new ReportItem { name = name, time = time });
        }
        int Count(string letter) => calls.Split(' ').Count(c => c.StartsWith(letter));
        Log_();

        report.printList();

        // The whole output is compared line by line, so the three totals, the walk lines and the
        // closing banner must come in this order with nothing between.
        var expected = new List<string>
        {
            "****************** REPORT ****************************\n\n",
            "Ini SDK Called = " + Count("I"),
            "Load Ads  Called = " + Count("L"),
            "Show Ads  Called = " + Count("S"),
        };
        expected.AddRange(walk);
        expected.Add("****************** REPORT END ****************************\n\n");
        Assert.Equal(expected, Log_());
    }

    [Fact]
    public void The_screens_loads_and_shows_land_in_the_report_at_their_game_time()
    {
        var game = GameHarness.PlayedFromMenu();
        // Taken before the pause key is pressed, so the last report entry can be shown to come
        // from this point or later.
        float played = Time.time;
        game.Key(Key.P);

        var letters = string.Join("", Monotization.report!.list.Select(i => i.name));
        // Only the end of the sequence is fixed, since the menu and the start of the run may have
        // added calls of their own.
        Assert.EndsWith("LS", letters);
        Assert.True(Monotization.report.list[^1].time >= played);
    }
}
