using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The banner instance: while it lives the SDK shows its strip at the top of the window. It survives
/// scene loads; destroying it takes the strip away.
/// </summary>
public class FB_Banner : Component
{
    public override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    public override void Start() => Load(gameObject);

    /// <summary>Asks the SDK for a standard banner at the top; the SDK shows it as it loads.</summary>
    public void Load(GameObject _) => MediationSdk.Current.LoadBanner(BannerSize.Banner, BannerPosition.Top);

    public void HideBanner() { }

    public void tryToDispose() => MediationSdk.Current.DestroyBanner();

    public override void OnDestroy() => tryToDispose();
}
