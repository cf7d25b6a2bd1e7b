namespace RailDash.Platform;

/// <summary>The command line of `raildash --headless --script FILE`.</summary>
public sealed class HeadlessRunOptions
{
    public required GameDefinition Game { get; init; }
    /// <summary>The script file, or "-" for standard input; unused with <see cref="ReplayPath"/>.</summary>
    public string ScriptPath { get; init; } = "";
    /// <summary>`--replay FILE`: plays the recording instead of a script and writes one line of how it ended.</summary>
    public string? ReplayPath { get; init; }
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    public float FrameTime { get; init; } = 1f / 60f;
    /// <summary>The game's switches given, by name (<see cref="EngineOptions.Switches"/>).</summary>
    public IReadOnlyCollection<string> Switches { get; init; } = [];
    /// <summary>`--stats`: the stats line once the script is done.</summary>
    public bool Stats { get; init; }
    public TextWriter Output { get; init; } = Console.Out;
    public TextWriter Errors { get; init; } = Console.Error;
    public TextReader StandardInput { get; init; } = Console.In;
}
