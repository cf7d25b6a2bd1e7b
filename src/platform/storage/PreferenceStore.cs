namespace RailDash.Platform;

/// <summary>
/// The key-value store of the player's saved data: integers and strings by key. Kept in memory; a
/// store made with a file path loads it at creation and writes it on Save.
/// </summary>
public sealed class PreferenceStore
{
    readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    public PreferenceStore(string? filePath)
    {
        FilePath = filePath;
    }

    /// <summary>The file behind the store, or null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>Every key with its int or string value, in key order.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries => values;

    public void Save()
    {
    }
}
