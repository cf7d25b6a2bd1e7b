using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The house network: the game's own card, always at hand once asked for. A load marks it ready; a
/// show puts the card up through the SDK stand-in and spends the load only when the card really
/// showed, so a request made while another card is up keeps it for the next one.
/// </summary>
public sealed class N_CustomAds : IAds
{
    static N_CustomAds? _instance;

    public bool hasAd;

    public static N_CustomAds Instance() => _instance ??= new N_CustomAds();

    public void ini() { }

    public void LoadAds() => hasAd = true;

    public void ShowAds()
    {
        if (!hasAd) return;
        if (MediationSdk.Current.ShowHouseCard()) hasAd = false;
    }

    public bool IsAviableIntersitial() => hasAd;
}
