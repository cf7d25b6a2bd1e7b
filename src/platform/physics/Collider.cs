using System.Numerics;

namespace RailDash.Platform;

/// <summary>A collision shape on a scene object; solid, or a trigger volume that only reports overlaps.</summary>
public abstract class Collider : Component
{
    public Vector3 center;
    public bool isTrigger;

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
}
