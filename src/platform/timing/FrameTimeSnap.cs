namespace RailDash.Platform;

/// <summary>
/// Steadies a window's measured frame times. A frame paced to the target rate measures a little more
/// or less than its period each time (the wait's and the scheduler's jitter); counted as exactly one
/// period (or two, three when swaps were missed), the game moves evenly and a replay's frame times
/// pack into a few runs. A frame further off than <see cref="Tolerance"/> of a period, as on a machine
/// that cannot keep the pace, counts as measured, so steady slow frames stay even too. Nothing is
/// carried over: the game's clock may fall behind the wall clock by the pacing's overshoot (a fraction
/// of a percent), which nothing in a run measures.
/// </summary>
public static class FrameTimeSnap
{
    /// <summary>How far from a whole number of periods a frame still counts as that number.</summary>
    public const float Tolerance = 0.05f;
    /// <summary>Longer stalls than this many periods count as measured.</summary>
    public const int MostPeriods = 4;

    /// <summary>The time the game counts for a frame that measured <paramref name="measured"/> seconds at <paramref name="fps"/> frames a second.</summary>
    public static float Next(float measured, int fps)
    {
        if (fps <= 0 || !float.IsFinite(measured) || measured <= 0f) return measured;
        double period = 1.0 / fps;
        double periods = Math.Round(measured / period);
        bool paced = periods >= 1 && periods <= MostPeriods && Math.Abs(measured - periods * period) <= Tolerance * period;
        return paced ? (float)(periods * period) : measured;
    }
}
