namespace RailDash.Platform;

/// <summary>The frame's clock. Game time is the unscaled time times the global time scale.</summary>
public static class Time
{
    /// <summary>Scaled seconds of the current frame (0.02 inside physics steps).</summary>
    public static float deltaTime => Engine.Current.Clock.DeltaTime;
    public static float unscaledDeltaTime => Engine.Current.Clock.UnscaledDeltaTime;
    public static float time => (float)Engine.Current.Clock.Time;
    public static float unscaledTime => (float)Engine.Current.Clock.UnscaledTime;
    public static float fixedDeltaTime => Clock.FixedStep;
    public static int frameCount => Engine.Current.Clock.Frame;

    public static float timeScale
    {
        get => Engine.Current.Clock.TimeScale;
        set => Engine.Current.Clock.TimeScale = value < 0 ? 0 : value;
    }
}
