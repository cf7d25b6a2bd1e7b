using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Where a UI element's pivot lies in screen pixels (y up from the bottom), for the tutorial hints
/// and the intro letters, which move by whole pixels as the screen sees them whatever the window's
/// size. Elements anchored at one point of their parent only.
/// </summary>
public static class ScreenPixels
{
    public static Vector2 Get(RectTransform element)
    {
        Frame(element, out var origin, out float scale);
        return origin + element.anchoredPosition * scale;
    }

    public static void Set(RectTransform element, Vector2 pixel)
    {
        Frame(element, out var origin, out float scale);
        element.anchoredPosition = (pixel - origin) / scale;
    }

    public static void Move(RectTransform element, Vector2 pixels) => Set(element, Get(element) + pixels);

    // The anchor point in pixels and the pixels one canvas unit covers there.
    static void Frame(RectTransform element, out Vector2 origin, out float scale)
    {
        int w = Screen.width, h = Screen.height;
        var parent = element.ParentLayout();
        ScreenRect rect;
        if (parent != null) parent.Layout(w, h, out rect, out scale);
        else
        {
            rect = new ScreenRect(0, 0, w, h);
            scale = Canvas.DefaultScaleFactor(w, h);
        }
        origin = new Vector2(rect.x + rect.width * element.anchorMin.X, rect.y + rect.height * element.anchorMin.Y);
    }
}
