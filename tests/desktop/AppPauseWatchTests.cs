namespace RailDash.Desktop.Tests;

/// <summary>Which window states tell the game the app was left or came back.</summary>
public sealed class AppPauseWatchTests
{
    // One letter a frame: w a focused window, b a window without the focus, m minimised.
    // Reported each frame: P the app paused, R resumed, - nothing.
    [Theory]
    [InlineData("wmw", "-PR")]
    [InlineData("wbbbw", "-----")]
    [InlineData("bmmb", "-P-R")]
    [InlineData("mbw", "PR-")]
    public void Minimising_pauses_and_restoring_resumes_but_losing_the_focus_does_neither(string frames, string reports)
    {
        var watch = new AppPauseWatch();
        var seen = "";
        foreach (char frame in frames)
            seen += watch.Observe(minimisedNow: frame == 'm', focusedNow: frame == 'w') switch { true => "P", false => "R", null => "-" };
        Assert.Equal(reports, seen);
    }
}
