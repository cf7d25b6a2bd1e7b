namespace RailDash.Game;

/// <summary>
/// Sound cues: while on, the sounds that tell the player something (the guard's siren, the resume
/// countdown's beeps, a streak of coins) also show as small markers on screen, for a player who
/// cannot hear them.
/// </summary>
public static class SoundCues
{
    public static bool on;
}
