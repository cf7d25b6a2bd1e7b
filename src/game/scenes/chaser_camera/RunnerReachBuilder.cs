using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The runner's hand reach: every character model gets its own reach component, sharing the points
/// on the runner where the magnet is held and where the hands hold on in a flight.
/// </summary>
public static class RunnerReachBuilder
{
    public static void Build(Playermuving runner)
    {
        var t = runner.transform;
        // The magnet's place in the right hand (the magnet visual hangs there too).
        var magnet = Shapes.Node(t, nameof(IKanimation.positionmangnetl), new Vector3(0.45f, -0.1f, 0.25f)).transform;
        // The jet pack's straps, at the chest.
        var right = Shapes.Node(t, nameof(IKanimation.positionRighHand), new Vector3(0.22f, 0.25f, 0.2f)).transform;
        var left = Shapes.Node(t, nameof(IKanimation.positionLeftHand), new Vector3(-0.22f, 0.25f, 0.2f)).transform;
        for (int i = 0; i < runner.Allplayer.Count; i++)
        {
            var model = runner.Allplayer[i];
            if (model == null) continue;
            var reach = model.AddComponent<IKanimation>();
            reach.animationPlayer = model.GetComponent<Animator>();
            reach.positionmangnetl = magnet;
            reach.positionRighHand = right;
            reach.positionLeftHand = left;
        }
    }
}
