using Raylib_cs;
using Platform = RailDash.Platform;

namespace RailDash.Desktop;

/// <summary>
/// Where the house ad cards sit in the window (top-left origin, pixels). Drawing and clicking both ask
/// here, so the close control is hit exactly where it is drawn.
/// </summary>
public static class AdCardLayout
{
    /// <summary>The full-window card's close control, in the top right corner.</summary>
    public static Rectangle CloseControl(int width, int height)
    {
        float unit = Platform.Canvas.DefaultScaleFactor(width, height);
        float size = 56f * unit, margin = 20f * unit;
        return new Rectangle(width - size - margin, margin, size, size);
    }

    /// <summary>The banner strip: centred at the top or bottom edge, its size from the banner kind.</summary>
    public static Rectangle Banner(Platform.BannerSize size, Platform.BannerPosition position, int width, int height)
    {
        float unit = Platform.Canvas.DefaultScaleFactor(width, height);
        var (w, h) = size switch
        {
            Platform.BannerSize.Large => (320f * unit, 90f * unit),
            Platform.BannerSize.Rectangle => (300f * unit, 250f * unit),
            Platform.BannerSize.Smart => (width, 50f * unit),
            _ => (320f * unit, 50f * unit),
        };
        float y = position == Platform.BannerPosition.Top ? 0 : height - h;
        return new Rectangle((width - w) * 0.5f, y, w, h);
    }
}
