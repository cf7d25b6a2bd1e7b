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
    // The rest of the letters and the digits, which a player may take for a move.
    B, C, E, F, G, H, I, J, L, M, N, O, Q, R, T, U, V, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
}
