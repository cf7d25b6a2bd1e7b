namespace RailDash.Game;

/// <summary>
/// Sound cues: while on, the sounds that tell the player something (the guard's siren, the resume
/// countdown's beeps, a streak of coins) also show as small markers on screen, for a player who
/// cannot hear them. The sound manager notes each such sound here, whether or not the sound switch lets
/// it be heard; the markers read the notes every frame, on unscaled time, as the countdown runs frozen.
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
}
