using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The arrows, Enter and Space move and use the screens' focus, except while they steer a moving run;
/// a frozen run (paused, or counting down) and the run-end screens have them back.
/// </summary>
public class MenuFocusGate : Component
{
    public override void Update() => EventSystem.sendNavigationEvents = !(Playermuving.isplay && Time.timeScale > 0f);
}
