using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The one way the screens ask for ads. For now each request goes straight to the mediation SDK's
/// stand-in; the ad networks' waterfall takes its place behind these same operations.
/// </summary>
public static class Monotization
{
    /// <summary>Asks for an interstitial to be ready for the next show.</summary>
    public static void LoadAds() => MediationSdk.Current.LoadInterstitial();

    /// <summary>Shows the ready interstitial; with none ready nothing shows and nothing is loaded.</summary>
    public static void ShowAds() => MediationSdk.Current.ShowInterstitial();

    /// <summary>The banner strip at the top; a second request while one shows keeps that one.</summary>
    public static void ShowBannerAd()
    {
        var sdk = MediationSdk.Current;
        if (!sdk.BannerVisible) sdk.LoadBanner(BannerSize.Banner, BannerPosition.Top);
    }

    public static void HideBannerAd() => MediationSdk.Current.DestroyBanner();

    /// <summary>A finished rewarded video: the ad controller hands out what it earned.</summary>
    public static void BroadcastReward() => GameObject.Find(AdsController.ObjectName)?.SendMessage("HandleShowResult");
}
