namespace RailDash.Desktop;

/// <summary>A command line that cannot be run; the message tells the user what to change.</summary>
public sealed class OptionException : Exception
{
    public OptionException(string message) : base(message) { }
}
