namespace RailDash.Platform;

/// <summary>Keys the game and the host know by name.</summary>
public enum Key
{
    None,
    Left, Right, Up, Down,
    A, D, W, S, P,
    Space, Escape, Enter, Backspace,
    F11, F12,
    K, Tab,
}
