namespace RailDash.Game;

/// <summary>The ad networks a waterfall can name. Only the house network and the mediation SDK have adapters.</summary>
public enum NetworkType
{
    CustomeAds = 0,
    ChartBoost = 1,
    EngineVideoAd = 2,
    Facebook = 3,
    AppLovin = 4,
    Orgy = 5,
    Mediator = 6,
}
