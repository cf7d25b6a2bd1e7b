namespace RailDash.Platform;

/// <summary>
/// A builder of a fresh object tree: what an editor would store as a prefab. Instantiating it builds
/// the tree and only then wakes its components, so Awake can already see every child.
/// </summary>
public sealed class Template
{
    readonly Func<GameObject> build;

    public string Name { get; }

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>Builds the tree; components stay asleep until the surrounding build batch ends.</summary>
    internal GameObject Build() => build();

    public override string ToString() => Name;
}
