namespace RailDash.Game;

/// <summary>
/// Heights and widths of the world that follow from the runner's numbers: the track surface holds a
/// standing runner's origin near 1.17; roofs lie under the raised coin rows; a roll-under bar's lower
/// edge sits between a rolling runner's top (about 1.2) and a standing one's (about 1.97); a plain jump
/// lifts the runner's feet to about 3.0, over low barriers but not onto a roof.
/// </summary>
public static class TrackFigures
{
    /// <summary>Top of the track bed.</summary>
    public const float Surface = 0.2f;
    /// <summary>Top of a train's roof.</summary>
    public const float RoofTop = 3.2f;
    /// <summary>Top of a train's sides, where its roof slab begins.</summary>
    public const float BodyTop = 3.0f;
    /// <summary>Top of a train's deadly front: above a jump's reach, below the feet of a runner on the roofs.</summary>
    public const float FrontTop = 3.1f;
    /// <summary>Lower edge of a roll-under bar.</summary>
    public const float RollBarBottom = 1.55f;
    /// <summary>Top of the roll-under bar, within a plain jump's reach.</summary>
    public const float RollBarTop = 2.25f;
    /// <summary>Top of the tall gate, above a plain jump's reach: it is only rolled under.</summary>
    public const float TallGateTop = 3.4f;
    /// <summary>Top of a power pole.</summary>
    public const float PoleTop = 6.5f;
    /// <summary>Top of the low barrier that is jumped.</summary>
    public const float LowBarrierTop = 1.3f;
    /// <summary>Underside of a bridge deck, above a runner jumping or standing on a roof.</summary>
    public const float BridgeUnderside = 5.2f;
    /// <summary>Half the width of anything standing in a lane.</summary>
    public const float LaneHalfWidth = 1.1f;
    /// <summary>Inner face of the track's side walls.</summary>
    public const float WallInner = 3.6f;
    public const float WallThickness = 0.6f;
    /// <summary>
    /// The side walls reach above a runner at the top of a jump-shoe jump (origin near 7); higher up, the
    /// runner's own limits hold it inside the outer lanes.
    /// </summary>
    public const float WallTop = 7.9f;
    /// <summary>Length of one obstacle row and of a train car.</summary>
    public const float CarLength = 8.0f;
    /// <summary>The parked cars of the start row stand on sidings this far to the left of their lane.</summary>
    public const float SidingOffset = -11.0f;
}
