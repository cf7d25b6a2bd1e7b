/*
 * Writes to one Text label through its number, character, string and padding calls and checks what
 * Chars and text give back. Label builds a new label in its own engine on each call, so no test
 * sees another's writes.
 */
namespace RailDash.Platform.Tests;

/// <summary>A label written as characters reads back as the same text a string would have given.</summary>
public sealed class TextTests
{
    static Text Label()
    {
        Text? label = null;
        var e = new EngineFixture(() => label = new GameObject("label").AddComponent<Text>());
        e.Frames(1);
        return label!;
    }

    /// <summary>
    /// The width counts the minus sign and the padding goes in front of it: -6 is two characters,
    /// so width 3 adds one zero and gives 0-6. Text already wider than the width is left whole.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "0")]
    [InlineData(123, 6, "000123")]
    [InlineData(-6, 3, "0-6")]
    [InlineData(1234567, 4, "1234567")]
    [InlineData(int.MinValue, 1, "-2147483648")]
    public void A_number_padded_in_place_reads_as_its_padded_string(int number, int width, string shown)
    {
        var label = Label();
        label.SetNumber(number);
        label.PadLeft(width, '0');
        Assert.Equal(shown, label.Chars.ToString());
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void The_last_write_wins_whether_string_or_characters()
    {
        var label = Label();
        label.SetNumber(42);
        label.text = "GO";
        Assert.Equal("GO", label.Chars.ToString());
        label.SetChars("FPS : 59.5");
        Assert.Equal("FPS : 59.5", label.text);
        label.PadLeft(12, ' ');
        Assert.Equal("  FPS : 59.5", label.text);
    }

    [Fact]
    public void Writing_what_is_shown_keeps_the_string_a_reader_already_has()
    {
        var label = Label();
        label.SetNumber(7);
        string first = label.text;
        label.SetNumber(7);
        // Compares references, so an equal but newly built string would fail.
        Assert.Same(first, label.text);
        label.SetNumber(8);
        Assert.Equal("8", label.text);
    }
}
