using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// On "AdsController": answers "HandleShowResult", the message of a rewarded video watched to its end,
/// with 3 keys, saved at once so that leaving the page cannot lose them. One grant per video: a video
/// closed before its end sends no message, and a second message for the same video pays nothing.
/// </summary>
public class RewardedKeys : Component
{
    public const int Keys = 3;

    /// <summary>Videos that paid their keys since start (readable headless).</summary>
    public static int videosRewarded;
    // The SDK's count of rewarded shows when the last one paid.
    static int showsPaid;

    public void HandleShowResult()
    {
        var sdk = MediationSdk.Current;
        var data = managerdata.manager;
        if (!sdk.RewardEarned || sdk.RewardedShown <= showsPaid || data == null)
        {
            Log.Info("rewarded: no finished video to pay for; no keys");
            return;
        }
        showsPaid = sdk.RewardedShown;
        data.savekey(Keys);
        videosRewarded++;
        // The earn page behind the card shows the keys just added.
        var ui = UImanager.uimanager;
        if (ui?.panel_Earm_Coin != null && ui.panel_Earm_Coin.activeInHierarchy) ui.onpenshopEarm();
    }
}
