namespace RailDash.Platform;

/// <summary>
/// Marks an object whose shapes (its own and those below it, down to the next group) the visibility
/// pass judges together: while the box around them lies wholly out of view, or wholly in view, and
/// none of them changed, the pass looks at none of them. Put it on the root of scenery that stands
/// still or moves as a whole (a track segment, an obstacle); its box is kept until a shape under it
/// moves, changes size or offset, or is switched on or off.
/// </summary>
public sealed class RenderGroup : Component
{
    internal readonly RendererSet Set;

    public RenderGroup() => Set = new RendererSet(this);

    /// <summary>Taking part: awake and not destroyed.</summary>
    internal bool Live => Stage != LifeStage.Created && Stage != LifeStage.Destroyed;

    /// <summary>Shapes it holds now (for tests and tools).</summary>
    public int ShapeCount => Set.Members.Count;

    public override void Awake() => Engine.Current.Visibility.AddGroup(this);

    public override void OnDestroy() => Engine.Current.Visibility.RemoveGroup(this);
}
