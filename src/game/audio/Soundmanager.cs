using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Plays the game's sounds behind the saved sound switch. The swipe, music and siren exist so far.</summary>
public partial class Soundmanager : Component
{
    /// <summary>Child "slide": the swipe and jump whoosh.</summary>
    public GameObject? slide;
    /// <summary>Child "backgroud": the music.</summary>
    public GameObject? backgrod;
    /// <summary>Child "police": the siren.</summary>
    public GameObject? police;

    public void PlaySwipe()
    {
        if (SoundOn()) Play(slide);
    }

    /// <summary>The music plays with the switch on and pauses with it off.</summary>
    public void PlayBackgroudSound()
    {
        int setting = managerdata.manager?.getsetting() ?? 0;
        if (setting == 1) Play(backgrod);
        else if (setting == 0) backgrod?.GetComponent<AudioSource>()?.Pause();
    }

    public void PlayPoliceSound()
    {
        if (SoundOn()) Play(police);
    }

    // Read afresh on every call: toggling the switch takes effect at the next sound.
    static bool SoundOn() => managerdata.manager != null && managerdata.manager.getsetting() == 1;

    static void Play(GameObject? sound) => sound?.GetComponent<AudioSource>()?.Play();
}
