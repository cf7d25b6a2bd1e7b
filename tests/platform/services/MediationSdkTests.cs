/*
 * Checks the ad SDK by calling it between frames and stepping the engine with game.Frames. A show
 * or close changes the overlay at once, but loads finish and events are raised when a frame runs,
 * so the tests step before they read the events list. Subscribe ties the SDK's events to that
 * list, and the order of its entries is what gets compared. Calling events.Clear() separates one
 * phase of a test from the next.
 */
namespace RailDash.Platform.Tests;

public sealed class MediationSdkTests
{
    const string Key = "85460dcd";

    readonly EngineFixture game = new(() => { });
    readonly List<string> events = new();
    MediationSdk Sdk => game.Engine.Services.Ads;

    void Subscribe()
    {
        Sdk.RewardedVideoAdOpened += Opened;
        Sdk.RewardedVideoAdClosed += Closed;
        Sdk.RewardedVideoAvailabilityChanged += Availability;
        Sdk.RewardedVideoAdStarted += Started;
        Sdk.RewardedVideoAdEnded += Ended;
        Sdk.RewardedVideoAdRewarded += Rewarded;
        Sdk.RewardedVideoAdShowFailed += ShowFailed;
    }

    /// <summary>
    /// Delegates made from the same method on the same object compare equal, which lets a repeated
    /// subscription be recognised. Two lambdas with the same body would not be equal.
    /// </summary>
    void Opened() => events.Add("opened");
    void Closed() => events.Add("closed");
    void Availability(bool available) => events.Add($"available {available}");
    void Started() => events.Add("started");
    void Ended() => events.Add("ended");
    void Rewarded(string placement) => events.Add($"rewarded {placement}");
    void ShowFailed(string error) => events.Add($"failed {error}");

    [Fact]
    public void Loads_complete_at_the_next_frame_boundary_and_a_show_puts_up_the_interstitial_card()
    {
        Sdk.Init(Key);
        Sdk.Init(Key);
        Assert.Equal(MediationSdk.Current, Sdk);
        Assert.True(Sdk.IsInitialised);

        // Nothing has been loaded yet, so the show is ignored and does not fail.
        Sdk.ShowInterstitial();
        Assert.Equal(AdOverlay.None, Sdk.Overlay);

        Sdk.LoadInterstitial();
        Assert.False(Sdk.IsInterstitialReady());
        game.Frames();
        Assert.True(Sdk.IsInterstitialReady());

        Sdk.ShowInterstitial();
        Assert.Equal(AdOverlay.Interstitial, Sdk.Overlay);
        // Showing uses up the loaded ad; the next show needs a new load.
        Assert.False(Sdk.IsInterstitialReady());
        Assert.Equal(1, Sdk.InterstitialsShown);

        // The card stays until its close control is used.
        game.Frames(600);
        Assert.Equal(AdOverlay.Interstitial, Sdk.Overlay);
        Assert.True(Sdk.CloseInterstitial());
        Assert.Equal(AdOverlay.None, Sdk.Overlay);
        // With no card up there is nothing to close, and the call says so by returning false.
        Assert.False(Sdk.CloseInterstitial());
    }

    [Fact]
    public void An_sdk_that_cannot_fill_never_has_an_interstitial_ready()
    {
        Sdk.Init(Key);
        Sdk.FillInterstitials = false;
        Sdk.LoadInterstitial();
        // A load that succeeds needs one frame, so after three the ad is refused and not merely
        // late.
        game.Frames(3);
        Assert.False(Sdk.IsInterstitialReady());
        Sdk.ShowInterstitial();
        Assert.Equal(AdOverlay.None, Sdk.Overlay);
    }

    /// <summary>
    /// The key that works is eight hexadecimal digits. These rows include one of seven characters,
    /// one of nine, and one of eight with letters outside a to f.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("85460dc")]
    [InlineData("85460dcd0")]
    [InlineData("zz460dcd")]
    public void Without_a_valid_application_key_the_sdk_stays_quiet(string? key)
    {
        var log = new LogCapture();
        Subscribe();
        Sdk.Init(key);
        Sdk.LoadInterstitial();
        game.Frames(3);

        Assert.False(Sdk.IsInitialised);
        Assert.False(Sdk.IsInterstitialReady());
        Assert.False(Sdk.IsRewardedVideoAvailable());
        Assert.Empty(events);
        Assert.Contains(log.Lines(), l => l.StartsWith("mediation:"));
    }

    [Fact]
    public void A_rewarded_video_runs_its_countdown_and_raises_its_events_in_order_between_frames()
    {
        Subscribe();
        // A handler already subscribed is not called twice.
        Sdk.RewardedVideoAvailabilityChanged += Availability;
        Sdk.RewardedSeconds = 1f;
        Sdk.Init(Key);
        Assert.Empty(events);
        game.Frames();
        Assert.Equal(new[] { "available True" }, events);
        Assert.True(Sdk.IsRewardedVideoAvailable());

        events.Clear();
        Sdk.ShowRewardedVideo();
        Assert.Equal(AdOverlay.Rewarded, Sdk.Overlay);
        // The card is already up, but its events wait for the next frame, so handlers do not run
        // inside the ShowRewardedVideo call.
        Assert.Empty(events);
        game.Frames();
        Assert.Equal(new[] { "opened", "started", "available False" }, events);

        // 1 s at 60 frames a second; the reward comes at the frame boundary after the countdown ends.
        events.Clear();
        // Together with the frame that raised opened, this makes 60 frames since the show, and
        // some time is still left. Two more frames end the countdown and deliver both events.
        game.Frames(59);
        Assert.Empty(events);
        Assert.True(Sdk.RewardedSecondsLeft > 0f);
        game.Frames(2);
        Assert.Equal(new[] { "ended", $"rewarded {MediationSdk.DefaultPlacement}" }, events);
        Assert.True(Sdk.RewardEarned);
        // Earning the reward does not take the card down. It stays until CloseRewarded, and a new
        // video becomes available after that.
        Assert.Equal(AdOverlay.Rewarded, Sdk.Overlay);

        events.Clear();
        Assert.True(Sdk.CloseRewarded());
        game.Frames();
        Assert.Equal(new[] { "closed", "available True" }, events);
    }

    [Fact]
    public void A_rewarded_card_closed_early_grants_nothing_and_a_show_without_a_video_fails()
    {
        Subscribe();
        Sdk.Init(Key);
        game.Frames();
        Sdk.ShowRewardedVideo("menu");
        game.Frames(30);
        events.Clear();
        Sdk.CloseRewarded();
        // Ten more seconds of frames show that the countdown stopped with the card and no reward
        // arrives late.
        game.Frames(600);
        Assert.Equal(new[] { "closed", "available True" }, events);

        events.Clear();
        // The video that is already available can still be shown, so the first show works and the
        // second finds the card up and fails as busy. After the close nothing refills it, and the
        // third show fails for want of an ad.
        Sdk.FillRewarded = false;
        Sdk.ShowRewardedVideo();
        Sdk.ShowRewardedVideo();
        game.Frames();
        Assert.Equal(new[] { "opened", "started", "available False", $"failed {MediationSdk.BusyError}" }, events);
        Sdk.CloseRewarded();
        // Clearing after the close does not lose the closed event, because it is still queued for
        // the next frame.
        events.Clear();
        Sdk.ShowRewardedVideo();
        game.Frames(3);
        Assert.Equal(new[] { "closed", $"failed {MediationSdk.NoAdsError}" }, events);
    }

    [Fact]
    public void A_banner_strip_shows_on_load_and_goes_on_destroy()
    {
        Sdk.LoadBanner(BannerSize.Banner, BannerPosition.Top);
        // Checked without Init and without a frame: the banner calls take effect at once.
        Assert.True(Sdk.BannerVisible);
        Assert.Equal(BannerSize.Banner, Sdk.BannerSize);
        Assert.Equal(BannerPosition.Top, Sdk.BannerPosition);
        Sdk.DestroyBanner();
        Assert.False(Sdk.BannerVisible);
        Sdk.LoadBanner(BannerSize.Smart, BannerPosition.Bottom);
        Assert.Equal(2, Sdk.BannerLoads);
        Assert.Equal(1, Sdk.BannerDestroys);
    }

    [Fact]
    public void The_integration_check_writes_its_report_to_the_log()
    {
        var log = new LogCapture();
        Sdk.Init(Key);
        Sdk.ValidateIntegration();
        var lines = log.Lines();
        Assert.Contains(lines, l => l.Contains("integration"));
        Assert.Contains(lines, l => l.Contains(Key) && l.Contains("VERIFIED"));
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_events_after_it_still_arrive()
    {
        Sdk.RewardedVideoAdOpened += () => throw new InvalidOperationException("handler broke");
        Sdk.RewardedVideoAdStarted += Started;
        Sdk.Init(Key);
        game.Frames();
        Sdk.ShowRewardedVideo();

        // The exception comes out of the frame and ends delivery there, but the events behind it
        // stay queued. Opened throws in this frame, and started arrives in the next.
        Assert.Throws<InvalidOperationException>(() => game.Frames());
        Assert.Empty(events);
        game.Frames();
        Assert.Equal(new[] { "started" }, events);
    }
}
