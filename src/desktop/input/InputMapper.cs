using System.Numerics;
using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>
/// Turns the window's mouse, keyboard and first gamepad into the engine's input events: the mouse is
/// the pointer (y flipped to count up from the bottom edge), the keyboard's keys go in as key events
/// through the keys the player chose (<see cref="Platform.InputState.PushPlayerKeyDown"/>), and the
/// gamepad as the game's own keys (<see cref="GamepadMapper"/>). The engine tells double clicks apart
/// and keeps input from the game while an ad card takes it.
/// </summary>
public sealed class InputMapper
{
    static readonly (KeyboardKey from, Platform.Key to)[] Keys =
    {
        (KeyboardKey.Left, Platform.Key.Left), (KeyboardKey.Right, Platform.Key.Right),
        (KeyboardKey.Up, Platform.Key.Up), (KeyboardKey.Down, Platform.Key.Down),
        (KeyboardKey.A, Platform.Key.A), (KeyboardKey.D, Platform.Key.D),
        (KeyboardKey.W, Platform.Key.W), (KeyboardKey.S, Platform.Key.S),
        (KeyboardKey.P, Platform.Key.P), (KeyboardKey.K, Platform.Key.K),
        (KeyboardKey.Space, Platform.Key.Space), (KeyboardKey.Escape, Platform.Key.Escape),
        (KeyboardKey.Enter, Platform.Key.Enter), (KeyboardKey.Backspace, Platform.Key.Backspace),
        (KeyboardKey.F11, Platform.Key.F11), (KeyboardKey.F12, Platform.Key.F12),
        (KeyboardKey.Tab, Platform.Key.Tab),
        (KeyboardKey.B, Platform.Key.B), (KeyboardKey.C, Platform.Key.C), (KeyboardKey.E, Platform.Key.E),
        (KeyboardKey.F, Platform.Key.F), (KeyboardKey.G, Platform.Key.G), (KeyboardKey.H, Platform.Key.H),
        (KeyboardKey.I, Platform.Key.I), (KeyboardKey.J, Platform.Key.J), (KeyboardKey.L, Platform.Key.L),
        (KeyboardKey.M, Platform.Key.M), (KeyboardKey.N, Platform.Key.N), (KeyboardKey.O, Platform.Key.O),
        (KeyboardKey.Q, Platform.Key.Q), (KeyboardKey.R, Platform.Key.R), (KeyboardKey.T, Platform.Key.T),
        (KeyboardKey.U, Platform.Key.U), (KeyboardKey.V, Platform.Key.V), (KeyboardKey.X, Platform.Key.X),
        (KeyboardKey.Y, Platform.Key.Y), (KeyboardKey.Z, Platform.Key.Z),
        (KeyboardKey.Zero, Platform.Key.Digit0), (KeyboardKey.One, Platform.Key.Digit1), (KeyboardKey.Two, Platform.Key.Digit2),
        (KeyboardKey.Three, Platform.Key.Digit3), (KeyboardKey.Four, Platform.Key.Digit4), (KeyboardKey.Five, Platform.Key.Digit5),
        (KeyboardKey.Six, Platform.Key.Digit6), (KeyboardKey.Seven, Platform.Key.Digit7), (KeyboardKey.Eight, Platform.Key.Digit8),
        (KeyboardKey.Nine, Platform.Key.Digit9),
    };

    readonly GamepadMapper gamepad = new();
    // Which of the keys above this mapper has pushed down and not yet up.
    readonly bool[] down = new bool[Keys.Length];
    Vector2 last = new(-1, -1);

    /// <summary>F11 was pressed since the last call.</summary>
    public bool FullScreenToggled { get; private set; }
    /// <summary>F12 was pressed since the last call.</summary>
    public bool ScreenshotWanted { get; private set; }
    /// <summary>Escape or the pad's B (what the game's screens take as back) was pressed since the last call.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>
    /// Pushes what the window saw since the last frame into the engine's input; <paramref name="menus"/>
    /// tells whether the keys move the UI focus (the gamepad's A confirms there and jumps in a run).
    /// </summary>
    public void Update(Platform.InputState input, bool menus)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        input.SetScreenSize(w, h);
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, h - m.Y);
        if (p != last)
        {
            input.PushMove(p);
            last = p;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PushPress(p);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PushRelease(p);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.PushWheel(wheel);

        FullScreenToggled = ScreenshotWanted = BackPressed = false;
        // Presses from the library's queue, so a tap shorter than a frame still counts; a key goes up
        // once the library no longer holds it down.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            int i = IndexOf((KeyboardKey)code);
            if (i < 0) continue;
            if (Keys[i].to == Platform.Key.F11) FullScreenToggled = true;
            if (Keys[i].to == Platform.Key.F12) ScreenshotWanted = true;
            if (Keys[i].to == Platform.Key.Escape) BackPressed = true;
            input.PushPlayerKeyDown(Keys[i].to);
            down[i] = true;
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            if (!down[i] || Raylib.IsKeyDown(Keys[i].from)) continue;
            input.PushPlayerKeyUp(Keys[i].to);
            down[i] = false;
        }
        Gamepad(input, menus);
        if (gamepad.BackPressed) BackPressed = true;
    }

    static int IndexOf(KeyboardKey key)
    {
        for (int i = 0; i < Keys.Length; i++)
            if (Keys[i].from == key) return i;
        return -1;
    }

    void Gamepad(Platform.InputState input, bool menus)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            gamepad.Update(input, null, menus);
            return;
        }
        var state = new GamepadState
        {
            Up = Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
            Down = Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
            Left = Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
            Right = Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
            A = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
            B = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
            Start = Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight),
            StickX = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            // The library's stick y runs down.
            StickY = -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY),
        };
        gamepad.Update(input, state, menus);
    }
}
