namespace RailDash.Platform;

/// <summary>
/// One command of the automation script: its name, its arguments as the usage shows them, what it
/// does in a line, a check of a script line made before anything runs, and its run.
/// </summary>
public sealed class AutomationCommand
{
    internal AutomationCommand(string name, string arguments, string summary, int minArgs, int maxArgs,
        Action<ScriptCommand, GameDefinition>? check, Action<AutomationSession, ScriptCommand> run)
    {
        Name = name;
        Arguments = arguments;
        Summary = summary;
        MinArgs = minArgs;
        MaxArgs = maxArgs;
        CheckArgs = check;
        Run = run;
    }

    public string Name { get; }
    /// <summary>The arguments in usage notation: `[...]` optional, `a|b` one of them.</summary>
    public string Arguments { get; }
    public string Summary { get; }
    public int MinArgs { get; }
    public int MaxArgs { get; }
    public string Usage => Arguments.Length == 0 ? Name : $"{Name} {Arguments}";

    Action<ScriptCommand, GameDefinition>? CheckArgs { get; }
    internal Action<AutomationSession, ScriptCommand> Run { get; }

    /// <summary>Throws <see cref="ScriptException"/> when the line cannot run for this game.</summary>
    internal void Check(ScriptCommand c, GameDefinition game)
    {
        if (c.Args.Count < MinArgs || c.Args.Count > MaxArgs)
            throw new ScriptException(c.Line, $"{Name}: wrong number of arguments ({c.Args.Count}); usage: {Usage}");
        CheckArgs?.Invoke(c, game);
    }
}
