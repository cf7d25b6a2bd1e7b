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

    // The clips, by the names the hosts register them under.
    public const string MusicClip = "music";
    public const string SirenClip = "siren";
    public const string SwipeClip = "swipe";
    public const string CoinClip = "coin";
    public const string CrashClip = "crash";
    public const string PickupClip = "pickup";
    public const string ClickClip = "click";
    public const string ReviveClip = "revive";
    public const string FanfareClip = "fanfare";
    public const string CountdownClip = "countdown";

    /// <summary>Each child with its clip and whether it loops.</summary>
    public static readonly (string child, string clip, bool loop)[] Children =
    {
        (Backgroud, MusicClip, true),
        (Police, SirenClip, false),
        (Slide, SwipeClip, false),
        (Coin, CoinClip, false),
        (Rung, CrashClip, false),
        (Getitem, PickupClip, false),
        (Uiclick, ClickClip, false),
        (PlayAgian, ReviveClip, false),
        (Newhighscore, FanfareClip, false),
        (Countdown, CountdownClip, false),
    };
}
