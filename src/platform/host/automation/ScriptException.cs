namespace RailDash.Platform;

/// <summary>A bad line in an automation script, or a command that cannot be carried out (exit 2).</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string message) : base($"script line {line}: {message}") => Line = line;

    public int Line { get; }
}
