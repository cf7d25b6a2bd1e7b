using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The chaser rig: the guard is the rig itself (the follower places him, the brain and the hand reach
/// ride on him), the dog runs at his left, and the grab points sit on the runner where the caught
/// figure stands.
/// </summary>
public static class ChaserBuilder
{
    /// <summary>Where the dog runs beside the guard: on his left, the side he turns away in a catch.</summary>
    static readonly Vector3 DogPlace = new(-0.9f, 0f, 0.25f);

    public static emty Build(Playermuving runner)
    {
        // A still root at the origin keeps the chaser together in the scene tree.
        var root = new GameObject("chaser");
        var figure = GuardBuilder.Build(root.transform, "guard");
        var guard = figure.Root;
        var animator = guard.GetComponent<Animator>()!;
        guard.transform.position = RunnerBuilder.StartPosition + RunnerFigures.ModelOffset + new Vector3(0f, 0f, -20f);

        var follower = guard.AddComponent<folow>();
        follower.target = runner.transform;
        // Soles on the track, as the runner's own model.
        follower.height = RunnerFigures.ModelOffset.Y;

        var brain = guard.AddComponent<emty>();
        brain.amin = animator;
        brain.playertaget = runner.gameObject;

        var dog = DogBuilder.Build(guard.transform, animator);
        dog.transform.localPosition = DogPlace;
        brain.con = dog;

        var reach = guard.AddComponent<IkEmty>();
        reach.animationPlayer = animator;
        reach.positionmangnetl = GrabPoint(runner, nameof(reach.positionmangnetl), 0f);
        reach.positionmangnetlgirl = GrabPoint(runner, nameof(reach.positionmangnetlgirl), 0f);
        // The bear suit is bulkier: its collar sits further back.
        reach.positionmangnetlgau = GrabPoint(runner, nameof(reach.positionmangnetlgau), 0.08f);
        // Characters without their own point are grabbed where the first skeleton is.
        reach.maintaget = reach.positionmangnetl;
        return brain;
    }

    // High on the back of the caught figure, where a hand grabs a collar. On the runner, not on a
    // character model: only one model is shown, and whichever it is, the catch puts it here.
    static Transform GrabPoint(Playermuving runner, string name, float back)
    {
        // The caught figure is turned round and leans in, so the back of its neck is a little ahead of its feet.
        var collar = new Vector3(0f, 1.4f, -0.12f + back);
        return Shapes.Node(runner.transform, name, RunnerFigures.CaughtModelOffset + collar).transform;
    }
}
