using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The engine vendor's own banners, which this build does not carry: nothing calls it, it never has a
/// banner, and the plain load says so.
/// </summary>
public sealed class Engine_Banner : Ibanner
{
    public string bannerPlacement = "banner";

    public void loadBanner() => throw new NotImplementedException("the engine's own banners are not part of this build");

    public void loadBanner(GameObject _) { }

    public void ShowBanner() { }

    public bool hasBanner() => false;

    public void HideBanner() { }
}
