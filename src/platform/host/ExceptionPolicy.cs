namespace RailDash.Platform;

/// <summary>What the engine does when game code throws.</summary>
public enum ExceptionPolicy
{
    /// <summary>Stop the frame loop and hand the exception to the host (headless runs, tests).</summary>
    Rethrow,
    /// <summary>Log it and go on with the next component, as a shipped game should.</summary>
    LogAndContinue,
}
