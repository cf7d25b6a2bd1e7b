using System.Numerics;

namespace RailDash.Platform;

/// <summary>Signed distances between world shapes: positive apart, negative the depth of penetration.</summary>
internal static class ShapeMath
{
    const float Tiny = 1e-12f;

    /// <summary>
    /// The signed distance from <paramref name="b"/> to <paramref name="a"/>, with the unit normal along
    /// which <paramref name="a"/> leaves <paramref name="b"/> soonest (pointing from b toward a).
    /// </summary>
    public static float SignedDistance(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (a.IsBox)
        {
            if (b.IsBox) return BoxBox(a, b, out normal);
            float d = RoundBox(b, a, out normal);
            normal = -normal;
            return d;
        }
        if (b.IsBox) return RoundBox(a, b, out normal);
        return RoundRound(a, b, out normal);
    }

    static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        float gx = MathF.Max(b.Min.X - a.Max.X, a.Min.X - b.Max.X);
        float gy = MathF.Max(b.Min.Y - a.Max.Y, a.Min.Y - b.Max.Y);
        float gz = MathF.Max(b.Min.Z - a.Max.Z, a.Min.Z - b.Max.Z);
        if (gx <= 0 && gy <= 0 && gz <= 0) return -LeastPush(a.Min, a.Max, b.Min, b.Max, out normal);
        var gap = new Vector3(
            gx > 0 ? (a.Center.X >= b.Center.X ? gx : -gx) : 0,
            gy > 0 ? (a.Center.Y >= b.Center.Y ? gy : -gy) : 0,
            gz > 0 ? (a.Center.Z >= b.Center.Z ? gz : -gz) : 0);
        float length = gap.Length();
        normal = gap / length;
        return length;
    }

    static float RoundBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        // The point of the capsule's axis nearest the box, then a sphere there.
        float y0 = a.Center.Y - a.HalfSegment, y1 = a.Center.Y + a.HalfSegment;
        float y = y1 < b.Min.Y ? y1
            : y0 > b.Max.Y ? y0
            : 0.5f * (MathF.Max(y0, b.Min.Y) + MathF.Min(y1, b.Max.Y));
        var p = new Vector3(a.Center.X, y, a.Center.Z);
        var d = p - Vector3.Clamp(p, b.Min, b.Max);
        float l2 = d.LengthSquared();
        if (l2 > Tiny)
        {
            float l = MathF.Sqrt(l2);
            normal = d / l;
            return l - a.Radius;
        }
        // The axis is inside the box: leave by the shortest way out of the bounds.
        return -LeastPush(a.Min, a.Max, b.Min, b.Max, out normal);
    }

    static float RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        float a0 = a.Center.Y - a.HalfSegment, a1 = a.Center.Y + a.HalfSegment;
        float b0 = b.Center.Y - b.HalfSegment, b1 = b.Center.Y + b.HalfSegment;
        float ya, yb;
        if (a1 < b0) { ya = a1; yb = b0; }
        else if (a0 > b1) { ya = a0; yb = b1; }
        else ya = yb = 0.5f * (MathF.Max(a0, b0) + MathF.Min(a1, b1));
        var d = new Vector3(a.Center.X - b.Center.X, ya - yb, a.Center.Z - b.Center.Z);
        float l2 = d.LengthSquared();
        if (l2 > Tiny)
        {
            float l = MathF.Sqrt(l2);
            normal = d / l;
            return l - a.Radius - b.Radius;
        }
        normal = Vector3.UnitY;
        return -(a.Radius + b.Radius);
    }

    /// <summary>
    /// The smallest move of bounds a out of bounds b along one axis. Ties go up first, then sideways,
    /// then along the track, so a body sunk into a floor comes out on top.
    /// </summary>
    static float LeastPush(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax, out Vector3 normal)
    {
        float best = bMax.Y - aMin.Y;
        normal = Vector3.UnitY;
        Consider(aMax.Y - bMin.Y, -Vector3.UnitY, ref best, ref normal);
        Consider(bMax.X - aMin.X, Vector3.UnitX, ref best, ref normal);
        Consider(aMax.X - bMin.X, -Vector3.UnitX, ref best, ref normal);
        Consider(bMax.Z - aMin.Z, Vector3.UnitZ, ref best, ref normal);
        Consider(aMax.Z - bMin.Z, -Vector3.UnitZ, ref best, ref normal);
        return best;
    }

    static void Consider(float depth, Vector3 direction, ref float best, ref Vector3 normal)
    {
        if (depth < best)
        {
            best = depth;
            normal = direction;
        }
    }
}
