namespace RailDash.Platform;

/// <summary>
/// The ad-mediation SDK stand-in. Its ads are house cards that the host draws from this state: a
/// full-window interstitial with a close control, a banner strip and a rewarded card with a
/// countdown. Loads complete and events arrive on the main thread at the next frame boundary, as a
/// real SDK's callbacks would reach the game between frames.
/// </summary>
public sealed class MediationSdk
{
    /// <summary>The placement named in the rewarded event when the game names none.</summary>
    public const string DefaultPlacement = "DefaultRewardedVideo";
    public const string NoAdsError = "No ads to show";
    public const string BusyError = "An ad is already showing";

    enum EventKind
    {
        InterstitialLoaded,
        RewardedFetched,
        Opened,
        Closed,
        AvailabilityChanged,
        Started,
        Ended,
        Rewarded,
        ShowFailed,
    }

    readonly record struct PendingEvent(EventKind Kind, bool Flag, string? Text);

    readonly Queue<PendingEvent> pending = new();
    bool interstitialLoading;
    bool rewardedFetching;
    bool fillRewarded = true;
    string placement = DefaultPlacement;

    Action? opened, closed, started, ended;
    Action<bool>? availabilityChanged;
    Action<string>? rewarded, showFailed;

    /// <summary>The current engine's SDK.</summary>
    public static MediationSdk Current => Engine.Current.Services.Ads;

    // ---- state the host draws and tests read ----------------------------------------------------

    public bool IsInitialised { get; private set; }
    /// <summary>The application key the SDK runs with, or null before a valid initialisation.</summary>
    public string? AppKey { get; private set; }
    public AdOverlay Overlay { get; private set; }
    /// <summary>Unscaled seconds the rewarded card still counts down.</summary>
    public float RewardedSecondsLeft { get; private set; }
    /// <summary>The rewarded card reached the end of its countdown; the reward has been granted.</summary>
    public bool RewardEarned { get; private set; }
    public bool BannerVisible { get; private set; }
    public BannerSize BannerSize { get; private set; }
    public BannerPosition BannerPosition { get; private set; }

    /// <summary>Length of a rewarded video, in unscaled seconds.</summary>
    public float RewardedSeconds { get; set; } = 5f;
    /// <summary>Whether interstitial loads find an ad (false plays an SDK with nothing to fill).</summary>
    public bool FillInterstitials { get; set; } = true;

    /// <summary>Whether rewarded videos become available.</summary>
    public bool FillRewarded
    {
        get => fillRewarded;
        set
        {
            fillRewarded = value;
            if (value) RequestRewarded();
        }
    }

    public int InitCalls { get; private set; }
    public int InterstitialLoadCalls { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int HouseCardsShown { get; private set; }
    public int RewardedShown { get; private set; }
    public int BannerLoads { get; private set; }
    public int BannerDestroys { get; private set; }
    public int IntegrationChecks { get; private set; }

    // ---- initialisation -------------------------------------------------------------------------

    /// <summary>
    /// Starts the SDK with the application key (8 hexadecimal characters). A later call is ignored;
    /// a missing or malformed key is logged and the SDK serves nothing.
    /// </summary>
    public void Init(string? appKey)
    {
        InitCalls++;
        if (IsInitialised) return;
        if (!IsValidKey(appKey))
        {
            Log.Error(string.IsNullOrEmpty(appKey)
                ? "mediation: no application key; no ads will be served"
                : $"mediation: application key \"{appKey}\" is not 8 hexadecimal characters; no ads will be served");
            return;
        }
        IsInitialised = true;
        AppKey = appKey;
        // The SDK fetches rewarded videos by itself.
        RequestRewarded();
    }

    public static bool IsValidKey(string? key)
    {
        if (key == null || key.Length != 8) return false;
        for (int i = 0; i < key.Length; i++)
            if (!char.IsAsciiHexDigit(key[i])) return false;
        return true;
    }

    /// <summary>Writes the integration report to the log.</summary>
    public void ValidateIntegration()
    {
        IntegrationChecks++;
        Log.Info("--------------- mediation integration check ---------------");
        Log.Info(IsInitialised ? $"application key {AppKey} - VERIFIED" : "application key - NOT INITIALISED");
        Log.Info("house cards: interstitial, rewarded video, banner - VERIFIED");
        Log.Info("-----------------------------------------------------------");
    }

    // ---- interstitials --------------------------------------------------------------------------

    public bool IsInterstitialReady() => interstitialReady;

    bool interstitialReady;

    /// <summary>Asks for an interstitial; it is ready from the next frame boundary if one fills.</summary>
    public void LoadInterstitial()
    {
        InterstitialLoadCalls++;
        if (!IsInitialised || interstitialReady || interstitialLoading) return;
        interstitialLoading = true;
        pending.Enqueue(new PendingEvent(EventKind.InterstitialLoaded, false, null));
    }

    /// <summary>Shows the ready interstitial's card; without one nothing happens.</summary>
    public void ShowInterstitial()
    {
        if (!interstitialReady || Overlay != AdOverlay.None) return;
        interstitialReady = false;
        Overlay = AdOverlay.Interstitial;
        InterstitialsShown++;
    }

    /// <summary>The close control of the interstitial card (host click or automation).</summary>
    public bool CloseInterstitial()
    {
        if (Overlay != AdOverlay.Interstitial) return false;
        Overlay = AdOverlay.None;
        return true;
    }

    // ---- the house card -------------------------------------------------------------------------

    /// <summary>
    /// Shows the game's own full-window card for a house network. It needs no initialisation and no
    /// fill; it does not show over another card. True when it is up.
    /// </summary>
    public bool ShowHouseCard()
    {
        if (Overlay != AdOverlay.None) return false;
        Overlay = AdOverlay.House;
        HouseCardsShown++;
        return true;
    }

    /// <summary>The close control of the house card (host click or automation).</summary>
    public bool CloseHouseCard()
    {
        if (Overlay != AdOverlay.House) return false;
        Overlay = AdOverlay.None;
        return true;
    }

    // ---- rewarded videos ------------------------------------------------------------------------

    bool rewardedAvailable;

    public bool IsRewardedVideoAvailable() => rewardedAvailable;

    /// <summary>Shows the rewarded card; without an available video the show-failed event follows.</summary>
    public void ShowRewardedVideo(string? placementName = null)
    {
        if (Overlay != AdOverlay.None)
        {
            pending.Enqueue(new PendingEvent(EventKind.ShowFailed, false, BusyError));
            return;
        }
        if (!rewardedAvailable)
        {
            pending.Enqueue(new PendingEvent(EventKind.ShowFailed, false, NoAdsError));
            return;
        }
        rewardedAvailable = false;
        placement = string.IsNullOrEmpty(placementName) ? DefaultPlacement : placementName;
        Overlay = AdOverlay.Rewarded;
        RewardedSecondsLeft = RewardedSeconds;
        RewardEarned = false;
        RewardedShown++;
        pending.Enqueue(new PendingEvent(EventKind.Opened, false, null));
        pending.Enqueue(new PendingEvent(EventKind.Started, false, null));
        pending.Enqueue(new PendingEvent(EventKind.AvailabilityChanged, false, null));
    }

    /// <summary>Closes the rewarded card; closed before the countdown ends, it grants nothing.</summary>
    public bool CloseRewarded()
    {
        if (Overlay != AdOverlay.Rewarded) return false;
        Overlay = AdOverlay.None;
        RewardedSecondsLeft = 0f;
        pending.Enqueue(new PendingEvent(EventKind.Closed, false, null));
        RequestRewarded();
        return true;
    }

    void RequestRewarded()
    {
        if (!IsInitialised || rewardedAvailable || rewardedFetching) return;
        rewardedFetching = true;
        pending.Enqueue(new PendingEvent(EventKind.RewardedFetched, false, null));
    }

    // The SDK ignores a handler that is already subscribed.
    public event Action RewardedVideoAdOpened { add => AddOnce(ref opened, value); remove => opened -= value; }
    public event Action RewardedVideoAdClosed { add => AddOnce(ref closed, value); remove => closed -= value; }
    public event Action<bool> RewardedVideoAvailabilityChanged { add => AddOnce(ref availabilityChanged, value); remove => availabilityChanged -= value; }
    public event Action RewardedVideoAdStarted { add => AddOnce(ref started, value); remove => started -= value; }
    public event Action RewardedVideoAdEnded { add => AddOnce(ref ended, value); remove => ended -= value; }
    /// <summary>The video was watched to the end; the argument is the placement name.</summary>
    public event Action<string> RewardedVideoAdRewarded { add => AddOnce(ref rewarded, value); remove => rewarded -= value; }
    /// <summary>A show request failed; the argument is the error's text.</summary>
    public event Action<string> RewardedVideoAdShowFailed { add => AddOnce(ref showFailed, value); remove => showFailed -= value; }

    static void AddOnce<T>(ref T? field, T handler) where T : Delegate
    {
        if (handler == null) return;
        if (field != null)
        {
            foreach (var existing in field.GetInvocationList())
                if (existing.Equals(handler)) return;
        }
        field = (T)Delegate.Combine(field, handler);
    }

    // ---- banners --------------------------------------------------------------------------------

    /// <summary>Loads and shows a banner strip; a second load replaces the first.</summary>
    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        BannerLoads++;
        BannerSize = size;
        BannerPosition = position;
        BannerVisible = true;
    }

    public void DestroyBanner()
    {
        BannerDestroys++;
        BannerVisible = false;
    }

    // ---- the frame boundary ---------------------------------------------------------------------

    /// <summary>Runs the rewarded countdown and delivers what is due, on the main thread.</summary>
    internal void Tick(Engine engine, float unscaledSeconds)
    {
        if (Overlay == AdOverlay.Rewarded && !RewardEarned)
        {
            RewardedSecondsLeft -= Math.Max(0f, unscaledSeconds);
            if (RewardedSecondsLeft <= 0f)
            {
                RewardedSecondsLeft = 0f;
                RewardEarned = true;
                pending.Enqueue(new PendingEvent(EventKind.Ended, false, null));
                pending.Enqueue(new PendingEvent(EventKind.Rewarded, false, placement));
            }
        }
        // Only what was due at the start; a handler's own requests wait for the next boundary.
        for (int n = pending.Count; n > 0 && pending.Count > 0; n--)
        {
            var e = pending.Dequeue();
            try
            {
                Deliver(e);
            }
            catch (Exception ex)
            {
                engine.ReportException(ex, null);
            }
        }
    }

    void Deliver(PendingEvent e)
    {
        switch (e.Kind)
        {
            case EventKind.InterstitialLoaded:
                interstitialLoading = false;
                if (FillInterstitials) interstitialReady = true;
                break;
            case EventKind.RewardedFetched:
                rewardedFetching = false;
                if (!fillRewarded || rewardedAvailable || Overlay == AdOverlay.Rewarded) break;
                rewardedAvailable = true;
                availabilityChanged?.Invoke(true);
                break;
            case EventKind.Opened: opened?.Invoke(); break;
            case EventKind.Closed: closed?.Invoke(); break;
            case EventKind.AvailabilityChanged: availabilityChanged?.Invoke(e.Flag); break;
            case EventKind.Started: started?.Invoke(); break;
            case EventKind.Ended: ended?.Invoke(); break;
            case EventKind.Rewarded: rewarded?.Invoke(e.Text!); break;
            case EventKind.ShowFailed: showFailed?.Invoke(e.Text!); break;
        }
    }
}
