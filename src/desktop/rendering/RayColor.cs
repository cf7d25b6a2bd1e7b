using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>Colour conversions between the game's 0-1 colours and the window's bytes.</summary>
public static class RayColor
{
    public static Color From(Platform.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Color Tinted(Platform.Color c, Platform.Color tint) => new(Byte(c.r * tint.r), Byte(c.g * tint.g), Byte(c.b * tint.b), Byte(c.a * tint.a));

    public static System.Numerics.Vector3 Rgb(Platform.Color c, float scale = 1f) => new(c.r * scale, c.g * scale, c.b * scale);

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
