using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The arrows, Enter and Space move and use the screens' focus, except while they steer a moving run;
/// a frozen run (paused, or counting down) and the run-end screens have them back. Asked by the
/// engine as each frame's keys come in, so the first key of a run is already a swipe.
/// </summary>
public class MenuFocusGate : Component
{
    static readonly Func<bool> Screens = static () => !(Playermuving.isplay && Time.timeScale > 0f);

    public override void Awake() => EventSystem.navigationGate = Screens;

    public override void OnDestroy()
    {
        if (EventSystem.navigationGate == Screens) EventSystem.navigationGate = null;
    }
}
