namespace RailDash.Platform;

/// <summary>
/// Base of every UI widget. A widget is laid out by its object's <see cref="RectTransform"/>, which is
/// added when the widget wakes (or first asks for it); it is "active" when
/// <see cref="Component.isActiveAndEnabled"/>.
/// </summary>
public abstract class Widget : Component
{
    RectTransform? rect;

    /// <summary>Whether a press on this widget stops there (and does not reach the widgets or scene behind it).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform
    {
        get
        {
            if (rect != null && rect.Stage != LifeStage.Destroyed) return rect;
            rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return rect;
        }
    }

    public override void Awake() => _ = rectTransform;

    /// <summary>The widget's rectangle in pixels on a screen of this size, y up from the bottom.</summary>
    public ScreenRect ScreenRect(int screenWidth, int screenHeight) => rectTransform.ScreenRect(screenWidth, screenHeight);

    /// <summary>Whether the host draws it: active in the scene and, for most widgets, enabled.</summary>
    public bool IsDrawn => gameObject.activeInHierarchy && DrawnWhereActive;

    /// <summary>Whether it is drawn when its object is active in the scene: the UI's walk down an active tree asks only this.</summary>
    internal virtual bool DrawnWhereActive => enabled && Stage != LifeStage.Destroyed;
}
