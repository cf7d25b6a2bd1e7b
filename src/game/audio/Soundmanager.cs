using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Plays the game's sounds behind the saved sound switch. Only the swipe sound exists so far.</summary>
public partial class Soundmanager : Component
{
    /// <summary>Child "slide": the swipe and jump whoosh.</summary>
    public GameObject? slide;

    public void PlaySwipe()
    {
        if (SoundOn()) Play(slide);
    }

    // Read afresh on every call: toggling the switch takes effect at the next sound.
    static bool SoundOn() => managerdata.manager != null && managerdata.manager.getsetting() == 1;

    static void Play(GameObject? sound) => sound?.GetComponent<AudioSource>()?.Play();
}
