using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace RailDash.Platform;

/// <summary>
/// Careful access to the files the game keeps in its data folder, which a player, a crash or a tool
/// may have left as anything. Opening a fifo blocks until someone writes to it, and a device or a
/// runaway file can be endless, so readers first ask what the path is (<see cref="KindOf"/>), then read
/// no more than a cap (<see cref="ReadAtMost"/>); files that only grow keep their recent end
/// (<see cref="KeepTail"/>).
/// </summary>
public static class DataFile
{
    /// <summary>What a path names, following links.</summary>
    public enum Kind
    {
        /// <summary>Nothing there.</summary>
        Missing,
        /// <summary>A regular file.</summary>
        File,
        Directory,
        /// <summary>A named pipe: opening it waits for the other end.</summary>
        Fifo,
        Socket,
        /// <summary>A character or block device (endless or not a file at all).</summary>
        Device,
        /// <summary>A symbolic link whose target is missing.</summary>
        BrokenLink,
    }

    /// <summary>The kind in a few words, to follow "is" in a log line.</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Missing => "missing",
        Kind.File => "a file",
        Kind.Directory => "a folder, not a file",
        Kind.Fifo => "a named pipe, not a file",
        Kind.Socket => "a socket, not a file",
        Kind.Device => "a device, not a file",
        _ => "a link to a file that is missing",
    };

    /// <summary>What the path names. Where the system cannot tell, an existing path counts as a file.</summary>
    public static Kind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && TryStat(path, out var kind)) return kind;
        if (Directory.Exists(path)) return Kind.Directory;
        return File.Exists(path) ? Kind.File : Kind.Missing;
    }

    /// <summary>
    /// The whole file, or null when it holds more than <paramref name="maxBytes"/>; never reads past
    /// the cap (a length the system reports may be 0 for files that are not on a disk).
    /// </summary>
    public static byte[]? ReadAtMost(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > maxBytes) return null;
        var buffer = new byte[Math.Min(maxBytes + 1, stream.CanSeek && stream.Length > 0 ? (int)stream.Length + 1 : 64 * 1024)];
        int used = 0;
        while (true)
        {
            if (used == buffer.Length)
            {
                if (buffer.Length > maxBytes) return null;
                Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
            }
            int read = stream.Read(buffer, used, buffer.Length - used);
            if (read == 0) break;
            used += read;
            if (used > maxBytes) return null;
        }
        return buffer.AsSpan(0, used).ToArray();
    }

    /// <summary>
    /// A JSON file of at most <paramref name="maxBytes"/>, parsed; null when it is missing (no
    /// problem) or cannot be used, with the reason as words to follow the file's name in a log line
    /// ("is a folder, not a file", "is larger than 1 MiB", "is not valid JSON (...)").
    /// </summary>
    public static JsonDocument? ReadJson(string path, int maxBytes, JsonDocumentOptions options, out string? problem)
    {
        problem = null;
        var kind = KindOf(path);
        if (kind == Kind.Missing) return null;
        if (kind != Kind.File)
        {
            problem = "is " + Describe(kind);
            return null;
        }
        try
        {
            var bytes = ReadAtMost(path, maxBytes);
            if (bytes != null) return JsonDocument.Parse(WithoutByteOrderMark(bytes), options);
            problem = maxBytes % (1024 * 1024) == 0 ? $"is larger than {maxBytes / (1024 * 1024)} MiB" : $"is larger than {maxBytes / 1024} KiB";
        }
        catch (JsonException e)
        {
            problem = $"is not valid JSON ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
        }
        return null;
    }

    /// <summary>The bytes after a UTF-8 byte-order mark, which editors on some systems put first and JSON readers refuse.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes)
        => bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;

    /// <summary>
    /// Cuts a regular file down to about its last <paramref name="keepBytes"/>, starting at a line, so
    /// the most recent lines stay. The cut is written aside and renamed over the file, so a crash
    /// leaves the long file or the short one. Only the kept end is read.
    /// </summary>
    public static void KeepTail(string path, int keepBytes)
    {
        byte[] tail;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (stream.Length <= keepBytes) return;
            stream.Seek(-keepBytes, SeekOrigin.End);
            tail = new byte[keepBytes];
            stream.ReadExactly(tail);
        }
        int start = Array.IndexOf(tail, (byte)'\n') + 1;
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            stream.Write(tail, start, tail.Length - start);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Whether a regular file has bytes and its last one is not a line end (a write was cut short).</summary>
    public static bool EndsMidLine(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length == 0) return false;
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() != '\n';
    }

    /// <summary>
    /// Appends text to a file (made when missing), starting on a line of its own. Throws an
    /// <see cref="IOException"/> for a folder, a pipe or a socket, which cannot hold lines or would
    /// stop the game waiting.
    /// </summary>
    public static void AppendLines(string path, string text)
    {
        var kind = KindOf(path);
        if (kind is Kind.Directory or Kind.Fifo or Kind.Socket) throw new IOException($"{path} is {Describe(kind)}");
        bool newLine = kind == Kind.File && EndsMidLine(path);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        if (newLine) stream.WriteByte((byte)'\n');
        stream.Write(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>
    /// Puts the bytes in place of the file whole: written to a temporary file of this process, on the
    /// disk, then renamed over it, so a kill or a full disk leaves the old file or the new one and no
    /// leftover. Throws what the disk threw.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception) { }
            throw;
        }
    }

    // statx has one layout on every Linux architecture: the mode is the 16 bits at offset 28.
    const int AtCurrentDirectory = -100;
    const uint StatxType = 1;
    const int StatxSize = 256, ModeOffset = 28;
    const int NoSuchFile = 2, NotADirectory = 20;
    static bool statxMissing;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int directory, string path, int flags, uint mask, byte[] result);

    static bool TryStat(string path, out Kind kind)
    {
        kind = Kind.Missing;
        if (statxMissing) return false;
        var result = new byte[StatxSize];
        int status;
        try
        {
            status = Statx(AtCurrentDirectory, Path.GetFullPath(path), 0, StatxType, result);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            statxMissing = true;
            return false;
        }
        if (status != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is not (NoSuchFile or NotADirectory)) return false;
            kind = new FileInfo(path).LinkTarget != null ? Kind.BrokenLink : Kind.Missing;
            return true;
        }
        int mode = BitConverter.ToUInt16(result, ModeOffset) & 0xF000;
        kind = mode switch
        {
            0x8000 => Kind.File,
            0x4000 => Kind.Directory,
            0x1000 => Kind.Fifo,
            0xC000 => Kind.Socket,
            0x2000 or 0x6000 => Kind.Device,
            _ => Kind.File,
        };
        return true;
    }
}
