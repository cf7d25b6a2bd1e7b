using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The ad controller's operations played straight on the SDK, for a game scene whose "AdsController"
/// has no waterfall yet: it starts the SDK, loads and shows its interstitial, shows a rewarded video
/// when one is available and sends the reward back through the facade. A scene with a waterfall of its
/// own is left alone.
/// </summary>
public sealed class WaterfallStandIn : Component
{
    public static void AttachIfMissing(Engine engine)
    {
        var ads = engine.FindAny(Monotization.AdsTarget);
        if (ads == null) return;
        foreach (var c in ads.Components)
            if (c.GetType().GetMethod("ShowAd") != null) return;
        ads.AddComponent<WaterfallStandIn>();
    }

    public override void Start()
    {
        var sdk = MediationSdk.Current;
        sdk.Init(Engine.Current.Settings.Get(GameSettings.MediationAppKey));
        sdk.RewardedVideoAdRewarded += Rewarded;
    }

    static void Rewarded(string placement) => Monotization.BroadcastReward();

    public void LoadAd() => MediationSdk.Current.LoadInterstitial();

    public void LoadAd_Rewards() { }

    public void ShowAd() => MediationSdk.Current.ShowInterstitial();

    public void ShowAdNonFB() => ShowAd();

    public void ShowAd_Reward()
    {
        var sdk = MediationSdk.Current;
        if (sdk.IsRewardedVideoAvailable()) sdk.ShowRewardedVideo();
    }
}
