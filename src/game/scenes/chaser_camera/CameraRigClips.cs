using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The camera rig's animation: a slow drift in front of the runner in the menu and, once "play" is
/// set, the swing round behind it that ends by calling the rig's opening and hiding the intro scenery.
/// </summary>
public static class CameraRigClips
{
    public const string Menu = "menu", Play = "play";
    /// <summary>The swing round behind the runner.</summary>
    public const float IntroLength = 0.9f;

    /// <summary>The menu view: in front of the runner and to its right, at head height.</summary>
    public static readonly Vector3 MenuView = RunnerBuilder.StartPosition + new Vector3(1.6f, 0.7f, 4.2f);
    static readonly Vector3 Swing = RunnerBuilder.StartPosition + new Vector3(3.4f, 1.8f, 0.6f);
    // Where the swing ends, 5 behind where the start of play has carried the runner by then (0.4 s at
    // speed 5). The finished swing holds the rig's side and height and the camera's turn for the 1.5 s
    // until the opening lets go, so a runner who changes lane in that time runs beside the middle
    // lane's train with the camera still over it. From 6 above the runner on the track (origin near
    // 1.17) the camera sees past that train's roof to the soles, also when the train stands 0.4 higher.
    static readonly Vector3 Behind = new(0f, 1.17f + 6.0f, 2.0f - 5.0f);
    // The held view looks at the track 8 ahead of the rig: the runner in any lane, a jump included,
    // stays in the picture, and the track shows some 50 units ahead.
    static readonly Vector3 HeldLook = new(0f, 1.2f, Behind.Z + 8f);

    public static AnimatorController Build(float lookHeight)
    {
        var start = RunnerBuilder.StartPosition;
        var drift = MenuView + new Vector3(-0.15f, 0.08f, 0.12f);
        var menu = new AnimationClip(Menu, 8f, loop: true)
            .Move("", (0f, MenuView), (4f, drift), (8f, MenuView));

        var look = new Vector3(0f, lookHeight, 0f);
        var intro = new AnimationClip(Play, IntroLength)
            .Move("", (0f, MenuView), (IntroLength * 0.5f, Swing), (IntroLength, Behind))
            .Turn(MainCameraBuilder.CameraName,
                (0f, LookFrom(MenuView, start + look)),
                (IntroLength * 0.5f, LookFrom(Swing, start + look)),
                (IntroLength, LookFrom(Behind, HeldLook)))
            .Call(IntroLength, nameof(Perencamera.playallgame))
            .Call(IntroLength, nameof(Perencamera.locktheagain))
            .Call(IntroLength, nameof(Perencamera.OpenUIAnimation))
            // The camera has turned its back on the level crossing behind the start: it goes.
            .Call(IntroLength, nameof(Perencamera.HidemapItro));

        return new AnimatorController(menu)
            .State(intro)
            .When(Menu, "play", true, Play)
            .When(Play, "again", true, Menu);
    }

    static Vector3 LookFrom(Vector3 eye, Vector3 at) => EulerMath.ToEuler(Camera.LookRotation(at - eye));
}
