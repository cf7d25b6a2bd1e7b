using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Draws one primitive at its object's transform: size is the full extent along each local axis before
/// the object's scale, offset a local displacement of the shape's centre.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind shape = ShapeKind.Box;
    /// <summary>Full extent along each local axis before the object's scale.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            if (set != null) set.Dirty = true;
        }
    }

    /// <summary>Local displacement of the shape's centre.</summary>
    public Vector3 offset
    {
        get => offsetValue;
        set
        {
            offsetValue = value;
            if (set != null) set.Dirty = true;
        }
    }

    Vector3 sizeValue = Vector3.One;
    Vector3 offsetValue;
    public Color color = Color.White;
    /// <summary>Optional texture (a file in the data folder or a downloaded image's key).</summary>
    public string? texture;
    /// <summary>Lit by the scene light; unlit shapes (lamps, sky props) show their colour as is.</summary>
    public bool lit = true;
    /// <summary>Casts a soft round shadow on the ground below, its radius the shape's widest side, so a figure's torso shades the whole figure.</summary>
    public bool castsShadow;
    /// <summary>An edge of this colour drawn around the shape's silhouette; none while its alpha is 0.</summary>
    public Color outline = Color.Clear;
    /// <summary>How far the edge reaches out from the shape, in world units.</summary>
    public float outlineWidth = 0.05f;

    /// <summary>Whether the camera saw it in the last frame (for visibility callbacks).</summary>
    public bool isVisible { get; internal set; }

    /// <summary>Enabled on an active object, as the engine's enable and disable calls say.</summary>
    internal bool switchedOn;
    /// <summary>The set it is judged with while listed, and its place there.</summary>
    internal RendererSet? set;
    internal int setIndex;
    /// <summary>Its object's layer, kept here so the visibility pass need not reach the object for each shape.</summary>
    internal int objectLayer;

    // The sphere around the shape in the world, kept until the pose, size or offset changes.
    Vector3 sphereCenter;
    float sphereRadius;
    int spherePose = -1;
    Vector3 sphereSize, sphereOffset;
    // Held here so the pass does not go through the object for it.
    Transform? ownTransform;

    /// <summary>The sphere around the shape in world space, which the visibility pass judges.</summary>
    internal void WorldSphere(out Vector3 center, out float radius)
    {
        var t = ownTransform ??= transform;
        int pose = t.PoseVersion;
        if (pose != spherePose || sizeValue != sphereSize || offsetValue != sphereOffset)
        {
            t.GetWorldPose(out var position, out var rotation, out var scale);
            sphereCenter = position + Vector3.Transform(offsetValue * scale, rotation);
            sphereRadius = 0.5f * (sizeValue * scale).Length();
            spherePose = pose;
            sphereSize = sizeValue;
            sphereOffset = offsetValue;
        }
        center = sphereCenter;
        radius = sphereRadius;
    }

    public override void OnEnable()
    {
        switchedOn = true;
        Engine.Current.Visibility.SwitchedOn(this);
    }

    // It stays listed until the visibility pass has told it that it is hidden.
    public override void OnDisable()
    {
        switchedOn = false;
        Engine.Current.Visibility.SwitchedOff(this);
    }

    // A destroyed renderer hears nothing more, so it leaves at once.
    public override void OnDestroy() => Engine.Current.Visibility.Destroyed(this);
}
