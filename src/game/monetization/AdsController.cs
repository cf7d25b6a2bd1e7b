using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The ad waterfall, on the scene object "AdsController". It keeps two priority lists of networks,
/// interstitials and rewarded videos; at start it sets every network up, on request it asks every
/// network to load, and a show walks the list front to back and shows the first network with an ad
/// ready. The screens never call it directly: the facade sends it these operations by name.
/// A show that finds nothing ready ends quietly: no load, no retry.
/// </summary>
public class AdsController : Component
{
    /// <summary>The scene object the facade sends its messages to.</summary>
    public const string ObjectName = "AdsController";
    /// <summary>Closes each debug entry on the optional label.</summary>
    public const string DebugRule = "##################";

    /// <summary>Optional on-screen label for the debug lines; without it they go to the log.</summary>
    public Text? text;

    /// <summary>The live controller, for scripts and tests.</summary>
    public static AdsController? controller;

    // Built once per process and only ever walked front to back.
    public static Queue<NetworkType>? _NetWorks;
    public static Queue<NetworkType>? R_NetWorks;

    /// <summary>The SDK the networks share; a path for scripts: AdsController.controller.Sdk.Overlay.</summary>
    public MediationSdk Sdk => MediationSdk.Current;

    public override void Start()
    {
        controller = this;
        FbLogger.Instance();
        foreach (var type in Interstitials()) NetworkFactory.Network(type, gameObject).ini();
        foreach (var type in Rewarded()) NetworkFactory.Network_Rewards(type, gameObject).ini();
    }

    public void LoadAd()
    {
        FbLogger.Instance().logEvent("loadAd");
        foreach (var type in Interstitials()) NetworkFactory.Network(type, gameObject).LoadAds();
    }

    public void LoadAd_Rewards()
    {
        FbLogger.Instance().logEvent("loadAd");
        foreach (var type in Rewarded()) NetworkFactory.Network_Rewards(type, gameObject).LoadAds();
    }

    public void ShowAd()
    {
        FbLogger.Instance().logEvent("displayad");
        if (!CardUp()) Waterfall(Interstitials(), rewarded: false, skipFacebook: false);
    }

    public void ShowAdNonFB()
    {
        FbLogger.Instance().logEvent("displayad");
        if (!CardUp()) Waterfall(Interstitials(), rewarded: false, skipFacebook: true);
    }

    /// <summary>A card up already answers a rewarded show through the SDK's show-failed event.</summary>
    public void ShowAd_Reward()
    {
        FbLogger.Instance().logEvent("displayad");
        MediationSdk.Current.ValidateIntegration();
        Waterfall(Rewarded(), rewarded: true, skipFacebook: false);
    }

    /// <summary>One log line per interstitial network: its name, " has ad =" and True or False.</summary>
    public void printQueuePeek()
    {
        foreach (var type in Interstitials())
            Log.Info(type + " has ad =" + (NetworkFactory.Network(type, gameObject).IsAviableIntersitial() ? "True" : "False"));
    }

    /// <summary>Debug output: onto the label when there is one, else into the log.</summary>
    public void Show(string msg)
    {
        if (text != null) text.text = text.text + "\n" + msg + "\n" + DebugRule;
        else Log.Info(msg);
    }

    // Over a card already up, an interstitial would display nothing yet spend the network's ad.
    static bool CardUp() => MediationSdk.Current.Overlay != AdOverlay.None;

    void Waterfall(Queue<NetworkType> networks, bool rewarded, bool skipFacebook)
    {
        foreach (var type in networks)
        {
            if (skipFacebook && type == NetworkType.Facebook) continue;
            var network = rewarded ? NetworkFactory.Network_Rewards(type, gameObject) : NetworkFactory.Network(type, gameObject);
            if (!network.IsAviableIntersitial()) continue;
            network.ShowAds();
            Show("simple" + type);
            return;
        }
    }

    // A message can arrive before this controller's first frame (from a component that started
    // earlier in the same frame); the lists are built then.
    static Queue<NetworkType> Interstitials() => _NetWorks ??= new Queue<NetworkType>(AdsConfig.NetWorks());

    static Queue<NetworkType> Rewarded() => R_NetWorks ??= new Queue<NetworkType>(AdsConfig.RewardsNetWorks());
}
