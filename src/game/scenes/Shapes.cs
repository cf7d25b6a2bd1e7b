using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Small helpers for building visuals out of shape primitives.</summary>
public static class Shapes
{
    /// <summary>A child object drawing one primitive, centred at its local position.</summary>
    public static GameObject Add(Transform parent, string name, ShapeKind kind, Vector3 size, Vector3 localPosition, Color color, bool lit = true)
    {
        var obj = new GameObject(name, parent);
        obj.transform.localPosition = localPosition;
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.shape = kind;
        shape.size = size;
        shape.color = color;
        shape.lit = lit;
        return obj;
    }

    public static GameObject Box(Transform parent, string name, Vector3 size, Vector3 at, Color color)
        => Add(parent, name, ShapeKind.Box, size, at, color);

    public static GameObject Sphere(Transform parent, string name, float diameter, Vector3 at, Color color)
        => Add(parent, name, ShapeKind.Sphere, new Vector3(diameter), at, color);

    /// <summary>An empty child that only marks a place or groups others.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new GameObject(name, parent);
        obj.transform.localPosition = localPosition;
        return obj;
    }

    public static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
