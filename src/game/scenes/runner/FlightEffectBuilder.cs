using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The flight effect the camera rig shows while the runner flies (its "EffctsFly"): streaks of wind
/// rushing past the lens, placed in the camera's own space so they frame the picture.
/// </summary>
public static class FlightEffectBuilder
{
    public const string Name = "EffctsFly";

    public static GameObject Build(Transform camera)
    {
        var effect = Shapes.Node(camera, Name, Vector3.Zero);
        var t = effect.transform;
        var streak = Color.FromBytes(235, 245, 255, 120);
        var tint = Color.FromBytes(150, 210, 255, 90);
        // A ring of streaks around the view, longer towards the edges where the speed reads best.
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12f + 0.2f;
            float radius = 2.2f + (i % 3) * 0.35f;
            var at = new Vector3(MathF.Cos(angle) * radius * 1.6f, MathF.Sin(angle) * radius, 6f + (i % 4) * 1.5f);
            float length = 2.5f + (i % 3);
            Shapes.Add(t, "streak", ShapeKind.Box, new Vector3(0.035f, 0.035f, length), at, i % 2 == 0 ? streak : tint, lit: false);
        }
        effect.SetActive(false);
        return effect;
    }
}
