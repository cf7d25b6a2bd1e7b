using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The runner's scene object "Player": its body, every character model, shoes, boards and power-up
/// visuals, wired into <see cref="Playermuving"/> by name.
/// </summary>
public static class RunnerBuilder
{
    /// <summary>Where the runner stands when the scene opens; the track surface holds it near y 1.17.</summary>
    public static readonly Vector3 StartPosition = new(0f, 1.2f, 0f);

    public static Playermuving Build()
    {
        var obj = new GameObject(ObjectNames.Player);
        obj.tag = ObjectNames.Player;
        obj.transform.position = StartPosition;

        var body = obj.AddComponent<Rigidbody>();
        body.mass = 1f;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.center = RunnerFigures.StandingCenter;
        capsule.radius = RunnerFigures.CapsuleRadius;
        capsule.height = RunnerFigures.StandingHeight;

        var runner = obj.AddComponent<Playermuving>();
        var t = obj.transform;

        // A small volume at head height. Its own kinematic body keeps what it meets to itself, so a
        // coin touching both it and the capsule reaches the runner's handlers once.
        var head = new GameObject(ObjectNames.Head, t);
        head.transform.localPosition = new Vector3(0f, 0.55f, 0f);
        head.AddComponent<Rigidbody>().isKinematic = true;
        var headCollider = head.AddComponent<SphereCollider>();
        headCollider.radius = 0.2f;
        headCollider.isTrigger = true;

        RunnerCharactersBuilder.Build(runner, t);
        RunnerShoesBuilder.Build(runner, t);
        RunnerBoardsBuilder.Build(runner, t);
        PowerUpVisualsBuilder.Build(runner, t);

        runner.checkdie = new GameObject(nameof(runner.checkdie));
        runner.checkdie.transform.position = StartPosition;
        MenuPropsBuilder.Build(runner);
        runner.destroicoin = DestroicoinTemplate.Template;
        return runner;
    }
}
