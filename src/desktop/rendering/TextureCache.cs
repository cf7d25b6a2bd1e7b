using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>
/// GPU copies of the game's textures, decoded and uploaded when first drawn and again after the game
/// loads new bytes into one. Textures not drawn for a while are unloaded. The only owner of them.
/// </summary>
public sealed class TextureCache : IDisposable
{
    const int UnusedFramesBeforeUnload = 600;

    sealed class Entry
    {
        public Texture2D Texture;
        public bool Loaded;
        public int Version = -1;
        public int LastUsed;
    }

    readonly Dictionary<Platform.Texture2D, Entry> entries = new();
    readonly List<Platform.Texture2D> stale = new();
    int frame;

    /// <summary>The GPU texture for a game texture, or false when it has no picture that can be decoded.</summary>
    public bool TryGet(Platform.Texture2D source, out Texture2D texture)
    {
        if (!entries.TryGetValue(source, out var e))
        {
            e = new Entry();
            entries[source] = e;
        }
        e.LastUsed = frame;
        if (e.Version != source.version)
        {
            e.Version = source.version;
            Unload(e);
            Upload(source, e);
        }
        texture = e.Texture;
        return e.Loaded;
    }

    static unsafe void Upload(Platform.Texture2D source, Entry e)
    {
        if (source.pixels != null)
        {
            UploadPixels(source, source.pixels, e);
            return;
        }
        var bytes = source.encoded;
        if (bytes == null || bytes.Length == 0) return;
        string type = FileType(bytes);
        var image = Raylib.LoadImageFromMemory(type, bytes);
        if (image.Data == null)
        {
            Platform.Log.Error($"cannot decode image {source.name} ({type}, {bytes.Length} bytes)");
            return;
        }
        e.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
        e.Loaded = true;
        source.width = e.Texture.Width;
        source.height = e.Texture.Height;
    }

    static unsafe void UploadPixels(Platform.Texture2D source, byte[] rgba, Entry e)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = source.width,
                Height = source.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The upload copies the pixels, so the game's array need not outlive this call.
            e.Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
        e.Loaded = true;
    }

    // The decoder picks its format by extension; the bytes say which it is.
    static string FileType(byte[] b)
    {
        if (b.Length >= 4 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G') return ".png";
        if (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF) return ".jpg";
        if (b.Length >= 2 && b[0] == (byte)'B' && b[1] == (byte)'M') return ".bmp";
        if (b.Length >= 3 && b[0] == (byte)'G' && b[1] == (byte)'I' && b[2] == (byte)'F') return ".gif";
        if (b.Length >= 4 && b[0] == (byte)'q' && b[1] == (byte)'o' && b[2] == (byte)'i' && b[3] == (byte)'f') return ".qoi";
        return ".png";
    }

    static void Unload(Entry e)
    {
        if (!e.Loaded) return;
        Raylib.UnloadTexture(e.Texture);
        e.Loaded = false;
    }

    /// <summary>Once a frame: counts frames and lets go of textures nobody drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeUnload != 0) return;
        foreach (var pair in entries)
            if (frame - pair.Value.LastUsed >= UnusedFramesBeforeUnload) stale.Add(pair.Key);
        for (int i = 0; i < stale.Count; i++)
        {
            Unload(entries[stale[i]]);
            entries.Remove(stale[i]);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
