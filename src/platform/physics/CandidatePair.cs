namespace RailDash.Platform;

/// <summary>Two colliders whose bounds meet this step; A has the lower id.</summary>
internal readonly struct CandidatePair
{
    public readonly Collider A;
    public readonly Collider B;
    public readonly bool IsTrigger;

    public CandidatePair(Collider first, Collider second, bool trigger)
    {
        if (first.id < second.id) { A = first; B = second; }
        else { A = second; B = first; }
        IsTrigger = trigger;
    }
}
