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

    /// <summary>
    /// The temporary file this store's saves write before renaming it over the store. It is the
    /// store's own (process id and a number), so two copies of the game saving into one folder at
    /// once never write into each other's file: each renames a whole store of its own.
    /// </summary>
    public string? TempPath => FilePath == null ? null : $"{FilePath}.{Environment.ProcessId}-{instance}.tmp";

    static int instances;
    readonly int instance = Interlocked.Increment(ref instances);
    bool sweptLeftovers;
    int failedInARow;

    /// <summary>Whether the last save failed (a full disk, a read-only folder); a save that works clears it.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>
    /// How many times saving has started to fail: a failed save after a working one (or as the first
    /// save) counts once, however many failures follow it. The host tells the player at each.
    /// </summary>
    public int SaveOutages { get; private set; }

    /// <summary>
    /// Set when this copy of the game must not write the store at all (another copy has the data
    /// folder): every save fails with this reason, without touching the disk.
    /// </summary>
    public string? SavesRefused { get; set; }

    /// <summary>Why the last failed save failed, or null.</summary>
    public string? SaveProblem { get; private set; }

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
    /// Writes the store. A failure (full disk, read-only folder) is logged once an outage, counted in
    /// <see cref="SaveFailing"/> and <see cref="SaveOutages"/>, and the values stay in memory, so the
    /// next save tries again; the file on disk is either the old one or the new one.
    /// </summary>
    public void Save()
    {
        if (FilePath == null) return;
        if (SavesRefused != null)
        {
            Failed(SavesRefused);
            return;
        }
        string temp = TempPath!;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            if (!sweptLeftovers)
            {
                sweptLeftovers = true;
                RemoveLeftoverTemps();
            }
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
            if (SaveFailing) Log.Info($"prefs: saved {FilePath} again, after {failedInARow} failed save{(failedInARow == 1 ? "" : "s")}");
            SaveFailing = false;
            SaveProblem = null;
            failedInARow = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written file would hold on to the little room a full disk has left.
            TryDelete(temp);
            Failed(e.Message);
        }
    }

    void Failed(string problem)
    {
        failedInARow++;
        // One line an outage (and one when it ends): every coin of a run on a full disk would be one more.
        if (!SaveFailing || problem != SaveProblem) Log.Error($"prefs: cannot save {FilePath}: {problem}");
        if (!SaveFailing) SaveOutages++;
        SaveFailing = true;
        SaveProblem = problem;
    }

    /// <summary>
    /// Deletes the temporary files that copies of the game killed in the middle of a save left
    /// behind (and the single name older versions wrote); those of copies still running are theirs.
    /// </summary>
    void RemoveLeftoverTemps()
    {
        string folder = Path.GetDirectoryName(FilePath)!, name = Path.GetFileName(FilePath)!;
        TryDelete(FilePath + ".tmp");
        foreach (string path in Directory.EnumerateFiles(folder, name + ".*-*.tmp"))
        {
            string middle = Path.GetFileName(path)[(name.Length + 1)..^4];
            int dash = middle.IndexOf('-');
            if (int.TryParse(middle[..dash], out int pid) && (pid == Environment.ProcessId || IsRunning(pid))) continue;
            TryDelete(path);
        }
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    void Load(string path)
    {
        if (!File.Exists(path)) return;
        string? problem = null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            problem = Fill(doc.RootElement);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"unreadable ({e.Message})";
        }
        if (problem == null) return;
        values.Clear();
        SetAside(path, problem);
    }

    string? Fill(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return $"the top level is {root.ValueKind}, not an object";
        foreach (var property in root.EnumerateObject())
        {
            var v = property.Value;
            if (v.ValueKind == JsonValueKind.String) values[property.Name] = v.GetString()!;
            else if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) values[property.Name] = i;
            else return $"key \"{property.Name}\" holds {v.ValueKind} {v.GetRawText()}, not an int or a string";
        }
        return null;
    }

    /// <summary>Keeps a broken store under a new name, so nothing the player had is thrown away.</summary>
    static void SetAside(string path, string problem)
    {
        string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(path, aside);
            Log.Error($"prefs: {path} is {problem}; kept it as {aside} and started from an empty store");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"prefs: {path} is {problem} and could not be moved aside ({e.Message}); started from an empty store");
        }
    }
}
