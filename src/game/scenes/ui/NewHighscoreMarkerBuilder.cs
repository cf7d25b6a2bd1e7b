/*
 * Builds the marker from simple shapes and gives its NewHighscore component a second, empty
 * object, set at the same spot, as the place to return to.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The new-best marker beside the start: a gold post with a flag, which glides back to its resting place.</summary>
public static class NewHighscoreMarkerBuilder
{
    static readonly Vector3 Rest = RunnerBuilder.StartPosition + new Vector3(-4.2f, -1.2f, 3.0f);

    public static void Build()
    {
        // Kept apart from the marker rather than under it, so moving the marker leaves this target
        // where it is.
        var rest = new GameObject("newhighscorerest");
        rest.transform.position = Rest;
        var marker = new GameObject(nameof(NewHighscore));
        marker.transform.position = Rest;
        var gold = Shapes.Rgb(255, 202, 40);
        Shapes.Add(marker.transform, "post", ShapeKind.Cylinder, new Vector3(0.12f, 2.4f, 0.12f), new Vector3(0f, 1.2f, 0f), Shapes.Rgb(230, 230, 235));
        // An offset of 0.55, half the flag's 1.1 length, puts its near edge on the post's axis.
        Shapes.Box(marker.transform, "flag", new Vector3(0.05f, 0.7f, 1.1f), new Vector3(0f, 2.0f, 0.55f), gold);
        Shapes.Sphere(marker.transform, "knob", 0.25f, new Vector3(0f, 2.45f, 0f), gold);
        marker.AddComponent<NewHighscore>().getnewPosition = rest.transform;
    }
}
