using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Keeps the chaser rig <see cref="distance"/> behind the runner along z, exactly, and eases its
/// height and side towards the runner's, so the pair mirrors jumps and lane changes a little late.
/// </summary>
public partial class folow : Component
{
    /// <summary>The runner's transform.</summary>
    public Transform? target;
    /// <summary>Added to the runner's height.</summary>
    public float height;
    public float heightDamping = 2.0f;
    /// <summary>Damping of the sideways follow.</summary>
    public float heightDamping1 = 2.0f;
    public float wantedHeight, wantedHeight1, currentHeight, currentHeight1;

    const float Floor = -1.0f, Ceiling = 7.0f;

    public override void Start()
    {
        distance = 20.0f;
        height1 = 0.0f;
    }

    public override void Update()
    {
        if (target == null) return;
        var aim = target.position;
        wantedHeight = aim.Y + height;
        wantedHeight1 = aim.X + height1;
        var own = transform.position;
        float dt = Time.deltaTime;
        currentHeight = Mathf.Lerp(own.Y, wantedHeight, heightDamping * dt);
        currentHeight1 = Mathf.Lerp(own.X, wantedHeight1, heightDamping1 * dt);
        transform.position = new Vector3(currentHeight1, Math.Clamp(currentHeight, Floor, Ceiling), aim.Z - distance);
    }
}
