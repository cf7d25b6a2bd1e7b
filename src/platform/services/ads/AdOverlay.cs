namespace RailDash.Platform;

/// <summary>The full-window house card the ad SDK stand-in is showing, if any.</summary>
public enum AdOverlay
{
    /// <summary>No card: the game is visible (a banner may still be up).</summary>
    None,
    /// <summary>A full-window interstitial card with a close control.</summary>
    Interstitial,
    /// <summary>A rewarded-video card counting down to the reward.</summary>
    Rewarded,
    /// <summary>The house network's own full-window card, with a close control like the interstitial's.</summary>
    House,
}
