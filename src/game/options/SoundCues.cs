namespace RailDash.Game;

/// <summary>
/// Sound cues: while on, the sounds that tell the player something (the guard's siren, the resume
/// countdown's beeps, a streak of coins, a crash, a power-up picked up, a new best) also show as small
/// markers on screen, for a player who cannot hear them. The game notes each such sound here as it
/// plays it, whether or not the sound switch lets it be heard; the markers read the notes every frame,
/// on unscaled time, as the countdown runs frozen. The swipe's whoosh, the buttons' click, the music and
/// the revive's chime get no marker: each only answers the player's own move or press.
/// </summary>
public static class SoundCues
{
    public static bool on;

    /// <summary>Unscaled time of the last siren, countdown beep and coin; long ago until one comes.</summary>
    public static float sirenAt = -100f, beepAt = -100f, coinAt = -100f;
    /// <summary>The last beep was the countdown's last, as the run goes on.</summary>
    public static bool beepLast;
    /// <summary>Coins picked up one hard on another, the last among them included.</summary>
    public static int streak;

    /// <summary>Unscaled time of the last crash rumble, power-up chime and new-best fanfare.</summary>
    public static float crashAt = -100f, pickupAt = -100f, bestAt = -100f;
    /// <summary>What the last crash was, in the marker's word; what the last chime was for.</summary>
    public static string crashWord = Stumble, pickupWord = "";

    /// <summary>The crash's words: a knock the run goes on from, the end of the run, a board lost instead.</summary>
    public const string Stumble = "STUMBLE", Crashed = "CRASH", BoardBroke = "BOARD BROKE";

    /// <summary>Coins closer together than this make one streak.</summary>
    public const float StreakGap = 0.6f;

    public static void Siren(float now) => sirenAt = now;

    public static void Beep(float now, bool last)
    {
        beepAt = now;
        beepLast = last;
    }

    public static void Coin(float now)
    {
        streak = now - coinAt <= StreakGap ? streak + 1 : 1;
        coinAt = now;
    }

    public static void Crash(float now, string word)
    {
        crashAt = now;
        crashWord = word;
    }

    public static void Pickup(float now, string word)
    {
        pickupAt = now;
        pickupWord = word;
    }

    public static void Best(float now) => bestAt = now;
}
