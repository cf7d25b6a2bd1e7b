using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Rewarded videos from the ad-mediation SDK. The SDK fetches them by itself; the adapter keeps the
/// last availability answer and spends it on a show, so two shows without a question between them
/// play at most one video.
/// </summary>
public sealed class R_MediationAds : IAds
{
    static R_MediationAds? _instance;

    bool hasAd;

    public static R_MediationAds Instance()
    {
        if (_instance != null) return _instance;
        _instance = new R_MediationAds();
        _instance.ini();
        return _instance;
    }

    /// <summary>Listens to the SDK's rewarded-video events; a second subscription is ignored by the SDK.</summary>
    public void ini()
    {
        var sdk = MediationSdk.Current;
        sdk.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        sdk.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        sdk.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        sdk.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        sdk.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        sdk.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
    }

    public void LoadAds() { }

    public void ShowAds()
    {
        if (!hasAd) return;
        hasAd = false;
        MediationSdk.Current.ShowRewardedVideo();
    }

    public bool IsAviableIntersitial()
    {
        hasAd = MediationSdk.Current.IsRewardedVideoAvailable();
        Log.Info(hasAd ? "True" : "False");
        return hasAd;
    }

    void RewardedVideoAdOpenedEvent() => Log.Info("RewardedVideoAdOpenedEvent");

    void RewardedVideoAdClosedEvent() => Log.Info("RewardedVideoAdClosedEvent");

    void RewardedVideoAvailabilityChangedEvent(bool available) =>
        Log.Info("RewardedVideoAvailabilityChangedEvent +" + (available ? "True" : "False"));

    void RewardedVideoAdStartedEvent() { }

    void RewardedVideoAdEndedEvent() { }

    void RewardedVideoAdRewardedEvent(string placement)
    {
        Log.Info("RewardedVideoAdRewardedEvent");
        Monotization.BroadcastReward();
    }

    void RewardedVideoAdShowFailedEvent(string error) => Log.Info("RewardedVideoAdShowFailedEvent" + error);
}
