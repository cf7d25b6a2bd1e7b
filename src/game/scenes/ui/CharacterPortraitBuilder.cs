using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.UiKit;

namespace RailDash.Game;

/// <summary>
/// The chosen character for the run-end screens: the characters' own 3D models, one a character named
/// after it, built as the runner's are and standing on a stage of their own that a model view frames,
/// with a soft shadow at their feet. The stage lies far below the world, so the cameras of the run
/// never see it and the figure shows only in its view.
/// </summary>
public static class CharacterPortraitBuilder
{
    /// <summary>Out of reach of every camera of the run, whatever its far plane.</summary>
    static readonly Vector3 OffWorld = new(0f, -5000f, 0f);
    /// <summary>Turned a little towards the panel beside it, so the figure reads as a body, not a cut-out.</summary>
    const float Turn = 25f;
    /// <summary>Height framed: the tallest figure with its hair and a little headroom.</summary>
    const float Framed = 2.45f;

    /// <summary>A stage of one model a character, all hidden; the screens show the chosen one.</summary>
    public static Transform Build(Transform parent, string name, Vector2 anchor, Vector2 at, float height)
    {
        var size = new Vector2(height * 0.6f, height);
        var shadow = Box(parent, name + "shadow", anchor, at + new Vector2(0f, -height * 0.47f), new Vector2(size.X * 0.62f, height * 0.06f),
            new Color(0f, 0f, 0f, 0.4f), height * 0.03f);
        shadow.shape = ImageShape.Ellipse;

        var view = new GameObject(name + "view", parent).AddComponent<ModelView>();
        view.rectTransform.Place(anchor, at, size);
        view.viewHeight = Framed;

        var stage = new GameObject(name, view.transform);
        stage.transform.localPosition = OffWorld;
        view.stage = stage.transform;
        var names = CharacterNames.All;
        for (int i = 0; i < names.Length; i++)
        {
            var figure = CharacterModelBuilder.Build(stage.transform, names[i], CharacterLooks.Of(names[i])).Root;
            figure.transform.localEulerAngles = new Vector3(0f, Turn, 0f);
            figure.SetActive(false);
        }
        return stage.transform;
    }
}
