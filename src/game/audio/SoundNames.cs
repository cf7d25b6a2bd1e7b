namespace RailDash.Game;

/// <summary>
/// The sound children the sound manager finds by name, and the clips they play, as the hosts register
/// them (the window makes each clip in code; a headless run gets silent stand-ins of the same names).
/// </summary>
public static class SoundNames
{
    public const string Backgroud = "backgroud";
    public const string Police = "police";
    public const string Slide = "slide";
    public const string Coin = "coin";
    public const string Rung = "rung";
    public const string Getitem = "Getitem";
    public const string Uiclick = "Uiclick";
    public const string PlayAgian = "PlayAgian";
    public const string Newhighscore = "newhighscore";
    /// <summary>The resume countdown's beep, one per number.</summary>
    public const string Countdown = "countdown";

    /// <summary>Each child with its clip and whether it loops.</summary>
    public static readonly (string child, string clip, bool loop)[] Children =
    {
        (Backgroud, "music", true),
        (Police, "siren", false),
        (Slide, "swipe", false),
        (Coin, "coin", false),
        (Rung, "crash", false),
        (Getitem, "pickup", false),
        (Uiclick, "click", false),
        (PlayAgian, "revive", false),
        (Newhighscore, "fanfare", false),
        (Countdown, "countdown", false),
    };
}
