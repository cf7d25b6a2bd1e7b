namespace RailDash.Platform;

/// <summary>
/// The game's log: plain text lines without levels, to standard error and to a file once the host
/// opens one. The headless dump drains the lines written since the previous dump.
/// </summary>
public static class Log
{
    /// <summary>The log file's name inside the data folder.</summary>
    public const string FileName = "game.log";
    const int MaxPending = 1000;
    static readonly object gate = new();
    static readonly List<string> sinceLastDrain = new();
    static TextWriter? file;

    /// <summary>Whether lines also go to standard error (the headless host keeps stdout for dumps).</summary>
    public static bool ToStandardError { get; set; } = true;

    public static void Info(string line) => Write(line);

    public static void Error(string line)
    {
        Interlocked.Increment(ref errors);
        Write(line);
    }

    static long errors;
    /// <summary>Lines written through <see cref="Error"/> since the process started: what a soak counts as faults.</summary>
    public static long ErrorCount => Interlocked.Read(ref errors);

    static void Write(string line)
    {
        lock (gate)
        {
            if (sinceLastDrain.Count < MaxPending) sinceLastDrain.Add(line);
            if (ToStandardError) Console.Error.WriteLine(line);
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the line still reached standard error.
                file = null;
            }
        }
    }

    /// <summary>Opens (appends to) the log file; a failure leaves logging on standard error only.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"cannot open log file {path}: {e.Message}");
            }
        }
    }

    /// <summary>Opens (appends to) "game.log" in the data folder.</summary>
    public static void OpenFileIn(string dataDirectory) => OpenFile(Path.Combine(dataDirectory, FileName));

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Moves the lines written since the last call into the list.</summary>
    public static void Drain(List<string> into)
    {
        lock (gate)
        {
            into.AddRange(sinceLastDrain);
            sinceLastDrain.Clear();
        }
    }
}
