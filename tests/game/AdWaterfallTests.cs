/*
 * Sends operations by message to the scene's ads controller and reads the result from the fake
 * SDK's state and from the debug lines that name the network used. Each test builds its own game
 * with automatic card closing off, so a shown card stays up until the test closes it. Loads need a
 * frame to land, which is why a frame follows a load before its ad is shown. The log is shared, so
 * it is drained before the lines that matter are produced.
 */
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The game scene's "AdsController": the SDK started at start, every network loaded on request, a
/// show from the first network with an ad ready. Operations reach it by message, as the facade sends them.
/// </summary>
public class AdWaterfallTests
{
    const string BadKey = "not-a-key";

    /// <summary>
    /// Looked up on each use instead of being stored, so it follows whichever SDK is current after
    /// a test builds its game.
    /// </summary>
    static MediationSdk Sdk => MediationSdk.Current;

    // The ads' own tests look at each card; nobody closes one unasked.
    static GameHarness Game(string? appKey = null, bool quickStart = true) =>
        new(quickStart: quickStart, settings: appKey == null ? null : new Dictionary<string, string> { [GameSettings.MediationAppKey] = appKey })
        {
            ClosesAdCards = false,
        };

    static void Send(GameHarness game, string operation) => game.Find(AdsController.ObjectName).SendMessage(operation);

    static List<string> Drain()
    {
        var lines = new List<string>();
        Log.Drain(lines);
        return lines;
    }

    [Fact]
    public void The_game_starts_the_sdk_with_its_key_so_the_menus_loading_bar_ends_on_an_interstitial()
    {
        var game = Game(quickStart: false);
        Assert.True(Sdk.IsInitialised);
        Assert.Equal("5d3f9c21", Sdk.AppKey);

        // Stops as soon as a card comes up, or after 1200 frames; in the latter case the overlay
        // check below fails.
        for (int f = 0; f < 60 * 20 && Sdk.Overlay == AdOverlay.None; f++) game.Frame();

        Assert.Equal(AdOverlay.Interstitial, Sdk.Overlay);
        Assert.Equal(1, Sdk.InterstitialsShown);
        Assert.True(UImanager.uimanager!.panelmain!.activeSelf);
    }

    // Each show writes what came up and the debug line it wrote: "House simpleCustomeAds", or "-" for nothing.
    [Theory]
    [InlineData("nothing loaded yet", true, null, "ShowAd", "-")]
    [InlineData("the SDK first, then the house card, then nothing", true, null, "LoadAd ShowAd close ShowAd close ShowAd",
        "Interstitial simpleMediator | House simpleCustomeAds | -")]
    [InlineData("the SDK cannot fill", false, null, "LoadAd ShowAd close ShowAd", "House simpleCustomeAds | -")]
    [InlineData("the SDK failed to start", true, BadKey, "LoadAd ShowAd close ShowAd", "House simpleCustomeAds | -")]
    [InlineData("a show over a card shows nothing and spends nothing", true, null, "LoadAd ShowAd ShowAd close ShowAd",
        "Interstitial simpleMediator | Interstitial - | House simpleCustomeAds")]
    [InlineData("a load after a show readies both again", true, null, "LoadAd ShowAd close ShowAd close LoadAd ShowAd close ShowAd",
        "Interstitial simpleMediator | House simpleCustomeAds | Interstitial simpleMediator | House simpleCustomeAds")]
    public void A_show_takes_the_first_network_with_an_ad_ready(string why, bool fill, string? appKey, string operations, string expected)
    {
        var game = Game(appKey);
        Sdk.FillInterstitials = fill;
        Drain();
        // Start-up may already have asked for a load, so only the difference from here is
        // compared.
        int loadsBefore = Sdk.InterstitialLoadCalls;

        var shows = new List<string>();
        foreach (var operation in operations.Split(' '))
        {
            if (operation == "close")
            {
                // Closes the interstitial if one is up, otherwise the house card. With neither
                // open the case fails, so each close in a row also proves that a card was there.
                Assert.True(Sdk.CloseInterstitial() || Sdk.CloseHouseCard(), why);
            }
            else
            {
                Send(game, operation);
                if (operation.StartsWith("Show"))
                {
                    var debug = Drain().Where(l => l.StartsWith("simple")).ToList();
                    // The overlay and the debug line are recorded separately. A show over an open
                    // card gives "Interstitial -": the old card is still up, but no network was
                    // used. With no card and no line the result is just "-".
                    shows.Add((Sdk.Overlay == AdOverlay.None ? "" : Sdk.Overlay + " ") + (debug.Count == 0 ? "-" : string.Join(",", debug)));
                }
            }
            // Loads land at the frame boundary, as the SDK's answers do.
            game.Frame();
        }

        Assert.Equal(expected, string.Join(" | ", shows));
        // A show never loads: only the LoadAd operations asked the SDK.
        Assert.Equal(operations.Split(' ').Count(o => o == "LoadAd"), Sdk.InterstitialLoadCalls - loadsBefore);
    }

    [Fact]
    public void A_key_the_SDK_refuses_is_logged_and_leaves_the_house_card()
    {
        var game = Game(BadKey);
        Assert.False(Sdk.IsInitialised);
        Assert.Contains(Drain(), l => l.Contains(BadKey) && l.Contains("no ads will be served"));
    }

    [Fact]
    public void ShowAdNonFB_passes_over_a_Facebook_entry_that_ShowAd_would_take()
    {
        var game = Game();
        // Replaces the controller's static queue with one that puts Facebook first, so the two
        // show operations have to choose differently.
        AdsController._NetWorks = new Queue<NetworkType>(new[] { NetworkType.Facebook, NetworkType.CustomeAds });
        Send(game, "LoadAd");
        game.Frame();
        Assert.True(Sdk.IsInterstitialReady());
        Drain();

        Send(game, "ShowAdNonFB");
        // The SDK's interstitial must still be ready: the Facebook entry was passed over without
        // spending its ad, which the ShowAd below then takes.
        Assert.Equal((AdOverlay.House, true), (Sdk.Overlay, Sdk.IsInterstitialReady()));
        Sdk.CloseHouseCard();
        Send(game, "ShowAd");
        Assert.Equal(AdOverlay.Interstitial, Sdk.Overlay);
        // The log was last drained before both shows, so this also checks their order.
        Assert.Equal(new[] { "simpleCustomeAds", "simpleFacebook" }, Drain().Where(l => l.StartsWith("simple")));
    }

    [Fact]
    public void A_load_asks_the_SDK_only_while_it_holds_no_interstitial_and_the_peek_reports_each_network()
    {
        var game = Game();
        int before = Sdk.InterstitialLoadCalls;
        Send(game, "LoadAd");
        game.Frame();
        Send(game, "LoadAd");
        game.Frame();
        // Two loads, one SDK request: the second found the interstitial from the first already
        // waiting.
        Assert.Equal(1, Sdk.InterstitialLoadCalls - before);
        // Rewarded videos are fetched by the SDK itself; a rewarded load asks it for nothing.
        Send(game, "LoadAd_Rewards");
        Assert.Equal(1, Sdk.InterstitialLoadCalls - before);

        Drain();
        Send(game, "printQueuePeek");
        // One line per network, in queue order, and no other output from the peek.
        Assert.Equal(new[] { "Mediator has ad =True", "CustomeAds has ad =True" }, Drain());
    }

    [Fact]
    public void Debug_lines_go_onto_the_label_when_the_controller_has_one()
    {
        var game = Game();
        var label = new GameObject("adsdebug").AddComponent<Text>()!;
        label.text = "ads";
        AdsController.controller!.text = label;
        // The log may still hold the lines of the set-up and of earlier tests.
        Drain();
        Send(game, "LoadAd");
        game.Frame();
        // Turned off only after the load has landed; the ad already held is still shown, as the
        // simpleMediator line confirms.
        Sdk.FillInterstitials = false;
        Send(game, "ShowAd");
        // Debug text is appended after what the label held, and with a label set it no longer goes
        // to the log, which the next check confirms.
        Assert.Equal("ads\nsimpleMediator\n##################", label.text);
        Assert.DoesNotContain(Drain(), l => l.StartsWith("simple"));
    }

    // Rewarded: "watch" lets the countdown end, "skip" closes the card early.
    [Theory]
    [InlineData("a finished video", true, "watch", true, true)]
    [InlineData("a skipped video", true, "skip", true, false)]
    [InlineData("no video available", false, "watch", false, false)]
    public void A_rewarded_show_asks_availability_first_and_only_a_finished_video_reports_its_reward(
        string why, bool fill, string player, bool shows, bool rewarded)
    {
        var game = Game();
        // Set before the frames run, so the SDK has taken up the new availability by the time the
        // show asks for it.
        Sdk.FillRewarded = fill;
        game.Frame(2);
        Drain();

        Send(game, "ShowAd_Reward");
        var log = Drain();
        Assert.Contains(log, l => l.Contains("integration check"));
        // The answer to the availability question is logged as a line of its own, and must appear
        // even when no video follows.
        Assert.Contains(fill ? "True" : "False", log);
        Assert.Equal(shows, log.Contains("simpleMediator"));
        Assert.Equal(shows ? AdOverlay.Rewarded : AdOverlay.None, Sdk.Overlay);

        if (player == "skip") Sdk.CloseRewarded();
        game.Seconds(Sdk.RewardedSeconds + 0.5f);
        // Ends the watched video. In the other two cases no card is open, and the counts below
        // show that this adds no second closed event.
        Sdk.CloseRewarded();
        game.Frame();
        log = Drain();
        Assert.Equal(shows, log.Contains("RewardedVideoAdOpenedEvent"));
        Assert.Equal(rewarded ? 1 : 0, log.Count(l => l == "RewardedVideoAdRewardedEvent"));
        Assert.Equal(shows ? 1 : 0, log.Count(l => l == "RewardedVideoAdClosedEvent"));
        // Compared as a bool so that a failure can carry the case's name.
        Assert.True((shows ? 1 : 0) == Sdk.RewardedShown, why);
    }

    [Fact]
    public void Two_rewarded_shows_without_a_question_between_play_one_video_and_a_reload_subscribes_nothing_twice()
    {
        var game = Game();
        game.Frame(2);
        var adapter = R_MediationAds.Instance();
        // Availability is asked once for the two shows that follow; the second comes without a new
        // question and must not start another video.
        Assert.True(adapter.IsAviableIntersitial());
        adapter.ShowAds();
        adapter.ShowAds();
        game.Frame();
        Assert.Equal(1, Sdk.RewardedShown);
        Sdk.CloseRewarded();

        // Going home reloads the scene and starts the controller again.
        SceneManager.LoadScene(1);
        // The reloaded controller sets itself up again while the SDK's events live on; a second
        // subscription would log the reward below twice for one video.
        game.Frame(3);
        Drain();
        Send(game, "ShowAd_Reward");
        game.Seconds(Sdk.RewardedSeconds + 0.5f);
        Assert.Equal(1, Drain().Count(l => l == "RewardedVideoAdRewardedEvent"));
    }
}
