using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Tells renderers' objects when they enter or leave the main camera's view volume (within the cull
/// distance of their layer): <see cref="Component.OnBecameVisible"/> and
/// <see cref="Component.OnBecameInvisible"/> go to every component of the object on each change.
/// A renderer is judged by the sphere around its shape. Runs in headless runs too.
/// </summary>
/// <remarks>
/// Only the renderers in <see cref="Renderers"/> are judged: those enabled on an active object, and
/// those switched off since they were last seen, which still have to hear that they are hidden. The
/// pass drops the latter once told; a destroyed renderer leaves at once.
/// Renderers under a <see cref="RenderGroup"/> are judged by the group's box first: a group wholly out
/// of view whose shapes are all hidden, or wholly in view whose shapes are all seen, is passed over
/// until one of its shapes changes; a group partly in view is judged by the boxes of runs of its
/// shapes before single shapes; while the view stands still too, no set whose shapes are
/// unchanged is looked at. The pass first judges everything, then tells the changes in the
/// order the renderers were made. Callbacks may switch renderers on or off or make new ones: those
/// are judged at the next frame, except that a renderer switched off by an earlier callback of the
/// same pass is not told it became visible.
/// </remarks>
public sealed class VisibilitySystem
{
    static readonly Comparison<ShapeRenderer> ByCreation = static (a, b) => a.Serial.CompareTo(b.Serial);

    enum Verdict { Partly, AllOut, AllIn }

    readonly Vector4[] planes = new Vector4[6];
    readonly RendererSet loose = new(null);
    readonly List<RendererSet> groups = new();
    // The groups holding a shape now, in no order: most groups wait empty (a layout's obstacles out of play), and the pass need not look at them.
    readonly List<RendererSet> occupied = new();
    readonly List<ShapeRenderer> changed = new(64);
    // The view the last pass judged by: while it and a set's shapes stay the same, so do their verdicts.
    readonly Vector4[] lastPlanes = new Vector4[6];
    readonly float[] lastCull = new float[32];
    Camera? lastCamera;
    Vector3 lastEye;
    float lastFar;
    bool judgedOnce;

    /// <summary>Cameras that are active and enabled, in the order they were enabled.</summary>
    internal readonly List<Camera> EnabledCameras = new();

    /// <summary>Shape renderers to judge and draw, in creation order (see the remarks).</summary>
    public ComponentRegistry<ShapeRenderer> Renderers { get; } = new(1024);

    /// <summary>Lights enabled on an active object, in creation order.</summary>
    public ComponentRegistry<Light> Lights { get; } = new(2);

    /// <summary>Groups taking part (for tests and tools).</summary>
    public int GroupCount => groups.Count;

    // ---- membership ---------------------------------------------------------------------------

    internal void SwitchedOn(ShapeRenderer r)
    {
        r.objectLayer = r.gameObject.layer;
        Renderers.Add(r);
        if (r.set == null) Join(Resolve(r), r);
        else r.set.Dirty = true;
    }

    /// <summary>A renderer was switched off: the next pass tells it, if it was seen, and lets it go.</summary>
    internal void SwitchedOff(ShapeRenderer r)
    {
        if (r.set != null) r.set.Dirty = true;
    }

    internal void Destroyed(ShapeRenderer r)
    {
        Renderers.Remove(r);
        r.set?.Remove(r);
    }

    internal void AddGroup(RenderGroup g)
    {
        groups.Add(g.Set);
        Regroup(g.transform);
    }

    internal void RemoveGroup(RenderGroup g)
    {
        groups.Remove(g.Set);
        Unlist(g.Set);
        var members = g.Set.Members;
        while (members.Count > 0)
        {
            var r = members[^1];
            g.Set.RemoveAt(members.Count - 1);
            Join(Resolve(r), r);
        }
    }

    void Join(RendererSet set, ShapeRenderer r)
    {
        set.Add(r);
        if (set.Group != null && set.OccupiedIndex < 0)
        {
            set.OccupiedIndex = occupied.Count;
            occupied.Add(set);
        }
    }

    void Unlist(RendererSet set)
    {
        int at = set.OccupiedIndex;
        if (at < 0) return;
        var moved = occupied[^1];
        occupied[at] = moved;
        moved.OccupiedIndex = at;
        occupied.RemoveAt(occupied.Count - 1);
        set.OccupiedIndex = -1;
    }

    /// <summary>An object changed parent: the listed renderers under it may now belong to another group.</summary>
    internal void Reparented(Transform t)
    {
        if (groups.Count > 0) Regroup(t);
    }

    void Regroup(Transform t)
    {
        var list = t.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ShapeRenderer r || r.set == null) continue;
            var into = Resolve(r);
            if (into == r.set) continue;
            r.set.Remove(r);
            Join(into, r);
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) Regroup(children[i]);
    }

    /// <summary>The set of the nearest live group at or above the renderer, or the loose set.</summary>
    RendererSet Resolve(ShapeRenderer r)
    {
        for (var t = r.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is RenderGroup g && g.Live) return g.Set;
        }
        return loose;
    }

    // ---- the pass -----------------------------------------------------------------------------

    internal void Update(Engine engine)
    {
        var cam = Camera.main;
        var view = new View();
        if (cam != null)
        {
            var vp = cam.ViewProjection(engine.Input.ScreenWidth, engine.Input.ScreenHeight);
            ExtractPlanes(vp, planes);
            view.Camera = cam;
            view.Eye = cam.transform.position;
            view.P0 = planes[0]; view.P1 = planes[1]; view.P2 = planes[2];
            view.P3 = planes[3]; view.P4 = planes[4]; view.P5 = planes[5];
            view.FarCull = cam.farClipPlane;
        }

        bool viewKept = KeepView(cam, view.Eye);
        if (loose.Dirty || !viewKept) Judge(loose, in view, Verdict.Partly);
        for (int i = occupied.Count - 1; i >= 0; i--)
        {
            var set = occupied[i];
            // A group whose shapes are all switched off, such as an obstacle waiting for its layout, leaves the list until one comes back.
            if (set.Members.Count == 0)
            {
                Unlist(set);
                continue;
            }
            bool dirty = set.Dirty;
            if (!dirty && viewKept) continue;
            if (dirty) set.Refresh();
            var verdict = cam == null ? Verdict.AllOut : set.Finite ? Classify(set.Min, set.Max, set.Layers, in view) : Verdict.Partly;
            if (!dirty)
            {
                if (verdict == Verdict.AllOut && set.VisibleCount == 0) continue;
                if (verdict == Verdict.AllIn && set.VisibleCount == set.Members.Count) continue;
            }
            Judge(set, in view, verdict);
        }

        if (changed.Count == 0) return;
        if (changed.Count > 1) changed.Sort(ByCreation);
        for (int i = 0; i < changed.Count; i++)
        {
            var r = changed[i];
            if (r.Stage == LifeStage.Destroyed) continue;
            bool visible = r.isVisible;
            if (visible && !r.switchedOn)
            {
                // Switched off by a callback of this pass before it could be told: it stays hidden.
                r.isVisible = false;
                if (r.set != null) r.set.Dirty = true;
                continue;
            }
            // A switched-off renderer leaves the lists once it has been told.
            if (!visible && !r.switchedOn)
            {
                Renderers.Remove(r);
                r.set?.Remove(r);
            }
            Notify(engine, r.gameObject, visible);
        }
        changed.Clear();
    }

    /// <summary>Whether the view is the one the last pass judged by; remembers this one.</summary>
    bool KeepView(Camera? cam, Vector3 eye)
    {
        bool same = judgedOnce && cam == lastCamera;
        judgedOnce = true;
        lastCamera = cam;
        if (cam == null) return same;
        if (eye != lastEye || cam.farClipPlane != lastFar) same = false;
        lastEye = eye;
        lastFar = cam.farClipPlane;
        for (int i = 0; i < 6; i++)
        {
            if (planes[i] != lastPlanes[i]) same = false;
            lastPlanes[i] = planes[i];
        }
        var cull = cam.layerCullDistances;
        for (int i = 0; i < lastCull.Length; i++)
        {
            float d = i < cull.Length ? cull[i] : 0f;
            if (d != lastCull[i]) same = false;
            lastCull[i] = d;
        }
        // Layers past those remembered here are not compared: such a camera is judged afresh each frame.
        if (cull.Length > lastCull.Length) same = false;
        return same;
    }

    struct View
    {
        public Camera? Camera;
        public Vector3 Eye;
        public Vector4 P0, P1, P2, P3, P4, P5;
        public float FarCull;
    }

    /// <summary>
    /// Each member in turn, unless the verdict on its set, or on its run of a group's members, already
    /// settles it. While nothing in a group changed since the last pass judged it by its runs, a run
    /// wholly out of view whose members were all hidden, or wholly in view whose members were all
    /// seen, is passed over without looking at its members.
    /// </summary>
    void Judge(RendererSet set, in View view, Verdict verdict)
    {
        var members = set.Members;
        var cam = view.Camera;
        int seen = 0;
        bool byRuns = verdict == Verdict.Partly && cam != null && set.Group != null && set.RunsValid;
        var runs = set.Runs;
        int run = -1, seenBefore = 0;
        var memberVerdict = verdict;
        bool removed = false;
        // The runs' counts of seen members hold only if the last pass judged this set by its runs too
        // and nothing changed since: any change works the boxes out again, which forgets them.
        bool skipSettled = byRuns && set.RunsSeenKnown;
        for (int i = members.Count - 1; i >= 0; i--)
        {
            if (byRuns && i / RendererSet.RunLength != run)
            {
                if (run >= 0) runs[run].Seen = seen - seenBefore;
                run = i / RendererSet.RunLength;
                seenBefore = seen;
                ref var box = ref runs[run];
                memberVerdict = box.Finite ? Classify(box.Min, box.Max, box.Layers, in view) : Verdict.Partly;
                if (skipSettled)
                {
                    int first = run * RendererSet.RunLength;
                    if ((memberVerdict == Verdict.AllOut && box.Seen == 0) || (memberVerdict == Verdict.AllIn && box.Seen == i + 1 - first))
                    {
                        seen += box.Seen;
                        i = first;
                        continue;
                    }
                }
            }
            var r = members[i];
            bool on = r.switchedOn;
            bool visible = false;
            if (cam != null && on)
            {
                if (memberVerdict == Verdict.AllIn) visible = true;
                else if (memberVerdict == Verdict.Partly)
                {
                    r.WorldSphere(out var center, out float radius);
                    // Written as "not beyond", as a shape made of NaNs has always counted as seen.
                    visible = Inside(view.P0, center, radius) && Inside(view.P1, center, radius) && Inside(view.P2, center, radius)
                        && Inside(view.P3, center, radius) && Inside(view.P4, center, radius) && Inside(view.P5, center, radius)
                        && !(Vector3.Distance(center, view.Eye) - radius > cam.CullDistance(r.objectLayer));
                }
            }
            if (visible != r.isVisible)
            {
                r.isVisible = visible;
                changed.Add(r);
            }
            else if (!on && !visible)
            {
                // Switched off and already hidden: nothing more to tell it.
                Renderers.Remove(r);
                set.RemoveAt(i);
                removed = true;
                continue;
            }
            if (visible) seen++;
        }
        if (run >= 0) runs[run].Seen = seen - seenBefore;
        set.RunsSeenKnown = byRuns;
        set.VisibleCount = seen;
        // A member taken out moved another into its place: the runs' boxes are worked out again at the next pass.
        set.Dirty = removed && set.Group != null;
    }

    /// <summary>Whether a box lies wholly out of view, wholly in view (nearer than the cull distance of each of its shapes' layers), or neither.</summary>
    static Verdict Classify(Vector3 min, Vector3 max, uint layers, in View view)
    {
        var center = (min + max) * 0.5f;
        var extent = (max - min) * 0.5f;
        var away = Vector3.Abs(center - view.Eye);
        if (Vector3.Max(away - extent, Vector3.Zero).Length() > view.FarCull) return Verdict.AllOut;
        bool allIn = (away + extent).Length() < NearestCull(view.Camera!, layers);
        if (!Side(view.P0, center, extent, ref allIn) || !Side(view.P1, center, extent, ref allIn) || !Side(view.P2, center, extent, ref allIn)
            || !Side(view.P3, center, extent, ref allIn) || !Side(view.P4, center, extent, ref allIn) || !Side(view.P5, center, extent, ref allIn))
            return Verdict.AllOut;
        return allIn ? Verdict.AllIn : Verdict.Partly;
    }

    static float NearestCull(Camera cam, uint layers)
    {
        float near = cam.farClipPlane;
        for (; layers != 0; layers &= layers - 1)
            near = MathF.Min(near, cam.CullDistance(BitOperations.TrailingZeroCount(layers)));
        return near;
    }

    /// <summary>False when the box lies wholly behind the plane; clears <paramref name="allIn"/> when it reaches behind it.</summary>
    static bool Side(Vector4 plane, Vector3 center, Vector3 extent, ref bool allIn)
    {
        float d = plane.X * center.X + plane.Y * center.Y + plane.Z * center.Z + plane.W;
        float reach = MathF.Abs(plane.X) * extent.X + MathF.Abs(plane.Y) * extent.Y + MathF.Abs(plane.Z) * extent.Z;
        if (d + reach < 0) return false;
        if (d - reach < 0) allIn = false;
        return true;
    }

    static bool Inside(Vector4 plane, Vector3 center, float radius)
        => !(plane.X * center.X + plane.Y * center.Y + plane.Z * center.Z + plane.W < -radius);

    /// <summary>The six planes of a view volume (normals inward, normalised) from a row-vector view-projection.</summary>
    public static void ExtractPlanes(in Matrix4x4 m, Vector4[] into)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        into[0] = Normalise(c4 + c1);
        into[1] = Normalise(c4 - c1);
        into[2] = Normalise(c4 + c2);
        into[3] = Normalise(c4 - c2);
        // System.Numerics projections put depth in [0, 1].
        into[4] = Normalise(c3);
        into[5] = Normalise(c4 - c3);
    }

    static Vector4 Normalise(Vector4 p)
    {
        float len = MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);
        return len > 0 ? p / len : p;
    }

    static void Notify(Engine engine, GameObject obj, bool visible)
    {
        var list = obj.Components;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var c = list[i];
            if (c.Stage == LifeStage.Destroyed || c.Stage == LifeStage.Created) continue;
            if (visible) engine.Invoke(c, static x => x.OnBecameVisible());
            else engine.Invoke(c, static x => x.OnBecameInvisible());
        }
    }
}
