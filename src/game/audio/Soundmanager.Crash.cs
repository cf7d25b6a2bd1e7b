using RailDash.Platform;

namespace RailDash.Game;

public partial class Soundmanager
{
    /// <summary>Child "rung": the crash rumble.</summary>
    public GameObject? rung;

    /// <summary>The rumble under the camera's shake on a crash.</summary>
    public void Playruang()
    {
        if (SoundOn()) Play(rung);
    }
}
