using System.Numerics;

namespace RailDash.Platform;

/// <summary>A body the physics step moves: by its velocity and gravity, unless kinematic.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    public bool useGravity = true;
    public float mass = 1f;
    /// <summary>Kinematic bodies are moved only through their transform, yet still meet triggers.</summary>
    public bool isKinematic;
}
