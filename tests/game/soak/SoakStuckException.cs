namespace RailDash.Game.Tests;

/// <summary>The soak's loop did not reach the screen it waited for: a player would be stuck there too.</summary>
public sealed class SoakStuckException(string message) : Exception(message);
