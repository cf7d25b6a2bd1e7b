using System.Numerics;

namespace RailDash.Platform;

/// <summary>Global physics settings.</summary>
public static class Physics
{
    /// <summary>The global gravity vector; changeable at any moment (a jump sets it).</summary>
    public static Vector3 gravity
    {
        get => Engine.Current.Physics.Gravity;
        set => Engine.Current.Physics.Gravity = value;
    }
}
