using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// One event pushed into the input, with the engine's frame it was pushed in (it acts in the next one):
/// the key for key events, the pixel for pointer events, the notches in <c>At.X</c> for the wheel.
/// </summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, Key Key, Vector2 At);
