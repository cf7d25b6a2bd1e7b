namespace RailDash.Platform.Tests;

public sealed class FrameTimeSnapTests
{
    const int Fps = 60;
    const float Period = 1f / Fps;

    [Theory]
    // The pacing wait overshoots and undershoots a little: one period.
    [InlineData(0.0171f, Period)]
    [InlineData(0.0162f, Period)]
    // A missed swap shows as a frame twice as long: two periods, not a jolt of 33.1 ms.
    [InlineData(0.0331f, 2 * Period)]
    // A machine that cannot keep the pace: its steady 18 ms frames stay 18 ms, even.
    [InlineData(0.018f, 0.018f)]
    [InlineData(0.0145f, 0.0145f)]
    // A stall (a dialog, a drag of the window) is no number of periods: it counts as it was.
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.0f, 0.0f)]
    public void A_paced_frame_counts_as_whole_periods_and_any_other_as_measured(float measured, float counted)
        => Assert.Equal(counted, FrameTimeSnap.Next(measured, Fps));

    [Fact]
    public void Jittered_frames_count_as_one_value_so_a_replay_packs_them()
    {
        var seen = new HashSet<float>();
        for (int i = 0; i < 600; i++) seen.Add(FrameTimeSnap.Next(Period + (i % 5 - 2) * 0.0003f, Fps));
        Assert.Equal([Period], seen);
    }
}
