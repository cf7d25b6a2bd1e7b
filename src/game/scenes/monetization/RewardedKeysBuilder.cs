using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The rewarded video's keys, on the ad controller's object: the facade sends the reward there.</summary>
public static class RewardedKeysBuilder
{
    public static RewardedKeys Build(AdsController ads) => ads.gameObject.AddComponent<RewardedKeys>();
}
