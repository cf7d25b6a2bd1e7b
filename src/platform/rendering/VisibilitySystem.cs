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
/// pass drops the latter once told; a destroyed renderer leaves at once. Callbacks may switch renderers on or off or make new ones; the
/// pass walks a copy, so those are judged at the next frame.
/// </remarks>
public sealed class VisibilitySystem
{
    static readonly Predicate<ShapeRenderer> Settled = static r => r.Stage == LifeStage.Destroyed || (!r.isVisible && !r.switchedOn);

    readonly Vector4[] planes = new Vector4[6];
    readonly List<ShapeRenderer> judged = new(256);
    bool anySwitchedOff;

    /// <summary>Cameras that are active and enabled, in the order they were enabled.</summary>
    internal readonly List<Camera> EnabledCameras = new();

    /// <summary>Shape renderers to judge and draw, in creation order (see the remarks).</summary>
    public ComponentRegistry<ShapeRenderer> Renderers { get; } = new(1024);

    /// <summary>Lights enabled on an active object, in creation order.</summary>
    public ComponentRegistry<Light> Lights { get; } = new(2);

    /// <summary>A renderer was switched off: the next pass tells it, if it was seen, and lets it go.</summary>
    internal void SwitchedOff() => anySwitchedOff = true;

    internal void Update(Engine engine)
    {
        var cam = Camera.main;
        bool haveView = cam != null;
        Vector3 eye = default;
        if (cam != null)
        {
            var vp = cam.ViewProjection(engine.Input.ScreenWidth, engine.Input.ScreenHeight);
            ExtractPlanes(vp, planes);
            eye = cam.transform.position;
        }
        // The planes in locals: this loop runs over every shape of the scene each frame.
        Vector4 p0 = planes[0], p1 = planes[1], p2 = planes[2], p3 = planes[3], p4 = planes[4], p5 = planes[5];
        Renderers.CopyTo(judged);
        for (int i = 0; i < judged.Count; i++)
        {
            var r = judged[i];
            if (r.Stage == LifeStage.Destroyed) continue;
            bool on = r.switchedOn;
            bool visible = false;
            if (haveView && on)
            {
                r.WorldSphere(out var center, out float radius);
                float cull = cam!.CullDistance(r.gameObject.layer);
                // Written as "not beyond", as a shape made of NaNs has always counted as seen.
                visible = !(Vector3.Distance(center, eye) - radius > cull)
                    && Inside(p0, center, radius) && Inside(p1, center, radius) && Inside(p2, center, radius)
                    && Inside(p3, center, radius) && Inside(p4, center, radius) && Inside(p5, center, radius);
            }
            if (visible == r.isVisible) continue;
            r.isVisible = visible;
            // A switched-off renderer leaves the list once it has been told.
            if (!on) anySwitchedOff = true;
            Notify(engine, r.gameObject, visible);
        }
        judged.Clear();
        if (anySwitchedOff)
        {
            anySwitchedOff = false;
            Renderers.RemoveWhere(Settled);
        }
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
