using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The crash effect in front of the lens: a puff of dust that swells and tumbles, and a few sparks, gone in half a second.</summary>
public static class CrashEffectTemplate
{
    public static readonly Template Template = new(nameof(Camerafolow.Effects), Build);

    static GameObject Build()
    {
        var root = new GameObject(nameof(Camerafolow.Effects));
        var dust = Color.FromBytes(235, 225, 205, 120);
        var spark = Shapes.Rgb(255, 190, 60);
        var puff = Shapes.Add(root.transform, "puff", ShapeKind.Sphere, new Vector3(2.2f, 1.6f, 1.0f), Vector3.Zero, dust, lit: false);
        // Slow enough that the swollen puff still leaves the track in view.
        puff.AddComponent<BollEffcts>().speed = 1.5f;
        Shapes.Add(root.transform, "puffL", ShapeKind.Sphere, new Vector3(1.2f), new Vector3(-1.1f, -0.3f, 0.3f), dust, lit: false);
        Shapes.Add(root.transform, "puffR", ShapeKind.Sphere, new Vector3(1.3f), new Vector3(1.0f, -0.2f, 0.2f), dust, lit: false);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f;
            var at = new Vector3(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f), 0f) * 1.3f;
            var s = Shapes.Add(root.transform, "spark" + i, ShapeKind.Box, new Vector3(0.06f, 0.45f, 0.06f), at, spark, lit: false);
            s.transform.localEulerAngles = new Vector3(0f, 0f, a - 90f);
        }
        root.AddComponent<Effectswendie>();
        return root;
    }
}
