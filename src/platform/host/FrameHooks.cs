namespace RailDash.Platform;

/// <summary>The per-frame and per-step hooks a component type can override.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    TriggerStay = 8,
    CollisionStay = 16,
}
