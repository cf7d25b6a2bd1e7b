using System.Text.Json;

namespace RailDash.Platform;

/// <summary>
/// Values only the deployment knows (service addresses, keys, identifiers). The game's definition
/// gives the defaults; "settings.json" in the data folder may override them key by key. An empty
/// address means the feature that uses it stays quiet, so the defaults reach no outside service.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The settings file's name inside the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Application key of the ad-mediation SDK (8 hexadecimal characters).</summary>
    public const string MediationAppKey = "mediationAppKey";
    /// <summary>Address of the privacy-policy page.</summary>
    public const string PrivacyLink = "privacyLink";
    /// <summary>The store's app-details page, without query; a store page is this + "?id=" + package.</summary>
    public const string StoreBaseAddress = "storeBaseAddress";
    /// <summary>The web page fetched to tell whether the player is online.</summary>
    public const string ConnectivityCheckAddress = "connectivityCheckAddress";
    /// <summary>Base address of the cross-promotion service, without a trailing slash.</summary>
    public const string CrossPromoApi = "crossPromoApi";
    /// <summary>This game's own package identifier (store pages, cross-promotion requests).</summary>
    public const string PackageIdentifier = "packageIdentifier";
    /// <summary>The name the game goes by in shared texts.</summary>
    public const string ProductName = "productName";
    /// <summary>Class name of the maker's native advertising library.</summary>
    public const string NativeAdsClass = "nativeAdsClass";

    /// <summary>Store links of other apps offered for installation, "urlApp1" to "urlApp5".</summary>
    public static readonly string[] UrlApps = { "urlApp1", "urlApp2", "urlApp3", "urlApp4", "urlApp5" };
    /// <summary>Package identifiers of the maker's other apps, "game1" to "game5".</summary>
    public static readonly string[] Games = { "game1", "game2", "game3", "game4", "game5" };

    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    readonly IReadOnlyDictionary<string, string>? defaults;

    /// <summary>Settings holding the game's defaults (<see cref="GameDefinition.Settings"/>), none when null.</summary>
    public GameSettings(IReadOnlyDictionary<string, string>? defaults = null)
    {
        this.defaults = defaults;
        if (defaults == null) return;
        foreach (var pair in defaults) values[pair.Key] = pair.Value;
    }

    /// <summary>The defaults with "settings.json" of the data folder over them, when there is one.</summary>
    public static GameSettings Load(string dataDirectory, IReadOnlyDictionary<string, string>? defaults = null)
        => FromFile(Path.Combine(dataDirectory, FileName), defaults);

    /// <summary>
    /// The largest settings file read. A real one is a few hundred bytes of addresses and names; a
    /// file past this is not one, and reading it whole would only cost memory and start-up time.
    /// </summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// The defaults with the file's string values over them. A missing file is no error. A file that
    /// cannot be used (not JSON, not an object, too big, not a file) gives one log line and the
    /// defaults; values that are not strings keep their defaults, named together in one log line.
    /// </summary>
    public static GameSettings FromFile(string path, IReadOnlyDictionary<string, string>? defaults = null)
    {
        var settings = new GameSettings(defaults);
        List<string>? skipped = null;
        using var doc = DataFile.ReadJson(path, MaxFileBytes, new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        }, out string? problem);
        if (doc == null && problem == null) return settings;
        if (doc != null && doc.RootElement.ValueKind != JsonValueKind.Object) problem = $"holds {doc.RootElement.ValueKind}, not an object";
        else if (doc != null)
        {
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String) settings.values[property.Name] = property.Value.GetString()!;
                else (skipped ??= new()).Add(property.Name);
            }
        }
        if (problem != null)
        {
            Log.Error($"settings: {path} {problem}; using the default settings");
            return new GameSettings(defaults);
        }
        if (skipped != null) Log.Error($"settings: {Names(skipped)} in {path} {(skipped.Count == 1 ? "is not a string; keeping its default" : "are not strings; keeping their defaults")}");
        return settings;
    }

    // The first few keys by name, so a file of thousands of wrong values still gives a short line.
    static string Names(List<string> keys)
    {
        const int shown = 5;
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < keys.Count && i < shown; i++)
        {
            if (i > 0) text.Append(", ");
            // Quoted as JSON, so a key with a line break still makes one log line.
            text.Append(JsonSerializer.Serialize(keys[i]));
        }
        if (keys.Count > shown) text.Append($" and {keys.Count - shown} more");
        return text.ToString();
    }

    /// <summary>The value of a setting, or the fallback for a key that no default or file names.</summary>
    public string Get(string key, string fallback = "") => values.TryGetValue(key, out var v) ? v : fallback;

    public void Set(string key, string value) => values[key] = value;

    /// <summary>The values that are not the defaults this was made with, sorted by key.</summary>
    public SortedDictionary<string, string> Overrides()
    {
        var changed = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
            if (defaults == null || !defaults.TryGetValue(key, out var d) || d != value) changed[key] = value;
        return changed;
    }

    /// <summary>Whether the setting holds a non-empty value (an empty address keeps a feature quiet).</summary>
    public bool IsSet(string key) => values.TryGetValue(key, out var v) && v.Length > 0;
}
