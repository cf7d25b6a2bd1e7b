namespace RailDash.Platform;

/// <summary>
/// A control that clicks when the pointer is pressed and released on it. The image on the same object
/// is tinted by the button's state; a button with no image draws a plain face of its own.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Escape and the gamepad's B press the front-most cancel control on the screen: a close or back button.</summary>
    public bool isCancel;
    /// <summary>Called in order on every click.</summary>
    public readonly List<Action> onClick = new();
    public Color normalColor = Color.White;
    /// <summary>Under the pointer or the focus; channels over 1 lift the colour toward white.</summary>
    public Color highlightedColor = new(1.22f, 1.22f, 1.22f);
    public Color pressedColor = new(0.72f, 0.72f, 0.72f);
    public Color disabledColor = new(0.65f, 0.65f, 0.65f, 0.6f);

    /// <summary>The pointer is over it (and nothing in front of it takes the pointer).</summary>
    public bool isHovered { get; internal set; }
    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>The tint for the current state.</summary>
    public Color StateColor => !interactable ? disabledColor : isPressed ? pressedColor : isHovered || isFocused ? highlightedColor : normalColor;

    /// <summary>Runs the click handlers as a press and release would; does nothing unless active and interactable.</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled) return;
        WidgetEvents.Raise(onClick, this);
    }
}
