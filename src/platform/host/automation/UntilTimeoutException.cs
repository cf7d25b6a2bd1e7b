namespace RailDash.Platform;

/// <summary>An `until` whose condition did not hold in time (exit 3).</summary>
sealed class UntilTimeoutException(string message) : Exception(message);
