/*
 * Runs the built game as a separate process under a virtual display and judges it by what it
 * leaves behind: exit code, screenshot and log. xUnit makes a new instance per test, so each test
 * gets its own temporary folder, which Dispose deletes.
 */
namespace RailDash.Desktop.Tests;

/// <summary>The real executable in a real window on a virtual display.</summary>
[Collection(WindowRun.DisplayCollection)]
public sealed class WindowSmokeTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("raildash-smoke-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [XvfbFact]
    public void Three_hundred_frames_exit_cleanly_and_leave_a_picture()
    {
        string shot = Path.Combine(dir, "last-frame.png");
        string data = Path.Combine(dir, "data");

        var run = WindowRun.Start(new[] { "--frames", "300", "--screenshot", shot, "--data-dir", data }, underXvfb: true);

        // The exit code is checked before the picture, so a crashed run fails with its stderr
        // instead of a missing file.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}; stderr:\n{run.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Size alone would pass for a blank window; more than 16 colours shows that something was
        // drawn.
        Assert.True(image.DistinctColours() > 16, "the last frame is (nearly) one flat colour");
        Assert.True(File.Exists(Path.Combine(data, "game.log")), "no log in the data folder");
    }

    [XvfbFact]
    public void A_window_of_another_size_draws_at_that_size()
    {
        string shot = Path.Combine(dir, "small.png");

        var run = WindowRun.Start(new[] { "--windowed", "640", "360", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") }, underXvfb: true);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}; stderr:\n{run.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((640, 360), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 16, "the last frame is (nearly) one flat colour");
    }
}
