namespace RailDash.Platform;

/// <summary>A recording that cannot be played: its one-line message says why, for the player.</summary>
public sealed class RecordingException(string message) : Exception(message);
