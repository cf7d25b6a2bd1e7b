/*
 * Builds every board model in advance for each place a board can appear, and stores the mounts and
 * containers on the runner. BoardMount handles the four regular mounts, while the board under a
 * roll is built directly in Build.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The four board mounts and the board under a roll, each holding every board model.</summary>
public static class RunnerBoardsBuilder
{
    /// <summary>
    /// Call it once per runner: the down-board list is appended to, so a second call would double
    /// its entries.
    /// </summary>
    public static void Build(Playermuving runner, Transform t)
    {
        runner.skateprincess1 = BoardMount(t, nameof(runner.skateprincess1), nameof(runner.vantranformprincess1), new Vector3(0f, -0.78f, 0f), BoardModelBuilder.Mount.Deck, out runner.vantranformprincess1);
        runner.skateprincess2 = BoardMount(t, nameof(runner.skateprincess2), nameof(runner.vantranformprincess2), new Vector3(0f, -0.86f, 0f), BoardModelBuilder.Mount.Glow, out runner.vantranformprincess2);
        runner.skateprincess3 = BoardMount(t, nameof(runner.skateprincess3), nameof(runner.vantranformprincess3), new Vector3(-0.36f, -0.8f, -0.55f), BoardModelBuilder.Mount.ThrusterLeft, out runner.vantranformprincess3);
        runner.skateprincess4 = BoardMount(t, nameof(runner.skateprincess4), nameof(runner.vantranformprincess4), new Vector3(0.36f, -0.8f, -0.55f), BoardModelBuilder.Mount.ThrusterRight, out runner.vantranformprincess4);

        // The board under a roll on a board: lower and tilted up at the nose.
        var down = Shapes.Node(t, nameof(runner.downvan), new Vector3(0f, -0.85f, 0f));
        down.transform.localEulerAngles = new Vector3(-8f, 0f, 0f);
        // Models are added in the order of BoardNames.All, so index i in the list is the board
        // with name i.
        for (int i = 0; i < BoardNames.All.Length; i++)
            runner.vantranformdownlist.Add(BoardModelBuilder.Build(down.transform, BoardNames.All[i], BoardModelBuilder.Mount.Deck));
        down.SetActive(false);
        runner.downvan = down;
    }

    /// <summary>
    /// Nests two nodes: the outer one carries the offset, and the inner one, returned through
    /// container, holds one model per board name in BoardNames.All order.
    /// </summary>
    static GameObject BoardMount(Transform t, string visualName, string containerName, Vector3 at, BoardModelBuilder.Mount mount, out Transform? container)
    {
        var visual = Shapes.Node(t, visualName, at);
        var holder = Shapes.Node(visual.transform, containerName, Vector3.Zero).transform;
        for (int i = 0; i < BoardNames.All.Length; i++)
            BoardModelBuilder.Build(holder, BoardNames.All[i], mount);
        container = holder;
        return visual;
    }
}
