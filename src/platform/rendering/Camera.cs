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
            // Asked several times a frame; only enabled cameras are looked at, not every component.
            Camera? best = null;
            var enabled = Engine.Current.Visibility.EnabledCameras;
            for (int i = 0; i < enabled.Count; i++)
                if (best == null || enabled[i].depth > best.depth) best = enabled[i];
            return best;
        }
    }

    public override void OnEnable() => Engine.Current.Visibility.EnabledCameras.Add(this);

    public override void OnDisable() => Engine.Current.Visibility.EnabledCameras.Remove(this);

    /// <summary>
    /// The view matrix (world to camera) in the drawing convention: x right, y up, looking along -z.
    /// The world is left-handed (x is to the right when looking along +z with y up), so the world's z
    /// is mirrored first; without that the picture would come out mirrored left to right.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Mirror(transform.position);
            var look = Matrix4x4.CreateLookAt(pos, pos + Mirror(transform.forward), Mirror(transform.up));
            return MirrorZ * look;
        }
    }

    /// <summary>Flips the z axis: the world's left-handed frame seen in the drawing's right-handed one.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        return orthographic
            ? Matrix4x4.CreateOrthographic(orthographicSize * 2 * aspect, orthographicSize * 2, nearClipPlane, farClipPlane)
            : Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, aspect, nearClipPlane, farClipPlane);
    }

    /// <summary>World to clip space for a screen of this size (row vectors: clip = world * matrix).</summary>
    public Matrix4x4 ViewProjection(int screenWidth, int screenHeight)
        => ViewMatrix * ProjectionMatrix(screenWidth / (float)Math.Max(1, screenHeight));

    /// <summary>Screen pixel (y up from the bottom) of a world point, with z the distance in front (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
        => Project(ViewProjection(screenWidth, screenHeight), world, screenWidth, screenHeight, transform.position, transform.forward);

    /// <summary>
    /// As <see cref="WorldToScreenPoint"/> with a view-projection worked out once, for callers that
    /// project many points in one frame.
    /// </summary>
    public static Vector3 Project(in Matrix4x4 viewProjection, Vector3 world, int screenWidth, int screenHeight, Vector3 eye, Vector3 forward)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        float depthAhead = Vector3.Dot(world - eye, forward);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(-1, -1, depthAhead);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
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
