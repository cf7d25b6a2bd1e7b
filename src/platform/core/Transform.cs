using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Angles are degrees; Euler
/// angles apply z, then x, then y, so (0, 90, 0) turns the forward axis +z toward +x.
/// </summary>
/// <remarks>
/// The world pose (position, rotation and the product of the scales up the chain) is kept in a
/// cache that every reader shares: physics, visibility and the renderer read it as the game does.
/// A change of a local value or of the parent marks the transform and everything under it stale;
/// the next read works the pose out again from the parent's, once. A stale transform's children
/// are always stale too, so marking stops where it meets one that already is.
/// </remarks>
public sealed class Transform
{
    readonly List<Transform> children = new(0);
    Transform? parentValue;
    Vector3 localPositionValue = Vector3.Zero;
    Quaternion localRotationValue = Quaternion.Identity;
    Vector3 localScaleValue = Vector3.One;

    // The cached world pose; valid while worldStale is false.
    Vector3 worldPosition;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 worldScale = Vector3.One;
    bool worldStale = true;
    int poseVersion;
    /// <summary>The visibility set of the shapes on this object, told when the pose goes stale.</summary>
    internal RendererSet? renderSet;

    public GameObject gameObject { get; }

    /// <summary>Moves whenever any transform changes parent, so what is found up a chain can be remembered.</summary>
    internal static int HierarchyVersion => hierarchyVersion;
    static int hierarchyVersion;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            MarkStale();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = value;
            MarkStale();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            MarkStale();
        }
    }

    internal Transform(GameObject owner) => gameObject = owner;

    public string name => gameObject.name;
    public Transform? parent => parentValue;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue != null) t = t.parentValue;
            return t;
        }
    }

    /// <summary>A direct child by name, or a descendant by a path such as "arm/hand".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t.children.Count; i++)
                if (t.children[i].gameObject.name == part) { next = t.children[i]; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue) return;
        for (var p = newParent; p != null; p = p.parentValue)
            if (p == this) throw new InvalidOperationException($"{name} cannot become a child of its own descendant");
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        parentValue?.children.Remove(this);
        parentValue = newParent;
        newParent?.children.Add(this);
        Interlocked.Increment(ref hierarchyVersion);
        MarkStale();
        Engine.Current.Visibility.Reparented(this);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        bool isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive) Engine.Current.PropagateActive(gameObject, isActive);
    }

    internal void DetachFromParent()
    {
        parentValue?.children.Remove(this);
        parentValue = null;
        Interlocked.Increment(ref hierarchyVersion);
        MarkStale();
    }

    void MarkStale()
    {
        if (worldStale) return;
        worldStale = true;
        if (renderSet != null) renderSet.Dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkStale();
    }

    /// <summary>Brings the cached world pose up to date, the parent's first.</summary>
    void Refresh()
    {
        var p = parentValue;
        if (p == null)
        {
            worldPosition = localPositionValue;
            worldRotation = localRotationValue;
            worldScale = localScaleValue;
        }
        else
        {
            if (p.worldStale) p.Refresh();
            worldPosition = p.worldPosition + Vector3.Transform(localPositionValue * p.worldScale, p.worldRotation);
            worldRotation = p.worldRotation * localRotationValue;
            worldScale = localScaleValue * p.worldScale;
        }
        worldStale = false;
        poseVersion++;
    }

    /// <summary>
    /// Changes whenever the world pose is worked out anew, so a reader can keep what it derives from
    /// the pose until the number moves.
    /// </summary>
    internal int PoseVersion
    {
        get
        {
            if (worldStale) Refresh();
            return poseVersion;
        }
    }

    /// <summary>World position, rotation and scale in one read of the cache.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (worldStale) Refresh();
        position = worldPosition;
        rotation = worldRotation;
        scale = worldScale;
    }

    internal List<Transform> ChildList => children;

    static float Div(float a, float b) => b == 0 ? a : a / b;

    public Vector3 position
    {
        get
        {
            if (worldStale) Refresh();
            return worldPosition;
        }
        set => localPosition = parentValue == null ? value : parentValue.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (worldStale) Refresh();
            return worldRotation;
        }
        set => localRotation = parentValue == null ? value : Quaternion.Normalize(Quaternion.Inverse(parentValue.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            if (worldStale) Refresh();
            return worldScale;
        }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        if (worldStale) Refresh();
        return worldPosition + Vector3.Transform(local * worldScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (worldStale) Refresh();
        var local = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        var s = worldScale;
        return new Vector3(Div(local.X, s.X), Div(local.Y, s.Y), Div(local.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public void Translate(Vector3 offset, Space space = Space.Self)
    {
        position += space == Space.Self ? Vector3.Transform(offset, rotation) : offset;
    }

    public void Translate(float x, float y, float z, Space space = Space.Self) => Translate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        if (space == Space.Self) localRotation = Quaternion.Normalize(localRotation * q);
        else rotation = Quaternion.Normalize(q * rotation);
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    /// <summary>Turns the forward axis toward a world point, keeping the up axis toward +y.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = EulerMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentValue)
            if (t == other) return true;
        return false;
    }

    public override string ToString() => name;
}
