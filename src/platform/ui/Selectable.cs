namespace RailDash.Platform;

/// <summary>
/// A control the player can operate: a button or a slider. Besides the pointer, the keyboard and the
/// gamepad reach it through the focus (<see cref="FocusNavigator"/>).
/// </summary>
public abstract class Selectable : Widget
{
    public bool interactable = true;
    /// <summary>Where the focus lands first when it arrives on a screen holding this control.</summary>
    public bool defaultFocus;
    /// <summary>Whether the keyboard focus may land on it; off for a control that has a key of its own.</summary>
    public bool navigable = true;

    /// <summary>
    /// Left and Right are the screen's own while this control holds the focus (or would, as the
    /// screen's default): the focus leaves them to the game, as a shop browses its list with them.
    /// </summary>
    public bool leavesSideKeys;

    /// <summary>The keyboard focus is on it.</summary>
    public bool isFocused { get; internal set; }

    /// <summary>Whether the focus may rest on it: navigable, drawn, active and interactable.</summary>
    public bool IsFocusable => navigable && interactable && isActiveAndEnabled && IsDrawn;
}
