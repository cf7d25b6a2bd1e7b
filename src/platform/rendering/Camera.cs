using System.Numerics;

namespace RailDash.Platform;

/// <summary>A view into the scene. The enabled camera with the highest depth is the one drawn.</summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public float depth;
    public Color backgroundColor = Color.FromBytes(120, 180, 235);
    /// <summary>Per-layer cull distances (0 means the far clip plane applies); 32 layers.</summary>
    public float[] layerCullDistances = new float[32];

    /// <summary>The enabled camera with the highest depth, or null.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            var all = Engine.Current.AllComponents;
            for (int i = 0; i < all.Count; i++)
                if (all[i] is Camera c && c.isActiveAndEnabled && (best == null || c.depth > best.depth)) best = c;
            return best;
        }
    }

    /// <summary>The view matrix (world to camera), right-handed for drawing, forward +z in the world.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = transform.position;
            return Matrix4x4.CreateLookAt(pos, pos + transform.forward, transform.up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        return orthographic
            ? Matrix4x4.CreateOrthographic(orthographicSize * 2 * aspect, orthographicSize * 2, nearClipPlane, farClipPlane)
            : Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, aspect, nearClipPlane, farClipPlane);
    }

    /// <summary>Screen pixel (y up from the bottom) of a world point, with z the distance in front (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        float aspect = screenWidth / (float)Math.Max(1, screenHeight);
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix(aspect));
        float depthAhead = Vector3.Dot(world - transform.position, transform.forward);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(-1, -1, depthAhead);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        // The drawing projection is right-handed: its x runs opposite to the world's x seen along +z.
        return new Vector3((nx * 0.5f + 0.5f) * screenWidth, (ny * 0.5f + 0.5f) * screenHeight, depthAhead);
    }

    /// <summary>Cull distance for a layer: the layer's own distance, or the far clip plane.</summary>
    public float CullDistance(int layer)
    {
        float d = layer >= 0 && layer < layerCullDistances.Length ? layerCullDistances[layer] : 0f;
        return d > 0 ? Math.Min(d, farClipPlane) : farClipPlane;
    }

    public static Quaternion LookRotation(Vector3 forward) => EulerMath.LookRotation(forward, Vector3.UnitY);
    public static Quaternion LookRotation(Vector3 forward, Vector3 up) => EulerMath.LookRotation(forward, up);
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => EulerMath.Slerp(a, b, t);
}
