namespace RailDash.Platform;

/// <summary>
/// The claim of one running copy of the game on its data folder: a lock on "prefs.lock" held open for
/// as long as the copy runs. The system lets it go when the copy ends in any way, killed included, so
/// a stale claim never stands in the way. A second copy started on the same folder finds it taken and
/// plays without saving: were both to save, each would write its own idea of the coins over the other's.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    FileStream? held;

    DataFolderLock(FileStream? held, bool heldElsewhere)
    {
        this.held = held;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>Another running copy of the game holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>
    /// Takes the folder's lock. A folder where the lock file cannot be made (a read-only disk) gives
    /// no lock and no claim either: its saves fail on their own and say so.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(path)) return new DataFolderLock(null, false);
        }
        // The file is there but would not open for writing: a read-only disk, or another copy's lock.
        // Opened only to read, the lock itself still tells which.
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), false);
        }
        catch (IOException)
        {
            return new DataFolderLock(null, true);
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null, false);
        }
    }

    public void Dispose()
    {
        held?.Dispose();
        held = null;
    }
}
