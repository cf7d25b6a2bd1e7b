namespace RailDash.Platform;

/// <summary>
/// Sharing on the desktop: the text goes to the clipboard and a short notice says so. The host draws
/// the notice while <see cref="NoticeVisible"/> holds.
/// </summary>
public static class Share
{
    public const string CopiedNotice = "Copied to clipboard";
    public const string FailedNotice = "Could not copy to clipboard";
    /// <summary>How long the notice stays up, in unscaled seconds.</summary>
    public const float NoticeSeconds = 2f;

    static PlatformServices Services => Engine.Current.Services;

    /// <summary>Copies the text to the clipboard and shows the notice.</summary>
    public static void Text(string text) => Services.Share(text ?? "", Engine.Current.Clock.UnscaledTime);

    /// <summary>The notice of the last share, or null before any.</summary>
    public static string? LastNotice => Services.ShareNotice;

    public static bool NoticeVisible
    {
        get
        {
            var e = Engine.Current;
            return e.Services.ShareNotice != null && e.Clock.UnscaledTime - e.Services.ShareNoticeAt < NoticeSeconds;
        }
    }

    /// <summary>The clipboard hook of the running engine (the desktop host sets it).</summary>
    public static Action<string>? Clipboard
    {
        get => Services.Clipboard;
        set => Services.Clipboard = value;
    }
}
