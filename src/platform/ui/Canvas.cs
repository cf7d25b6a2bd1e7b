using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// The root of a UI tree: it covers the whole screen. Layout units are those of the 1280 x 720
/// reference resolution; the scale factor blends the width and height ratios geometrically by
/// <see cref="matchWidthOrHeight"/> (0 follows the width, 1 the height), so a wider window gains
/// room at the sides and a taller one at the top and bottom. Canvases draw in order of
/// <see cref="sortingOrder"/>, then of creation.
/// </summary>
public sealed class Canvas : Widget
{
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);
    /// <summary>The blend used where no canvas says otherwise.</summary>
    public const float DefaultMatch = 0.5f;

    public float matchWidthOrHeight = DefaultMatch;
    public int sortingOrder;

    public Canvas() => raycastTarget = false;

    public override void OnEnable() => Engine.Current.Ui.Canvases.Add(this);

    public override void OnDisable() => Engine.Current.Ui.Canvases.Remove(this);

    /// <summary>Pixels a canvas unit covers on this screen, at the player's UI size (<see cref="UiSystem.Scale"/>).</summary>
    public float ScaleFactor(int screenWidth, int screenHeight)
        => Scale(screenWidth, screenHeight, matchWidthOrHeight) * (Engine.HasCurrent ? Engine.Current.Ui.Scale : 1f);

    public static float DefaultScaleFactor(int screenWidth, int screenHeight) => Scale(screenWidth, screenHeight, DefaultMatch);

    static float Scale(int screenWidth, int screenHeight, float match)
    {
        float lw = MathF.Log2(Math.Max(1, screenWidth) / ReferenceResolution.X);
        float lh = MathF.Log2(Math.Max(1, screenHeight) / ReferenceResolution.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(match, 0f, 1f));
    }
}
