namespace RailDash.Platform;

/// <summary>The game's seeded random source. Integer ranges include both ends.</summary>
public sealed class GameRandom
{
    readonly System.Random random;

    public GameRandom(int seed) => random = new System.Random(seed);

    /// <summary>A random integer from min to max, both included ("0 to 12" can give 0 and 12).</summary>
    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        return random.Next(min, max + 1);
    }

    /// <summary>A random float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A random float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();
}
