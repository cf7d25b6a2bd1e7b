namespace RailDash.Platform;

/// <summary>
/// Steadies a window's measured frame times. A frame paced to the target rate measures a little more
/// or less than its period each time (the wait's and the scheduler's jitter); counted as exactly one
/// period (or two, three when frames were missed), the game moves evenly and a replay's frame times
/// pack into a few runs. What the snapped times leave out is carried to the next frames, so the game's
/// clock never strays from the wall clock by more than <see cref="Tolerance"/> of a period; a frame
/// that fits no whole number of periods counts as measured.
/// </summary>
public sealed class FrameTimeSnap
{
    /// <summary>How far from a whole number of periods a frame still counts as that number.</summary>
    public const float Tolerance = 0.2f;
    /// <summary>Longer stalls than this many periods count as measured.</summary>
    public const int MostPeriods = 4;

    // Wall time measured but not yet given to the game (negative: given ahead of the clock).
    double carried;

    /// <summary>The time the game counts for a frame that measured <paramref name="measured"/> seconds at <paramref name="fps"/> frames a second.</summary>
    public float Next(float measured, int fps)
    {
        if (fps <= 0 || !float.IsFinite(measured) || measured <= 0f)
        {
            carried = 0;
            return measured;
        }
        double period = 1.0 / fps;
        double owed = carried + measured;
        double periods = Math.Round(owed / period);
        if (periods >= 1 && periods <= MostPeriods && Math.Abs(owed - periods * period) <= Tolerance * period)
        {
            carried = owed - periods * period;
            return (float)(periods * period);
        }
        carried = 0;
        return (float)owed;
    }
}
