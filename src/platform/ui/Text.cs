namespace RailDash.Platform;

/// <summary>A text label. Font size is in canvas units; long lines wrap at word breaks inside the rectangle.</summary>
public sealed class Text : Widget
{
    public int fontSize = 28;
    public Color color = Color.White;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
    /// <summary>A dark outline behind the glyphs, for labels over the moving scene.</summary>
    public bool outline;

    string asString = "";
    // Read-outs that change every frame (score, coins, frame rate) are written into these characters,
    // and the string is made only when someone reads it, so a headless run makes no garbage for them.
    char[] chars = Array.Empty<char>();
    int length;
    bool charsAreNewer;

    // Labels let presses through to what lies under them, so a caption never swallows its button's tap.
    public Text() => raycastTarget = false;

    public string text
    {
        get
        {
            if (charsAreNewer)
            {
                asString = new string(chars, 0, length);
                charsAreNewer = false;
            }
            return asString;
        }
        set
        {
            asString = value ?? "";
            charsAreNewer = false;
        }
    }

    /// <summary>What the label shows, without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => charsAreNewer ? chars.AsSpan(0, length) : asString.AsSpan();

    /// <summary>Shows these characters; nothing is allocated unless they are longer than any shown before.</summary>
    public void SetChars(ReadOnlySpan<char> shown)
    {
        if (shown.SequenceEqual(Chars)) return;
        Room(shown.Length);
        shown.CopyTo(chars);
        length = shown.Length;
        charsAreNewer = true;
    }

    /// <summary>Shows a whole number, as <see cref="int.ToString()"/> writes it.</summary>
    public void SetNumber(int number)
    {
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out int written);
        SetChars(digits[..written]);
    }

    /// <summary>Puts <paramref name="pad"/> characters in front until the text is <paramref name="width"/> long, as <see cref="string.PadLeft(int, char)"/>.</summary>
    public void PadLeft(int width, char pad)
    {
        int now = Chars.Length;
        if (now >= width) return;
        Room(width);
        if (!charsAreNewer) asString.AsSpan().CopyTo(chars);
        // The characters move right in place (a span copy allows the overlap) and the pad fills in front.
        chars.AsSpan(0, now).CopyTo(chars.AsSpan(width - now));
        chars.AsSpan(0, width - now).Fill(pad);
        length = width;
        charsAreNewer = true;
    }

    // Keeps what is held, with room for at least this many characters.
    void Room(int count)
    {
        if (chars.Length < count) Array.Resize(ref chars, Math.Max(16, count * 2));
    }
}
