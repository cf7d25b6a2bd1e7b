/*
 * Holds a static mapitro reference, null until some code assigns it.
 */
using RailDash.Platform;

namespace RailDash.Game;

public partial class mapitro : Component
{
    public static mapitro? instance;
}
