using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Renderers the visibility pass judges together: those of one <see cref="RenderGroup"/>, or the
/// loose ones outside any group. It keeps a box around its members' spheres, and one around each run
/// of <see cref="RunLength"/> members in list order, worked out again only after a member moved, was
/// resized, changed layer, came or went.
/// </summary>
internal sealed class RendererSet
{
    internal readonly List<ShapeRenderer> Members = new();
    /// <summary>The group it belongs to; null for the loose renderers, which are always judged one by one.</summary>
    internal readonly RenderGroup? Group;
    /// <summary>Something changed since the box was worked out: the next pass works it out and judges every member.</summary>
    internal bool Dirty = true;
    /// <summary>Its place in the visibility pass's list of groups holding a shape, or -1.</summary>
    internal int OccupiedIndex = -1;
    /// <summary>Members seen in the last pass.</summary>
    internal int VisibleCount;
    internal Vector3 Min, Max;
    /// <summary>False when a member's sphere is not a number, so the box says nothing.</summary>
    internal bool Finite;
    /// <summary>The layers (0 to 31) of the switched-on members: only their cull distances bound what lies wholly in view.</summary>
    internal uint Layers;

    /// <summary>Members a run's box covers: a group partly in view judges its runs by their boxes before single shapes.</summary>
    internal const int RunLength = 16;
    /// <summary>The runs' boxes, member i in run i / <see cref="RunLength"/>; good until a member comes or goes.</summary>
    internal Box[] Runs = [];
    internal bool RunsValid;
    /// <summary>The runs' <see cref="Box.Seen"/> counts are those of the last pass.</summary>
    internal bool RunsSeenKnown;

    internal struct Box
    {
        public Vector3 Min, Max;
        public uint Layers;
        public bool Finite;
        /// <summary>Members of the run seen in the last pass that judged them.</summary>
        public int Seen;
    }

    internal RendererSet(RenderGroup? group) => Group = group;

    internal void Add(ShapeRenderer r)
    {
        r.set = this;
        r.setIndex = Members.Count;
        r.transform.renderSet = this;
        Members.Add(r);
        Dirty = true;
        RunsValid = false;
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
        RunsValid = false;
    }

    // Room enough for the rounding of the members' spheres, so the box's verdict never differs from a member's own.
    const float Pad = 0.01f;

    /// <summary>The boxes around the switched-on members' spheres: each run's, and the whole set's.</summary>
    internal void Refresh()
    {
        int runs = (Members.Count + RunLength - 1) / RunLength;
        if (Runs.Length < runs) Runs = new Box[Math.Max(runs, Runs.Length * 2)];
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        uint layers = 0;
        for (int run = 0; run < runs; run++)
        {
            var runMin = new Vector3(float.PositiveInfinity);
            var runMax = new Vector3(float.NegativeInfinity);
            uint runLayers = 0;
            int end = Math.Min(Members.Count, (run + 1) * RunLength);
            for (int i = run * RunLength; i < end; i++)
            {
                var r = Members[i];
                if (!r.switchedOn) continue;
                r.WorldSphere(out var center, out float radius);
                var reach = new Vector3(radius);
                runMin = Vector3.Min(runMin, center - reach);
                runMax = Vector3.Max(runMax, center + reach);
                int layer = r.objectLayer;
                // Other layers cull at the far plane, which bounds every layer anyway.
                if ((uint)layer < 32) runLayers |= 1u << layer;
            }
            Runs[run] = Padded(runMin, runMax, runLayers);
            min = Vector3.Min(min, runMin);
            max = Vector3.Max(max, runMax);
            layers |= runLayers;
        }
        var whole = Padded(min, max, layers);
        Min = whole.Min;
        Max = whole.Max;
        Finite = whole.Finite;
        Layers = layers;
        Dirty = false;
        RunsValid = true;
        RunsSeenKnown = false;
    }

    static Box Padded(Vector3 min, Vector3 max, uint layers)
    {
        var pad = new Vector3(Pad) + Vector3.Max(Vector3.Abs(min), Vector3.Abs(max)) * 1e-5f;
        return new Box
        {
            Min = min - pad,
            Max = max + pad,
            Layers = layers,
            Finite = float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z),
        };
    }
}
