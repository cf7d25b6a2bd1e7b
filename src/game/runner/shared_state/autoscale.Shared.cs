/*
 * Holds a static autoscale reference, null until some code assigns it.
 */
using RailDash.Platform;

namespace RailDash.Game;

public partial class autoscale : Component
{
    public static autoscale? atsc;
}
