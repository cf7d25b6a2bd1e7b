using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The crash effect the follow camera makes in front of its lens when a board breaks and when a run
/// ends (its "Effects"): a white flash with orange shards flying out of it.
/// </summary>
public static class CrashEffectTemplate
{
    public const string Name = "Effects";

    public static readonly Template Template = new(Name, static () =>
    {
        var root = new GameObject(Name);
        var t = root.transform;
        Shapes.Add(t, "flash", ShapeKind.Sphere, new Vector3(0.9f), Vector3.Zero, Color.FromBytes(255, 255, 235, 170), lit: false);
        var shard = Color.FromBytes(255, 150, 40, 220);
        var spark = Color.FromBytes(255, 230, 90, 220);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8f;
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            var piece = Shapes.Add(t, "shard", ShapeKind.Box, new Vector3(0.5f, 0.08f, 0.08f), dir * 0.6f, i % 2 == 0 ? shard : spark, lit: false);
            piece.transform.localEulerAngles = new Vector3(0f, 0f, angle * 180f / MathF.PI);
        }
        return root;
    });
}
