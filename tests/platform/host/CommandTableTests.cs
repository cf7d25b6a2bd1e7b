using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>The README's table of script commands is the runner's command table, written out.</summary>
public class CommandTableTests
{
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
