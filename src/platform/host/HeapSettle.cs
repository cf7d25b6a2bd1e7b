namespace RailDash.Platform;

/// <summary>
/// Moves what is alive out of the young generations at moments of our choosing. The world is built
/// over the first seconds and lives as long as the scene; left young, the first collections of play
/// copy it to the older generations, and each such frame took 7 to 25 ms. Moved early, play's own
/// collections find only what play made: coins and items.
/// </summary>
public static class HeapSettle
{
    /// <summary>Full, blocking, compacting collections: for a moment the player cannot see a hitch (a tap that starts a cinematic).</summary>
    public static void Now()
    {
        // A collection moves its survivors up one generation: twice takes the youngest to the oldest.
        for (int i = 0; i < 2; i++) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// A collection of the young generations only: about a millisecond when little was made since
    /// the last, so it can follow each step of a build spread over frames.
    /// </summary>
    public static void Step() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);
}
