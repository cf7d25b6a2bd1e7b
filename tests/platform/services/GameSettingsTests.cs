namespace RailDash.Platform.Tests;

public sealed class GameSettingsTests
{
    [Fact]
    public void Without_a_file_the_built_in_values_hold_and_addresses_to_outside_services_stay_empty()
    {
        using var dir = new TempFolder();
        var settings = GameSettings.Load(dir.Path);
        Assert.True(MediationSdk.IsValidKey(settings.Get(GameSettings.MediationAppKey)));
        Assert.Equal("RailDash", settings.Get(GameSettings.ProductName));
        Assert.True(WebAddress.IsValid(settings.Get(GameSettings.StoreBaseAddress)));
        Assert.False(settings.IsSet(GameSettings.CrossPromoApi));
        Assert.False(settings.IsSet(GameSettings.ConnectivityCheckAddress));
        Assert.False(settings.IsSet(GameSettings.PrivacyLink));
        Assert.Equal("", settings.Get(GameSettings.UrlApps[4]));
        Assert.Equal("fallback", settings.Get("nobody-knows-this", "fallback"));
    }

    [Fact]
    public void A_file_overrides_key_by_key_and_a_value_that_is_not_a_string_keeps_its_default()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), """
            {
              // the deployment's own service
              "crossPromoApi": "http://127.0.0.1:8080/api",
              "productName": 42,
              "extra": "kept",
            }
            """);
        var log = new LogCapture();

        var settings = GameSettings.Load(dir.Path);

        Assert.Equal("http://127.0.0.1:8080/api", settings.Get(GameSettings.CrossPromoApi));
        Assert.Equal("RailDash", settings.Get(GameSettings.ProductName));
        Assert.Equal("kept", settings.Get("extra"));
        Assert.Equal(new GameSettings().Get(GameSettings.MediationAppKey), settings.Get(GameSettings.MediationAppKey));
        Assert.Contains(log.Lines(), l => l.Contains("\"productName\"") && l.Contains("not a string"));
    }

    [Theory]
    [InlineData("{ \"crossPromoApi\": ")]
    [InlineData("[\"crossPromoApi\"]")]
    [InlineData("")]
    public void A_corrupt_file_is_logged_and_the_defaults_are_used(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), content);
        var log = new LogCapture();

        var settings = GameSettings.Load(dir.Path);

        Assert.False(settings.IsSet(GameSettings.CrossPromoApi));
        Assert.Equal("RailDash", settings.Get(GameSettings.ProductName));
        Assert.Contains(log.Lines(), l => l.StartsWith("settings:"));
    }
}
