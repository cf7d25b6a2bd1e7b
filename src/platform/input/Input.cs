using System.Numerics;

namespace RailDash.Platform;

/// <summary>The primary pointer and the keyboard, in screen pixels with y measured up from the bottom.</summary>
public static class Input
{
    static InputState State => Engine.Current.Input;

    public static Vector2 mousePosition => State.PointerPosition;
    /// <summary>Pointer button held (button 0 is the only one).</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressed;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleased;
    public static bool doubleClicked => State.DoubleClicked;
    public static bool GetKey(Key key) => State.KeyHeld(key);
    public static bool GetKeyDown(Key key) => State.KeyPressed(key);
    public static bool GetKeyUp(Key key) => State.KeyReleased(key);
}
