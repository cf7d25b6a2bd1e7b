namespace RailDash.Desktop;

/// <summary>
/// The desktop's side of the game's "app left": a minimised window is a paused application, and
/// restoring it resumes the application. A window that only loses the focus (another window in
/// front, or a virtual display that never gives it) keeps running, so the game plays on unpaused.
/// </summary>
public sealed class AppPauseWatch
{
    bool minimised;

    /// <summary>
    /// Takes the window's state each frame; gives the pause to tell the game (true when the window
    /// was minimised, false when restored) or null when nothing changed.
    /// </summary>
    public bool? Observe(bool minimisedNow, bool focusedNow)
    {
        // The focus is seen but deliberately not acted on: only minimising leaves the app.
        _ = focusedNow;
        if (minimisedNow == minimised) return null;
        minimised = minimisedNow;
        return minimisedNow;
    }
}
