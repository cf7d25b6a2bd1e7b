namespace RailDash.Game;

/// <summary>What a key the player chooses can do: the four moves, pause and the board.</summary>
public enum KeyAction
{
    Left,
    Right,
    Jump,
    Roll,
    Pause,
    Board,
}
