using System.Text.Json;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>A script run of the tiny game in a fresh data folder: the exit code, the JSON lines and standard error.</summary>
public sealed record ScriptRun(int Code, List<JsonElement> Lines, string Errors)
{
    public static ScriptRun Of(string script, GameDefinition? game = null, float dt = 1f / 60f)
    {
        ScriptGame.Reset();
        using var dir = new TempFolder();
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = HeadlessRunner.Run(new HeadlessRunOptions
        {
            Game = game ?? ScriptGame.Definition,
            ScriptPath = "-",
            StandardInput = new StringReader(script),
            DataDirectory = dir.Path,
            Seed = 3,
            FrameTime = dt,
            Output = output,
            Errors = errors,
        });
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        return new ScriptRun(code, lines, errors.ToString());
    }

    /// <summary>Fails with standard error unless the script ran to its end.</summary>
    public ScriptRun Succeeded()
    {
        Assert.True(Code == 0, Errors);
        return this;
    }
}
