using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// The pointer, keys and screen as the game sees them in one frame. Hosts push events at any time;
/// they take effect when the engine polls at the start of the next frame, where presses are also
/// told apart into double clicks. A frame in which something over the game takes the input (a
/// full-window ad card) lets go of whatever was held and passes nothing else on.
/// </summary>
public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    // Events queued by the host since the last poll, in order.
    readonly List<(PointerEvent kind, Vector2 at)> pendingPointer = new();
    // Key events in the order they came: a key let go and pressed again between two polls is both.
    readonly List<(Key key, bool down)> pendingKeys = new();
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] pressedThisFrame = new bool[KeyCount];
    readonly bool[] releasedThisFrame = new bool[KeyCount];
    readonly DoubleClickRecogniser doubleClick = new();
    // What each key a player pressed went down as, so its release lets go of the same key.
    readonly Key[] downAs = new Key[KeyCount];
    int pendingWidth = 1280, pendingHeight = 720;
    float pendingWheel;

    enum PointerEvent { Press, Move, Release }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>A press this frame made a double click (the desktop's stand-in for a double tap).</summary>
    public bool DoubleClicked { get; private set; }
    /// <summary>Notches the mouse wheel turned this frame: positive away from the player (up), negative towards.</summary>
    public float WheelDelta { get; private set; }
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Takes down the events pushed from now on, while one is recording.</summary>
    internal InputRecorder? Recorder { get; set; }

    public void PushPress(Vector2 pixels)
    {
        Recorder?.Add(InputEventKind.Press, default, pixels);
        pendingPointer.Add((PointerEvent.Press, pixels));
    }

    public void PushMove(Vector2 pixels)
    {
        Recorder?.Add(InputEventKind.Move, default, pixels);
        pendingPointer.Add((PointerEvent.Move, pixels));
    }

    public void PushRelease(Vector2 pixels)
    {
        Recorder?.Add(InputEventKind.Release, default, pixels);
        pendingPointer.Add((PointerEvent.Release, pixels));
    }

    public void PushWheel(float notches)
    {
        Recorder?.Add(InputEventKind.Wheel, default, new Vector2(notches, 0f));
        pendingWheel += notches;
    }

    public void PushKeyDown(Key key)
    {
        Recorder?.Add(InputEventKind.KeyDown, key, default);
        pendingKeys.Add((key, true));
    }

    public void PushKeyUp(Key key)
    {
        Recorder?.Add(InputEventKind.KeyUp, key, default);
        pendingKeys.Add((key, false));
    }

    /// <summary>What the player's keys become (<see cref="PushPlayerKeyDown"/>).</summary>
    public KeyMap Keys { get; } = new();

    /// <summary>
    /// A key of the player's keyboard goes down: it enters as the key <see cref="Keys"/> makes of it,
    /// which is what a recording takes down, so a replay plays the same whatever the player's keys.
    /// </summary>
    public void PushPlayerKeyDown(Key key)
    {
        var mapped = Keys.Map(key);
        if (downAs[(int)key] != Key.None && downAs[(int)key] != mapped) PushKeyUp(downAs[(int)key]);
        downAs[(int)key] = mapped;
        if (mapped != Key.None) PushKeyDown(mapped);
    }

    /// <summary>A key of the player's keyboard comes up: the key it went down as is let go.</summary>
    public void PushPlayerKeyUp(Key key)
    {
        var mapped = downAs[(int)key];
        downAs[(int)key] = Key.None;
        if (mapped != Key.None) PushKeyUp(mapped);
    }

    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        // Hosts set the size every frame; a recording takes down only a change.
        if (width != pendingWidth || height != pendingHeight) Recorder?.Add(InputEventKind.Screen, default, new Vector2(width, height));
        pendingWidth = width;
        pendingHeight = height;
    }

    /// <summary>The screen size the next poll takes.</summary>
    internal int PendingScreenWidth => pendingWidth;
    internal int PendingScreenHeight => pendingHeight;

    /// <summary>A press queued for the next poll lies inside the rectangle.</summary>
    internal bool PendingPressInside(ScreenRect rect)
    {
        for (int i = 0; i < pendingPointer.Count; i++)
            if (pendingPointer[i].kind == PointerEvent.Press && rect.Contains(pendingPointer[i].at)) return true;
        return false;
    }

    /// <summary>A key not held now goes down at the next poll.</summary>
    internal bool PendingKeyDown(Key key)
    {
        if (held[(int)key]) return false;
        for (int i = 0; i < pendingKeys.Count; i++)
            if (pendingKeys[i].key == key && pendingKeys[i].down) return true;
        return false;
    }

    /// <summary>
    /// Frame stage 1: applies the queued events and works out what changed this frame. Presses are
    /// timed for double clicks at the unscaled time given; with <paramref name="gameSeesInput"/>
    /// false the events are dropped and what was held is released.
    /// </summary>
    internal void Poll(double unscaledTime, bool gameSeesInput = true)
    {
        ScreenWidth = pendingWidth;
        ScreenHeight = pendingHeight;
        PointerPressed = PointerReleased = false;
        DoubleClicked = false;
        WheelDelta = pendingWheel;
        pendingWheel = 0f;
        Array.Clear(pressedThisFrame);
        Array.Clear(releasedThisFrame);
        if (!gameSeesInput)
        {
            WheelDelta = 0f;
            LetGo();
            return;
        }

        for (int i = 0; i < pendingPointer.Count; i++)
        {
            var (kind, at) = pendingPointer[i];
            PointerPosition = at;
            switch (kind)
            {
                case PointerEvent.Press:
                    PointerHeld = true;
                    PointerPressed = true;
                    if (doubleClick.Press(unscaledTime, at)) DoubleClicked = true;
                    break;
                case PointerEvent.Release:
                    if (PointerHeld) PointerReleased = true;
                    PointerHeld = false;
                    break;
            }
        }
        pendingPointer.Clear();

        for (int i = 0; i < pendingKeys.Count; i++)
        {
            var (key, down) = pendingKeys[i];
            int k = (int)key;
            if (down && !held[k]) pressedThisFrame[k] = true;
            if (!down && held[k]) releasedThisFrame[k] = true;
            held[k] = down;
        }
        pendingKeys.Clear();
    }

    // Nothing stays held while the game cannot see the input; a press then counts for no double click.
    void LetGo()
    {
        if (pendingPointer.Count > 0) PointerPosition = pendingPointer[^1].at;
        if (PointerHeld) PointerReleased = true;
        PointerHeld = false;
        for (int k = 0; k < KeyCount; k++)
        {
            if (held[k]) releasedThisFrame[k] = true;
            held[k] = false;
        }
        pendingPointer.Clear();
        pendingKeys.Clear();
        doubleClick.Forget();
    }

    /// <summary>
    /// Drops what was queued since the last poll: for a host that feeds a state no engine polls (the
    /// player's keys while a replay plays), so the queue does not grow for as long as it watches.
    /// </summary>
    public void DropQueued()
    {
        pendingPointer.Clear();
        pendingKeys.Clear();
        pendingWheel = 0f;
    }

    /// <summary>The UI acted on this frame's press of the key: the game's components no longer see it pressed.</summary>
    public void Consume(Key key) => pressedThisFrame[(int)key] = false;

    public bool KeyHeld(Key key) => held[(int)key];
    public bool KeyPressed(Key key) => pressedThisFrame[(int)key];
    public bool KeyReleased(Key key) => releasedThisFrame[(int)key];
}
