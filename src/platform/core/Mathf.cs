namespace RailDash.Platform;

/// <summary>Float helpers the components share.</summary>
public static class Mathf
{
    /// <summary>Linear interpolation from <paramref name="from"/> to <paramref name="to"/> with the factor held to [0, 1].</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary><paramref name="from"/> moved by <paramref name="step"/> towards <paramref name="to"/>, never past it.</summary>
    public static float MoveTowards(float from, float to, float step)
    {
        if (from < to) return MathF.Min(from + step, to);
        if (from > to) return MathF.Max(from - step, to);
        return from;
    }
}
