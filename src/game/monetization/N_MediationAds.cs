using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Interstitials from the ad-mediation SDK.</summary>
public sealed class N_MediationAds : IAds
{
    static N_MediationAds? _instance;

    public static N_MediationAds Instance()
    {
        if (_instance != null) return _instance;
        _instance = new N_MediationAds();
        _instance.ini();
        return _instance;
    }

    /// <summary>Starts the SDK; it ignores every start after the first good one.</summary>
    public void ini() => MediationSdk.Current.Init(AdsConfig.MediationAppKey);

    /// <summary>Asks for an interstitial only when none is ready, so a ready one is never fetched twice.</summary>
    public void LoadAds()
    {
        var sdk = MediationSdk.Current;
        if (!sdk.IsInterstitialReady()) sdk.LoadInterstitial();
    }

    public void ShowAds() => MediationSdk.Current.ShowInterstitial();

    public bool IsAviableIntersitial() => MediationSdk.Current.IsInterstitialReady();
}
