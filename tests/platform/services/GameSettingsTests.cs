/*
 * Checks how GameSettings.Load lays a settings.json from a folder over the defaults the game hands
 * in. A string in the file replaces the default for its key, and keys the file lacks or gives in
 * another type fall back to the default. The tests write their file into a temporary folder of
 * their own before loading. Where the log matters, LogCapture is created before Load, since it
 * drops what was logged earlier.
 */
namespace RailDash.Platform.Tests;

public sealed class GameSettingsTests
{
    // A game's own deployment values, as its definition hands them over.
    static readonly Dictionary<string, string> Defaults = new()
    {
        [GameSettings.MediationAppKey] = "0a1b2c3d",
        [GameSettings.ProductName] = "Test Dash",
        [GameSettings.StoreBaseAddress] = "https://store.example/details",
        [GameSettings.CrossPromoApi] = "",
    };

    [Fact]
    public void The_platform_holds_no_value_of_its_own_and_the_games_defaults_stand_without_a_file()
    {
        Assert.False(new GameSettings().IsSet(GameSettings.ProductName));
        Assert.False(new GameSettings().IsSet(GameSettings.MediationAppKey));

        using var dir = new TempFolder();
        var settings = GameSettings.Load(dir.Path, Defaults);
        Assert.Equal("0a1b2c3d", settings.Get(GameSettings.MediationAppKey));
        Assert.Equal("Test Dash", settings.Get(GameSettings.ProductName));
        Assert.Equal("https://store.example/details", settings.Get(GameSettings.StoreBaseAddress));
        Assert.False(settings.IsSet(GameSettings.CrossPromoApi));
        // PrivacyLink is missing from Defaults, and asking for a missing key answers false instead
        // of throwing.
        Assert.False(settings.IsSet(GameSettings.PrivacyLink));
        Assert.Equal("fallback", settings.Get("nobody-knows-this", "fallback"));
    }

    [Fact]
    public void A_file_overrides_key_by_key_and_a_value_that_is_not_a_string_keeps_its_default()
    {
        using var dir = new TempFolder();
        // The comment and the trailing comma are not strict JSON. Both have to be accepted, or the
        // whole file would count as corrupt and the overrides would be lost.
        File.WriteAllText(dir.File("settings.json"), """
            {
              // the deployment's own service
              "crossPromoApi": "http://127.0.0.1:8080/api",
              "productName": 42,
              "extra": "kept",
            }
            """);
        var log = new LogCapture();

        var settings = GameSettings.Load(dir.Path, Defaults);

        Assert.Equal("http://127.0.0.1:8080/api", settings.Get(GameSettings.CrossPromoApi));
        Assert.Equal("Test Dash", settings.Get(GameSettings.ProductName));
        Assert.Equal("kept", settings.Get("extra"));
        Assert.Equal("0a1b2c3d", settings.Get(GameSettings.MediationAppKey));
        // The number 42 costs only its own key: the entries around it still apply, and the log
        // names the key that was dropped.
        Assert.Contains(log.Lines(), l => l.Contains("\"productName\"") && l.Contains("not a string"));
    }

    /// <summary>
    /// The first text breaks off inside an object. The second is valid JSON with an array at its
    /// root, so parsing without an error is not enough to accept a file.
    /// </summary>
    [Theory]
    [InlineData("{ \"crossPromoApi\": ")]
    [InlineData("[\"crossPromoApi\"]")]
    [InlineData("")]
    public void A_corrupt_file_is_logged_and_the_defaults_are_used(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), content);
        var log = new LogCapture();

        var settings = GameSettings.Load(dir.Path, Defaults);

        Assert.False(settings.IsSet(GameSettings.CrossPromoApi));
        Assert.Equal("Test Dash", settings.Get(GameSettings.ProductName));
        Assert.Contains(log.Lines(), l => l.StartsWith("settings:"));
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_is_read()
    {
        using var dir = new TempFolder();
        // This encoding puts the bytes EF BB BF before the opening brace, and they have to be
        // skipped before the JSON is parsed.
        File.WriteAllText(dir.File("settings.json"), """{"productName": "Marked Dash"}""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new LogCapture();

        Assert.Equal("Marked Dash", GameSettings.Load(dir.Path, Defaults).Get(GameSettings.ProductName));
        Assert.Empty(log.Lines());
    }
}
