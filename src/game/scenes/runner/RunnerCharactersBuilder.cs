using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Every character model under the runner, in <see cref="Playermuving.Allplayer"/>, with the shoe
/// points of the two skeletons that have their own.
/// </summary>
public static class RunnerCharactersBuilder
{
    public static void Build(Playermuving runner, Transform t)
    {
        var names = CharacterNames.All;
        for (int i = 0; i < names.Length; i++)
        {
            var figure = CharacterModelBuilder.Build(t, names[i], CharacterLooks.Of(names[i]));
            // Each waits in the menu pose; a run puts the one chosen on the runner.
            figure.Root.transform.position = Playermuving.MenuPosition;
            runner.Allplayer.Add(figure.Root);
            // Two skeletons have shoe points of their own; the others share the runner's.
            if (names[i] == CharacterNames.Nvchinh)
            {
                runner.tagettranformgiayleft = ShoePoint(figure.FootLeft, nameof(runner.tagettranformgiayleft), new Vector3(-0.2f, 0f, 0f));
                runner.tagettranformgiayright = ShoePoint(figure.FootRight, nameof(runner.tagettranformgiayright), new Vector3(-0.2f, 0f, 0f));
            }
            else if (names[i] == CharacterNames.Nvgau)
            {
                runner.tagettranformgiayleftgau = ShoePoint(figure.FootLeft, nameof(runner.tagettranformgiayleftgau), new Vector3(-0.1f, 0f, 0f));
                runner.tagettranformgiayrightgau = ShoePoint(figure.FootRight, nameof(runner.tagettranformgiayrightgau), new Vector3(-0.2f, 0f, 0f));
            }
        }
        // The default model until the saved choice is applied at set-up.
        runner.playermodol = runner.Allplayer[CharacterNames.IndexOf(CharacterNames.Princess1)];
    }

    // A point placed so that the shoe, put at the point plus its offset, lands on the foot.
    static Transform ShoePoint(Transform foot, string name, Vector3 at)
        => Shapes.Node(foot, name, at).transform;
}
