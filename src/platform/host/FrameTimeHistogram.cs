namespace RailDash.Platform;

/// <summary>
/// Frame times in milliseconds, counted into buckets a 512th of a power of two wide (from about a
/// microsecond to two minutes), so that a session of any length takes the same memory: the mean and
/// the worst are exact, a percentile is the middle of its bucket (within 0.1 %), kept between the
/// least and the most recorded.
/// </summary>
public sealed class FrameTimeHistogram
{
    const int SubBits = 9, Sub = 1 << SubBits;
    // Powers of two covered: 2^-10 ms (under a microsecond, counted as nothing) up to 2^17 ms.
    const int LowestExponent = -10, Octaves = 27;

    readonly int[] counts = new int[1 + Octaves * Sub];
    int count;
    double sum;
    float min = float.PositiveInfinity, max;

    public int Count => count;
    public double Mean => count == 0 ? 0 : sum / count;
    public double Max => count == 0 ? 0 : max;

    public void Add(float ms)
    {
        if (!(ms > 0f)) ms = 0f;
        counts[Bucket(ms)]++;
        count++;
        sum += ms;
        if (ms > max) max = ms;
        if (ms < min) min = ms;
    }

    /// <summary>The nearest-rank percentile: the time that at least that share of frames reaches.</summary>
    public double Percentile(double share)
    {
        if (count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(share * count), 1, count);
        long seen = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= rank) return Math.Clamp(Middle(i), min, max);
        }
        return max;
    }

    public void Clear()
    {
        Array.Clear(counts);
        count = 0;
        sum = 0;
        min = float.PositiveInfinity;
        max = 0;
    }

    // Bucket 0 holds what is under the lowest power of two; the rest are exponent and top mantissa bits.
    static int Bucket(float ms)
    {
        int bits = BitConverter.SingleToInt32Bits(ms);
        int exponent = ((bits >> 23) & 0xFF) - 127;
        if (exponent < LowestExponent) return 0;
        if (exponent >= LowestExponent + Octaves) return Octaves * Sub;
        return 1 + (exponent - LowestExponent) * Sub + ((bits >> (23 - SubBits)) & (Sub - 1));
    }

    static double Middle(int bucket)
    {
        if (bucket == 0) return 0;
        int octave = (bucket - 1) / Sub, step = (bucket - 1) % Sub;
        return Math.ScaleB(1.0 + (step + 0.5) / Sub, octave + LowestExponent);
    }
}
