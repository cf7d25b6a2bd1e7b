using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The sound cues' markers, under the score and coin boxes on the right: the siren's while it sounds, a
/// countdown beep's for a moment after it, and a coin streak's while coins keep coming, with its count.
/// Each has a row of its own, so a marker never jumps. All hidden while <see cref="SoundCues.on"/> is off.
/// </summary>
public class SoundCueMarkers : Component
{
    /// <summary>How long each sound lasts, near enough: the siren's clip, a beep as the eye needs it.</summary>
    public const float SirenSeconds = 2.4f, BeepSeconds = 0.7f;
    /// <summary>Coins it takes to make a streak worth showing.</summary>
    public const int StreakFrom = 3;

    public static SoundCueMarkers? markers;

    public GameObject? siren;
    public GameObject? beep;
    public GameObject? streak;
    public Text? beeptext;
    public Text? streaktext;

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
    }

    static void Show(GameObject? marker, bool visible)
    {
        if (marker != null && marker.activeSelf != visible) marker.SetActive(visible);
    }
}
