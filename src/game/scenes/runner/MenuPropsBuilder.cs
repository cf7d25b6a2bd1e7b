/*
 * Builds four coloured cans under one group and stores each in its field on the runner, which is
 * how other code reaches them. Build places them and Prop assembles each one.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "menumap", the menu's own scenery: the cans beside the menu pose, which make way when a run starts
/// and are put away behind the shop.
/// </summary>
public static class MenuPropsBuilder
{
    public const string GroupName = "menumap";

    /// <summary>
    /// The runner must already exist, and its four fields are overwritten. The group is returned so
    /// that the caller can handle the cans together.
    /// </summary>
    public static GameObject Build(Playermuving runner)
    {
        var group = new GameObject(GroupName);
        var t = group.transform;
        runner.biinhxit9 = Prop(t, nameof(runner.biinhxit9), new Vector3(-2.6f, 0.45f, -6.2f), Shapes.Rgb(230, 60, 60));
        runner.biinhxit10 = Prop(t, nameof(runner.biinhxit10), new Vector3(-2.2f, 0.45f, -7.6f), Shapes.Rgb(60, 140, 230));
        runner.biinhxit11 = Prop(t, nameof(runner.biinhxit11), new Vector3(0.2f, 0.45f, -6.6f), Shapes.Rgb(250, 200, 40));
        runner.biinhxit12 = Prop(t, nameof(runner.biinhxit12), new Vector3(0.5f, 0.45f, -7.9f), Shapes.Rgb(80, 200, 90));
        return group;
    }

    static GameObject Prop(Transform group, string name, Vector3 at, Color color)
    {
        var can = new GameObject(name, group);
        // Sets a world position, so moving the group beforehand would not shift the can.
        can.transform.position = at;
        var shape = can.AddComponent<ShapeRenderer>();
        shape.shape = ShapeKind.Cylinder;
        shape.size = new Vector3(0.35f, 0.5f, 0.35f);
        shape.color = color;
        // Sits at 0.3, just overlapping the can's top at 0.25.
        Shapes.Add(can.transform, "cap", ShapeKind.Cylinder, new Vector3(0.2f, 0.12f, 0.2f), new Vector3(0f, 0.3f, 0f), Shapes.Rgb(230, 230, 230));
        return can;
    }
}
