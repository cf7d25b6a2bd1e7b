using RailDash.Platform;

namespace RailDash.Game;

public partial class emty : Component
{
    public static emty? emtyplayer;
    /// <summary>The chaser may be alerted by a stumble now.</summary>
    public static bool alowcallhere;
    /// <summary>Stumble counter; at 2 the runner is caught.</summary>
    public static int die;
}
