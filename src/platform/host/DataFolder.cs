namespace RailDash.Platform;

/// <summary>Where the game keeps the player's data, the log and screenshots.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder to use: the override if given, else $XDG_DATA_HOME/raildash, else
    /// ~/.local/share/raildash. It is created when missing and checked for writing: a folder the game
    /// cannot write (a read-only disk) is still used, to read what the player has, and
    /// <paramref name="unwritable"/> says why nothing can be written there.
    /// </summary>
    public static string Resolve(string? overrideDirectory, out string? unwritable)
    {
        string path = overrideDirectory ?? DefaultPath();
        unwritable = null;
        try
        {
            path = Path.GetFullPath(path);
            if (File.Exists(path)) throw new DataFolderException($"data folder {path} is a file, not a folder");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"data folder {path} cannot be used: {e.Message}", e);
        }
        try
        {
            Directory.CreateDirectory(path);
            // A folder we can list but not write loses every save; find out now, so the player is told.
            string probe = Path.Combine(path, $".probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unwritable = e.Message;
        }
        return path;
    }

    static string DefaultPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "raildash");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) throw new DataFolderException("no home folder is known; pass --data-dir DIR");
        return Path.Combine(home, ".local", "share", "raildash");
    }
}
