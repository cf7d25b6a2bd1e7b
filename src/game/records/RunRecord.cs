namespace RailDash.Game;

/// <summary>One best run as the records screen lists it, with the replay file it can be watched from.</summary>
public sealed class RunRecord
{
    public int score { get; set; }
    public float distance { get; set; }
    public int coins { get; set; }
    public string character { get; set; } = "";
    public string date { get; set; } = "";
    /// <summary>The file's name in the replays folder.</summary>
    public string replay { get; set; } = "";
}
