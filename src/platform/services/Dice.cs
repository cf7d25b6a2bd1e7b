namespace RailDash.Platform;

/// <summary>The running engine's random source.</summary>
public static class Dice
{
    /// <summary>A random integer from min to max, both included.</summary>
    public static int Range(int min, int max) => Engine.Current.Random.Range(min, max);
    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);
    public static float Value => Engine.Current.Random.Value;
}
