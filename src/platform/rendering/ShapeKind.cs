namespace RailDash.Platform;

/// <summary>The primitive a shape renderer draws, centred on its object and sized by its size.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    /// <summary>A flat rectangle in the object's x-z plane.</summary>
    Plane,
}
