using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The banner instance: while it lives the SDK shows its strip at the top of the window. It survives
/// scene loads; destroying it takes the strip away, unless a newer banner has put up its own since (a
/// hide and a show in one frame: the old one goes at the frame's end, after the new one has loaded).
/// </summary>
public class FB_Banner : Component
{
    // The banner whose strip the SDK shows.
    static FB_Banner? showing;

    public override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    public override void Start() => Load(gameObject);

    /// <summary>Asks the SDK for a standard banner at the top; the SDK shows it as it loads.</summary>
    public void Load(GameObject _)
    {
        showing = this;
        MediationSdk.Current.LoadBanner(BannerSize.Banner, BannerPosition.Top);
    }

    public void HideBanner() { }

    public void tryToDispose()
    {
        if (showing != null && showing != this) return;
        showing = null;
        MediationSdk.Current.DestroyBanner();
    }

    public override void OnDestroy() => tryToDispose();
}
