namespace RailDash.Platform;

/// <summary>Tells renderers' objects when they enter or leave the active camera's view volume.</summary>
public sealed class VisibilitySystem
{
    internal void Update(Engine engine)
    {
    }
}
