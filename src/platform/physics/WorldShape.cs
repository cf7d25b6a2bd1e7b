using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// A collider as the step sees it, in world space: an axis-aligned box, or a round shape (a sphere, or
/// an upright capsule: the points within <see cref="Radius"/> of a vertical segment).
/// </summary>
internal struct WorldShape
{
    /// <summary>Exact bounds of the shape.</summary>
    public Vector3 Min, Max;
    /// <summary>Box centre, or the middle of a capsule's axis.</summary>
    public Vector3 Center;
    public float Radius;
    /// <summary>Half the length of a capsule's straight part; 0 for a sphere.</summary>
    public float HalfSegment;
    public bool IsBox;

    /// <summary>The same shape in the same place, to the bit.</summary>
    public readonly bool SameAs(in WorldShape other)
        => Min == other.Min && Max == other.Max && Center == other.Center && Radius == other.Radius
            && HalfSegment == other.HalfSegment && IsBox == other.IsBox;

    public static WorldShape Box(Vector3 center, Vector3 half) => new()
    {
        Min = center - half,
        Max = center + half,
        Center = center,
        IsBox = true,
    };

    public static WorldShape Round(Vector3 center, float radius, float halfSegment)
    {
        var half = new Vector3(radius, halfSegment + radius, radius);
        return new WorldShape
        {
            Min = center - half,
            Max = center + half,
            Center = center,
            Radius = radius,
            HalfSegment = halfSegment,
        };
    }

    public void Translate(Vector3 delta)
    {
        Min += delta;
        Max += delta;
        Center += delta;
    }

    /// <summary>The thinnest half-extent: how far the shape may move in one go without skipping a wall.</summary>
    public readonly float SmallestHalfExtent
    {
        get
        {
            if (!IsBox) return Radius;
            var h = (Max - Min) * 0.5f;
            return MathF.Min(h.X, MathF.Min(h.Y, h.Z));
        }
    }
}
