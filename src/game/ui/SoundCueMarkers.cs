using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The sound cues' markers, under the score and coin boxes on the right: the siren's while it sounds, a
/// countdown beep's for a moment after it, a coin streak's while coins keep coming, with its count, and a
/// crash's (which kind), a power-up's (which one) and, in the bottom right corner, a new best's for a
/// moment after each.
/// Each has a row of its own, so a marker never jumps. All hidden while <see cref="SoundCues.on"/> is off.
/// </summary>
public class SoundCueMarkers : Component
{
    /// <summary>How long each sound lasts, near enough: the siren's clip, a beep as the eye needs it.</summary>
    public const float SirenSeconds = 2.4f, BeepSeconds = 0.7f, CrashSeconds = 1.2f, PickupSeconds = 1.2f, BestSeconds = 2.4f;
    /// <summary>Coins it takes to make a streak worth showing.</summary>
    public const int StreakFrom = 3;

    public static SoundCueMarkers? markers;

    public GameObject? siren;
    public GameObject? beep;
    public GameObject? streak;
    public GameObject? crash;
    public GameObject? pickup;
    public GameObject? best;
    public Text? beeptext;
    public Text? streaktext;
    public Text? crashtext;
    public Text? pickuptext;

    int streakShown = -1;
    bool lastShown;

    public override void Awake() => markers = this;

    public override void Update()
    {
        float now = Time.unscaledTime;
        bool on = SoundCues.on;
        Show(siren, on && now - SoundCues.sirenAt < SirenSeconds);
        bool beeping = on && now - SoundCues.beepAt < BeepSeconds;
        Show(beep, beeping);
        if (beeping && beeptext != null && lastShown != SoundCues.beepLast)
        {
            lastShown = SoundCues.beepLast;
            beeptext.text = lastShown ? "GO" : "BEEP";
        }
        bool streaking = on && SoundCues.streak >= StreakFrom && now - SoundCues.coinAt <= SoundCues.StreakGap;
        Show(streak, streaking);
        // Written only when the count changes.
        if (streaking && streaktext != null && streakShown != SoundCues.streak)
        {
            streakShown = SoundCues.streak;
            streaktext.text = "COINS x" + streakShown;
        }
        bool crashing = on && now - SoundCues.crashAt < CrashSeconds;
        Show(crash, crashing);
        if (crashing && crashtext != null) Say(crashtext, SoundCues.crashWord);
        bool picked = on && now - SoundCues.pickupAt < PickupSeconds;
        Show(pickup, picked);
        if (picked && pickuptext != null) Say(pickuptext, SoundCues.pickupWord);
        Show(best, on && now - SoundCues.bestAt < BestSeconds);
    }

    // The words are constants, so a changed one is a different string.
    static void Say(Text label, string word)
    {
        if (!ReferenceEquals(label.text, word)) label.text = word;
    }

    static void Show(GameObject? marker, bool visible)
    {
        if (marker != null && marker.activeSelf != visible) marker.SetActive(visible);
    }
}
