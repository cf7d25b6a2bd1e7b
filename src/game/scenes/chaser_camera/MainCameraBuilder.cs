using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>"Main Camera": behind and above the runner's start, following it.</summary>
public static class MainCameraBuilder
{
    public static GameObject Build()
    {
        var cam = new GameObject("Main Camera");
        cam.transform.position = RunnerBuilder.StartPosition + new Vector3(0f, 3.4f, -6.5f);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
        cam.AddComponent<PlainFollowCamera>();
        return cam;
    }
}
