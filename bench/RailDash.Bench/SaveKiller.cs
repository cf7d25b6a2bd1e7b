using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace RailDash.Bench;

/// <summary>
/// Kills the real game (SIGKILL) at random moments while it saves, over and over on one data folder,
/// and checks each next start: the store it reads must be whole (nothing set aside as corrupt) and
/// hold every value a save had committed before the kill, or a later one.
///
/// Each copy runs headless on a script that writes the counter "kill" one value at a time with
/// `pref` (each a full save: temporary file, flush to the disk, rename), with the bot playing and
/// the game saving on its own in between. After each `pref` the script reads a field, whose line on
/// standard output says that the save before it has returned: the value is committed. The copy is
/// killed a random time after its first line; a temporary file of its own still there afterwards
/// means the kill fell inside a save (between the file's open and the rename). The next copy starts
/// with a `dump`, whose "prefs" are the store as that start read it.
/// </summary>
public sealed class SaveKiller
{
    /// <summary>What a series of kills found; <see cref="Problems"/> names each fault.</summary>
    public sealed class Tally
    {
        public int Kills, KilledInsideSave, StoresValid, StartsChecked, ValuesLost, Committed;
        /// <summary>Copies that ended on their own before the kill came (their script ran out).</summary>
        public int EndedBeforeKill;
        public readonly List<string> Problems = new();

        public void Add(Tally other)
        {
            Kills += other.Kills;
            KilledInsideSave += other.KilledInsideSave;
            StoresValid += other.StoresValid;
            StartsChecked += other.StartsChecked;
            ValuesLost += other.ValuesLost;
            Committed += other.Committed;
            EndedBeforeKill += other.EndedBeforeKill;
            Problems.AddRange(other.Problems);
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"kills {Kills}, inside a save {KilledInsideSave}, stores valid {StoresValid} of {Kills}, " +
            $"next starts checked {StartsChecked}, values lost {ValuesLost}, values committed {Committed}, " +
            $"copies ended before their kill {EndedBeforeKill}, problems {Problems.Count}");
    }

    const string Counter = "kill";
    // Enough saves that no copy runs out of them before its kill comes.
    const int SavesPerCopy = 4000;

    readonly Func<ProcessStartInfo> launcher;
    readonly string folder;
    readonly Random random;
    readonly int maxDelayMs;
    int setAside;

    /// <param name="launcher">A start of the game's executable, to which the headless arguments are added.</param>
    /// <param name="folder">The data folder the copies share, one after the other (created empty).</param>
    /// <param name="maxDelayMs">The longest wait between a copy's first line and its kill.</param>
    public SaveKiller(Func<ProcessStartInfo> launcher, string folder, int seed, int maxDelayMs = 600)
    {
        this.launcher = launcher;
        this.folder = folder;
        random = new Random(seed);
        this.maxDelayMs = maxDelayMs;
        Directory.CreateDirectory(folder);
    }

    /// <summary>Kills <paramref name="kills"/> copies one after the other, then starts one more to check the last.</summary>
    public Tally Run(int kills, Action<Tally>? progress = null)
    {
        var tally = new Tally();
        string script = Path.Combine(folder, "..", Path.GetFileName(folder) + ".script");
        // The highest value committed so far, and the highest any copy may have written.
        int committed = 0, written = 0;
        for (int k = 0; k <= kills; k++)
        {
            bool last = k == kills;
            using var copy = Start(script, last ? 0 : SavesPerCopy, committed + 1);
            string? first = copy.Lines.Take();
            if (first == null)
            {
                tally.Problems.Add($"start {k}: no first line; stderr: {copy.Errors()}");
                break;
            }
            if (k > 0) Check(first, k, committed, written, tally);
            if (last)
            {
                copy.Process.WaitForExit();
                break;
            }

            Thread.Sleep(random.Next(maxDelayMs + 1));
            bool killed = copy.Kill();
            int lines = copy.Lines.Drain();
            tally.Kills += killed ? 1 : 0;
            tally.EndedBeforeKill += killed ? 0 : 1;
            tally.Committed += lines;
            // The line after a pref is its commit; the copy may have got one save further unseen.
            committed += lines;
            written = committed + 1;
            if (File.Exists(TempOf(copy.Process.Id))) tally.KilledInsideSave++;
            if (StoreOnDiskIsWhole(out string? why)) tally.StoresValid++;
            else tally.Problems.Add($"kill {k}: the store on disk is broken: {why}");
            progress?.Invoke(tally);
        }
        return tally;
    }

    string TempOf(int pid) => Path.Combine(folder, $"prefs.json.{pid}-1.tmp");

    void Check(string firstLine, int k, int committed, int written, Tally tally)
    {
        tally.StartsChecked++;
        int aside = Directory.GetFiles(folder, "prefs.json.corrupt-*").Length;
        if (aside > setAside) tally.Problems.Add($"start {k}: the store was set aside as corrupt");
        setAside = aside;
        int? seen = null;
        try
        {
            using var doc = JsonDocument.Parse(firstLine);
            if (doc.RootElement.GetProperty("prefs").TryGetProperty(Counter, out var value)) seen = value.GetInt32();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            tally.Problems.Add($"start {k}: the first line is not a dump with prefs ({e.Message})");
            return;
        }
        if (committed == 0 && seen == null) return;
        if (seen == null || seen < committed)
        {
            tally.ValuesLost++;
            tally.Problems.Add($"start {k}: read {Counter} = {seen?.ToString(CultureInfo.InvariantCulture) ?? "nothing"}, but {committed} was committed");
        }
        else if (seen > written) tally.Problems.Add($"start {k}: read {Counter} = {seen}, more than any copy wrote ({written})");
    }

    // The store as a start would read it: one JSON object of whole numbers and strings only.
    bool StoreOnDiskIsWhole(out string? why)
    {
        why = null;
        string path = Path.Combine(folder, "prefs.json");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) why = $"the top level is {doc.RootElement.ValueKind}";
            else
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (p.Value.ValueKind != JsonValueKind.String && !(p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out _)))
                        why = $"key {p.Name} holds {p.Value.GetRawText()}";
        }
        catch (FileNotFoundException)
        {
            // Killed before its first save: there is no store yet, which is whole.
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            why = e.Message;
        }
        return why == null;
    }

    Copy Start(string script, int saves, int from)
    {
        using (var w = new StreamWriter(script))
        {
            w.WriteLine("dump start");
            if (saves > 0) w.WriteLine("bot on");
            for (int i = 0; i < saves; i++)
            {
                w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pref {Counter} int {from + i}"));
                w.WriteLine("get Playermuving.isplay");
                // The game plays (and saves on its own) between the counter's saves.
                if (i % 4 == 3) w.WriteLine("frames 1");
            }
        }
        var info = launcher();
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.RedirectStandardInput = true;
        info.UseShellExecute = false;
        foreach (string a in new[] { "--headless", "--quick-start", "--data-dir", folder, "--script", script }) info.ArgumentList.Add(a);
        return new Copy(Process.Start(info)!);
    }

    /// <summary>One started copy of the game, its standard output read line by line as it comes.</summary>
    sealed class Copy : IDisposable
    {
        readonly Task<string> errors;

        public Copy(Process process)
        {
            Process = process;
            process.StandardInput.Close();
            errors = process.StandardError.ReadToEndAsync();
            Lines = new LineQueue(process.StandardOutput);
        }

        public Process Process { get; }
        public LineQueue Lines { get; }

        public string Errors() => Process.WaitForExit(10_000) ? errors.Result : "(still running)";

        /// <summary>SIGKILL, then waits for the end; false when the copy had already ended.</summary>
        public bool Kill()
        {
            bool running = !Process.HasExited;
            if (running)
            {
                try
                {
                    Process.Kill();
                }
                catch (InvalidOperationException)
                {
                    running = false;
                }
            }
            Process.WaitForExit();
            return running;
        }

        public void Dispose()
        {
            if (!Process.HasExited) Kill();
            Process.Dispose();
        }
    }

    /// <summary>The lines of a stream, taken one at a time or counted to its end.</summary>
    sealed class LineQueue
    {
        readonly StreamReader reader;

        public LineQueue(StreamReader reader) => this.reader = reader;

        public string? Take() => reader.ReadLine();

        /// <summary>Reads to the end of the stream (the copy has ended) and counts the commit lines.</summary>
        public int Drain()
        {
            int n = 0;
            while (reader.ReadLine() is string line)
                if (line.StartsWith("{\"get\"", StringComparison.Ordinal)) n++;
            return n;
        }
    }
}
