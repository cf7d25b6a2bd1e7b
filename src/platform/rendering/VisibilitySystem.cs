using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Tells renderers' objects when they enter or leave the main camera's view volume (within the cull
/// distance of their layer): <see cref="Component.OnBecameVisible"/> and
/// <see cref="Component.OnBecameInvisible"/> go to every component of the object on each change.
/// A renderer is judged by the sphere around its shape. Runs in headless runs too.
/// </summary>
public sealed class VisibilitySystem
{
    readonly Vector4[] planes = new Vector4[6];

    /// <summary>Cameras that are active and enabled, in the order they were enabled.</summary>
    internal readonly List<Camera> EnabledCameras = new();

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
        var all = engine.AllComponents;
        // Callbacks may add components; those are judged next frame.
        for (int i = 0, n = all.Count; i < n; i++)
        {
            if (all[i] is not ShapeRenderer r || r.Stage == LifeStage.Destroyed) continue;
            bool visible = haveView && r.isActiveAndEnabled && Sees(cam!, r, eye);
            if (visible == r.isVisible) continue;
            r.isVisible = visible;
            Notify(engine, r.gameObject, visible);
        }
    }

    bool Sees(Camera cam, ShapeRenderer r, Vector3 eye)
    {
        var t = r.transform;
        var center = t.TransformPoint(r.offset);
        float radius = 0.5f * (r.size * t.lossyScale).Length();
        float cull = cam.CullDistance(r.gameObject.layer);
        if (Vector3.Distance(center, eye) - radius > cull) return false;
        for (int p = 0; p < 6; p++)
        {
            var pl = planes[p];
            if (pl.X * center.X + pl.Y * center.Y + pl.Z * center.Z + pl.W < -radius) return false;
        }
        return true;
    }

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
