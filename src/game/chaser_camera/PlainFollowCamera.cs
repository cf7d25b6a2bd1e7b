using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// A camera that follows the runner's character from behind and above, looking along the track.
/// It stands in until the real camera rig is built.
/// </summary>
public class PlainFollowCamera : Component
{
    public Vector3 offset = new(0f, 3.4f, -6.5f);
    public Vector3 lookAhead = new(0f, 1.0f, 6f);
    /// <summary>How quickly the camera closes the gap, per second.</summary>
    public float damping = 6f;
    /// <summary>Sideways follow is softer so lane changes read as movement.</summary>
    public float sideDamping = 4f;

    public override void LateUpdate()
    {
        var runner = Playermuving.player;
        if (runner == null) return;
        var target = runner.playermodol != null ? runner.playermodol.transform.position : runner.transform.position;
        var wanted = target + offset;
        var p = transform.position;
        float dt = Time.deltaTime;
        float k = 1f - MathF.Exp(-damping * dt);
        float ks = 1f - MathF.Exp(-sideDamping * dt);
        // Forward distance is held exactly, or the runner would drift in the picture at speed.
        p = new Vector3(p.X + (wanted.X - p.X) * ks, p.Y + (wanted.Y - p.Y) * k, wanted.Z);
        transform.position = p;
        transform.LookAt(new Vector3(p.X, target.Y, target.Z) + lookAhead);
    }
}
