namespace RailDash.Game;

/// <summary>One ad call of the report: its letter and the game time, in seconds, it came at.</summary>
public sealed class ReportItem
{
    public string name = "";
    public float time;
}
