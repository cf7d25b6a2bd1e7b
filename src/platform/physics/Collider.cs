using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// A collision shape on a scene object; solid, or a trigger volume that only reports overlaps.
/// Centre, size, radius and height may change at any time, also while touching something; the next
/// physics step uses the new shape.
/// </summary>
/// <remarks>
/// Switching a collider off ends its contacts and overlaps silently: disabling it, deactivating its
/// object (or a parent) and destroying it all drop the pairs in progress without an exit call to either
/// side. Only moving apart reports an exit. The game switches volumes and obstacles off on purpose
/// (clearing the track, a flight that turns the runner's colliders off) and does not expect its
/// "left" handlers to run for that. Switched on again while still overlapping, the pair begins anew
/// with an enter call at the next step.
/// </remarks>
public abstract class Collider : Component
{
    public Vector3 center;
    public bool isTrigger;

    private protected Collider() { }

    // Step state, owned by the physics world.
    internal PhysicsWorld? world;
    internal int id;
    internal bool registered;
    /// <summary>Has an entry in the world's sweep.</summary>
    internal bool inSweep;
    internal bool live;
    internal WorldShape shape;
    internal Rigidbody? body;
    internal int pairCount;
    /// <summary>Enabled on an active object, as the engine's enable and disable calls say.</summary>
    internal bool switchedOn;
    internal Transform cachedTransform = null!;
    // The nearest body up the chain as last looked up, and what that look-up depended on.
    internal Rigidbody? knownBody;
    internal int bodyKnownAt = -1, bodyKnownHierarchy = -1;
    /// <summary>The last step that moved or reshaped it, so an overlap of two unmoved shapes is not measured again.</summary>
    internal int shapeChangedStep = -1;

    /// <summary>The nearest rigid body up the parent chain, if any.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var rb = t.gameObject.GetComponent<Rigidbody>();
                if (rb != null) return rb;
            }
            return null;
        }
    }

    /// <summary>The shape in world space, from the object's world position, rotation and scale.</summary>
    internal abstract WorldShape ToWorld(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>The shape's own size figures, so a change of them is seen between steps.</summary>
    internal abstract Vector4 Geometry { get; }

    // What the last world shape was worked out from.
    int shapePose = -1;
    Vector3 shapeCenter;
    Vector4 shapeGeometry;

    /// <summary>
    /// The shape in world space, worked out again only when the pose, the centre or the size has
    /// changed: most colliders of a track stand still from one step to the next.
    /// </summary>
    internal WorldShape CurrentShape()
    {
        var t = cachedTransform;
        int pose = t.PoseVersion;
        var geometry = Geometry;
        if (pose != shapePose || center != shapeCenter || geometry != shapeGeometry)
        {
            t.GetWorldPose(out var position, out var rotation, out var scale);
            var next = ToWorld(position, rotation, scale);
            // Set again to where it was (a volume that follows a runner standing still) is no change.
            if (!next.SameAs(shape) && world != null) shapeChangedStep = world.CurrentStep;
            shape = next;
            shapePose = pose;
            shapeCenter = center;
            shapeGeometry = geometry;
        }
        return shape;
    }

    internal Vector3 WorldCenter(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var local = center * scale;
        return position + (rotation.IsIdentity ? local : Vector3.Transform(local, rotation));
    }

    public override void Awake()
    {
        cachedTransform = transform;
        Engine.Current.Physics.Add(this);
    }

    public override void OnEnable()
    {
        switchedOn = true;
        world?.EnabledColliders.Add(this);
        world?.SwitchedOn(this);
    }

    public override void OnDisable()
    {
        switchedOn = false;
        world?.EnabledColliders.Remove(this);
        world?.DropPairs(this);
    }

    public override void OnDestroy() => world?.Remove(this);
}
