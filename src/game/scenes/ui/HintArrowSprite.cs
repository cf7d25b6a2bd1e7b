using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The tutorial's arrow, painted in code: a fat gold arrow pointing right with a dark outline and
/// soft edges, so it reads over the moving track. The hints turn it to the other directions.
/// </summary>
public static class HintArrowSprite
{
    public const int Width = 256, Height = 128;
    const float Outline = 7f;
    static readonly Vector2 ShaftFrom = new(36f, 64f), ShaftTo = new(140f, 64f);
    const float ShaftRadius = 19f;
    static readonly Vector2 HeadBack = new(128f, 10f), HeadTip = new(244f, 64f), HeadFoot = new(128f, 118f);

    public static Sprite Make()
    {
        var rgba = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = MathF.Min(Segment(p, ShaftFrom, ShaftTo) - ShaftRadius, Triangle(p, HeadBack, HeadTip, HeadFoot));
                // Soft outer edge, then a one-pixel blend from the outline into the fill.
                float alpha = Math.Clamp(0.5f - d, 0f, 1f);
                float fill = Math.Clamp(-d - Outline + 0.5f, 0f, 1f);
                // The fill brightens towards the top, as if lit from above.
                float light = 1f - 0.25f * (y / (float)Height);
                int i = (y * Width + x) * 4;
                rgba[i] = Byte(Mathf.Lerp(24f, 255f * light, fill));
                rgba[i + 1] = Byte(Mathf.Lerp(28f, 222f * light, fill));
                rgba[i + 2] = Byte(Mathf.Lerp(46f, 70f * light, fill));
                rgba[i + 3] = Byte(255f * alpha);
            }
        }
        var texture = new Texture2D("hintarrow");
        texture.LoadPixels(Width, Height, rgba);
        return Sprite.Create(texture);
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }

    // Signed distance: negative inside.
    static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        float s0 = Cross(b - a, p - a), s1 = Cross(c - b, p - b), s2 = Cross(a - c, p - c);
        bool inside = (s0 >= 0 && s1 >= 0 && s2 >= 0) || (s0 <= 0 && s1 <= 0 && s2 <= 0);
        return inside ? -d : d;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
