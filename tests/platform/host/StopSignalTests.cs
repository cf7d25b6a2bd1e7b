/*
 * Checks both ends of the grace period that Raise starts: the callback runs if the signal object
 * is still open when it expires, and does not if Dispose comes first.
 */
namespace RailDash.Platform.Tests;

public sealed class StopSignalTests
{
    [Fact]
    public async Task A_host_that_outlives_its_grace_after_a_signal_is_ended_and_one_that_closes_in_time_is_not()
    {
        var ended = new TaskCompletionSource<int>();
        using (var stuck = new StopSignal(TimeSpan.FromMilliseconds(50), s => ended.TrySetResult(s.ExitCode)))
        {
            Assert.False(stuck.Requested);
            Assert.True(stuck.Raise(15));
            // A second signal is not taken as a stop: it keeps its default effect.
            Assert.False(stuck.Raise(2));
            // The exit code is 128 plus the signal number: 128 + 15 = 143, and 128 + 2 = 130
            // below.
            Assert.Equal((true, "SIGTERM", 143), (stuck.Requested, stuck.Name, stuck.ExitCode));
            Assert.Equal(143, await ended.Task.WaitAsync(TimeSpan.FromSeconds(10)));
        }

        bool overdue = false;
        var closing = new StopSignal(TimeSpan.FromMilliseconds(200), _ => overdue = true);
        closing.Raise(2);
        Assert.Equal(("SIGINT", 130), (closing.Name, closing.ExitCode));
        closing.Dispose();
        // Twice the grace, so a callback that survived Dispose would have run by now.
        await Task.Delay(400);
        Assert.False(overdue);
    }
}
