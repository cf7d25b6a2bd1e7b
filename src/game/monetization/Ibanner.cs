/*
 * Sets the load, show and hide contract that Engine_Banner implements.
 */
namespace RailDash.Game;

/// <summary>A banner source.</summary>
public interface Ibanner
{
    /// <summary>
    /// Can throw: Engine_Banner raises NotImplementedException here.
    /// </summary>
    void loadBanner();
    void ShowBanner();
    bool hasBanner();
    void HideBanner();
}
