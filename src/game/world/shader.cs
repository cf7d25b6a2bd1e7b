using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>A shadow that follows an object along the ground, or along the roofs while the runner is up there.</summary>
public class shader : Component
{
    /// <summary>The object whose x and z the shadow follows.</summary>
    public GameObject? playertaget;

    public override void Update()
    {
        var runner = Playermuving.player;
        if (runner == null || playertaget == null) return;
        var t = playertaget.transform.position;
        float y = runner.transform.position.Y > 4.0f ? 3.0f : -0.15f;
        transform.position = new Vector3(t.X, y, t.Z);
    }
}
