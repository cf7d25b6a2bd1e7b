using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The coin: a trigger tagged "coin" whose visible part "Coincon" (its first child) stays hidden until
/// the activation volume reaches it. <see cref="coin"/> spins the sparkle inside it from the start,
/// <see cref="Chekdestroi"/> (switched on by the volume) spins the coin itself.
/// </summary>
public static class CoinTemplate
{
    static readonly Color Gold = Shapes.Rgb(250, 196, 40);
    static readonly Color Face = Shapes.Rgb(255, 226, 110);
    static readonly Color Spark = Color.FromBytes(255, 255, 235);

    public static readonly Template Coin = new("coin", static () =>
    {
        var root = new GameObject("coin");
        ColliderTable.Build(root, "coin");
        var visible = Shapes.Node(root.transform, ObjectNames.Coincon, Vector3.Zero);
        // A disc standing across the track, so a turn about y shows it spin.
        var disc = Shapes.Add(visible.transform, "disc", ShapeKind.Cylinder, new Vector3(0.8f, 0.12f, 0.8f), Vector3.Zero, Gold);
        disc.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var face = Shapes.Add(visible.transform, "face", ShapeKind.Cylinder, new Vector3(0.56f, 0.14f, 0.56f), Vector3.Zero, Face);
        face.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var sparkle = Shapes.Node(visible.transform, nameof(coin.rotaychidcoimian), Vector3.Zero);
        Shapes.Add(sparkle.transform, "glint", ShapeKind.Sphere, new Vector3(0.12f), new Vector3(0.34f, 0.3f, 0f), Spark, lit: false);
        visible.SetActive(false);

        var spin = root.AddComponent<coin>();
        spin.rotaychidcoimian = sparkle;
        root.AddComponent<Chekdestroi>().enabled = false;
        ColourSafeMark.Attach(root, SafeSymbol.None, Vector3.Zero, 0f, 0.04f);
        return root;
    });
}
