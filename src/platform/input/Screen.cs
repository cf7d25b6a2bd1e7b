namespace RailDash.Platform;

/// <summary>The screen (window) size in pixels.</summary>
public static class Screen
{
    public static int width => Engine.Current.Input.ScreenWidth;
    public static int height => Engine.Current.Input.ScreenHeight;
}
