namespace RailDash.Platform;

/// <summary>
/// The game's log: plain text lines without levels, to standard error and to a file once the host
/// opens one. The headless dump drains the lines written since the previous dump.
/// </summary>
public static class Log
{
    /// <summary>The log file's name inside the data folder.</summary>
    public const string FileName = "game.log";
    /// <summary>
    /// The log file's cap: past it only its last <see cref="KeepFileBytes"/> stay. Thousands of
    /// sessions of ordinary lines fit; a fault that logs every frame cannot fill the disk.
    /// </summary>
    public const int MaxFileBytes = 2 * 1024 * 1024;
    public const int KeepFileBytes = 1024 * 1024;
    const int MaxPending = 1000;
    static readonly object gate = new();
    static readonly List<string> sinceLastDrain = new();
    static TextWriter? file;
    static string? filePath;
    static long fileBytes;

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
            if (file == null) return;
            try
            {
                file.WriteLine(line);
                fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
                if (fileBytes > MaxFileBytes) Reopen(filePath!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk must not stop the game; the line still reached standard error.
                file = null;
            }
        }
    }

    // Opens the file for appending, first cutting a long one down to its recent end and ending a
    // line a crash left open. Throws what the file system throws.
    static void Reopen(string path)
    {
        file?.Dispose();
        file = null;
        var kind = DataFile.KindOf(path);
        // Opening a pipe would wait for a reader for ever; a folder or a socket holds no lines.
        if (kind is DataFile.Kind.Directory or DataFile.Kind.Fifo or DataFile.Kind.Socket)
            throw new IOException($"it is {DataFile.Describe(kind)}");
        bool midLine = false, cut = false;
        if (kind == DataFile.Kind.File)
        {
            cut = new FileInfo(path).Length > MaxFileBytes;
            if (cut) DataFile.KeepTail(path, KeepFileBytes);
            midLine = DataFile.EndsMidLine(path);
        }
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        fileBytes = kind == DataFile.Kind.File ? stream.Length : 0;
        file = new StreamWriter(stream) { AutoFlush = true };
        filePath = path;
        if (midLine) file.WriteLine();
        if (cut) Write($"log: {FileName} reached {MaxFileBytes / 1024} KiB; kept its most recent {KeepFileBytes / 1024} KiB");
    }

    /// <summary>Opens (appends to) the log file; a failure leaves logging on standard error only.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
                file = null;
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                Reopen(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                string line = $"cannot open log file {path}: {e.Message}";
                if (sinceLastDrain.Count < MaxPending) sinceLastDrain.Add(line);
                Console.Error.WriteLine(line);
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
