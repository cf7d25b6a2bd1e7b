using RailDash.Platform;

namespace RailDash.Game;

// The tutorial overlay and leaving the app in the middle of a run.
public partial class UImanager
{
    /// <summary>The tutorial overlay, shown at the start of the first run ever.</summary>
    public GameObject? UIHowToPlay;

    /// <summary>Leaving the app, or coming back to it, in the middle of a run opens the pause panel.</summary>
    public override void OnApplicationPause(bool paused)
    {
        if (Playermuving.isplay) inthepanelpause.pauses?.pause();
    }
}
