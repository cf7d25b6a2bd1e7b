namespace RailDash.Platform;

/// <summary>Where a component is in its life; the engine moves it forward only.</summary>
public enum LifeStage
{
    /// <summary>Created, Awake not yet called (its object has never been active).</summary>
    Created,
    /// <summary>Awake has run; Start is still pending.</summary>
    Awake,
    /// <summary>Start has run; the component receives Update and the other frame calls.</summary>
    Started,
    /// <summary>Destroyed at the end of a frame; the engine never calls it again.</summary>
    Destroyed,
}
