using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>
/// The runner's command table holds the commands other tools rely on, and the README's table of script
/// commands is that table, written out.
/// </summary>
public class CommandTableTests
{
    /// <summary>The commands of the automation contract in the design notes (section 3.1), in its order.</summary>
    static readonly string[] Contract =
    {
        "frames", "wait", "until", "screen", "press", "move", "release", "swipe", "tap", "key", "pref",
        "pref-delete", "set", "call", "dump", "get", "bot", "count", "object",
        // The frame-time report, beside the contract's commands.
        "stats",
    };

    [Fact]
    public void The_command_table_holds_every_command_of_the_automation_contract_and_no_other()
    {
        Assert.Equal(Contract.Order(StringComparer.Ordinal), AutomationCommands.All.Select(c => c.Name).Order(StringComparer.Ordinal));
    }

    static string Cell(string text) => text.Replace("|", "\\|");

    static List<string> Rows(IEnumerable<string> lines) => lines
        .SkipWhile(l => l != "## Headless automation")
        .SkipWhile(l => !l.StartsWith("| command |", StringComparison.Ordinal))
        .Skip(2)
        .TakeWhile(l => l.StartsWith('|'))
        .ToList();

    static string ReadmePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RailDash.slnx"))) return Path.Combine(dir.FullName, "README.md");
        throw new InvalidOperationException("no RailDash.slnx above the test folder");
    }

    [Fact]
    public void The_readme_lists_the_command_table_row_for_row()
    {
        var expected = AutomationCommands.All.Select(c => $"| `{Cell(c.Usage)}` | {Cell(c.Summary)} |").ToList();
        var readme = Rows(File.ReadAllLines(ReadmePath()));
        Assert.True(expected.SequenceEqual(readme),
            "README.md's command table differs from AutomationCommands; the rows should read:\n| command | effect |\n|---|---|\n" + string.Join("\n", expected));
    }
}
