namespace RailDash.Platform;

/// <summary>
/// One drawn widget of a frame: its rectangle in pixels, the clip rectangle of the scroll views around
/// it, and how many pixels one canvas unit covers there (for font sizes and borders).
/// </summary>
public readonly record struct UiEntry(Widget Widget, ScreenRect Rect, ScreenRect Clip, float UnitScale);
