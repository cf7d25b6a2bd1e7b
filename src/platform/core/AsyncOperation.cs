namespace RailDash.Platform;

/// <summary>Progress of an asynchronous scene load: 0 to 0.9 while loading, 1 when the scene is in.</summary>
public sealed class AsyncOperation
{
    internal int sceneIndex;
    internal int framesLoading;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>When false the load waits at 0.9 until it is set to true.</summary>
    public bool allowSceneActivation = true;
}
