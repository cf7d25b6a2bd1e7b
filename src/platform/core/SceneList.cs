namespace RailDash.Platform;

/// <summary>The game's scenes (builder functions by index) and the pending load, if any.</summary>
public sealed class SceneList
{
    // Frames an asynchronous load takes before the scene switches; the progress climbs over them.
    const int AsyncLoadFrames = 10;

    readonly IReadOnlyList<Action> builders;
    int pendingIndex = -1;
    AsyncOperation? pendingAsync;

    public SceneList(IReadOnlyList<Action> builders) => this.builders = builders;

    public int Count => builders.Count;
    public int LoadedIndex { get; internal set; } = -1;

    internal void RequestLoad(int index)
    {
        Check(index);
        pendingIndex = index;
        pendingAsync = null;
    }

    internal AsyncOperation RequestLoadAsync(int index)
    {
        Check(index);
        pendingAsync = new AsyncOperation { sceneIndex = index };
        pendingIndex = -1;
        return pendingAsync;
    }

    void Check(int index)
    {
        if (index < 0 || index >= builders.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"there is no scene {index}");
    }

    /// <summary>At the end of a frame: the scene index to switch to now, or -1.</summary>
    internal int TakeDueLoad(out AsyncOperation? completed)
    {
        completed = null;
        if (pendingIndex >= 0)
        {
            int i = pendingIndex;
            pendingIndex = -1;
            return i;
        }
        if (pendingAsync != null)
        {
            var op = pendingAsync;
            op.framesLoading++;
            op.progress = MathF.Min(0.9f, 0.9f * op.framesLoading / AsyncLoadFrames);
            if (op.framesLoading >= AsyncLoadFrames && op.allowSceneActivation)
            {
                pendingAsync = null;
                completed = op;
                return op.sceneIndex;
            }
        }
        return -1;
    }

    internal Action Builder(int index) => builders[index];
}
