namespace RailDash.Platform;

/// <summary>
/// What the host does for the game outside the scene: quit, target frame rate, opening addresses,
/// sharing, web downloads and the ad-mediation SDK stand-in. The desktop host plugs in the real
/// opener and clipboard; without them addresses and shared texts are only recorded.
/// </summary>
public sealed class PlatformServices
{
    readonly List<string> openedAddresses = new();

    public PlatformServices()
    {
        Web = new WebService(MainThread);
        Ads = new MediationSdk();
    }

    /// <summary>The frame rate the host paces the window to.</summary>
    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>A recording the player asked to watch; the window plays it in place of the game, then comes back.</summary>
    public string? WatchRequested { get; private set; }

    public void Watch(string recordingPath) => WatchRequested = recordingPath;

    /// <summary>The host takes the request to act on it.</summary>
    public string? TakeWatchRequest()
    {
        string? path = WatchRequested;
        WatchRequested = null;
        return path;
    }

    // ---- hand-offs to the desktop: addresses opened, texts copied ---------------------------------

    readonly List<int> refusedHandOffs = new();
    HashSet<int>? refusalsPlayed;

    /// <summary>Addresses and texts handed to the desktop so far, numbered from 0 in this order.</summary>
    public int HandOffs { get; private set; }
    /// <summary>The numbers of the hand-offs the desktop refused (no browser, no clipboard), a recording keeps them.</summary>
    public IReadOnlyList<int> RefusedHandOffs => refusedHandOffs;

    /// <summary>
    /// A replay plays here: the addresses it opens and the texts it shares are recorded as always, but
    /// not handed to the system, so watching one opens no browser page and leaves the clipboard alone.
    /// </summary>
    public bool KeepsToItself { get; private set; }

    /// <summary>From now on nothing is handed to the desktop; the hand-offs numbered in <paramref name="refused"/> fail as they failed when recorded.</summary>
    public void PlayHandOffs(IEnumerable<int> refused)
    {
        KeepsToItself = true;
        refusalsPlayed = new HashSet<int>(refused);
    }

    // Whether the hand-off goes through: a replay's as recorded, a game's own as the desktop answers.
    bool HandOff(Action<string>? desktop, string value, string what)
    {
        int n = HandOffs++;
        if (KeepsToItself)
        {
            if (refusalsPlayed == null || !refusalsPlayed.Contains(n)) return true;
            Log.Error($"cannot {what}: refused when the replay was recorded");
            return false;
        }
        if (desktop == null) return true;
        try
        {
            desktop(value);
            return true;
        }
        catch (Exception e)
        {
            refusedHandOffs.Add(n);
            Log.Error($"cannot {what}: {e.Message}");
            return false;
        }
    }

    // ---- opening addresses -----------------------------------------------------------------------

    /// <summary>Hands an address to the system (the desktop host sets <see cref="DesktopOpener.Open"/>).</summary>
    public Action<string>? Opener { get; set; }

    /// <summary>Every address handed on, oldest first.</summary>
    public IReadOnlyList<string> OpenedAddresses => openedAddresses;

    /// <summary>Opens an http or https address; anything else is refused and logged.</summary>
    public bool OpenAddress(string? address)
    {
        if (!WebAddress.IsValid(address))
        {
            Log.Error($"not opened, not an http or https address: \"{address}\"");
            return false;
        }
        openedAddresses.Add(address!);
        return HandOff(Opener, address!, $"open {address}");
    }

    // ---- sharing ---------------------------------------------------------------------------------

    /// <summary>Puts text on the system clipboard (set by the desktop host).</summary>
    public Action<string>? Clipboard { get; set; }
    /// <summary>The text last shared, whether or not a clipboard took it.</summary>
    public string? SharedText { get; private set; }
    /// <summary>The notice shown for the last share, or null before any.</summary>
    public string? ShareNotice { get; private set; }
    /// <summary>Unscaled game time at which the last share notice appeared.</summary>
    public double ShareNoticeAt { get; private set; }

    internal void Share(string text, double unscaledNow)
    {
        SharedText = text;
        ShareNotice = RailDash.Platform.Share.CopiedNotice;
        if (!HandOff(Clipboard, text, "copy to the clipboard")) ShareNotice = RailDash.Platform.Share.FailedNotice;
        ShareNoticeAt = unscaledNow;
    }

    // ---- the notice that progress cannot be saved -------------------------------------------------

    /// <summary>How many times the notice has come up: once for each outage of the store's saves.</summary>
    public int SaveNoticesShown { get; private set; }
    /// <summary>Unscaled game time at which the notice last came up.</summary>
    public double SaveNoticeAt { get; private set; }

    // A new outage brings the notice up; the failed saves inside one outage do not.
    void WatchSaves(Engine engine)
    {
        int outages = engine.Prefs.SaveOutages;
        if (outages == SaveNoticesShown) return;
        SaveNoticesShown = outages;
        SaveNoticeAt = engine.Clock.UnscaledTime;
    }

    // ---- downloads and the ad SDK ----------------------------------------------------------------

    internal MainThreadQueue MainThread { get; } = new();
    public WebService Web { get; }
    public MediationSdk Ads { get; }

    /// <summary>
    /// The frame boundary: finished downloads and the ad SDK's events reach the game here, on the main
    /// thread, and a save that has started to fail brings up its notice. Allocates nothing when there
    /// is nothing to deliver.
    /// </summary>
    public void Pump(Engine engine, float unscaledSeconds)
    {
        WatchSaves(engine);
        Web.PostDue();
        MainThread.Drain(engine);
        Ads.Tick(engine, unscaledSeconds);
    }
}
