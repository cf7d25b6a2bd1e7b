namespace RailDash.Platform;

/// <summary>The part of a transform a track eases.</summary>
public enum TransformChannel
{
    /// <summary>Local position.</summary>
    Position,
    /// <summary>Local rotation, keyed as Euler degrees.</summary>
    Rotation,
    /// <summary>Local scale.</summary>
    Scale,
}
