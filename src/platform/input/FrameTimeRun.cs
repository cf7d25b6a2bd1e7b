namespace RailDash.Platform;

/// <summary><paramref name="Count"/> frames in a row that each counted <paramref name="Seconds"/> of unscaled time.</summary>
public readonly record struct FrameTimeRun(int Count, float Seconds);
