namespace RailDash.Desktop;

/// <summary>
/// Turns a gamepad into the keys the game already knows, so it enters through the same paths as the
/// keyboard (and the swipe guards hold for it too): the D-pad and the left stick are the arrows (a
/// swipe in a run, a focus move in the menus), A is Enter in the menus and a jump (Up) in a run, B
/// is Escape (back, or pause in a run) and Start is P (pause). Each button or stick push is one key
/// press, released when the button or the stick lets go; the stick counts once it is pushed past
/// <see cref="StickPush"/> along its stronger axis and lets go under <see cref="StickRest"/>.
/// </summary>
public sealed class GamepadMapper
{
    public const float StickPush = 0.5f;
    public const float StickRest = 0.3f;

    GamepadState last;

    /// <summary>B went down in the last update: back, as Escape is.</summary>
    public bool BackPressed { get; private set; }
    bool connected;
    Platform.Key stickKey = Platform.Key.None;
    // The key the A button pressed, released with it even if the screen changed in between.
    Platform.Key aKey = Platform.Key.None;

    /// <summary>Pushes this frame's changes; <paramref name="menus"/> tells whether the keys move the UI focus.</summary>
    public void Update(Platform.InputState input, in GamepadState pad, bool menus)
    {
        connected = true;
        BackPressed = pad.B && !last.B;
        Apply(input, pad, menus);
    }

    /// <summary>
    /// Pushes this frame's changes of a pad that may be gone (<paramref name="pad"/> null): whatever it
    /// held is let go once when it goes, so nothing stays pressed for the game.
    /// </summary>
    public void Update(Platform.InputState input, GamepadState? pad, bool menus)
    {
        BackPressed = false;
        if (pad is GamepadState state) Update(input, state, menus);
        else if (connected) Release(input);
    }

    /// <summary>Lets go of everything held (the pad was unplugged).</summary>
    public void Release(Platform.InputState input)
    {
        connected = false;
        Apply(input, default, false);
    }

    void Apply(Platform.InputState input, in GamepadState pad, bool menus)
    {
        Edge(input, last.Up, pad.Up, Platform.Key.Up);
        Edge(input, last.Down, pad.Down, Platform.Key.Down);
        Edge(input, last.Left, pad.Left, Platform.Key.Left);
        Edge(input, last.Right, pad.Right, Platform.Key.Right);
        Edge(input, last.B, pad.B, Platform.Key.Escape);
        Edge(input, last.Start, pad.Start, Platform.Key.P);
        if (pad.A && !last.A)
        {
            aKey = menus ? Platform.Key.Enter : Platform.Key.Up;
            input.PushKeyDown(aKey);
        }
        else if (!pad.A && last.A && aKey != Platform.Key.None)
        {
            input.PushKeyUp(aKey);
            aKey = Platform.Key.None;
        }
        Stick(input, pad.StickX, pad.StickY);
        last = pad;
    }

    static void Edge(Platform.InputState input, bool was, bool now, Platform.Key key)
    {
        if (now && !was) input.PushKeyDown(key);
        else if (was && !now) input.PushKeyUp(key);
    }

    void Stick(Platform.InputState input, float x, float y)
    {
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        if (stickKey != Platform.Key.None)
        {
            if (Math.Max(ax, ay) >= StickRest) return;
            input.PushKeyUp(stickKey);
            stickKey = Platform.Key.None;
        }
        if (Math.Max(ax, ay) < StickPush) return;
        stickKey = ax >= ay ? (x > 0 ? Platform.Key.Right : Platform.Key.Left) : (y > 0 ? Platform.Key.Up : Platform.Key.Down);
        input.PushKeyDown(stickKey);
    }
}
