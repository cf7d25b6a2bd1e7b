namespace RailDash.Platform;

/// <summary>
/// One animated value of a clip, on the object at <see cref="Path"/> below the animator's object
/// ("" is the object itself). Other tracks (a widget's colour, a label's text) derive from this.
/// </summary>
public abstract class ClipTrack
{
    protected ClipTrack(string path) => Path = path;

    public string Path { get; }

    /// <summary>Writes the value at a time of the state onto the bound object.</summary>
    public abstract void Apply(Transform target, float time);
}
