using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The game as the hosts see it.</summary>
public static class RailDashGame
{
    /// <summary>Skips the two timed loading bars before the menu.</summary>
    public const string QuickStartSwitch = "--quick-start";
    /// <summary>The bot plays from the first frame in the window.</summary>
    public const string AutoplaySwitch = "--autoplay";

    public static GameDefinition Definition { get; } = new()
    {
        Scenes = GameScenes.All,
        GameAssembly = typeof(RailDashGame).Assembly,
        Runner = static () => Playermuving.player?.gameObject,
        IsPlaying = static () => Playermuving.isplay,
        Bot = static (_, on) => Autoplay.IsOn = on,
        Settings = DeploymentDefaults(),
        Switches =
        [
            new(QuickStartSwitch, "skip the timed loading bars"),
            new(AutoplaySwitch, "let the bot play: it starts runs and steers with the keys")
            {
                WindowOnly = $"{AutoplaySwitch} is for the window; a script turns the bot on with \"bot on\"",
            },
        ],
        Version = RunReplays.Version,
        RecordedEnd = RunReplays.EndFigures,
        Closing = static _ => RunReplays.GameClosing(),
        Configure = static engine =>
        {
            if (Application.HasSwitch(AutoplaySwitch)) Autoplay.IsOn = true;
            PlayerOptions.current = RunReplays.OptionsPlayed(engine) ?? PlayerOptions.Load(engine);
            PlayerOptions.current.Apply();
            RunReplays.Begin(engine);
        },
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
