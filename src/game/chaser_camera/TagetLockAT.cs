using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The camera's look-at point: trails the runner's x and y with damping and matches its z exactly.
/// Its height is held between -1 and 7, so a high jump does not tip the view up; in a flight the
/// ceiling is the flying height, or the camera would look down past the runner.
/// </summary>
public class TagetLockAT : Component
{
    /// <summary>The runner's transform.</summary>
    public Transform? TAGETPLAYER;
    public float height, height1;
    public float heightDamping = 2.0f, heightDamping1 = 2.0f;
    public float wantedHeight, wantedHeight1, currentHeight, currentHeight1;

    const float Floor = -1.0f, Ceiling = 7.0f, FlightCeiling = 17.0f;

    public override void Update()
    {
        if (TAGETPLAYER == null) return;
        var aim = TAGETPLAYER.position;
        wantedHeight = aim.Y + height;
        wantedHeight1 = aim.X + height1;
        var own = transform.position;
        float dt = Time.deltaTime;
        currentHeight = Mathf.Lerp(own.Y, wantedHeight, heightDamping * dt);
        currentHeight1 = Mathf.Lerp(own.X, wantedHeight1, heightDamping1 * dt);
        float top = Manageritem.baycoin || Manageritem.baylongcoin ? FlightCeiling : Ceiling;
        transform.position = new Vector3(currentHeight1, Math.Clamp(currentHeight, Floor, top), aim.Z);
    }
}
