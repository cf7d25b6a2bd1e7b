namespace RailDash.Platform;

/// <summary>Leaves state <see cref="From"/> for <see cref="To"/> while a boolean parameter has a value.</summary>
public readonly record struct AnimatorTransition(string From, string Parameter, bool Value, string To);
