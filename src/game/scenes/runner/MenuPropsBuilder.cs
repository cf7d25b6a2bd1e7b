using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The cans beside the menu pose, which make way when a run starts.</summary>
public static class MenuPropsBuilder
{
    public static void Build(Playermuving runner)
    {
        runner.biinhxit9 = Prop(nameof(runner.biinhxit9), new Vector3(-2.6f, 0.45f, -6.2f), Shapes.Rgb(230, 60, 60));
        runner.biinhxit10 = Prop(nameof(runner.biinhxit10), new Vector3(-2.2f, 0.45f, -7.6f), Shapes.Rgb(60, 140, 230));
        runner.biinhxit11 = Prop(nameof(runner.biinhxit11), new Vector3(0.2f, 0.45f, -6.6f), Shapes.Rgb(250, 200, 40));
        runner.biinhxit12 = Prop(nameof(runner.biinhxit12), new Vector3(0.5f, 0.45f, -7.9f), Shapes.Rgb(80, 200, 90));
    }

    static GameObject Prop(string name, Vector3 at, Color color)
    {
        var can = new GameObject(name);
        can.transform.position = at;
        var shape = can.AddComponent<ShapeRenderer>();
        shape.shape = ShapeKind.Cylinder;
        shape.size = new Vector3(0.35f, 0.5f, 0.35f);
        shape.color = color;
        Shapes.Add(can.transform, "cap", ShapeKind.Cylinder, new Vector3(0.2f, 0.12f, 0.2f), new Vector3(0f, 0.3f, 0f), Shapes.Rgb(230, 230, 230));
        return can;
    }
}
