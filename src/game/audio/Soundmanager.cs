using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Plays the game's sounds behind the saved sound switch. Each sound is an audio source on a child
/// found by name at set-up. The coin pick-up is played by the coin effect itself, at the pitch kept here.
/// The siren, the countdown, the coins and a new best are noted for the on-screen sound cues, heard or
/// not; the runner notes its crashes and power-ups, whose kind only it knows.
/// </summary>
public partial class Soundmanager : Component
{
    /// <summary>Child "backgroud": the music.</summary>
    public GameObject? backgrod;
    /// <summary>Child "police": the siren.</summary>
    public GameObject? police;
    /// <summary>Child "slide": the swipe and jump whoosh.</summary>
    public GameObject? slide;
    /// <summary>Child "coin": only <see cref="PlayOnCoin"/> plays it.</summary>
    public GameObject? coin;
    /// <summary>Child "rung": the crash rumble.</summary>
    public GameObject? rung;
    /// <summary>Child "Getitem": the pickup sound.</summary>
    public GameObject? Getitem;
    /// <summary>Child "Uiclick": the button click.</summary>
    public GameObject? UIclick;
    public AudioSource? Audiocoin;
    /// <summary>Child "PlayAgian": the revive and board-break sound.</summary>
    public GameObject? PlayAgian;
    /// <summary>Child "newhighscore": the new-best fanfare.</summary>
    public GameObject? newhighscore;
    /// <summary>Child "countdown": the resume countdown's beep.</summary>
    public GameObject? countdown;

    /// <summary>Pitch of the beep that ends the countdown, higher than the numbers before it.</summary>
    public const float CountdownGoPitch = 1.5f;

    public override void Start()
    {
        soundmanager = this;
        backgrod = Child(SoundNames.Backgroud);
        police = Child(SoundNames.Police);
        slide = Child(SoundNames.Slide);
        coin = Child(SoundNames.Coin);
        rung = Child(SoundNames.Rung);
        Getitem = Child(SoundNames.Getitem);
        UIclick = Child(SoundNames.Uiclick);
        PlayAgian = Child(SoundNames.PlayAgian);
        newhighscore = Child(SoundNames.Newhighscore);
        countdown = Child(SoundNames.Countdown);
        // The music waits for the menu's loading bar.
        Source(backgrod)?.Pause();
    }

    GameObject? Child(string name) => transform.Find(name)?.gameObject;

    public void PlayBackgroudSound()
    {
        int setting = Setting();
        if (setting == 1) Play(backgrod);
        else if (setting == 0) Source(backgrod)?.Pause();
    }

    public void Continued()
    {
        if (SoundOn()) Play(backgrod);
    }

    /// <summary>Pauses the music and the siren whatever the switch says.</summary>
    public void Pause()
    {
        Source(backgrod)?.Pause();
        Source(police)?.Pause();
    }

    public void PlayPoliceSound()
    {
        SoundCues.Siren(Time.unscaledTime);
        if (SoundOn()) Play(police);
    }

    public void PlaySwipe()
    {
        if (SoundOn()) Play(slide);
    }

    public void Getitemplay()
    {
        if (SoundOn()) Play(Getitem);
    }

    public void Playruang()
    {
        if (SoundOn()) Play(rung);
    }

    public void PlayAgain()
    {
        if (SoundOn()) Play(PlayAgian);
    }

    public void PlaynewHighscore()
    {
        SoundCues.Best(Time.unscaledTime);
        if (SoundOn()) Play(newhighscore);
    }

    public void OpenSoundClic()
    {
        if (SoundOn()) Play(UIclick);
    }

    /// <summary>A beep for a number of the resume countdown; the last one, as the run goes on, is higher.</summary>
    public void PlayCountdown(bool last)
    {
        SoundCues.Beep(Time.unscaledTime, last);
        if (!SoundOn()) return;
        var source = Source(countdown);
        if (source == null) return;
        source.pitch = last ? CountdownGoPitch : 1f;
        source.Play();
    }

    /// <summary>Raises the coin pitch by 0.01, wrapping back to 0.75 at 1.3; plays nothing itself.</summary>
    public void PlayCoinSound()
    {
        SoundCues.Coin(Time.unscaledTime);
        if (!SoundOn()) return;
        pitchsound += 0.01f;
        if (pitchsound >= 1.3f) pitchsound = 0.75f;
    }

    public void PlayOnCoin() => Play(coin);

    // Read afresh on every call: toggling the switch takes effect at the next sound.
    static int Setting() => managerdata.manager?.getsetting() ?? 0;

    static bool SoundOn() => Setting() == 1;

    static AudioSource? Source(GameObject? sound) => sound?.GetComponent<AudioSource>();

    static void Play(GameObject? sound) => Source(sound)?.Play();
}
