using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The rewarded video's keys, on the ad controller's object: the facade sends the reward there.</summary>
public static class RewardedKeysBuilder
{
    public static RewardedKeys Build()
    {
        var ads = GameObject.Find(Monotization.AdsTarget) ?? new GameObject(Monotization.AdsTarget);
        return ads.AddComponent<RewardedKeys>();
    }
}
