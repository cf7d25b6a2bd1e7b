using RailDash.Platform;

namespace RailDash.Game;

public partial class Playermuving : Component
{
    /// <summary>The registered runner; null until its set-up has run.</summary>
    public static Playermuving? player;
    /// <summary>Forward speed while playing; lane changes and swipes are refused at 10 or less.</summary>
    public static float speedmuving = 15.0f;
    /// <summary>A run is in progress and the runner is alive and moving.</summary>
    public static bool isplay;
    /// <summary>Set by the run-end screens' way home; nothing reads it.</summary>
    public static bool backnowmuvingship;
}
