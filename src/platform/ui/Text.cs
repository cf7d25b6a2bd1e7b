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
        if (chars.Length < shown.Length) chars = new char[Math.Max(16, shown.Length * 2)];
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
        var now = Chars;
        if (now.Length >= width) return;
        if (width > 256)
        {
            text = now.ToString().PadLeft(width, pad);
            return;
        }
        Span<char> padded = stackalloc char[width];
        padded[..(width - now.Length)].Fill(pad);
        now.CopyTo(padded[(width - now.Length)..]);
        SetChars(padded);
    }
}
