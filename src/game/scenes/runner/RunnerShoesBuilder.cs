/*
 * Hangs two shared shoe points and a hidden pair of box-built shoes under the runner's transform,
 * and stores each in the `Playermuving` field it is named after.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The jump shoes, and the shoe points the other skeletons share.</summary>
public static class RunnerShoesBuilder
{
    public static void Build(Playermuving runner, Transform t)
    {
        // These points hang from the runner itself, not from a foot bone, so a model's foot
        // movement does not carry them.
        var points = Shapes.Node(t, "shoepoints", RunnerFigures.ModelOffset).transform;
        runner.tagettranformgiayleftgirl = Shapes.Node(points, nameof(runner.tagettranformgiayleftgirl), new Vector3(-0.22f, 0f, 0f)).transform;
        runner.tagettranformgiayrightgirl = Shapes.Node(points, nameof(runner.tagettranformgiayrightgirl), new Vector3(0.04f, 0.03f, 0f)).transform;

        runner.giayleft = Shoe(t, nameof(runner.giayleft), -0.13f);
        runner.giayrigh = Shoe(t, nameof(runner.giayrigh), 0.13f);
    }

    static GameObject Shoe(Transform t, string name, float x)
    {
        var shoe = Shapes.Node(t, name, RunnerFigures.ModelOffset + new Vector3(x, 0f, 0f));
        var st = shoe.transform;
        Shapes.Box(st, "boot", new Vector3(0.26f, 0.2f, 0.38f), new Vector3(0f, 0.08f, 0.05f), Shapes.Rgb(60, 230, 90));
        Shapes.Box(st, "spring", new Vector3(0.16f, 0.08f, 0.2f), new Vector3(0f, -0.03f, 0.05f), Shapes.Rgb(250, 250, 250));
        // The sign of x puts the wing on the outer side: the left shoe at -0.13 gets -0.15, so its
        // wing sits 0.28 left of the model offset.
        Shapes.Box(st, "wing", new Vector3(0.04f, 0.12f, 0.2f), new Vector3(x < 0 ? -0.15f : 0.15f, 0.14f, -0.05f), Shapes.Rgb(255, 220, 40));
        shoe.SetActive(false);
        return shoe;
    }
}
