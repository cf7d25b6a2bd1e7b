using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Keeps its object level with another along the track and in height, while a run is on.</summary>
public class checkposisonplayer : Component
{
    /// <summary>The object followed.</summary>
    public GameObject? taget;

    public override void Update()
    {
        if (!Playermuving.isplay || taget == null) return;
        var t = taget.transform.position;
        transform.position = new System.Numerics.Vector3(transform.position.X, t.Y, t.Z);
    }
}
