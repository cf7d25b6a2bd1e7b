using RailDash.Platform;

namespace RailDash.Game;

public partial class UImanager
{
    /// <summary>The run is lost: the key offer and the run-end screens arrive with the screens.</summary>
    public void Lost() { }
}
