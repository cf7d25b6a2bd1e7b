namespace RailDash.Platform;

/// <summary>Two colliders touching (solid) or overlapping (trigger), kept from step to step; pooled.</summary>
internal sealed class ContactPair
{
    /// <summary>The collider registered first; it hears of the pair first.</summary>
    public Collider A = null!;
    public Collider B = null!;
    public bool IsTrigger;
    public long Key;
    public int EnteredStep;
    public int SeenStep;
    public ContactPhase Phase;
    /// <summary>One side was switched off: no more calls, the pair is thrown away at the next step.</summary>
    public bool Dropped;
    /// <summary>Told to A's side (describes B), and to B's side (describes A).</summary>
    public readonly Collision ForA = new(), ForB = new();

    public static long MakeKey(int lowId, int highId, bool trigger)
        => ((long)lowId << 33) | ((long)highId << 1) | (trigger ? 1L : 0L);

    public void Reset()
    {
        A = null!;
        B = null!;
        Dropped = false;
        ForA.Clear();
        ForB.Clear();
    }
}
