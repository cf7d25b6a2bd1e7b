using System.Text.Json;

namespace RailDash.Platform;

/// <summary>
/// The key-value store of the player's saved data: integers and strings by key. A store made with a
/// file path loads that JSON file at creation and writes it on Save; without one it lives in memory.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Runs between writing the temporary file and renaming it (tests stage a crash there).</summary>
    internal Action? BeforeRename;

    public PreferenceStore(string? filePath)
    {
        FilePath = filePath == null ? null : Path.GetFullPath(filePath);
        if (FilePath != null) Load(FilePath);
    }

    /// <summary>The store kept in "prefs.json" in the data folder.</summary>
    public static PreferenceStore Open(string dataDirectory) => new(Path.Combine(dataDirectory, FileName));

    /// <summary>The file behind the store, or null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>The temporary file a save writes before renaming it over the store.</summary>
    public string? TempPath => FilePath == null ? null : FilePath + ".tmp";

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value ?? "";

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>Every key with its int or string value, in key order.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries => values;

    /// <summary>
    /// Writes the store. A failure (full disk, read-only folder) is logged and the values stay in
    /// memory, so the next save tries again; the file on disk is either the old one or the new one.
    /// </summary>
    public void Save()
    {
        if (FilePath == null) return;
        string temp = TempPath!;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    foreach (var pair in values)
                    {
                        if (pair.Value is int i) writer.WriteNumber(pair.Key, i);
                        else writer.WriteString(pair.Key, (string)pair.Value);
                    }
                    writer.WriteEndObject();
                }
                // The bytes must be on the disk before the rename makes them the store.
                stream.Flush(true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"prefs: cannot save {FilePath}: {e.Message}");
        }
    }

    /// <summary>
    /// The largest store read. The game's own store is a few kilobytes of coins, unlocks and
    /// settings; a file hundreds of times that is not one it wrote, and it is set aside unread.
    /// </summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    void Load(string path)
    {
        using var doc = DataFile.ReadJson(path, MaxFileBytes, default, out string? problem);
        if (doc != null) problem = Fill(doc.RootElement);
        if (problem == null) return;
        values.Clear();
        SetAside(path, DataFile.KindOf(path) == DataFile.Kind.Directory, problem);
    }

    string? Fill(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return $"holds {root.ValueKind} at the top level, not an object";
        foreach (var property in root.EnumerateObject())
        {
            var v = property.Value;
            if (v.ValueKind == JsonValueKind.String) values[property.Name] = v.GetString()!;
            else if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) values[property.Name] = i;
            else
            {
                // A short, one-line sample of the value: the key may hold a whole document.
                string raw = v.GetRawText().ReplaceLineEndings(" ");
                if (raw.Length > 40) raw = raw[..40] + "...";
                return $"holds {v.ValueKind} {raw} under {JsonSerializer.Serialize(property.Name)}, not an int or a string";
            }
        }
        return null;
    }

    /// <summary>Keeps a broken store under a new name, so nothing the player had is thrown away.</summary>
    static void SetAside(string path, bool folder, string problem)
    {
        string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        try
        {
            // A folder in the store's place would make every save fail; it moves aside like a bad file.
            if (folder) Directory.Move(path, aside);
            else File.Move(path, aside);
            Log.Error($"prefs: {path} {problem}; kept it as {aside} and started from an empty store");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"prefs: {path} {problem}, and it could not be moved aside ({e.Message}); started from an empty store");
        }
    }
}
