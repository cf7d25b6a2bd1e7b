namespace RailDash.Game;

/// <summary>What the bot can do at a decision: a key, or a jump or roll with a lane change a frame later.</summary>
public enum AutoplayMove
{
    Run,
    Left,
    Right,
    Jump,
    Roll,
    JumpLeft,
    JumpRight,
    RollLeft,
    RollRight,
}
