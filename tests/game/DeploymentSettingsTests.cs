/*
 * Checks the values the game ships with on a fresh harness, then boots it from a temporary data
 * directory holding a settings file and checks that the file overrides only what it names.
 */
using RailDash.Platform;

namespace RailDash.Game.Tests;

public class DeploymentSettingsTests
{
    [Fact]
    public void The_game_ships_its_own_deployment_values_and_a_settings_file_goes_over_them()
    {
        var settings = new GameHarness().Engine.Settings;
        Assert.Equal("RailDash", settings.Get(GameSettings.ProductName));
        Assert.Equal("5d3f9c21", settings.Get(GameSettings.MediationAppKey));
        Assert.Equal("com.raildash.game", settings.Get(GameSettings.PackageIdentifier));
        Assert.Equal("https://play.google.com/store/apps/details", settings.Get(GameSettings.StoreBaseAddress));
        // Shipped quiet: no outside service is reached until a deployment names one.
        foreach (var key in new[] { GameSettings.CrossPromoApi, GameSettings.ConnectivityCheckAddress, GameSettings.PrivacyLink, GameSettings.NativeAdsClass, GameSettings.UrlApps[0], GameSettings.Games[4] })
            Assert.False(settings.IsSet(key), key);

        var dir = Directory.CreateTempSubdirectory("raildash-settings-");
        try
        {
            // The file holds a single key, so the two asserts after the boot tell a key-by-key
            // overlay from a file that replaces the whole set: productName changes, while the
            // mediation key keeps its shipped value.
            File.WriteAllText(Path.Combine(dir.FullName, GameSettings.FileName), """{"productName": "Rail Dash Deluxe"}""");
            // Disposed when the try block ends, so before the finally block deletes the directory
            // it was opened on.
            using var boot = GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, DataDirectory = dir.FullName });
            Assert.Equal("Rail Dash Deluxe", boot.Engine.Settings.Get(GameSettings.ProductName));
            Assert.Equal("5d3f9c21", boot.Engine.Settings.Get(GameSettings.MediationAppKey));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
