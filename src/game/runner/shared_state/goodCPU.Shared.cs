/*
 * Holds a static goodCPU reference, null until some code assigns it.
 */
using RailDash.Platform;

namespace RailDash.Game;

public partial class goodCPU : Component
{
    public static goodCPU? intance;
}
