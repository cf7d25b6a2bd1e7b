using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Scene 1: the game.</summary>
public static class GameScene
{
    public static void Build()
    {
        // The data store first: the runner reads the chosen character at its set-up.
        new GameObject("managerdata").AddComponent<managerdata>();
        new GameObject("Manageritem").AddComponent<Manageritem>();

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var runner = RunnerBuilder.Build();
        WorldBuilder.Build(runner.gameObject);

        var cam = new GameObject("Main Camera");
        cam.transform.position = RunnerBuilder.StartPosition + new Vector3(0f, 3.4f, -6.5f);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
        cam.AddComponent<PlainFollowCamera>();

        var controls = new GameObject("controls");
        controls.AddComponent<SwipeControls>();
        controls.AddComponent<input>();
        controls.AddComponent<KeyRunStarter>();
    }
}
