using System.Globalization;
using System.Text.Json;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The analytics hook: the ad layer and the screens report named events here, and each one becomes a
/// line of "events.jsonl" in the data folder (`{"time": ..., "event": ...}`). No analytics service is
/// connected, so nothing leaves the machine; with no data folder (tests, headless) nothing is written.
/// A disk that refuses the file is logged once and the game goes on without it. It also holds the
/// store-page, privacy-policy and share controls.
/// </summary>
public class FbLogger : Component
{
    /// <summary>The events file's name inside the data folder.</summary>
    public const string FileName = "events.jsonl";
    /// <summary>
    /// The events file's cap: past it only its last <see cref="KeepFileBytes"/> (some seven thousand
    /// events) stay. Nothing reads old events, and a file that only grows must not fill the disk.
    /// </summary>
    public const int MaxFileBytes = 1024 * 1024;
    public const int KeepFileBytes = 512 * 1024;

    /// <summary>Interstitial or rewarded load requests.</summary>
    public const string LoadAd = "loadAd";
    /// <summary>Show requests.</summary>
    public const string DisplayAd = "displayad";
    /// <summary>The menu's play control.</summary>
    public const string PlayButton = "SA On PlayBtn";
    /// <summary>The pause button, a pause on leaving the app and the pause panel's ad control.</summary>
    public const string PauseButton = "SA On PauseBtn";

    static FbLogger? local;

    /// <summary>Events reported since start, and the last one's name (readable headless).</summary>
    public static int eventsLogged;
    public static string? lastEvent;
    /// <summary>Events that reached the file.</summary>
    public static int eventsWritten;
    // While the disk refuses the file only its first refusal is logged.
    static bool diskFailing;

    /// <summary>The one analytics component, made on a scene object of its own on first use; it outlives scene loads.</summary>
    public static FbLogger Instance()
    {
        if (local != null && local.gameObject.Exists) return local;
        var obj = new GameObject(nameof(FbLogger));
        GameObject.DontDestroyOnLoad(obj);
        return local = obj.AddComponent<FbLogger>()!;
    }

    public void ini() { }

    public void logEvent(string _event)
    {
        eventsLogged++;
        lastEvent = _event;
        var folder = Engine.Current.Options.DataDirectory;
        if (folder == null) return;
        string line = "{\"time\": " + JsonSerializer.Serialize(DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture))
            + ", \"event\": " + JsonSerializer.Serialize(_event ?? "") + "}\n";
        string path = Path.Combine(folder, FileName);
        try
        {
            if (DataFile.KindOf(path) == DataFile.Kind.File && new FileInfo(path).Length + line.Length > MaxFileBytes)
            {
                DataFile.KeepTail(path, KeepFileBytes);
                Log.Info($"analytics: {FileName} reached {MaxFileBytes / 1024} KiB; kept its most recent {KeepFileBytes / 1024} KiB");
            }
            DataFile.AppendLines(path, line);
            eventsWritten++;
            diskFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!diskFailing) Log.Error($"analytics: cannot write {FileName} in {folder} ({e.Message}); events are not kept");
            diskFailing = true;
        }
    }

    /// <summary>This game's store page.</summary>
    public void MoreApps() => OpenStorePage();

    public void RateUS() => OpenStorePage();

    /// <summary>The privacy-policy page; the settings show its control only when an address is set.</summary>
    public void PrivacyPolicy()
    {
        var address = AdsConfig.privacyLink;
        if (address.Length == 0)
        {
            Log.Info("privacy policy: no address is set");
            return;
        }
        Application.OpenUrl(address);
    }

    /// <summary>The desktop's share: the message and the store address go to the clipboard, and a notice says so.</summary>
    public void ShareAapp() => Share.Text(ShareMessage());

    /// <summary>"Check out" the game, with its store address on the next line.</summary>
    public static string ShareMessage()
    {
        var settings = Engine.Current.Settings;
        return "Check out " + settings.Get(GameSettings.ProductName) + "? " + "\n" + (StorePage.OfThisGame() ?? "");
    }

    static void OpenStorePage()
    {
        var address = StorePage.OfThisGame();
        if (address == null)
        {
            Log.Info("store page: no store address or package identifier is set");
            return;
        }
        Application.OpenUrl(address);
    }
}
