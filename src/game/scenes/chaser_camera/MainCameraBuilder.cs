using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The camera rig: the rig with its intro animation, the camera under it ("camerafolow") at the
/// follow point, the flight effect in front of the lens, and the look-at point that trails the runner.
/// </summary>
public static class MainCameraBuilder
{
    public const string CameraName = "camerafolow";
    /// <summary>The look-at point sits this far above the runner's origin: head height.</summary>
    const float LookHeight = 0.6f;

    public static Perencamera Build(Playermuving runner)
    {
        var rig = new GameObject("camerarig");
        rig.transform.position = CameraRigClips.MenuView;
        var animator = rig.AddComponent<Animator>();
        animator.controller = CameraRigClips.Build(LookHeight);
        var perencamera = rig.AddComponent<Perencamera>();
        perencamera.target = runner.transform;
        perencamera.height = 3.0f;

        var lockAt = new GameObject(nameof(Camerafolow.tagetlockat));
        lockAt.transform.position = runner.transform.position + new Vector3(0f, LookHeight, 0f);
        var trail = lockAt.AddComponent<TagetLockAT>();
        trail.TAGETPLAYER = runner.transform;
        trail.height = LookHeight;

        // The camera sits where the intro leaves it, so the hand-over does not jump.
        var flyPoint = Shapes.Node(rig.transform, nameof(Camerafolow.folowtofly), Vector3.Zero);
        // The camera is the rig's third child, where the shop's view switch looks for it.
        Shapes.Node(rig.transform, "shopview", Vector3.Zero);
        var cam = new GameObject(CameraName, rig.transform);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
        cam.transform.LookAt(lockAt.transform.position);
        var follow = cam.AddComponent<Camerafolow>();
        follow.tagetlockat = lockAt;
        follow.Effects = CrashEffectTemplate.Template;
        follow.folowtofly = flyPoint;

        perencamera.EffctsFly = FlightStreaks(cam.transform);
        return perencamera;
    }

    // Speed streaks round the edge of the picture in a long flight.
    static GameObject FlightStreaks(Transform cam)
    {
        var fly = new GameObject(nameof(Perencamera.EffctsFly), cam);
        var streak = Color.FromBytes(200, 235, 255, 90);
        for (int i = 0; i < 8; i++)
        {
            float a = (i * 45f + 22.5f) * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(a) * 1.6f, MathF.Sin(a) * 0.95f, 2.5f + (i % 3) * 0.6f);
            Shapes.Add(fly.transform, "streak" + i, ShapeKind.Box, new Vector3(0.03f, 0.03f, 1.8f), at, streak, lit: false);
        }
        fly.SetActive(false);
        return fly;
    }
}
