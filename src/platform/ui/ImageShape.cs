namespace RailDash.Platform;

/// <summary>What an image without a sprite draws inside its rectangle, so icons can be made of shapes.</summary>
public enum ImageShape
{
    /// <summary>The rectangle, with rounded corners when the image has a corner radius.</summary>
    Rectangle,
    /// <summary>The ellipse inside the rectangle.</summary>
    Ellipse,
    /// <summary>The outline of the circle inside the rectangle, <see cref="Image.ringThickness"/> of its radius wide.</summary>
    Ring,
    /// <summary>A triangle pointing right, its base on the left edge.</summary>
    TriangleRight,
    /// <summary>A triangle pointing left.</summary>
    TriangleLeft,
    /// <summary>A triangle pointing up.</summary>
    TriangleUp,
    /// <summary>A triangle pointing down.</summary>
    TriangleDown,
}
