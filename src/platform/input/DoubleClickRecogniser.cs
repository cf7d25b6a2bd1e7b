using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Tells a double click from two presses: the second press lands within <see cref="Seconds"/> of the
/// first on the engine's unscaled clock (a paused game still double-clicks) and within
/// <see cref="Reach"/> pixels of it. A third quick press starts a new pair rather than making another
/// double click.
/// </summary>
public sealed class DoubleClickRecogniser
{
    /// <summary>Longest gap between the presses of a double click, in unscaled seconds.</summary>
    public const double Seconds = 0.3;
    /// <summary>How far apart, in pixels, the two presses of a double click may be.</summary>
    public const float Reach = 12f;

    double firstAt = double.NegativeInfinity;
    Vector2 firstWhere;

    /// <summary>A press at this unscaled time and pixel; true when it completes a double click.</summary>
    public bool Press(double unscaledTime, Vector2 at)
    {
        if (unscaledTime - firstAt <= Seconds && Vector2.Distance(at, firstWhere) <= Reach)
        {
            Forget();
            return true;
        }
        firstAt = unscaledTime;
        firstWhere = at;
        return false;
    }

    /// <summary>The next press starts a new pair.</summary>
    public void Forget() => firstAt = double.NegativeInfinity;
}
