namespace RailDash.Platform;

/// <summary>The running engine's application services: quit, frame rate, opening addresses.</summary>
public static class Application
{
    static PlatformServices Services => Engine.Current.Services;

    /// <summary>Opens an http or https address in the desktop's browser; other addresses are refused.</summary>
    public static bool OpenUrl(string? address) => Services.OpenAddress(address);

    public static void Quit() => Services.Quit();

    /// <summary>The host asked the game to skip its timed waits before play (`--quick-start`, and every test).</summary>
    public static bool QuickStart => Engine.Current.Options.QuickStart;

    public static int TargetFrameRate
    {
        get => Services.TargetFrameRate;
        set => Services.TargetFrameRate = value;
    }
}
