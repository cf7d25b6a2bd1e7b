/*
 * Works out by reflection which hooks a component type overrides, and remembers the answer. Of
 * looks the type up first and runs the Overrides tests only on a miss, so the reflection cost
 * falls on a type's first lookup.
 */
using System.Reflection;

namespace RailDash.Platform;

/// <summary>Which per-frame and per-step hooks each component type overrides, worked out once per type.</summary>
internal static class FrameHookCache
{
    static readonly Dictionary<Type, FrameHooks> known = new();

    public static FrameHooks Of(Type type)
    {
        if (known.TryGetValue(type, out var hooks)) return hooks;
        hooks = FrameHooks.None;
        if (Overrides(type, nameof(Component.Update))) hooks |= FrameHooks.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= FrameHooks.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) hooks |= FrameHooks.FixedUpdate;
        if (Overrides(type, nameof(Component.OnTriggerStay), typeof(Collider))) hooks |= FrameHooks.TriggerStay;
        if (Overrides(type, nameof(Component.OnCollisionStay), typeof(Collision))) hooks |= FrameHooks.CollisionStay;
        known[type] = hooks;
        return hooks;
    }

    /// <summary>
    /// GetMethod returns the most derived declaration, so an override inherited from a class
    /// between Component and the type counts too.
    /// </summary>
    static bool Overrides(Type type, string hook, params Type[] parameters)
        => type.GetMethod(hook, BindingFlags.Public | BindingFlags.Instance, parameters)?.DeclaringType != typeof(Component);
}
