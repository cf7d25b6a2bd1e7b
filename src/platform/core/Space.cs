namespace RailDash.Platform;

/// <summary>Axes a transform operation is expressed in.</summary>
public enum Space
{
    Self,
    World,
}
