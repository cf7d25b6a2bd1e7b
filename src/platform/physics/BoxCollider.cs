using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// A box, always axis-aligned in the world: a rotated box is taken as the axis-aligned box around it,
/// which is exact for quarter turns.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override Vector4 Geometry => new(size, 0f);

    internal override WorldShape ToWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var half = Vector3.Abs(size * scale) * 0.5f;
        if (!rotation.IsIdentity)
        {
            var m = Matrix4x4.CreateFromQuaternion(rotation);
            half = new Vector3(
                half.X * MathF.Abs(m.M11) + half.Y * MathF.Abs(m.M21) + half.Z * MathF.Abs(m.M31),
                half.X * MathF.Abs(m.M12) + half.Y * MathF.Abs(m.M22) + half.Z * MathF.Abs(m.M32),
                half.X * MathF.Abs(m.M13) + half.Y * MathF.Abs(m.M23) + half.Z * MathF.Abs(m.M33));
        }
        return WorldShape.Box(WorldCenter(position, rotation, scale), half);
    }
}
