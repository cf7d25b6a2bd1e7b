using System.Diagnostics;
using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>
/// The UI's TrueType font, rasterised at the pixel sizes the screen asks for (rounded to a few steps),
/// so text is drawn at its own size rather than stretched and stays sharp in any window. The font
/// file is the system's bold sans face found through fontconfig; without one the library's built-in
/// font stands in. The only owner of the font atlases it loads.
/// </summary>
public sealed class FontCache : IDisposable
{
    const int MaxSizes = 14;
    /// <summary>Above this many pixels glyphs are drawn scaled up from this size.</summary>
    public const int LargestSize = 128;

    /// <summary>A loaded size: the atlas and a codepoint to glyph lookup.</summary>
    public sealed class Face
    {
        public Font Font;
        public int Size;
        public int LastUsed;
        public readonly Dictionary<int, int> Glyph = new();
        public int Fallback;
    }

    readonly string? path;
    readonly Dictionary<int, Face> faces = new();
    readonly Face? builtin;
    readonly int[] fullSet;
    readonly int[] smallSet;
    int frame;

    public FontCache(string? fontPath)
    {
        path = fontPath != null && File.Exists(fontPath) ? fontPath : null;
        fullSet = Codepoints(true);
        smallSet = Codepoints(false);
        if (path == null)
        {
            Platform.Log.Info("no TrueType font found; using the built-in font");
            builtin = Describe(Raylib.GetFontDefault(), 10);
        }
    }

    /// <summary>The path of the system's bold sans-serif font, asked of fontconfig; null when there is none.</summary>
    public static string? FindSystemFont()
    {
        foreach (var pattern in new[] { "sans-serif:style=Bold", "sans-serif" })
        {
            try
            {
                var info = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                using var p = Process.Start(info);
                if (p == null) continue;
                string file = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(3000);
                string ext = Path.GetExtension(file).ToLowerInvariant();
                if (file.Length > 0 && File.Exists(file) && (ext == ".ttf" || ext == ".otf")) return file;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
            {
                return null;
            }
        }
        return null;
    }

    public bool IsBuiltin => builtin != null;

    /// <summary>The face to draw text of this many pixels with.</summary>
    public Face For(float pixels)
    {
        if (builtin != null) return builtin;
        int size = Bucket(pixels);
        if (!faces.TryGetValue(size, out var face))
        {
            if (faces.Count >= MaxSizes) EvictOldest();
            // A glyph or two taller than the size is normal for accented capitals; the library warns per glyph.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var font = Raylib.LoadFontEx(path!, size, size > 64 ? smallSet : fullSet, size > 64 ? smallSet.Length : fullSet.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            face = Describe(font, size);
            Raylib.SetTextureFilter(face.Font.Texture, TextureFilter.Bilinear);
            faces[size] = face;
        }
        face.LastUsed = frame;
        return face;
    }

    public void EndFrame() => frame++;

    static int Bucket(float pixels)
    {
        int p = (int)MathF.Round(pixels);
        if (p <= 8) return 8;
        if (p <= 24) return p;
        if (p <= 48) return (p + 1) / 2 * 2;
        if (p <= 96) return (p + 3) / 4 * 4;
        return Math.Min(LargestSize, (p + 7) / 8 * 8);
    }

    void EvictOldest()
    {
        Face? oldest = null;
        foreach (var f in faces.Values)
            if (oldest == null || f.LastUsed < oldest.LastUsed) oldest = f;
        if (oldest == null) return;
        faces.Remove(oldest.Size);
        Raylib.UnloadFont(oldest.Font);
    }

    static unsafe Face Describe(Font font, int size)
    {
        var face = new Face { Font = font, Size = font.BaseSize > 0 ? font.BaseSize : size };
        for (int i = 0; i < font.GlyphCount; i++) face.Glyph[font.Glyphs[i].Value] = i;
        face.Fallback = face.Glyph.TryGetValue('?', out int q) ? q : 0;
        return face;
    }

    // Latin with the accents the game's texts use; large sizes keep to the common set to bound the atlas.
    static int[] Codepoints(bool full)
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        if (full)
        {
            for (int c = 256; c < 384; c++) list.Add(c);
            for (int c = 0x1EA0; c <= 0x1EF9; c++) list.Add(c);
            list.Add(0x01A0); list.Add(0x01A1); list.Add(0x01AF); list.Add(0x01B0);
        }
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in faces.Values) Raylib.UnloadFont(f.Font);
        faces.Clear();
    }
}
