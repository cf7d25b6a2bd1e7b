using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// A collider's place in the sweep: its bounds for this step, kept in one contiguous array so that
/// sorting and sweeping a long track do not chase object references.
/// </summary>
internal struct BroadPhaseEntry
{
    public Vector3 Min, Max;
    /// <summary>Near end along z; colliders taking no part sort last with +infinity.</summary>
    public float Key;
    public int Id;
    public bool Live;
    public bool HasBody;
    public Collider Collider;
}
