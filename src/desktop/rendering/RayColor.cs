using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>Colour conversions between the game's 0-1 colours and the window's bytes.</summary>
public static class RayColor
{
    public static Color From(Platform.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Color Tinted(Platform.Color c, Platform.Color tint) => From(Tint(c, tint));

    /// <summary>
    /// A button's state tint: a channel under 1 darkens, one over 1 lifts the colour that far toward
    /// white, so a dark face lights up under the pointer as well as a bright one.
    /// </summary>
    public static Platform.Color Tint(Platform.Color c, Platform.Color tint) =>
        new(Channel(c.r, tint.r), Channel(c.g, tint.g), Channel(c.b, tint.b), c.a * Math.Min(1f, tint.a));

    static float Channel(float c, float t) => t <= 1f ? c * t : c + (1f - c) * Math.Min(1f, t - 1f);

    public static System.Numerics.Vector3 Rgb(Platform.Color c, float scale = 1f) => new(c.r * scale, c.g * scale, c.b * scale);

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
