using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// The pointer, keys and screen as the game sees them in one frame. Hosts push events at any time;
/// they take effect when the engine polls at the start of the next frame.
/// </summary>
public sealed class InputState
{
    const int KeyCount = 32;

    // Events queued by the host since the last poll, in order.
    readonly List<(PointerEvent kind, Vector2 at)> pendingPointer = new();
    readonly List<Key> pendingKeyDown = new();
    readonly List<Key> pendingKeyUp = new();
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] pressedThisFrame = new bool[KeyCount];
    readonly bool[] releasedThisFrame = new bool[KeyCount];
    int pendingWidth = 1280, pendingHeight = 720;

    enum PointerEvent { Press, Move, Release }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>The host saw a double click this frame (the desktop's stand-in for a double tap).</summary>
    public bool DoubleClicked { get; private set; }
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    bool pendingDoubleClick;

    public void PushPress(Vector2 pixels) => pendingPointer.Add((PointerEvent.Press, pixels));
    public void PushMove(Vector2 pixels) => pendingPointer.Add((PointerEvent.Move, pixels));
    public void PushRelease(Vector2 pixels) => pendingPointer.Add((PointerEvent.Release, pixels));
    public void PushDoubleClick() => pendingDoubleClick = true;
    public void PushKeyDown(Key key) => pendingKeyDown.Add(key);
    public void PushKeyUp(Key key) => pendingKeyUp.Add(key);

    public void SetScreenSize(int width, int height)
    {
        pendingWidth = Math.Max(1, width);
        pendingHeight = Math.Max(1, height);
    }

    /// <summary>Frame stage 1: applies the queued events and works out what changed this frame.</summary>
    internal void Poll()
    {
        ScreenWidth = pendingWidth;
        ScreenHeight = pendingHeight;
        PointerPressed = PointerReleased = false;
        DoubleClicked = pendingDoubleClick;
        pendingDoubleClick = false;
        for (int i = 0; i < pendingPointer.Count; i++)
        {
            var (kind, at) = pendingPointer[i];
            PointerPosition = at;
            switch (kind)
            {
                case PointerEvent.Press:
                    PointerHeld = true;
                    PointerPressed = true;
                    break;
                case PointerEvent.Release:
                    if (PointerHeld) PointerReleased = true;
                    PointerHeld = false;
                    break;
            }
        }
        pendingPointer.Clear();

        Array.Clear(pressedThisFrame);
        Array.Clear(releasedThisFrame);
        for (int i = 0; i < pendingKeyDown.Count; i++)
        {
            int k = (int)pendingKeyDown[i];
            if (!held[k]) pressedThisFrame[k] = true;
            held[k] = true;
        }
        for (int i = 0; i < pendingKeyUp.Count; i++)
        {
            int k = (int)pendingKeyUp[i];
            if (held[k]) releasedThisFrame[k] = true;
            held[k] = false;
        }
        pendingKeyDown.Clear();
        pendingKeyUp.Clear();
    }

    public bool KeyHeld(Key key) => held[(int)key];
    public bool KeyPressed(Key key) => pressedThisFrame[(int)key];
    public bool KeyReleased(Key key) => releasedThisFrame[(int)key];
}
