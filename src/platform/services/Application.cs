namespace RailDash.Platform;

/// <summary>The running engine's application services: quit, frame rate, opening addresses.</summary>
public static class Application
{
    static PlatformServices Services => Engine.Current.Services;

    /// <summary>Opens an http or https address in the desktop's browser; other addresses are refused.</summary>
    public static bool OpenUrl(string? address) => Services.OpenAddress(address);

    public static void Quit() => Services.Quit();

    /// <summary>The host was given this switch of the game's own (<see cref="GameDefinition.Switches"/>).</summary>
    public static bool HasSwitch(string name) => Engine.Current.Options.Switches.Contains(name);

    public static int TargetFrameRate
    {
        get => Services.TargetFrameRate;
        set => Services.TargetFrameRate = value;
    }
}
