using System.Numerics;

namespace RailDash.Platform;

/// <summary>What a contact callback is told: the other object, its collider and the contact normal.</summary>
public sealed class Collision
{
    public GameObject gameObject { get; internal set; } = null!;
    public Collider collider { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    /// <summary>Unit normal of the contact, pointing from the other object toward the receiver.</summary>
    public Vector3 normal { get; internal set; }
    public Vector3 relativeVelocity { get; internal set; }
}
