using System.Text.Json;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The ten best runs by score, in "records.json" beside the store (the store's own keys are left as
/// they are). A file that cannot be read counts as no records; it is kept aside and logged.
/// </summary>
public sealed class RunRecords
{
    public const string FileName = "records.json";
    public const int Shown = 10;
    const long MaxFileBytes = 1024 * 1024;

    readonly List<RunRecord> best = new();

    public IReadOnlyList<RunRecord> Best => best;

    public static RunRecords Load(string? dataDirectory)
    {
        var records = new RunRecords();
        if (dataDirectory == null) return records;
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return records;
            if (info.Length > MaxFileBytes) throw new FormatException($"{info.Length} bytes is too big");
            var list = JsonSerializer.Deserialize<List<RunRecord>>(File.ReadAllBytes(path)) ?? throw new FormatException("null");
            foreach (var r in list)
                if (r != null) records.Add(r);
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"records file {path} cannot be read ({e.Message}); the records start afresh");
            try { File.Move(path, $"{path}.broken", overwrite: true); }
            catch (Exception moved) when (moved is IOException or UnauthorizedAccessException) { }
        }
        return records;
    }

    /// <summary>Takes the run in if it is among the best; equal scores keep the earlier run first.</summary>
    public void Add(RunRecord run)
    {
        int at = best.Count;
        while (at > 0 && best[at - 1].score < run.score) at--;
        best.Insert(at, run);
        if (best.Count > Shown) best.RemoveRange(Shown, best.Count - Shown);
    }

    public bool Shows(string replayName)
    {
        for (int i = 0; i < best.Count; i++)
            if (best[i].replay == replayName) return true;
        return false;
    }

    public void Save(string dataDirectory)
    {
        DataFile.Replace(Path.Combine(dataDirectory, FileName), JsonSerializer.SerializeToUtf8Bytes(best, new JsonSerializerOptions { WriteIndented = true }));
    }
}
