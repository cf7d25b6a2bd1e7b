using RailDash.Platform;

namespace RailDash.Game;

/// <summary>"AdsController": the ad waterfall the facade reaches by name. No debug label in the game.</summary>
public static class AdsControllerBuilder
{
    public static AdsController Build() => new GameObject(AdsController.ObjectName).AddComponent<AdsController>();
}
