using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>
/// Turns the window's mouse and keyboard into the engine's input events: the mouse is the pointer
/// (y flipped to count up from the bottom edge), a second press soon after the first near the same
/// spot is a double click, and the game's keys go in as key events.
/// </summary>
public sealed class InputMapper
{
    /// <summary>Longest gap between the presses of a double click.</summary>
    public const double DoubleClickSeconds = 0.3;
    /// <summary>How far apart, in pixels, the two presses of a double click may be.</summary>
    public const float DoubleClickReach = 12f;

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
    };

    readonly Stopwatch clock = Stopwatch.StartNew();
    Vector2 last = new(-1, -1);
    double lastPressAt = double.NegativeInfinity;
    Vector2 lastPressAt2;

    /// <summary>F11 was pressed since the last call.</summary>
    public bool FullScreenToggled { get; private set; }
    /// <summary>F12 was pressed since the last call.</summary>
    public bool ScreenshotWanted { get; private set; }

    /// <summary>Pushes what the window saw since the last frame into the engine's input.</summary>
    /// <param name="gameSeesInput">False while something over the game (an ad card) takes the pointer and keys.</param>
    public void Update(Platform.InputState input, bool gameSeesInput = true)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        input.SetScreenSize(w, h);
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, h - m.Y);
        if (!gameSeesInput)
        {
            FullScreenToggled = Raylib.IsKeyPressed(KeyboardKey.F11);
            ScreenshotWanted = Raylib.IsKeyPressed(KeyboardKey.F12);
            LetGo(input, p);
            return;
        }
        if (p != last)
        {
            input.PushMove(p);
            last = p;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            double now = clock.Elapsed.TotalSeconds;
            input.PushPress(p);
            if (now - lastPressAt <= DoubleClickSeconds && Vector2.Distance(p, lastPressAt2) <= DoubleClickReach)
            {
                input.PushDoubleClick();
                // A third quick press starts a new pair rather than making another double click.
                lastPressAt = double.NegativeInfinity;
            }
            else
            {
                lastPressAt = now;
                lastPressAt2 = p;
            }
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PushRelease(p);

        FullScreenToggled = Raylib.IsKeyPressed(KeyboardKey.F11);
        ScreenshotWanted = Raylib.IsKeyPressed(KeyboardKey.F12);
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Raylib.IsKeyPressed(Keys[i].from)) input.PushKeyDown(Keys[i].to);
            if (Raylib.IsKeyReleased(Keys[i].from)) input.PushKeyUp(Keys[i].to);
        }
    }

    // Nothing stays held in the game while it cannot see the pointer and keys.
    void LetGo(Platform.InputState input, Vector2 p)
    {
        if (input.PointerHeld) input.PushRelease(p);
        for (int i = 0; i < Keys.Length; i++)
            if (input.KeyHeld(Keys[i].to)) input.PushKeyUp(Keys[i].to);
        lastPressAt = double.NegativeInfinity;
    }
}
