using RailDash.Platform;

namespace RailDash.Game;

/// <summary>A button showing one promoted app's icon, rotating through the feed.</summary>
public sealed class crossPromo_IconAd : CrossPromoRotation
{
    protected override string PictureOf(inappmodel app) => app.icon;

    public override void BannerClick()
    {
        Log.Info("clicks");
        base.BannerClick();
    }
}
