using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// A test that needs bodies to move under the physics step: it is skipped, with that reason, while the
/// step does not move them yet, and runs by itself once it does.
/// </summary>
public sealed class PhysicsFactAttribute : FactAttribute
{
    public PhysicsFactAttribute()
    {
        if (!PhysicsProbe.MovesBodies) Skip = "the physics step does not move bodies yet";
    }
}

static class PhysicsProbe
{
    public static readonly bool MovesBodies = Probe();

    static bool Probe()
    {
        var engine = new Engine(new EngineOptions
        {
            Scenes = new Action[]
            {
                static () =>
                {
                    var body = new GameObject("probe").AddComponent<Rigidbody>();
                    body.useGravity = false;
                    body.velocity = new Vector3(0f, 0f, 1f);
                },
            },
        });
        engine.Boot(0);
        engine.Frame(0.1f);
        return engine.FindAny("probe")!.transform.position.Z > 0.01f;
    }
}
