namespace RailDash.Platform;

/// <summary>What the host does for the game outside the scene: quit, target frame rate and the like.</summary>
public sealed class PlatformServices
{
    /// <summary>The frame rate the host paces the window to.</summary>
    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
