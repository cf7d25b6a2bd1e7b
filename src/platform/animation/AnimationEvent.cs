namespace RailDash.Platform;

/// <summary>A named operation called on the animator's object when its state reaches a time.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
