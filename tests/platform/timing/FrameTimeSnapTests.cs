namespace RailDash.Platform.Tests;

public sealed class FrameTimeSnapTests
{
    const int Fps = 60;
    const double Period = 1.0 / Fps;

    /// <summary>Frames measured as a window paced to 60 a second measures them, and what the game should count.</summary>
    public static TheoryData<string, float[], int> Paces => new()
    {
        // The wait overshoots and undershoots by up to a millisecond: each frame is one period.
        { "jitter", [0.0171f, 0.0162f, 0.0168f, 0.0165f, 0.0169f, 0.0164f], 6 },
        // A missed swap shows as a frame twice as long: two periods, not a jolt of 33.1 ms.
        { "a missed frame", [0.0167f, 0.0331f, 0.0166f], 4 },
        // A display a little slower than the target: the debt is paid in the odd frame counted as measured.
        { "a slow display", Enumerable.Repeat(0.0172f, 40).ToArray(), -1 },
        // A stall (a dialog, a drag of the window) is no number of periods: it counts as it was.
        { "a stall", [0.0167f, 0.25f, 0.0167f], -1 },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void Paced_frames_count_as_whole_periods_and_the_game_clock_keeps_to_the_wall_clock(string pace, float[] measured, int wholePeriods)
    {
        var snap = new FrameTimeSnap();
        double wall = 0, game = 0;
        int snapped = 0;
        foreach (float m in measured)
        {
            float dt = snap.Next(m, Fps);
            wall += m;
            game += dt;
            double periods = Math.Round(dt / Period);
            if (Math.Abs(dt - periods * Period) < 1e-6) snapped += (int)periods;
            Assert.True(Math.Abs(game - wall) <= FrameTimeSnap.Tolerance * Period + 1e-6, $"{pace}: game time {game:F4} s, wall time {wall:F4} s");
        }
        if (wholePeriods >= 0) Assert.True(snapped == wholePeriods, $"{pace}: {snapped} whole periods");
    }

    [Fact]
    public void Times_snapped_to_the_period_are_one_value_so_a_replay_packs_them()
    {
        var snap = new FrameTimeSnap();
        var seen = new HashSet<float>();
        for (int i = 0; i < 600; i++) seen.Add(snap.Next((float)(Period + (i % 5 - 2) * 0.0004), Fps));
        Assert.Equal([(float)Period], seen);
    }
}
