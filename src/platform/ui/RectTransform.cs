using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// The layout of a UI element inside its parent element, in canvas units (the 1280 x 720 reference
/// resolution scaled by the canvas's scale factor): anchors are fractions of the parent's rectangle,
/// the pivot a fraction of this one, and the anchored position the pivot's offset from the anchor
/// point. The object's local scale scales the element about its pivot, and its children with it.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    /// <summary>Size beyond the anchors' span: the plain size when both anchors coincide.</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Anchors both at one point of the parent, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins in canvas units.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        return this;
    }

    /// <summary>The element's rectangle on a screen of this size.</summary>
    public ScreenRect ScreenRect(int screenWidth, int screenHeight)
    {
        Layout(screenWidth, screenHeight, out var rect, out _);
        return rect;
    }

    /// <summary>The rectangle and the pixels one canvas unit covers here (canvas scale times local scales).</summary>
    public void Layout(int screenWidth, int screenHeight, out ScreenRect rect, out float unitScale)
    {
        var parentRect = new ScreenRect(0, 0, screenWidth, screenHeight);
        float s = Canvas.DefaultScaleFactor(screenWidth, screenHeight);
        // A canvas fills the screen whatever lies above it.
        if (gameObject.GetComponent<Canvas>() == null) ParentFrame(screenWidth, screenHeight, out parentRect, out s);
        LayoutIn(parentRect, s, screenWidth, screenHeight, out rect, out unitScale);
    }

    /// <summary>The layout of the nearest ancestor that has one, or the screen at the default scale when none has.</summary>
    public void ParentFrame(int screenWidth, int screenHeight, out ScreenRect rect, out float unitScale)
    {
        var parent = ParentLayout();
        if (parent != null)
        {
            parent.Layout(screenWidth, screenHeight, out rect, out unitScale);
            return;
        }
        rect = new ScreenRect(0, 0, screenWidth, screenHeight);
        unitScale = Canvas.DefaultScaleFactor(screenWidth, screenHeight);
    }

    /// <summary>
    /// As <see cref="Layout"/>, given the layout of the nearest ancestor that has one (or the screen and
    /// the default scale when none has): a walk down the tree lays out each level once.
    /// </summary>
    public void LayoutIn(in ScreenRect parentRect, float s, int screenWidth, int screenHeight, out ScreenRect rect, out float unitScale)
        => LayoutIn(gameObject.GetComponent<Canvas>(), parentRect, s, screenWidth, screenHeight, out rect, out unitScale);

    /// <summary>As the other overload, given the object's canvas (or null) found already.</summary>
    internal void LayoutIn(Canvas? canvas, in ScreenRect parentRect, float s, int screenWidth, int screenHeight, out ScreenRect rect, out float unitScale)
    {
        if (canvas != null)
        {
            rect = new ScreenRect(0, 0, screenWidth, screenHeight);
            unitScale = canvas.ScaleFactor(screenWidth, screenHeight);
            return;
        }
        var local = transform.localScale;
        float w = (anchorMax.X - anchorMin.X) * parentRect.width + sizeDelta.X * s;
        float h = (anchorMax.Y - anchorMin.Y) * parentRect.height + sizeDelta.Y * s;
        float anchorX = parentRect.x + parentRect.width * (anchorMin.X + (anchorMax.X - anchorMin.X) * pivot.X);
        float anchorY = parentRect.y + parentRect.height * (anchorMin.Y + (anchorMax.Y - anchorMin.Y) * pivot.Y);
        float px = anchorX + anchoredPosition.X * s, py = anchorY + anchoredPosition.Y * s;
        w *= local.X;
        h *= local.Y;
        rect = new ScreenRect(px - pivot.X * w, py - pivot.Y * h, w, h);
        unitScale = s * MathF.Sqrt(MathF.Abs(local.X * local.Y));
    }

    /// <summary>The layout of the nearest ancestor that has one.</summary>
    public RectTransform? ParentLayout()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var r = t.gameObject.GetComponent<RectTransform>();
            if (r != null) return r;
        }
        return null;
    }
}
