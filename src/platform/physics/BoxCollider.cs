using System.Numerics;

namespace RailDash.Platform;

public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;
}
