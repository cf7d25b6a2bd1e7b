namespace RailDash.Game.Tests;

/// <summary>
/// What one seed of the input fuzz did and found: the play it measured beside the failure, if any,
/// so a clean seed that stood still shows as such.
/// </summary>
public sealed class FuzzOutcome
{
    public int Seed { get; init; }
    public long Frames { get; set; }
    /// <summary>Frames with a run under way and not frozen by the pause.</summary>
    public long PlayFrames { get; set; }
    /// <summary>Frames the bot played.</summary>
    public long BotFrames { get; set; }
    public long EventsPushed { get; set; }
    /// <summary>Frames that took a burst of many events at once.</summary>
    public long Bursts { get; set; }
    public long Resizes { get; set; }
    public long Minimises { get; set; }
    public long FocusLosses { get; set; }
    public int Runs { get; set; }
    public int Deaths { get; set; }
    /// <summary>Lane moves that ended with the runner settled, each checked to lie on a lane.</summary>
    public long LaneMovesChecked { get; set; }
    /// <summary>The farthest the runner got along the track in one run.</summary>
    public float FarthestZ { get; set; }
    public int MostObjects { get; set; }
    public double SimulatedSeconds { get; set; }
    public SortedSet<string> Screens { get; } = new(StringComparer.Ordinal);
    /// <summary>The first broken invariant, with the seed, the frame and the events just before it; null when none broke.</summary>
    public string? Failure { get; set; }
}
