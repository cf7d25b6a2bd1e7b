namespace RailDash.Platform;

/// <summary>A named container with no look of its own: it groups and lays out its children.</summary>
public sealed class Panel : Widget
{
    public Panel() => raycastTarget = false;
}
