using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// An upright capsule: total height along y, including both caps; it stays upright whatever the
/// object's rotation. A height below twice the radius makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;

    internal override Vector4 Geometry => new(radius, height, 0f, 0f);

    internal override WorldShape ToWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float r = MathF.Abs(radius) * MathF.Max(s.X, s.Z);
        float halfHeight = MathF.Max(MathF.Abs(height) * s.Y * 0.5f, r);
        return WorldShape.Round(WorldCenter(position, rotation, scale), r, halfHeight - r);
    }
}
