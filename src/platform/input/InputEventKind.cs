namespace RailDash.Platform;

/// <summary>
/// What a pushed input event was. Besides the pointer, keys and wheel, a recording takes down what
/// else reaches the game from outside between frames: a new screen size (<c>At</c> = width, height)
/// and the application paused or resumed (<c>At.X</c> 1 or 0).
/// </summary>
public enum InputEventKind { KeyDown, KeyUp, Press, Move, Release, Wheel, Screen, AppPause }
