namespace RailDash.Platform;

/// <summary>What a pushed input event was.</summary>
public enum InputEventKind { KeyDown, KeyUp, Press, Move, Release, Wheel }
