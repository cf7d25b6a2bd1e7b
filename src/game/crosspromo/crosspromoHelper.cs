using System.Text.RegularExpressions;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The cross-promotion feed shared by every icon and panel view: the list of the maker's other apps,
/// the one rotation counter that all views advance, and the service's address. Everything from the
/// service is outside input: a record without a store package that looks like one is dropped, an empty
/// list is no feed (the views stay hidden), and a store page is only built from a checked package,
/// escaped, on the configured http or https store address.
/// </summary>
public static class crosspromoHelper
{
    /// <summary>The downloaded feed, checked; null until a download brought at least one usable record.</summary>
    public static inappmodel[]? allapps;
    /// <summary>Rotation position shared by every icon and panel view.</summary>
    public static int counter;
    /// <summary>Base address of the service without a trailing slash, from the settings; empty keeps the views quiet.</summary>
    public static string Api = "";
    /// <summary>Seconds between rotations.</summary>
    public static float swipedelay = 7f;

    /// <summary>Where the feed stands: "off" (no address), "loading", "ready" or "failed".</summary>
    public static string FeedState = "off";
    /// <summary>The store page a view opened last (empty before any), for the headless `get`.</summary>
    public static string LastOpened = "";
    /// <summary>Store pages opened by the views so far.</summary>
    public static int Opened;

    /// <summary>At most this many apps of a feed are kept.</summary>
    public const int MaxApps = 50;

    // A store package: dot-separated names of letters, digits and underscores, each starting with a letter.
    static readonly Regex PackagePattern = new(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", RegexOptions.CultureInvariant);
    const int MaxPackageLength = 150;

    static WebResult? feedRequest;

    /// <summary>`counter` modulo the number of apps; 0 when there is no feed.</summary>
    public static int Index()
    {
        int n = allapps?.Length ?? 0;
        if (n == 0) return 0;
        int i = counter % n;
        return i < 0 ? i + n : i;
    }

    public static void Next() => counter = counter == int.MaxValue ? 0 : counter + 1;

    /// <summary>The app at the rotation position, then moves the position on; null when there is no feed.</summary>
    public static inappmodel? Model()
    {
        if (allapps == null || allapps.Length == 0) return null;
        var model = allapps[Index()];
        Next();
        return model;
    }

    /// <summary>Reads the service address from the settings; false (and quiet) when none is set.</summary>
    public static bool Configure()
    {
        Api = Engine.Current.Settings.Get(GameSettings.CrossPromoApi).Trim().TrimEnd('/');
        if (Api.Length == 0)
        {
            FeedState = "off";
            return false;
        }
        return true;
    }

    /// <summary>The service address of an endpoint for this game's package, or null (logged) when the setting is no http or https address.</summary>
    public static string? Endpoint(string path)
    {
        string own = Engine.Current.Settings.Get(GameSettings.PackageIdentifier);
        string address = Api + path + Uri.EscapeDataString(own);
        if (WebAddress.IsValid(address)) return address;
        Log.Info($"cross-promotion off: \"{Api}\" is not an http or https address");
        return null;
    }

    /// <summary>
    /// Starts the list download unless one is running; a view waits for <see cref="FeedState"/> to leave
    /// "loading". Views started after a failure in a later scene try again; within a scene none retries.
    /// </summary>
    public static void RequestFeed()
    {
        if (FeedState == "loading" && feedRequest != null && !feedRequest.isDone) return;
        Log.Info("www called");
        string? address = Endpoint("/inapp/");
        if (address == null)
        {
            FeedState = "failed";
            return;
        }
        FeedState = "loading";
        feedRequest = WebRequest.GetText(address, FeedLanded);
    }

    static void FeedLanded(WebResult result)
    {
        if (result != feedRequest) return;
        feedRequest = null;
        if (result.error != null)
        {
            Fail($"cross-promotion feed {result.url} failed: {result.error}");
            return;
        }
        // The list arrives bare; wrapped as an object with the one key "apps" it reads as a record.
        string wrapped = "{\"apps\":" + result.text + "}";
        if (!JsonRecord.TryFromJson<Rootobj>(wrapped, out var root))
        {
            Fail($"cross-promotion feed {result.url} is not a list of apps");
            return;
        }
        var apps = Usable(root.apps, out int dropped);
        if (apps.Length == 0)
        {
            Fail($"cross-promotion feed {result.url} holds no usable app ({dropped} dropped)");
            return;
        }
        if (dropped > 0) Log.Info($"cross-promotion feed: {dropped} records dropped, {apps.Length} kept");
        // A new feed starts a new list; the position carries on, so views keep moving.
        allapps = apps;
        FeedState = "ready";
    }

    static void Fail(string line)
    {
        Log.Info(line);
        FeedState = "failed";
    }

    /// <summary>The records with a store package that passes the check, their missing texts made empty, at most <see cref="MaxApps"/>.</summary>
    public static inappmodel[] Usable(inappmodel?[]? records, out int dropped)
    {
        dropped = 0;
        if (records == null) return Array.Empty<inappmodel>();
        var kept = new List<inappmodel>();
        foreach (var r in records)
        {
            if (r == null || !IsPackage(r.Package) || kept.Count >= MaxApps)
            {
                dropped++;
                continue;
            }
            r.HeaderImage ??= "";
            r.icon ??= "";
            kept.Add(r);
        }
        return kept.ToArray();
    }

    /// <summary>Whether the text is a store package identifier (and nothing that could bend an address).</summary>
    public static bool IsPackage(string? package)
        => !string.IsNullOrEmpty(package) && package.Length <= MaxPackageLength && PackagePattern.IsMatch(package);

    /// <summary>The store page of a checked package ("?id=" and the escaped package on the store address), or null.</summary>
    public static string? StorePage(string? package)
    {
        if (!IsPackage(package)) return null;
        string store = Engine.Current.Settings.Get(GameSettings.StoreBaseAddress).Trim();
        if (!WebAddress.TryParse(store, out var uri) || uri.Query.Length > 0 || uri.Fragment.Length > 0) return null;
        return store + "?id=" + Uri.EscapeDataString(package!);
    }

    /// <summary>Opens the store page of a package through the system's address opener; logs and opens nothing when either is unfit.</summary>
    public static bool OpenStore(string? package)
    {
        string? page = StorePage(package);
        if (page == null)
        {
            Log.Info($"cross-promotion: no store page opened for \"{package}\"");
            return false;
        }
        if (!Application.OpenUrl(page)) return false;
        LastOpened = page;
        Opened++;
        return true;
    }
}
