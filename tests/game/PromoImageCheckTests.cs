/*
 * Feeds PromoImageCheck.TryMeasure with sample PNG files and small hand-built JPEG and GIF
 * headers, and checks the size it reports or the reason it gives for refusing. The built headers
 * hold no picture data, so a pass shows that the size is read from the header alone.
 */
namespace RailDash.Game.Tests;

/// <summary>The size check a downloaded cross-promotion picture passes before anything decodes it.</summary>
public class PromoImageCheckTests
{
    /// <summary>
    /// Height comes before width, each with its high byte first: 640 is written as 2, 128. The
    /// first row is exactly 20 bytes, so cutting the array at 20 leaves out the segment that holds
    /// the size.
    /// </summary>
    static byte[] Jpeg(int width, int height) =>
    [
        0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0,
        0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3, 1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1,
    ];

    /// <summary>
    /// Here width comes first and the low byte leads: 300 is written as 44, 1.
    /// </summary>
    static byte[] Gif(int width, int height) => [(byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0, 0, 0];

    public static TheoryData<string, byte[], int, int> Pictures => new()
    {
        { "the sample icon", LoopbackFeed.SampleFile("images/skyhopper-icon.png"), 256, 256 },
        { "the sample header", LoopbackFeed.SampleFile("images/skyhopper-header.png"), 512, 256 },
        { "a JPEG", Jpeg(640, 320), 640, 320 },
        { "a GIF", Gif(300, 150), 300, 150 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_of_sensible_size_passes_with_its_size(string what, byte[] bytes, int width, int height)
    {
        Assert.True(PromoImageCheck.TryMeasure(bytes, out int w, out int h, out string problem), what + ": " + problem);
        Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// The PNG cut at 20 bytes still has its width but not its height. A width of 30000 fits in the
    /// two bytes of the JPEG field, so it is refused as a size, not as a wrapped number.
    /// </summary>
    public static TheoryData<string, byte[]> NotPictures => new()
    {
        { "a page of HTML", "<html><body>404</body></html>"u8.ToArray() },
        { "nothing", [] },
        { "a PNG cut short", LoopbackFeed.SampleFile("images/skyhopper-icon.png")[..20] },
        { "a JPEG without a frame", Jpeg(10, 10)[..20] },
        { "a JPEG far too wide", Jpeg(30000, 100) },
        { "a GIF of no pixels", Gif(0, 10) },
        { "a file over the cap", new byte[PromoImageCheck.MaxBytes + 1] },
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Anything_else_is_refused_with_a_reason(string what, byte[] bytes)
    {
        Assert.False(PromoImageCheck.TryMeasure(bytes, out _, out _, out string problem), what);
        Assert.NotEmpty(problem);
    }
}
