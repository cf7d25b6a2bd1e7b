using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The ad layer's deployment values and the two waterfalls. The key and the privacy page come from
/// the game's settings, so a deployment changes them in "settings.json" without a new build.
/// </summary>
public class AdsConfig : Component
{
    /// <summary>The mediation SDK's application key, 8 hexadecimal characters.</summary>
    public static string MediationAppKey => Engine.Current.Settings.Get(GameSettings.MediationAppKey);

    /// <summary>The privacy-policy page; empty when the deployment names none.</summary>
    public static string privacyLink => Engine.Current.Settings.Get(GameSettings.PrivacyLink);

    /// <summary>The interstitial waterfall, first choice first: the SDK, then the house card.</summary>
    public static List<NetworkType> NetWorks() => new() { NetworkType.Mediator, NetworkType.CustomeAds };

    /// <summary>The rewarded waterfall: only the SDK has rewarded videos.</summary>
    public static List<NetworkType> RewardsNetWorks() => new() { NetworkType.Mediator };
}
