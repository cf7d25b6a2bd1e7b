using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The game as the hosts see it.</summary>
public static class RailDashGame
{
    public static GameDefinition Definition { get; } = new()
    {
        Scenes = GameScenes.All,
        GameAssembly = typeof(RailDashGame).Assembly,
        Runner = static () => Playermuving.player?.gameObject,
        Bot = static (_, on) => Autoplay.IsOn = on,
        Settings = DeploymentDefaults(),
    };

    // What this build ships with; an empty address keeps its feature quiet until "settings.json" names one.
    static Dictionary<string, string> DeploymentDefaults()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            // The ad SDK's built-in application key.
            [GameSettings.MediationAppKey] = "5d3f9c21",
            [GameSettings.PrivacyLink] = "",
            [GameSettings.StoreBaseAddress] = "https://play.google.com/store/apps/details",
            [GameSettings.ConnectivityCheckAddress] = "",
            [GameSettings.CrossPromoApi] = "",
            [GameSettings.PackageIdentifier] = "com.raildash.game",
            [GameSettings.ProductName] = "RailDash",
            [GameSettings.NativeAdsClass] = "",
        };
        foreach (var key in GameSettings.UrlApps) values[key] = "";
        foreach (var key in GameSettings.Games) values[key] = "";
        return values;
    }
}
