namespace RailDash.Desktop.Tests;

/// <summary>The command line, parsed in process and, for the exit codes, through the real executable.</summary>
public sealed class CommandLineTests
{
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
    [InlineData("--headless", "--script", "run.txt", "--autoplay")]
    [InlineData("--seed", "1", "--seed", "2")]
    [InlineData("stray")]
    public void Bad_command_lines_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<OptionException>(() => DesktopOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void Every_option_is_read()
    {
        var o = DesktopOptions.Parse(new[] { "--data-dir", "d", "--seed", "-7", "--windowed", "800", "600", "--frames", "5", "--screenshot", "s.png", "--dt", "0.02", "--quick-start", "--autoplay" });

        Assert.Equal(("d", -7, 800, 600, 5, "s.png", 0.02f, true, true), (o.DataDirectory, o.Seed, o.WindowWidth, o.WindowHeight, o.Frames, o.ScreenshotPath, o.FrameTime, o.QuickStart, o.Autoplay));
        Assert.False(o.Headless);
    }

    [Fact]
    public void Headless_takes_its_script_and_frame_time()
    {
        var o = DesktopOptions.Parse(new[] { "--headless", "--script", "-", "--dt", "0.05", "--seed", "3" });

        Assert.Equal((true, "-", 0.05f, 3), (o.Headless, o.ScriptPath, o.FrameTime, o.Seed));
    }

    [Fact]
    public void The_executable_exits_2_on_a_bad_option_and_0_on_help()
    {
        var bad = WindowRun.Start(new[] { "--no-such-option" }, underXvfb: false);
        var help = WindowRun.Start(new[] { "--help" }, underXvfb: false);

        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--no-such-option", bad.Errors);
        Assert.Equal(0, help.ExitCode);
        foreach (var option in new[] { "--data-dir", "--seed", "--windowed", "--frames", "--screenshot", "--headless", "--script", "--dt", "--quick-start", "--help" })
            Assert.Contains(option, help.Output);
    }

    [Fact]
    public void Without_a_display_the_window_refuses_with_a_message_and_does_not_crash()
    {
        string dir = Directory.CreateTempSubdirectory("raildash-cli-").FullName;
        try
        {
            var run = WindowRun.Start(new[] { "--frames", "3", "--data-dir", dir }, underXvfb: false, withoutDisplay: true);

            Assert.Equal(1, run.ExitCode);
            Assert.Contains("display", run.Errors);
        }
        finally
        {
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

            var run = WindowRun.Start(new[] { "--headless", "--script", script, "--data-dir", Path.Combine(dir, "data") }, underXvfb: false);

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}; stderr:\n{run.Errors}");
            Assert.Contains("\"label\":\"done\"", run.Output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
