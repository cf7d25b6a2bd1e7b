namespace RailDash.Platform;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (fill origin 0) or the right edge (1).</summary>
    Horizontal,
    /// <summary>From the bottom edge (fill origin 0) or the top edge (1).</summary>
    Vertical,
    /// <summary>A clockwise sweep from twelve o'clock.</summary>
    Radial360,
}
