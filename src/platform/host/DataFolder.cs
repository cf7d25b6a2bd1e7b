namespace RailDash.Platform;

/// <summary>Where the game keeps the player's data, the log and screenshots.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder to use: the override if given, else $XDG_DATA_HOME/raildash, else
    /// ~/.local/share/raildash. It is created when missing and checked for writing.
    /// </summary>
    public static string Resolve(string? overrideDirectory)
    {
        string path = overrideDirectory ?? DefaultPath();
        try
        {
            path = Path.GetFullPath(path);
            if (File.Exists(path)) throw new DataFolderException($"data folder {path} is a file, not a folder");
            Directory.CreateDirectory(path);
            // A folder we can list but not write would lose every save; find out now.
            string probe = Path.Combine(path, $".probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return path;
        }
        catch (DataFolderException)
        {
            throw;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"data folder {path} cannot be used: {e.Message}", e);
        }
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
