using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The adapter for a network type. Networks without an adapter of their own fall to the mediation SDK,
/// which mediates them. The scene object is accepted for adapters that would need one; none does.
/// </summary>
public static class NetworkFactory
{
    public static IAds Network(NetworkType type, GameObject? owner) =>
        type == NetworkType.CustomeAds ? N_CustomAds.Instance() : N_MediationAds.Instance();

    public static IAds Network_Rewards(NetworkType type, GameObject? owner) => R_MediationAds.Instance();
}
