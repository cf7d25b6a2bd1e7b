using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The palette and silhouette of one character model.</summary>
public sealed class CharacterLook
{
    public required Color Skin { get; init; }
    public required Color Top { get; init; }
    public required Color Bottom { get; init; }
    public required Color Hair { get; init; }
    public Color Shoes { get; init; } = Color.FromBytes(40, 40, 48);
    /// <summary>A second colour for hats, crowns, stripes and the like.</summary>
    public Color Accent { get; init; } = Color.White;
    public required CharacterFeature Feature { get; init; }
    /// <summary>Overall size; 1 is the common runner.</summary>
    public float Scale { get; init; } = 1f;
    /// <summary>Width of body and limbs relative to the common runner.</summary>
    public float Bulk { get; init; } = 1f;
}
