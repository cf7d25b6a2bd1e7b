namespace RailDash.Platform;

/// <summary>The engine's time keeping: frame counter, scaled and unscaled time, physics accumulator.</summary>
public sealed class Clock
{
    /// <summary>Seconds of scaled time per physics step.</summary>
    public const float FixedStep = 0.02f;
    /// <summary>A frame never counts for more than this much unscaled time, so a hitch does not spiral.</summary>
    public const float MaxFrameTime = 0.1f;
    /// <summary>Physics steps a single frame may run; time beyond that is dropped.</summary>
    public const int MaxStepsPerFrame = 16;

    double physicsAccumulator;

    public int Frame { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int PhysicsSteps { get; private set; }
    /// <summary>The last measured unscaled frame time before clamping (what the host saw).</summary>
    public float MeasuredFrameTime { get; private set; }

    internal void BeginFrame(float unscaledSeconds)
    {
        MeasuredFrameTime = unscaledSeconds;
        float unscaled = Math.Clamp(unscaledSeconds, 0f, MaxFrameTime);
        Frame++;
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * TimeScale;
        UnscaledTime += unscaled;
        Time += DeltaTime;
        physicsAccumulator += DeltaTime;
    }

    /// <summary>How many physics steps are due this frame; consumes their time.</summary>
    internal int TakePhysicsSteps()
    {
        // A tiny tolerance keeps 0.02-second frames from drifting a step behind through rounding.
        int steps = (int)((physicsAccumulator + 1e-9) / FixedStep);
        physicsAccumulator -= steps * (double)FixedStep;
        if (physicsAccumulator < 0) physicsAccumulator = 0;
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            physicsAccumulator = 0;
        }
        return steps;
    }

    internal void CountPhysicsStep() => PhysicsSteps++;
}
