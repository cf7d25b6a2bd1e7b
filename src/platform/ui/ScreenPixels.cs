using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Where a UI element's pivot lies in screen pixels (y up from the bottom), for elements that move
/// by whole pixels as the screen sees them whatever the window's size. Elements anchored at one
/// point of their parent only.
/// </summary>
public static class ScreenPixels
{
    /// <summary>The element's pivot in screen pixels.</summary>
    public static Vector2 Get(RectTransform element)
    {
        Frame(element, out var origin, out float scale);
        return origin + element.anchoredPosition * scale;
    }

    /// <summary>Puts the element's pivot at the pixel.</summary>
    public static void Set(RectTransform element, Vector2 pixel)
    {
        Frame(element, out var origin, out float scale);
        element.anchoredPosition = (pixel - origin) / scale;
    }

    /// <summary>Moves the element's pivot by the pixels.</summary>
    public static void Move(RectTransform element, Vector2 pixels) => Set(element, Get(element) + pixels);

    // The anchor point in pixels and the pixels one canvas unit covers there.
    static void Frame(RectTransform element, out Vector2 origin, out float scale)
    {
        element.ParentFrame(Screen.width, Screen.height, out var rect, out scale);
        origin = new Vector2(rect.x + rect.width * element.anchorMin.X, rect.y + rect.height * element.anchorMin.Y);
    }
}
