namespace RailDash.Platform;

/// <summary>
/// Textures by key, for shape renderers that name one: a registered texture, or else an image file of
/// that name in the data folder, read once.
/// </summary>
public sealed class TextureLibrary
{
    readonly Dictionary<string, Texture2D?> byKey = new(StringComparer.Ordinal);

    /// <summary>Folder searched for keys that nobody registered; null searches nowhere.</summary>
    public string? DataDirectory { get; set; }

    public void Register(string key, Texture2D texture) => byKey[key] = texture;

    /// <summary>The texture for a key, or null when there is none (looked up once per key).</summary>
    public Texture2D? Get(string key)
    {
        if (byKey.TryGetValue(key, out var t)) return t;
        t = null;
        if (DataDirectory != null)
        {
            string path = Path.Combine(DataDirectory, key);
            if (File.Exists(path)) t = Texture2D.FromFile(path);
        }
        byKey[key] = t;
        return t;
    }
}
