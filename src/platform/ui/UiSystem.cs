using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Routes the pointer to the UI widgets at the start of a frame: hover, press and click of buttons,
/// dragging of sliders and scroll views, and, when no widget lies under a press, a tap on the nearest
/// scene object whose collider is under the pointer (its components get <see cref="Component.OnTapped"/>);
/// then the keys to the focused control (<see cref="FocusNavigator"/>).
/// Widgets take part only under an active <see cref="Canvas"/>; later siblings lie in front of earlier
/// ones, children in front of their parent, canvases by sorting order.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Pixels a pressed pointer must travel before a scroll view takes it over from a button.</summary>
    public const float DragThreshold = 10f;

    readonly List<UiEntry> entries = new(256);
    // The canvases of the frame in drawing order.
    readonly List<Canvas> drawOrder = new(4);

    Button? hovered;
    Button? pressedButton;
    Slider? draggedSlider;
    ScrollRect? scrollCandidate;
    ScrollRect? scrolling;
    bool clickEligible;
    Vector2 pressStart;
    Vector2 lastPointer;

    /// <summary>Textures by key for shape renderers and images.</summary>
    public TextureLibrary Textures { get; } = new();

    /// <summary>Canvases enabled on an active object, in creation order.</summary>
    public ComponentRegistry<Canvas> Canvases { get; } = new(4);

    /// <summary>The widgets of the last collected frame, back to front.</summary>
    public IReadOnlyList<UiEntry> DrawList => entries;

    /// <summary>The keyboard focus, moved by the keys after the pointer has been routed.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>The player's size for everything on the canvases, 1 as laid out (a canvas's scale factor is multiplied by it).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Whether the pointer was over a widget that takes presses when the frame began.</summary>
    public bool PointerOverWidget { get; private set; }

    /// <summary>Lays out every drawn widget for a screen of this size, back to front, into <see cref="DrawList"/>.</summary>
    public void CollectDrawList(Engine engine, int screenWidth, int screenHeight)
    {
        entries.Clear();
        drawOrder.Clear();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            // Nothing under a canvas out of the scene is drawn; the walk below takes every object it reaches as active in the scene.
            if (HasCanvasAbove(c) || !c.gameObject.activeInHierarchy) continue;
            // Insertion keeps creation order among equal sorting orders.
            int at = drawOrder.Count;
            while (at > 0 && drawOrder[at - 1].sortingOrder > c.sortingOrder) at--;
            drawOrder.Insert(at, c);
        }
        var screen = new ScreenRect(0, 0, screenWidth, screenHeight);
        float scale = Canvas.DefaultScaleFactor(screenWidth, screenHeight);
        for (int i = 0; i < drawOrder.Count; i++) Visit(drawOrder[i].transform, screen, screen, scale, screenWidth, screenHeight);
    }

    static bool HasCanvasAbove(Canvas c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    // Walks down from a canvas with the layout of the nearest ancestor that has one, so each level is laid out once.
    // Every object reached is active in the scene (its canvas is, and the walk stops at an inactive one), so a
    // widget is asked only whether it is drawn there, and each object's components are looked through once.
    void Visit(Transform t, ScreenRect clip, ScreenRect parentRect, float parentScale, int w, int h)
    {
        var obj = t.gameObject;
        if (!obj.activeSelf || !obj.Exists) return;
        var list = obj.components;
        RectTransform? layout = null;
        Canvas? canvas = null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Stage == LifeStage.Destroyed) continue;
            if (c is RectTransform r) layout ??= r;
            else if (c is Canvas k) canvas ??= k;
        }
        var rect = parentRect;
        float unit = parentScale;
        layout?.LayoutIn(canvas, parentRect, parentScale, w, h, out rect, out unit);
        var childClip = clip;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Widget widget || !widget.DrawnWhereActive) continue;
            entries.Add(new UiEntry(widget, rect, clip, unit));
            if (widget is ScrollRect) childClip = clip.Intersect(rect);
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], childClip, rect, unit, w, h);
    }

    /// <summary>The front-most widget of the last collected frame that takes presses at this pixel, or null.</summary>
    public Widget? HitTest(Vector2 pixel)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Widget.raycastTarget && e.Rect.Contains(pixel) && e.Clip.Contains(pixel)) return e.Widget;
        }
        return null;
    }

    internal void ProcessPointer(Engine engine)
    {
        var input = engine.Input;
        int w = input.ScreenWidth, h = input.ScreenHeight;
        var p = input.PointerPosition;
        CollectDrawList(engine, w, h);
        var top = HitTest(p);
        PointerOverWidget = top != null;

        var hover = Up<Button>(top);
        if (hover != hovered)
        {
            if (hovered != null) hovered.isHovered = false;
            hovered = hover;
        }
        if (hovered != null) hovered.isHovered = true;

        bool pressed = input.PointerPressed, released = input.PointerReleased, held = input.PointerHeld;
        if (pressed && released && held)
        {
            // An earlier hold ended and a new one began within the frame.
            Release(top);
            Press(engine, top, p, w, h);
        }
        else
        {
            if (pressed) Press(engine, top, p, w, h);
            if (held && !pressed) Drag(engine, p, w, h);
            if (released) Release(top);
        }
        lastPointer = p;
        if (input.WheelDelta != 0f && scrolling == null) Up<ScrollRect>(top)?.Wheel(input.WheelDelta, w, h);

        if (pressedButton != null) pressedButton.isPressed = held && clickEligible && pressedButton.interactable && Up<Button>(top) == pressedButton;
        Focus.Process(this, input);
    }

    void Press(Engine engine, Widget? top, Vector2 p, int w, int h)
    {
        ClearPress();
        pressStart = lastPointer = p;
        if (top == null)
        {
            TapScene(engine, p, w, h);
            return;
        }
        clickEligible = true;
        for (var t = top.transform; t != null; t = t.parent)
        {
            var button = t.gameObject.GetComponent<Button>();
            if (button != null && button.isActiveAndEnabled)
            {
                pressedButton = button;
                break;
            }
            var slider = t.gameObject.GetComponent<Slider>();
            if (slider != null && slider.isActiveAndEnabled)
            {
                if (slider.interactable)
                {
                    draggedSlider = slider;
                    slider.SetFromPointer(slider.ScreenRect(w, h), p);
                }
                return;
            }
        }
        scrollCandidate = Up<ScrollRect>(top);
    }

    void Drag(Engine engine, Vector2 p, int w, int h)
    {
        if (draggedSlider != null)
        {
            if (draggedSlider.isActiveAndEnabled && draggedSlider.interactable) draggedSlider.SetFromPointer(draggedSlider.ScreenRect(w, h), p);
            return;
        }
        if (scrolling == null && scrollCandidate != null && Vector2.Distance(p, pressStart) > DragThreshold)
        {
            scrolling = scrollCandidate;
            scrolling.held = true;
            scrolling.velocity = Vector2.Zero;
            // A press that turned into a scroll no longer clicks the button it began on.
            clickEligible = false;
            lastPointer = pressStart;
        }
        if (scrolling == null) return;
        if (!scrolling.isActiveAndEnabled)
        {
            scrolling.held = false;
            scrolling = null;
            return;
        }
        var delta = p - lastPointer;
        float dt = engine.Clock.UnscaledDeltaTime;
        // Held still, the speed dies away too, so letting go after a pause does not fling the content.
        if (dt > 0) scrolling.velocity = Vector2.Lerp(scrolling.velocity, delta / dt, 0.5f);
        if (delta == Vector2.Zero) return;
        scrolling.ScrollBy(delta, w, h);
    }

    void Release(Widget? top)
    {
        var button = pressedButton;
        bool click = button != null && clickEligible && Up<Button>(top) == button;
        if (scrolling != null) scrolling.held = false;
        ClearPress();
        if (click) button!.Click();
    }

    void ClearPress()
    {
        if (pressedButton != null) pressedButton.isPressed = false;
        pressedButton = null;
        draggedSlider = null;
        scrollCandidate = null;
        scrolling = null;
        clickEligible = false;
    }

    /// <summary>The nearest active, enabled T on the widget's object or up its parents.</summary>
    internal static T? Up<T>(Widget? from) where T : Component
    {
        if (from == null) return null;
        for (var t = from.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null && c.isActiveAndEnabled) return c;
        }
        return null;
    }

    /// <summary>The scene object whose collider, seen through the main camera, is nearest under the pixel.</summary>
    public GameObject? PickSceneObject(Engine engine, Vector2 pixel, int screenWidth, int screenHeight)
    {
        var cam = Camera.main;
        if (cam == null) return null;
        var vp = cam.ViewProjection(screenWidth, screenHeight);
        var eye = cam.transform.position;
        var forward = cam.transform.forward;
        Collider? best = null;
        float bestDepth = float.MaxValue;
        var all = engine.Physics.EnabledColliders;
        for (int i = 0; i < all.Count; i++)
        {
            var col = all[i];
            if (!Bounds(col, out var half)) continue;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            bool behind = false;
            for (int k = 0; k < 8; k++)
            {
                var local = col.center + new Vector3((k & 1) == 0 ? -half.X : half.X, (k & 2) == 0 ? -half.Y : half.Y, (k & 4) == 0 ? -half.Z : half.Z);
                var s = Camera.Project(vp, col.transform.TransformPoint(local), screenWidth, screenHeight, eye, forward);
                if (s.Z <= cam.nearClipPlane * 0.5f) { behind = true; break; }
                minX = Math.Min(minX, s.X); maxX = Math.Max(maxX, s.X);
                minY = Math.Min(minY, s.Y); maxY = Math.Max(maxY, s.Y);
            }
            if (behind || pixel.X < minX || pixel.X > maxX || pixel.Y < minY || pixel.Y > maxY) continue;
            float depth = Vector3.Dot(col.transform.TransformPoint(col.center) - eye, forward);
            if (depth < bestDepth)
            {
                bestDepth = depth;
                best = col;
            }
        }
        return best?.gameObject;
    }

    static bool Bounds(Collider col, out Vector3 half)
    {
        switch (col)
        {
            case BoxCollider b:
                half = b.size * 0.5f;
                return true;
            case SphereCollider s:
                half = new Vector3(s.radius);
                return true;
            case CapsuleCollider c:
                half = new Vector3(c.radius, Math.Max(c.height * 0.5f, c.radius), c.radius);
                return true;
            default:
                half = default;
                return false;
        }
    }

    void TapScene(Engine engine, Vector2 p, int w, int h)
    {
        var obj = PickSceneObject(engine, p, w, h);
        if (obj == null) return;
        var list = obj.Components;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var c = list[i];
            if (c.Stage == LifeStage.Started || c.Stage == LifeStage.Awake)
                if (c.isActiveAndEnabled) engine.Invoke(c, static x => x.OnTapped());
        }
    }
}
