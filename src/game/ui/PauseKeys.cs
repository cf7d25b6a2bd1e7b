using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Escape or P pauses a run as the pause button does, and on the open pause panel resumes it as the
/// resume button does. While the settings menu lies over the panel the keys are the menu's.
/// </summary>
public class PauseKeys : Component
{
    public override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetKeyDown(Key.P)) return;
        var panel = inthepanelpause.pauses;
        if (panel == null || inthepanelpause.ispause) return;
        if (panel.panelpause != null && panel.panelpause.activeSelf) panel.Resume();
        else if (Playermuving.isplay) panel.pause();
    }
}
