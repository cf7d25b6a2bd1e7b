namespace RailDash.Platform;

/// <summary>Thrown out of a headless frame once a <see cref="StopSignal"/> came, to leave whatever script command was running.</summary>
public sealed class StoppedException : Exception
{
    public StoppedException(string signal) : base($"stopped by {signal}") { }
}
