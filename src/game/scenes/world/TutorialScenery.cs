using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The first run's own stretch ("maphd"), shown only in a new game: one obstacle for each swipe, just
/// after the point where the tutorial shows that swipe (right at 8, left at 28, up at 40, down at 55),
/// with a sign before each. The generator's first layout comes after it, at 95.
/// </summary>
public static class TutorialScenery
{
    public static GameObject Build()
    {
        var root = new GameObject(ObjectNames.Maphd);
        var t = root.transform;
        // Swipe right: the left and middle lanes are blocked.
        Place(t, ObstacleTemplates.StationaryCommuter, ObstacleKinds.Stationary, L, 20f);
        Place(t, ObstacleTemplates.StationaryCommuter, ObstacleKinds.Stationary, L, 28f);
        Place(t, ObstacleTemplates.StationaryRegional, ObstacleKinds.Stationary, M, 20f);
        Place(t, ObstacleTemplates.StationaryRegional, ObstacleKinds.Stationary, M, 28f);
        // Swipe left: back to the middle past a train on the right.
        Place(t, ObstacleTemplates.StationaryCommuter, ObstacleKinds.Stationary, R, 44f);
        Place(t, ObstacleTemplates.StationaryCommuter, ObstacleKinds.Stationary, R, 52f);
        // Swipe up over low barriers, then down under bars, across every lane.
        foreach (var lane in new[] { L, M, R })
        {
            Place(t, ObstacleTemplates.LowBarrier, ObstacleKinds.LowBarrier, lane, 60f);
            Place(t, ObstacleTemplates.RollBar, ObstacleKinds.RollBar, lane, 74f);
        }
        Sign(t, 12f, 0f);
        Sign(t, 32f, 180f);
        Sign(t, 48f, 90f);
        Sign(t, 64f, -90f);
        root.SetActive(false);
        return root;
    }

    const Makesupway.stylecreate L = Makesupway.stylecreate.left, M = Makesupway.stylecreate.betten, R = Makesupway.stylecreate.righ;

    // Where the generator would put that kind in that lane.
    static void Place(Transform parent, Template template, string kind, Makesupway.stylecreate lane, float z)
        => GameObject.Instantiate(template, ObstacleKinds.Spot(kind, lane, z), Quaternion.Identity, parent);

    // A sign is a coin holder: the activation volume shows its board as it nears, the one behind the runner hides it.
    static void Sign(Transform parent, float z, float arrowDegrees)
    {
        var holder = new GameObject("sign", parent);
        holder.transform.localPosition = new Vector3(4.6f, 2.8f, z);
        ColliderTable.Build(holder, "sign");
        var board = Shapes.Node(holder.transform, "board", Vector3.Zero);
        // The board faces the runner; the arrow points the way to swipe (0 right, 90 up, 180 left, -90 down).
        Shapes.Box(board.transform, "panel", new Vector3(1.6f, 1.6f, 0.1f), Vector3.Zero, Shapes.Rgb(30, 90, 200));
        Shapes.Box(board.transform, "post", new Vector3(0.12f, 2.6f, 0.12f), new Vector3(0f, -1.3f, 0.05f), Shapes.Rgb(60, 60, 64));
        var arrow = Shapes.Node(board.transform, "arrow", new Vector3(0f, 0f, -0.07f));
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, arrowDegrees);
        var white = Shapes.Rgb(250, 250, 250);
        Shapes.Box(arrow.transform, "shaft", new Vector3(0.9f, 0.22f, 0.04f), new Vector3(-0.1f, 0f, 0f), white);
        Shapes.Box(arrow.transform, "headA", new Vector3(0.55f, 0.2f, 0.04f), new Vector3(0.3f, 0.17f, 0f), white).transform.localEulerAngles = new Vector3(0f, 0f, -40f);
        Shapes.Box(arrow.transform, "headB", new Vector3(0.55f, 0.2f, 0.04f), new Vector3(0.3f, -0.17f, 0f), white).transform.localEulerAngles = new Vector3(0f, 0f, 40f);
        board.SetActive(false);
    }
}
