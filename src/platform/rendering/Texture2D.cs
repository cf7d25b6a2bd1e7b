namespace RailDash.Platform;

/// <summary>
/// An image the game holds: encoded file bytes (PNG, JPEG, ...) that the desktop renderer decodes and
/// uploads when first drawn, or raw pixels the game painted itself. Headless runs never decode it.
/// </summary>
public sealed class Texture2D
{
    public string name;
    /// <summary>Encoded image bytes; null until loaded, and when the texture holds raw pixels.</summary>
    public byte[]? encoded { get; private set; }
    /// <summary>Raw pixels, four bytes (red, green, blue, alpha) each, rows from the top; null unless painted.</summary>
    public byte[]? pixels { get; private set; }
    /// <summary>Raised on every load, so a renderer knows its uploaded copy is stale.</summary>
    public int version { get; private set; }
    /// <summary>Pixel size once a renderer has decoded it (0 before).</summary>
    public int width { get; set; }
    public int height { get; set; }

    public Texture2D(string name = "texture") => this.name = name;

    /// <summary>Takes new encoded bytes (as downloaded); the picture changes at the next draw.</summary>
    public void LoadImage(byte[] bytes)
    {
        encoded = bytes;
        pixels = null;
        version++;
    }

    /// <summary>Takes raw pixels of this size (4 bytes each, rows from the top); the picture changes at the next draw.</summary>
    public void LoadPixels(int pixelWidth, int pixelHeight, byte[] rgba)
    {
        if (pixelWidth < 1 || pixelHeight < 1 || rgba.Length != pixelWidth * pixelHeight * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not {pixelWidth} x {pixelHeight} pixels of 4 bytes");
        pixels = rgba;
        encoded = null;
        width = pixelWidth;
        height = pixelHeight;
        version++;
    }

    /// <summary>The largest image file read: a full-screen picture, compressed, is a few megabytes.</summary>
    public const int MaxFileBytes = 32 * 1024 * 1024;

    /// <summary>A texture from an image file; null (after a log line) when it is not a file, too big or cannot be read.</summary>
    public static Texture2D? FromFile(string path)
    {
        try
        {
            // A pipe in the data folder would stop the frame waiting for a writer.
            var kind = DataFile.KindOf(path);
            if (kind != DataFile.Kind.File) throw new IOException($"it is {DataFile.Describe(kind)}");
            var bytes = DataFile.ReadAtMost(path, MaxFileBytes) ?? throw new IOException($"it is larger than {MaxFileBytes / (1024 * 1024)} MiB");
            var t = new Texture2D(Path.GetFileNameWithoutExtension(path));
            t.LoadImage(bytes);
            return t;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"cannot read image {path}: {e.Message}");
            return null;
        }
    }
}
