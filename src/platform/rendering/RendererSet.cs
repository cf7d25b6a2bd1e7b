using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Renderers the visibility pass judges together: those of one <see cref="RenderGroup"/>, or the
/// loose ones outside any group. It keeps a box around its members' spheres, worked out again only
/// after a member moved, was resized, came or went.
/// </summary>
internal sealed class RendererSet
{
    internal readonly List<ShapeRenderer> Members = new();
    /// <summary>The group it belongs to; null for the loose renderers, which are always judged one by one.</summary>
    internal readonly RenderGroup? Group;
    /// <summary>Something changed since the box was worked out: the next pass works it out and judges every member.</summary>
    internal bool Dirty = true;
    /// <summary>Members seen in the last pass.</summary>
    internal int VisibleCount;
    internal Vector3 Min, Max;
    /// <summary>False when a member's sphere is not a number, so the box says nothing.</summary>
    internal bool Finite;

    internal RendererSet(RenderGroup? group) => Group = group;

    internal void Add(ShapeRenderer r)
    {
        r.set = this;
        r.setIndex = Members.Count;
        r.transform.renderSet = this;
        Members.Add(r);
        Dirty = true;
    }

    internal void Remove(ShapeRenderer r)
    {
        if (r.set == this) RemoveAt(r.setIndex);
    }

    /// <summary>Takes the member out by moving the last one into its place: the pass sorts what it tells.</summary>
    internal void RemoveAt(int index)
    {
        var r = Members[index];
        int last = Members.Count - 1;
        var moved = Members[last];
        Members[index] = moved;
        moved.setIndex = index;
        Members.RemoveAt(last);
        r.set = null;
        Dirty = true;
    }

    // Room enough for the rounding of the members' spheres, so the box's verdict never differs from a member's own.
    const float Pad = 0.01f;

    /// <summary>The box around the switched-on members' spheres.</summary>
    internal void Refresh()
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < Members.Count; i++)
        {
            var r = Members[i];
            if (!r.switchedOn) continue;
            r.WorldSphere(out var center, out float radius);
            var reach = new Vector3(radius);
            min = Vector3.Min(min, center - reach);
            max = Vector3.Max(max, center + reach);
        }
        var pad = new Vector3(Pad) + Vector3.Max(Vector3.Abs(min), Vector3.Abs(max)) * 1e-5f;
        Min = min - pad;
        Max = max + pad;
        Finite = float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z);
        Dirty = false;
    }
}
