namespace RailDash.Platform;

/// <summary>An upright capsule: total height along y, including both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
}
