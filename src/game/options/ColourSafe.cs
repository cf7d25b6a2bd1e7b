namespace RailDash.Game;

/// <summary>
/// Colour-safe mode: while on, every coin, power-up and obstacle wears a dark outline, and each kind of
/// power-up and obstacle a symbol of its own, so none is told from another by its colour alone. The marks
/// read it every frame, so switching it in a run shows at once.
/// </summary>
public static class ColourSafe
{
    public static bool on;
}
