/*
 * Builds a round world shape whose half segment is zero, so the distance code sees its axis as a
 * single point.
 */
using System.Numerics;

namespace RailDash.Platform;

/// <summary>A sphere; its radius grows with the largest scale component.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override Vector4 Geometry => new(radius, 0f, 0f, 0f);

    internal override WorldShape ToWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // Radius 0.5 under scale (1, -3, 2) gives 1.5; a mirrored axis still counts by its size.
        float r = MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return WorldShape.Round(WorldCenter(position, rotation, scale), r, 0f);
    }
}
