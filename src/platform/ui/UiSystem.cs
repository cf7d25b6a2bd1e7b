namespace RailDash.Platform;

/// <summary>Routes the pointer to the UI widgets at the start of a frame.</summary>
public sealed class UiSystem
{
    internal void ProcessPointer(Engine engine)
    {
    }
}
