using System.Numerics;

namespace RailDash.Platform;

/// <summary>The physics step: integrates bodies, resolves contacts and reports contacts and triggers.</summary>
public sealed class PhysicsWorld
{
    public Vector3 Gravity = new(0, -9.81f, 0);

    /// <summary>One step of <paramref name="dt"/> seconds of scaled time.</summary>
    internal void Step(float dt)
    {
    }
}
