namespace RailDash.Platform;

/// <summary>The running engine's keyboard focus, as the game sees it.</summary>
public static class EventSystem
{
    static FocusNavigator Focus => Engine.Current.Ui.Focus;

    /// <summary>Whether the arrows, Tab, Enter and Space move and use the focus (off while they steer a run).</summary>
    public static bool sendNavigationEvents
    {
        get => Focus.Enabled;
        set => Focus.Enabled = value;
    }

    /// <summary>Asked at every frame's input whether the keys move the focus now; null allows always.</summary>
    public static Func<bool>? navigationGate
    {
        get => Focus.Gate;
        set => Focus.Gate = value;
    }

    /// <summary>The focused control's object, or null.</summary>
    public static GameObject? currentSelectedGameObject => Focus.Focused?.gameObject;

    /// <summary>Focuses the button or slider on the object (null, or an object without one, drops the focus).</summary>
    public static void SetSelectedGameObject(GameObject? obj) => Focus.SetFocus(obj?.GetComponent<Selectable>());
}
