/*
 * Creates an object tilted 50 degrees about x and -30 about y, gives it a Light and returns it.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The game scene's one light, "Sun".</summary>
public static class SunBuilder
{
    public static GameObject Build()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();
        return sun;
    }
}
