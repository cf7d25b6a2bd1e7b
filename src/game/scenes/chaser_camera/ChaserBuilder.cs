using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The chaser rig: the guard is the rig itself (the follower places him, the brain and the hand reach
/// ride on him), the dog runs at his left, and the grab points sit on the runner's characters.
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
        reach.positionmangnetl = GrabPoint(runner, CharacterNames.Nvchinh, nameof(reach.positionmangnetl), 0f);
        reach.positionmangnetlgirl = GrabPoint(runner, CharacterNames.Nvgirl, nameof(reach.positionmangnetlgirl), 0f);
        reach.positionmangnetlgau = GrabPoint(runner, CharacterNames.Nvgau, nameof(reach.positionmangnetlgau), -0.08f);
        // Characters without their own point are grabbed where the first skeleton is.
        reach.maintaget = reach.positionmangnetl;
        return brain;
    }

    // High on the back, where a hand grabs a collar.
    static Transform? GrabPoint(Playermuving runner, string character, string name, float back)
    {
        var model = runner.transform.Find(character);
        if (model == null) return null;
        return Shapes.Node(model, name, new Vector3(0f, 1.35f, -0.12f + back)).transform;
    }
}
