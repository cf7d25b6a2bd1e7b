namespace RailDash.Game;

/// <summary>A button showing one promoted app's wide header picture, rotating through the feed.</summary>
public sealed class crossPromo_pannel : CrossPromoRotation
{
    protected override string PictureOf(inappmodel app) => app.HeaderImage;
}
