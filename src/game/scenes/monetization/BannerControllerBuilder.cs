using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "BannerController" and its banner template. Both scenes ask for it, so the game has it whichever
/// scene it starts in; the controller outlives scene loads, so the one already there is kept.
/// </summary>
public static class BannerControllerBuilder
{
    public const string BannerName = "Banner";

    static readonly Template BannerTemplate = new(BannerName, static () =>
    {
        var banner = new GameObject(BannerName);
        banner.AddComponent<FB_Banner>();
        return banner;
    });

    public static BannerController Build()
    {
        var kept = GameObject.Find(BannerController.ObjectName)?.GetComponent<BannerController>();
        if (kept != null) return kept;
        var controller = new GameObject(BannerController.ObjectName).AddComponent<BannerController>();
        controller.Banner = BannerTemplate;
        return controller;
    }
}
