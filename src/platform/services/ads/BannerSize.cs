namespace RailDash.Platform;

/// <summary>Banner sizes of the ad SDK stand-in, in reference pixels.</summary>
public enum BannerSize
{
    /// <summary>The standard banner, 320 x 50.</summary>
    Banner,
    /// <summary>320 x 90.</summary>
    Large,
    /// <summary>300 x 250.</summary>
    Rectangle,
    /// <summary>The full window width, 50 high.</summary>
    Smart,
}
