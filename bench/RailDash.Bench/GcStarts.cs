using System.Diagnostics.Tracing;

namespace RailDash.Bench;

/// <summary>
/// The runtime's own word on each collection it starts: its generation and why. A collection the
/// runtime chose (its budget ran out) is told apart from one induced by a call (the game's heap
/// settling at a tap on play, the soak's own measures of the heap).
/// </summary>
public sealed class GcStarts : EventListener
{
    const int GCStartEvent = 1;
    const int InducedReason = 1, InducedNotForcedReason = 7, InducedCompactingReason = 10;
    const EventKeywords GcKeyword = (EventKeywords)0x1;

    long chosenGen2, inducedGen2, chosenGen1;

    /// <summary>Gen-2 collections the runtime started on its own.</summary>
    public long ChosenGen2 => Interlocked.Read(ref chosenGen2);
    /// <summary>Gen-1 collections the runtime started on its own (a gen-2 is not counted here).</summary>
    public long ChosenGen1 => Interlocked.Read(ref chosenGen1);
    /// <summary>Gen-2 collections some call asked for.</summary>
    public long InducedGen2 => Interlocked.Read(ref inducedGen2);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Informational, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != GCStartEvent || e.Payload == null || e.PayloadNames == null) return;
        uint depth = 0, reason = 0;
        for (int i = 0; i < e.PayloadNames.Count; i++)
        {
            if (e.PayloadNames[i] == "Depth") depth = Convert.ToUInt32(e.Payload[i]);
            else if (e.PayloadNames[i] == "Reason") reason = Convert.ToUInt32(e.Payload[i]);
        }
        bool induced = reason is InducedReason or InducedNotForcedReason or InducedCompactingReason;
        if (depth == 2) Interlocked.Increment(ref induced ? ref inducedGen2 : ref chosenGen2);
        else if (depth == 1 && !induced) Interlocked.Increment(ref chosenGen1);
    }
}
