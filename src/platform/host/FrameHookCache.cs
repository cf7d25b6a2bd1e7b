using System.Reflection;

namespace RailDash.Platform;

/// <summary>Which per-frame hooks each component type overrides, worked out once per type.</summary>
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
        known[type] = hooks;
        return hooks;
    }

    static bool Overrides(Type type, string hook)
        => type.GetMethod(hook, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
