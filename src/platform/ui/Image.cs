namespace RailDash.Platform;

/// <summary>
/// A coloured rectangle (or another shape, <see cref="ImageShape"/>), or a sprite tinted by the colour.
/// The fill amount (0 to 1) shows part of it, as loading and timer bars do.
/// </summary>
public sealed class Image : Widget
{
    public Color color = Color.White;
    public Sprite? sprite;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool preserveAspect;
    /// <summary>Rounded corners, in canvas units.</summary>
    public float cornerRadius;
    /// <summary>The shape drawn when there is no sprite.</summary>
    public ImageShape shape;
    /// <summary>Width of a ring as a fraction of its radius.</summary>
    public float ringThickness = 0.3f;
    float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }
}
