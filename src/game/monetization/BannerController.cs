using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "BannerController": keeps at most one banner alive. It outlives scene loads, and so does the banner
/// it makes, so going home (a reload of the game scene) keeps the banner that was up and never makes a
/// second one. The facade reaches it by name with "showBanner" and "hideBanner".
/// </summary>
public class BannerController : Component
{
    public const string ObjectName = "BannerController";

    /// <summary>The banner template; its <see cref="FB_Banner"/> asks the SDK for the strip.</summary>
    public Template? Banner;
    /// <summary>The live banner, or none.</summary>
    public GameObject? newBanner;

    /// <summary>The live controller, for scripts and tests (`get BannerController.controller.newBanner`).</summary>
    public static BannerController? controller;
    /// <summary>Banners made since start.</summary>
    public static int bannersMade;

    public override void Awake()
    {
        controller = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Makes the banner unless one lives; a second call while it lives does nothing.</summary>
    public void showBanner()
    {
        if (GameObject.IsAlive(newBanner) || Banner == null) return;
        newBanner = GameObject.Instantiate(Banner, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        bannersMade++;
    }

    /// <summary>Removes the banner; without one nothing happens.</summary>
    public void hideBanner()
    {
        if (newBanner == null) return;
        GameObject.Destroy(newBanner);
        // It goes at the end of the frame; a show later in this frame makes the next one.
        newBanner = null;
    }
}
