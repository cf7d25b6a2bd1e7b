using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>Records the tags of the solids its object touches.</summary>
public sealed class ContactProbe : Component
{
    public readonly HashSet<string> Touched = new();

    public override void OnCollisionEnter(Collision collision) => Touched.Add(collision.gameObject.tag);
    public override void OnCollisionStay(Collision collision) => Touched.Add(collision.gameObject.tag);
}
