namespace RailDash.Game;

/// <summary>
/// Reads a downloaded picture's size from its header before anything decodes it: only PNG, JPEG and
/// GIF of sensible size reach a view, so a page of HTML or a huge picture from the feed never does.
/// </summary>
public static class PromoImageCheck
{
    /// <summary>Largest file accepted.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;
    /// <summary>Largest side accepted, in pixels.</summary>
    public const int MaxSide = 2048;

    /// <summary>The picture's size, or false with the reason.</summary>
    public static bool TryMeasure(byte[] bytes, out int width, out int height, out string problem)
    {
        width = height = 0;
        if (bytes.Length > MaxBytes)
        {
            problem = $"{bytes.Length} bytes, more than {MaxBytes}";
            return false;
        }
        bool read = IsPng(bytes) ? ReadPng(bytes, out width, out height)
            : IsJpeg(bytes) ? ReadJpeg(bytes, out width, out height)
            : IsGif(bytes) ? ReadGif(bytes, out width, out height)
            : false;
        if (!read)
        {
            problem = "not a PNG, JPEG or GIF picture";
            return false;
        }
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
        {
            problem = $"{width} x {height} pixels, outside 1 to {MaxSide}";
            return false;
        }
        problem = "";
        return true;
    }

    static bool IsPng(byte[] b) => b.Length >= 8 && b[0] == 0x89 && b[1] == 'P' && b[2] == 'N' && b[3] == 'G'
        && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A;

    static bool IsJpeg(byte[] b) => b.Length >= 4 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;

    static bool IsGif(byte[] b) => b.Length >= 10 && b[0] == 'G' && b[1] == 'I' && b[2] == 'F' && b[3] == '8'
        && (b[4] == '7' || b[4] == '9') && b[5] == 'a';

    // The first chunk must be the header: its length, "IHDR", then width and height big-endian.
    static bool ReadPng(byte[] b, out int width, out int height)
    {
        width = height = 0;
        if (b.Length < 24 || b[12] != 'I' || b[13] != 'H' || b[14] != 'D' || b[15] != 'R') return false;
        long w = BigEndian(b, 16), h = BigEndian(b, 20);
        if (w > int.MaxValue || h > int.MaxValue) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    // Walks the markers to the first frame header, which holds height then width.
    static bool ReadJpeg(byte[] b, out int width, out int height)
    {
        width = height = 0;
        int i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return false;
            byte marker = b[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            int length = (b[i + 2] << 8) | b[i + 3];
            if (length < 2) return false;
            bool frame = marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (frame)
            {
                if (i + 9 > b.Length) return false;
                height = (b[i + 5] << 8) | b[i + 6];
                width = (b[i + 7] << 8) | b[i + 8];
                return true;
            }
            i += 2 + length;
        }
        return false;
    }

    static bool ReadGif(byte[] b, out int width, out int height)
    {
        width = b[6] | (b[7] << 8);
        height = b[8] | (b[9] << 8);
        return true;
    }

    static long BigEndian(byte[] b, int at) => ((long)b[at] << 24) | ((long)b[at + 1] << 16) | ((long)b[at + 2] << 8) | b[at + 3];
}
