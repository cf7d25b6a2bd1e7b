using RailDash.Platform;

namespace RailDash.Game;

public partial class Delaystart : Component
{
    /// <summary>Resume countdown value; rests at 3, and pausing is refused unless it is 3.</summary>
    public static int delaysecons = 3;
}
