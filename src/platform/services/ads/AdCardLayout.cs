namespace RailDash.Platform;

/// <summary>
/// Where the house ad cards sit on the screen, in pixels with y measured up from the bottom edge.
/// Drawing and hit testing both ask here, so the close control is hit exactly where it is drawn.
/// </summary>
public static class AdCardLayout
{
    /// <summary>The full-window card's close control, in the top right corner.</summary>
    public static ScreenRect CloseControl(int width, int height)
    {
        float unit = Canvas.DefaultScaleFactor(width, height);
        float size = 56f * unit, margin = 20f * unit;
        return new ScreenRect(width - size - margin, height - margin - size, size, size);
    }

    /// <summary>The banner strip: centred at the top or bottom edge, its size from the banner kind.</summary>
    public static ScreenRect Banner(BannerSize size, BannerPosition position, int width, int height)
    {
        float unit = Canvas.DefaultScaleFactor(width, height);
        var (w, h) = size switch
        {
            BannerSize.Large => (320f * unit, 90f * unit),
            BannerSize.Rectangle => (300f * unit, 250f * unit),
            BannerSize.Smart => (width, 50f * unit),
            _ => (320f * unit, 50f * unit),
        };
        float y = position == BannerPosition.Top ? height - h : 0f;
        return new ScreenRect((width - w) * 0.5f, y, w, h);
    }
}
