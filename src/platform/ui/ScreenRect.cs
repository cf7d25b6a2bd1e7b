using System.Numerics;

namespace RailDash.Platform;

/// <summary>A rectangle in screen pixels, y measured up from the bottom edge.</summary>
public readonly record struct ScreenRect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 Center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Inside, counting the left and bottom edges but not the right and top ones.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    /// <summary>The overlap of two rectangles (empty, with zero size, when they do not meet).</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        float x0 = Math.Max(x, other.x), y0 = Math.Max(y, other.y);
        float x1 = Math.Min(xMax, other.xMax), y1 = Math.Min(yMax, other.yMax);
        return new ScreenRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
