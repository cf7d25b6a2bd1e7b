namespace RailDash.Platform;

/// <summary>A text label. Font size is in canvas units; long lines wrap at word breaks inside the rectangle.</summary>
public sealed class Text : Widget
{
    public string text = "";
    public int fontSize = 28;
    public Color color = Color.White;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
    /// <summary>A dark outline behind the glyphs, for labels over the moving scene.</summary>
    public bool outline;

    // Labels let presses through to what lies under them, so a caption never swallows its button's tap.
    public Text() => raycastTarget = false;
}
