using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Recognises one swipe per press and starts the matching runner move in the same frame. The arrow
/// keys and WASD enter the same dispatch, behind the same guard.
/// </summary>
public class SwipeControls : Component
{
    public enum SwipeDirection
    {
        Null = 0,
        Duck = 1,
        Jump = 2,
        Right = 3,
        Left = 4,
    }

    /// <summary>Divisor of the screen width giving the shortest swipe.</summary>
    public float fSensitivity = 15.0f;
    public float fInitialX, fInitialY;
    public float fFinalX, fFinalY;
    public float inputX, inputY;
    public float slope;
    public float fDistance;
    /// <summary>0 waiting for a press, 1 tracking a touch, 2 a direction was recognised.</summary>
    public int iTouchStateFlag;
    /// <summary>Recognised and not yet dispatched.</summary>
    public SwipeDirection sSwipeDirection;

    public override void Start()
    {
        iTouchStateFlag = 0;
        sSwipeDirection = SwipeDirection.Null;
        inputX = inputY = 0f;
        fInitialX = fInitialY = 0f;
        fFinalX = fFinalY = 0f;
    }

    public override void Update()
    {
        // A touch ends with its release wherever and whenever that came: let go over the HUD, in the
        // pause or out of a run, a held touch would otherwise follow the bare pointer, or measure the
        // next press from the old one, and steer the runner untouched.
        if (iTouchStateFlag == 1 && (!Input.GetMouseButton(0) || Input.GetMouseButtonDown(0))) iTouchStateFlag = 0;

        var runner = Playermuving.player;
        if (!Playermuving.isplay || runner == null || runner.transform.position.Y <= MoveFigures.LowestSwipeHeight || Playermuving.speedmuving <= MoveFigures.SlowestSwipeSpeed) return;
        // A frozen game (the pause panel, its countdown) takes no moves: they would all land at the resume.
        if (Time.deltaTime == 0f) return;

        int h = Screen.height;
        var p = Input.mousePosition;
        // The top eighth of the screen belongs to the HUD buttons.
        if (p.Y > 0f && p.Y < h - h / 8) Track(p.X, p.Y);

        var key = KeyDirection();
        if (key != SwipeDirection.Null) sSwipeDirection = key;

        if (sSwipeDirection == SwipeDirection.Null) return;
        var direction = sSwipeDirection;
        sSwipeDirection = SwipeDirection.Null;
        Perform(runner, direction);
    }

    void Track(float x, float y)
    {
        if (iTouchStateFlag == 0 && Input.GetMouseButtonDown(0))
        {
            fInitialX = x;
            fInitialY = y;
            iTouchStateFlag = 1;
            sSwipeDirection = SwipeDirection.Null;
        }
        if (iTouchStateFlag == 1)
        {
            fFinalX = x;
            fFinalY = y;
            sSwipeDirection = swipeDirection();
            // One swipe per press, fired while the finger is still moving.
            if (sSwipeDirection != SwipeDirection.Null) iTouchStateFlag = 2;
        }
        if (iTouchStateFlag == 2 || Input.GetMouseButtonUp(0)) iTouchStateFlag = 0;
    }

    static SwipeDirection KeyDirection()
    {
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A)) return SwipeDirection.Left;
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D)) return SwipeDirection.Right;
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W)) return SwipeDirection.Jump;
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S)) return SwipeDirection.Duck;
        return SwipeDirection.Null;
    }

    static void Perform(Playermuving runner, SwipeDirection direction)
    {
        switch (direction)
        {
            case SwipeDirection.Duck: runner.StartRoutine(runner.Muvingdow()); break;
            case SwipeDirection.Jump: runner.Jump(); break;
            // The runner's Muvingleft moves toward +x, which is screen right.
            case SwipeDirection.Right: runner.StartRoutine(runner.Muvingleft()); break;
            case SwipeDirection.Left: runner.StartRoutine(runner.Muvingright()); break;
        }
    }

    /// <summary>Classifies the swipe vector; steeper than 45 degrees is vertical, exactly 45 is nothing.</summary>
    public SwipeDirection swipeDirection()
    {
        inputX = fFinalX - fInitialX;
        inputY = fFinalY - fInitialY;
        float dx = inputX, dy = inputY;
        slope = dy / dx;
        fDistance = MathF.Sqrt(dx * dx + dy * dy);
        float s = slope;

        if (fDistance <= Screen.width / fSensitivity) return SwipeDirection.Null;
        if (dy > 0 && ((dx >= 0 && s > 1) || (dx <= 0 && s < -1))) return SwipeDirection.Jump;
        if (dx > 0 && ((dy >= 0 && s >= 0 && s < 1) || (dy <= 0 && s > -1 && s <= 0))) return SwipeDirection.Right;
        if (dx < 0 && ((dy >= 0 && s > -1 && s <= 0) || (dy <= 0 && s >= 0 && s < 1))) return SwipeDirection.Left;
        if (dy < 0 && ((dx >= 0 && s < -1) || (dx <= 0 && s > 1))) return SwipeDirection.Duck;
        return SwipeDirection.Null;
    }

    /// <summary>The recognised direction not yet dispatched, cleared by the query.</summary>
    public SwipeDirection getSwipeDirection()
    {
        var direction = sSwipeDirection;
        if (direction != SwipeDirection.Null) sSwipeDirection = SwipeDirection.Null;
        return direction;
    }
}
