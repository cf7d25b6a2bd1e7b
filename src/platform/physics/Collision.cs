using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// What a contact callback is told: the other object, its collider and the contact normal. The engine
/// reuses these objects; keep the values you need, not the object.
/// </summary>
public sealed class Collision
{
    /// <summary>The scene object of the other collider.</summary>
    public GameObject gameObject { get; internal set; } = null!;
    public Collider collider { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    /// <summary>Unit normal of the contact, pointing from the other object toward the receiver.</summary>
    public Vector3 normal { get; internal set; }
    /// <summary>The other body's velocity minus the receiver's, as they met in this step (before the contact stopped them).</summary>
    public Vector3 relativeVelocity { get; internal set; }

    internal void Clear()
    {
        gameObject = null!;
        collider = null!;
        normal = default;
        relativeVelocity = default;
    }
}
