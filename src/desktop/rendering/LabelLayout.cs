namespace RailDash.Desktop;

/// <summary>
/// A text label broken into lines for one pixel size and width; worked out again only when the text,
/// the size or the width changes, so steady labels cost no allocation. It keeps its own copy of the
/// characters, so a read-out written in place (the score) is compared and drawn without a string.
/// </summary>
public sealed class LabelLayout
{
    public readonly record struct Line(int Start, int Length, float Width);

    char[] chars = Array.Empty<char>();
    int length;
    public float Pixels;
    public float MaxWidth;
    public bool Wrap;
    public FontCache.Face? Face;
    public readonly List<Line> Lines = new(2);
    /// <summary>Frame the label was last drawn in (stale layouts are dropped).</summary>
    public int LastUsed;

    /// <summary>The characters the lines were worked out for.</summary>
    public ReadOnlySpan<char> Text => chars.AsSpan(0, length);

    public bool Matches(ReadOnlySpan<char> text, float pixels, float maxWidth, bool wrap, FontCache.Face face)
        => pixels == Pixels && maxWidth == MaxWidth && wrap == Wrap && face == Face && text.SequenceEqual(Text);

    public void Build(ReadOnlySpan<char> text, float pixels, float maxWidth, bool wrap, FontCache.Face face, float spacing)
    {
        if (chars.Length < text.Length) chars = new char[Math.Max(16, text.Length * 2)];
        text.CopyTo(chars);
        length = text.Length;
        Pixels = pixels;
        MaxWidth = maxWidth;
        Wrap = wrap;
        Face = face;
        Lines.Clear();
        int lineStart = 0, lastBreak = -1;
        float width = 0, widthAtBreak = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Lines.Add(new Line(lineStart, i - lineStart, width));
                lineStart = i + 1;
                lastBreak = -1;
                width = 0;
                continue;
            }
            if (char.IsLowSurrogate(ch)) continue;
            float advance = Advance(face, Codepoint(text, i), pixels) + spacing;
            if (wrap && width + advance > maxWidth && i > lineStart && ch != ' ')
            {
                if (lastBreak > lineStart)
                {
                    // Break at the last space; the space itself is dropped.
                    Lines.Add(new Line(lineStart, lastBreak - lineStart, widthAtBreak));
                    width -= widthAtBreak + Advance(face, ' ', pixels) + spacing;
                    lineStart = lastBreak + 1;
                }
                else
                {
                    Lines.Add(new Line(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0;
                }
                lastBreak = -1;
            }
            if (ch == ' ')
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            width += advance;
        }
        Lines.Add(new Line(lineStart, text.Length - lineStart, width));
    }

    public static int Codepoint(ReadOnlySpan<char> text, int i)
        => char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];

    public static unsafe float Advance(FontCache.Face face, int codepoint, float pixels)
    {
        int index = face.Glyph.TryGetValue(codepoint, out int g) ? g : face.Fallback;
        var font = face.Font;
        int adv = font.Glyphs[index].AdvanceX;
        return (adv != 0 ? adv : font.Recs[index].Width) * pixels / face.Size;
    }
}
