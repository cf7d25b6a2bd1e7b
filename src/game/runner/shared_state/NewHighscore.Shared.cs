/*
 * Holds a static NewHighscore reference, null until some code assigns it.
 */
using RailDash.Platform;

namespace RailDash.Game;

public partial class NewHighscore : Component
{
    public static NewHighscore? newhigh;
}
