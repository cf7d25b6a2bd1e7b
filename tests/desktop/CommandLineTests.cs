/*
 * Checks how arguments become DesktopOptions, or an OptionException with a message, and how the
 * program behaves when started with them. The in-process tests call Parse and Usage with a small
 * switch table of their own, so that they do not hang on the game's switches; one test takes the
 * table that RailDashGame declares. The last three start the executable through WindowRun and look
 * at its exit code, output and errors. Those of them that need files work in a temporary directory
 * and delete it in a finally block.
 */
using RailDash.Game;
using RailDash.Platform;

namespace RailDash.Desktop.Tests;

/// <summary>The command line, parsed in process and, for the exit codes, through the real executable.</summary>
public sealed class CommandLineTests
{
    // A game of two switches of its own, one of them only for the window.
    static readonly GameSwitch[] Switches =
    [
        new("--fast", "start without waiting"),
        new("--watch", "let it play itself") { WindowOnly = "--watch needs a window" },
    ];

    /// <summary>
    /// The cases cover unknown names, missing or unreadable values, zero or NaN where a positive
    /// number is needed, repeats, and options that do not go together. Headless alone is refused
    /// because it needs a script or a replay, and giving both is refused as well.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed", "twelve")]
    [InlineData("--windowed", "800")]
    [InlineData("--windowed", "800", "0")]
    [InlineData("--frames", "0")]
    [InlineData("--dt", "0")]
    [InlineData("--dt", "NaN")]
    [InlineData("--headless")]
    [InlineData("--script", "run.txt")]
    [InlineData("--headless", "--script", "run.txt", "--frames", "10")]
    [InlineData("--seed", "1", "--seed", "2")]
    [InlineData("--fast", "--fast")]
    [InlineData("--stats", "--stats")]
    [InlineData("stray")]
    [InlineData("--replay")]
    [InlineData("--headless", "--script", "run.txt", "--replay", "run.json")]
    public void Bad_command_lines_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<OptionException>(() => DesktopOptions.Parse(args, Switches));
        // The exception type alone is not enough, as the user needs some text to read.
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    /// <summary>
    /// The first option is missing from the table above, although the game itself has it; the
    /// second is in the table, and its WindowOnly text must come back word for word.
    /// </summary>
    [Theory]
    [InlineData("--quick-start", "unknown option --quick-start")]
    [InlineData("--watch", "--watch needs a window")]
    public void A_switch_the_game_does_not_declare_is_unknown_and_a_window_switch_is_refused_headless(string option, string message)
    {
        // With headless and a script both given, the option under test is the only thing left to
        // refuse.
        var e = Assert.Throws<OptionException>(() => DesktopOptions.Parse(new[] { "--headless", "--script", "-", option }, Switches));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The seed of -7 starts with a dash, so it shows that the word after an option is taken as
        // its value and not as another option.
        var o = DesktopOptions.Parse(new[] { "--data-dir", "d", "--seed", "-7", "--windowed", "800", "600", "--frames", "5", "--screenshot", "s.png", "--dt", "0.02", "--stats", "--fast", "--watch" }, Switches);

        Assert.Equal(("d", -7, 800, 600, 5, "s.png", 0.02f), (o.DataDirectory, o.Seed, o.WindowWidth, o.WindowHeight, o.Frames, o.ScreenshotPath, o.FrameTime));
        // Sorted before comparing, so the test does not depend on the order in which the switches
        // are kept.
        Assert.Equal(new[] { "--fast", "--watch" }, o.Switches.Order());
        Assert.False(o.Headless);
        Assert.True(o.Stats);
        // Stats and the switches are off unless named, so a parse without them must not show
        // either.
        Assert.False(DesktopOptions.Parse(new[] { "--seed", "1" }, Switches).Stats);
        Assert.Empty(DesktopOptions.Parse(new[] { "--seed", "1" }, Switches).Switches);
    }

    [Fact]
    public void The_help_lists_the_games_switches_after_the_desktops_options()
    {
        string help = DesktopOptions.Usage(Switches);

        int dt = help.IndexOf("  --dt SECONDS ", StringComparison.Ordinal);
        // The line breaks at both ends pin the whole line, including the padding that starts both
        // descriptions in the same column.
        int fast = help.IndexOf("\n  --fast             start without waiting\n", StringComparison.Ordinal);
        int watch = help.IndexOf("\n  --watch            let it play itself\n", StringComparison.Ordinal);
        int end = help.IndexOf("  --help ", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing text. Only the first position is compared with zero,
        // since the rising chain then rules out -1 for the other three.
        Assert.True(dt >= 0 && dt < fast && fast < watch && watch < end, help);
        Assert.DoesNotContain("--quick-start", help);
    }

    [Fact]
    public void The_games_switches_are_read_in_the_window_and_autoplay_is_refused_headless()
    {
        // Without headless both switches pass, including the one that the next line sees refused.
        var o = DesktopOptions.Parse(new[] { "--quick-start", "--autoplay" }, RailDashGame.Definition.Switches);
        var e = Assert.Throws<OptionException>(() => DesktopOptions.Parse(new[] { "--headless", "--script", "-", "--autoplay" }, RailDashGame.Definition.Switches));

        Assert.Equal(new[] { "--autoplay", "--quick-start" }, o.Switches.Order());
        Assert.Equal("--autoplay is for the window; a script turns the bot on with \"bot on\"", e.Message);
        // The refusal belongs to autoplay alone: quick-start has to stay usable with a script.
        Assert.Equal(new[] { "--quick-start" }, DesktopOptions.Parse(new[] { "--headless", "--script", "-", "--quick-start" }, RailDashGame.Definition.Switches).Switches);
    }

    [Fact]
    public void Headless_takes_its_script_and_frame_time()
    {
        var o = DesktopOptions.Parse(new[] { "--headless", "--script", "-", "--dt", "0.05", "--seed", "3", "--stats" }, Switches);

        Assert.Equal((true, "-", 0.05f, 3, true), (o.Headless, o.ScriptPath, o.FrameTime, o.Seed, o.Stats));
        // A replay drives the game in place of a script, headless or in the window.
        Assert.Equal((true, "run.json"), (DesktopOptions.Parse(new[] { "--headless", "--replay", "run.json" }, Switches) is var h ? (h.Headless, h.ReplayPath) : default));
        // The var pattern matches any result, so it merely names the parsed options for use inside
        // the tuple.
        Assert.Equal((false, "run.json"), (DesktopOptions.Parse(new[] { "--replay", "run.json" }, Switches) is var w ? (w.Headless, w.ReplayPath) : default));
    }

    [Fact]
    public void The_executable_exits_2_on_a_bad_option_and_0_on_help()
    {
        // Neither run gets a virtual display, so bad options and help have to be dealt with
        // without one.
        var bad = WindowRun.Start(new[] { "--no-such-option" }, underXvfb: false);
        var help = WindowRun.Start(new[] { "--help" }, underXvfb: false);

        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--no-such-option", bad.Errors);
        Assert.Equal(0, help.ExitCode);
        // The list includes quick-start and autoplay, which shows that the executable hands the
        // game's switches to the help.
        foreach (var option in new[] { "--data-dir", "--seed", "--windowed", "--frames", "--screenshot", "--headless", "--script", "--dt", "--quick-start", "--autoplay", "--help" })
            Assert.Contains(option, help.Output);
    }

    [Fact]
    public void Without_a_display_the_window_refuses_with_a_message_and_does_not_crash()
    {
        string dir = Directory.CreateTempSubdirectory("raildash-cli-").FullName;
        try
        {
            var run = WindowRun.Start(new[] { "--frames", "3", "--data-dir", dir }, underXvfb: false, withoutDisplay: true);

            // Exit code 1 tells this failure apart from the 2 of a bad option, and the word in the
            // errors shows that the program explained itself.
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("display", run.Errors);
        }
        finally
        {
            // Recursive because the run may have left files in its data directory; in the finally
            // block so that a failed assertion still cleans up.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_executable_runs_a_headless_script()
    {
        string dir = Directory.CreateTempSubdirectory("raildash-cli-").FullName;
        try
        {
            string script = Path.Combine(dir, "run.txt");
            File.WriteAllText(script, "frames 3\ndump done\n");

            // The data directory is a subfolder that has not been created here, so the program is
            // given a path that does not exist yet.
            var run = WindowRun.Start(new[] { "--headless", "--script", script, "--data-dir", Path.Combine(dir, "data") }, underXvfb: false);

            // Assert.True is used for its message, which puts the program's errors into the test
            // report.
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}; stderr:\n{run.Errors}");
            // The label stands on the script's last line, so finding it in the output shows that
            // the script ran to its end.
            Assert.Contains("\"label\":\"done\"", run.Output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
