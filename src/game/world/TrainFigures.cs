namespace RailDash.Game;

/// <summary>
/// The oncoming train's figures: how fast its body drives at the runner, how near the runner must come
/// for it to start, and when it starts again from its anchor. The train, the bot and the fairness
/// search all go by these.
/// </summary>
public static class TrainFigures
{
    /// <summary>Units a second the body drives towards the runner.</summary>
    public const float Speed = 10f;
    /// <summary>The body drives while the runner is less than this far before its anchor...</summary>
    public const float Wakes = 50f;
    /// <summary>...and until the runner is this far past it.</summary>
    public const float Sleeps = 80f;
    /// <summary>After this run from its anchor the body goes back and drives again.</summary>
    public const float Reach = 45f;
    /// <summary>A runner this far past the anchor, short of <see cref="Sleeps"/>, puts the body back at its anchor.</summary>
    public const float PutBack = 78f;
    /// <summary>Only a runner faster than this wakes the train.</summary>
    public const float WakingRunnerSpeed = 10f;
}
