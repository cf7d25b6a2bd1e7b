using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// A body the physics step moves: by its velocity and gravity, unless kinematic. Its colliders are
/// those on its object and on children without a body of their own. Mass is kept for the game to
/// read; the step pushes a dynamic body out of everything else, whatever the masses.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    public bool useGravity = true;
    public float mass = 1f;
    /// <summary>Kinematic bodies are moved only through their transform, yet still meet triggers.</summary>
    public bool isKinematic;

    // Step state, owned by the physics world.
    internal bool registered;
    internal bool live;
    internal bool dynamic;
    /// <summary>Velocity at the start of the step, after gravity: what a contact reports as impact.</summary>
    internal Vector3 stepVelocity;
    internal readonly List<Collider> colliders = new(2);
    internal readonly List<Collider> solids = new(2);
    internal readonly List<Collider> obstacles = new(8);

    internal Transform cachedTransform = null!;
    PhysicsWorld? world;

    public override void Awake()
    {
        cachedTransform = transform;
        world = Engine.Current.Physics;
        world.Add(this);
    }

    public override void OnEnable() => world?.EnabledBodies.Add(this);

    public override void OnDisable() => world?.EnabledBodies.Remove(this);

    public override void OnDestroy() => world?.Remove(this);
}
