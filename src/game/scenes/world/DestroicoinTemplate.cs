using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The sparkle left where a coin was collected: gone after 0.3 s, chiming at the coin sound's pitch.</summary>
public static class DestroicoinTemplate
{
    public static readonly Template Template = new(nameof(Playermuving.destroicoin), static () =>
    {
        var root = new GameObject(nameof(Playermuving.destroicoin));
        var gold = Color.FromBytes(255, 225, 80, 200);
        Shapes.Add(root.transform, "flash", ShapeKind.Sphere, new Vector3(0.6f), Vector3.Zero, gold, lit: false);
        Shapes.Add(root.transform, "ray1", ShapeKind.Box, new Vector3(0.08f, 0.9f, 0.08f), Vector3.Zero, gold, lit: false);
        Shapes.Add(root.transform, "ray2", ShapeKind.Box, new Vector3(0.9f, 0.08f, 0.08f), Vector3.Zero, gold, lit: false);
        // The window registers its sounds by name; headless the clip stays silent.
        root.AddComponent<AudioSource>().clip = Engine.Current.Audio.GetClip(SoundNames.CoinClip);
        root.AddComponent<effectcoin>();
        return root;
    });
}
