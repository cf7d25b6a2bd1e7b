using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The one way the screens ask for ads. It holds no references: each request finds the scene object
/// "AdsController" (the waterfall) or "BannerController" by name and sends it the operation's name as a
/// message. Without that object in the scene a request logs one line and does nothing, so a screen
/// never fails for want of an ad. The interstitial loads and shows are tallied in <see cref="report"/>.
/// </summary>
public static class Monotization
{
    public const string AdsTarget = AdsController.ObjectName;
    public const string BannerTarget = BannerController.ObjectName;

    /// <summary>The ad calls of this process, "L" a load and "S" a show; made at the first call (`call Monotization.report.printList`).</summary>
    public static Reporting? report;

    static Reporting Report => report ??= new Reporting();

    /// <summary>Interstitials and rewarded videos both start loading.</summary>
    public static void LoadAds()
    {
        Report.AddItem(Reporting.Load);
        Send(AdsTarget, "LoadAd");
        LoadRewardAds();
    }

    public static void LoadRewardAds() => Send(AdsTarget, "LoadAd_Rewards");

    /// <summary>The first network with an interstitial ready shows it; with none ready nothing shows.</summary>
    public static void ShowAds()
    {
        Report.AddItem(Reporting.Show);
        Send(AdsTarget, "ShowAd");
    }

    public static void ShowAdsNonFB()
    {
        Report.AddItem(Reporting.Show);
        Send(AdsTarget, "ShowAdNonFB");
    }

    /// <summary>A rewarded video, if one is available; its reward comes back through <see cref="BroadcastReward"/>.</summary>
    public static void ShowRewardAds()
    {
        Log.Info("ShowRewardAds");
        Send(AdsTarget, "ShowAd_Reward");
    }

    /// <summary>The banner strip at the top; a second request while one shows keeps that one.</summary>
    public static void ShowBannerAd()
    {
        Log.Info("Banner - Show");
        Send(BannerTarget, "showBanner");
    }

    public static void HideBannerAd()
    {
        Log.Info("Banner - Hide");
        Send(BannerTarget, "hideBanner");
    }

    /// <summary>A rewarded video watched to the end: the ad controller's object hands out its reward.</summary>
    public static void BroadcastReward() => Send(AdsTarget, "HandleShowResult");

    static void Send(string target, string message)
    {
        var obj = GameObject.Find(target);
        if (obj == null)
        {
            Log.Info($"ads: no \"{target}\" in the scene; {message} not sent");
            return;
        }
        obj.SendMessage(message);
    }
}
