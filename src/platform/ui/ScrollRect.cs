using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// A scroll view: its own rectangle is the viewport, which clips its children, and dragging moves the
/// content inside it, kept from leaving the viewport. A flick keeps moving and slows down.
/// </summary>
public sealed class ScrollRect : Widget
{
    public RectTransform? content;
    public bool horizontal = true;
    public bool vertical = true;
    public bool inertia = true;
    /// <summary>Canvas units the content moves for one notch of the mouse wheel.</summary>
    public float wheelStep = 60f;
    /// <summary>Fraction of the speed kept after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Called with the normalised position whenever the content moves.</summary>
    public readonly List<Action<Vector2>> onValueChanged = new();

    /// <summary>Pixels per second of the content's coasting after a flick.</summary>
    public Vector2 velocity;
    internal bool held;

    /// <summary>The pointer holds the content: it moves with the pointer and nothing else should move it.</summary>
    public bool dragging => held;

    /// <summary>Where the content stands: 0 at its left or bottom end, 1 at its right or top end.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            if (content == null) return Vector2.Zero;
            var engine = Engine.Current;
            int w = engine.Input.ScreenWidth, h = engine.Input.ScreenHeight;
            var view = ScreenRect(w, h);
            var c = content.ScreenRect(w, h);
            float nx = c.width > view.width ? (view.x - c.x) / (c.width - view.width) : 0f;
            float ny = c.height > view.height ? (view.y - c.y) / (c.height - view.height) : 0f;
            return new Vector2(nx, ny);
        }
    }

    public ScrollRect() => raycastTarget = true;

    /// <summary>Moves the content by a pixel offset (only along the enabled axes), then clamps it.</summary>
    public void ScrollBy(Vector2 pixels, int screenWidth, int screenHeight)
    {
        if (content == null) return;
        if (!horizontal) pixels.X = 0;
        if (!vertical) pixels.Y = 0;
        var parent = content.ParentLayout();
        float unit = 1f;
        if (parent != null) parent.Layout(screenWidth, screenHeight, out _, out unit);
        if (unit <= 0) unit = 1f;
        var before = content.anchoredPosition;
        content.anchoredPosition += pixels / unit;
        Clamp(screenWidth, screenHeight, unit);
        if (content.anchoredPosition != before) Notify();
    }

    /// <summary>
    /// The mouse wheel over the view: along its one axis, or up and down when it has both. Turning it
    /// towards the player moves on to what lies below or to the right, as a page reads on.
    /// </summary>
    public void Wheel(float notches, int screenWidth, int screenHeight)
    {
        if (content == null || notches == 0f) return;
        velocity = Vector2.Zero;
        var parent = content.ParentLayout();
        float unit = 1f;
        if (parent != null) parent.Layout(screenWidth, screenHeight, out _, out unit);
        float pixels = notches * wheelStep * unit;
        ScrollBy(vertical ? new Vector2(0f, -pixels) : new Vector2(pixels, 0f), screenWidth, screenHeight);
    }

    void Clamp(int w, int h, float unit)
    {
        var view = ScreenRect(w, h);
        var c = content!.ScreenRect(w, h);
        content.anchoredPosition += new Vector2(Correction(c.x, c.width, view.x, view.width), Correction(c.y, c.height, view.y, view.height)) / unit;
    }

    // The pixel shift that brings the content back to cover the viewport (or to stay inside it when smaller).
    static float Correction(float start, float size, float viewStart, float viewSize)
    {
        if (size >= viewSize)
        {
            if (start > viewStart) return viewStart - start;
            if (start + size < viewStart + viewSize) return viewStart + viewSize - (start + size);
            return 0;
        }
        if (start < viewStart) return viewStart - start;
        if (start + size > viewStart + viewSize) return viewStart + viewSize - (start + size);
        return 0;
    }

    void Notify()
    {
        if (onValueChanged.Count == 0) return;
        WidgetEvents.Raise(onValueChanged, normalizedPosition, this);
    }

    public override void LateUpdate()
    {
        if (dragging || content == null || velocity == Vector2.Zero) return;
        if (!inertia)
        {
            velocity = Vector2.Zero;
            return;
        }
        var engine = Engine.Current;
        float dt = engine.Clock.UnscaledDeltaTime;
        velocity *= MathF.Pow(decelerationRate, dt);
        if (velocity.LengthSquared() < 1f)
        {
            velocity = Vector2.Zero;
            return;
        }
        ScrollBy(velocity * dt, engine.Input.ScreenWidth, engine.Input.ScreenHeight);
    }
}
