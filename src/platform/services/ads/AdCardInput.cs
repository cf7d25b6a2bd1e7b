namespace RailDash.Platform;

/// <summary>
/// The house cards' share of the input, taken before the game polls. While a full-window card is up
/// it takes the pointer and the keys, as an ad on a phone takes the screen: a press on its close
/// control, or Escape, closes it, and nothing of that frame reaches the game. The banner strip takes
/// nothing; presses on it reach the game.
/// </summary>
public static class AdCardInput
{
    /// <summary>True while a full-window card is up: the game must not see the pointer or the keys.</summary>
    public static bool TakesInput(MediationSdk ads) => ads.Overlay != AdOverlay.None;

    /// <summary>Closes the full-window card if the input queued for this frame asks it to.</summary>
    internal static void Handle(MediationSdk ads, InputState input)
    {
        if (!TakesInput(ads)) return;
        var close = AdCardLayout.CloseControl(input.PendingScreenWidth, input.PendingScreenHeight);
        if (!input.PendingPressInside(close) && !input.PendingKeyDown(Key.Escape)) return;
        switch (ads.Overlay)
        {
            case AdOverlay.Interstitial: ads.CloseInterstitial(); break;
            case AdOverlay.House: ads.CloseHouseCard(); break;
            default: ads.CloseRewarded(); break;
        }
    }
}
