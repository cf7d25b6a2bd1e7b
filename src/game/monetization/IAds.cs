namespace RailDash.Game;

/// <summary>One ad network as the waterfall sees it.</summary>
public interface IAds
{
    /// <summary>One-time set-up; calling it again does no harm.</summary>
    void ini();

    /// <summary>Starts loading an ad; the answer comes later, through <see cref="IsAviableIntersitial"/>.</summary>
    void LoadAds();

    /// <summary>Shows the loaded ad.</summary>
    void ShowAds();

    /// <summary>Whether an ad is ready to show now.</summary>
    bool IsAviableIntersitial();
}
