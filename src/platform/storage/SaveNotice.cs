namespace RailDash.Platform;

/// <summary>
/// The player's notice that progress cannot be saved (a full disk, a read-only data folder). It comes
/// up once each time saving starts to fail, not at every failed save, and again only after a save
/// has worked in between. The host draws it over every screen while <see cref="Visible"/> holds.
/// </summary>
public static class SaveNotice
{
    /// <summary>The notice for a full or read-only disk.</summary>
    public const string CannotSaveText = "Progress cannot be saved";
    /// <summary>The notice of a second copy of the game started on a data folder another copy has.</summary>
    public const string OpenTwiceText = "Progress cannot be saved: the game is already open";
    /// <summary>The store's reason for refusing every save of a second copy.</summary>
    public const string OpenTwiceReason = "another copy of the game has the data folder";

    /// <summary>The notice to show now.</summary>
    public static string Text => Engine.Current.Prefs.SavesRefused == OpenTwiceReason ? OpenTwiceText : CannotSaveText;
    /// <summary>How long the notice stays up, in unscaled seconds.</summary>
    public const float Seconds = 5f;

    /// <summary>How many times the notice has come up in this engine.</summary>
    public static int TimesShown => Engine.Current.Services.SaveNoticesShown;

    public static bool Visible => Age < Seconds;

    /// <summary>Unscaled seconds since the notice last came up (infinite before it ever did).</summary>
    public static double Age
    {
        get
        {
            var e = Engine.Current;
            return e.Services.SaveNoticesShown == 0 ? double.PositiveInfinity : e.Clock.UnscaledTime - e.Services.SaveNoticeAt;
        }
    }
}
