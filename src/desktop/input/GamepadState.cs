namespace RailDash.Desktop;

/// <summary>What the first gamepad holds in one frame: the D-pad, the face buttons the game uses, Start, and the left stick (y up).</summary>
public struct GamepadState
{
    public bool Up, Down, Left, Right;
    public bool A, B, Start;
    public float StickX, StickY;
}
