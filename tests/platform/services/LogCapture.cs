namespace RailDash.Platform.Tests;

/// <summary>The log lines written between its creation and each call to Lines.</summary>
public sealed class LogCapture
{
    readonly List<string> lines = new();

    public LogCapture() => Log.Drain(new List<string>());

    public List<string> Lines()
    {
        Log.Drain(lines);
        return lines;
    }
}
