using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The guard: a broad figure in a navy uniform and peaked cap. Seen from behind (where the camera
/// sees him) he reads by the cap, the shoulder boards, a hi-vis band across the back and the baton.
/// </summary>
public static class GuardBuilder
{
    static readonly Color Navy = Shapes.Rgb(28, 42, 88);
    static readonly Color DarkNavy = Shapes.Rgb(22, 26, 52);
    static readonly Color HiVis = Shapes.Rgb(215, 240, 40);
    static readonly Color Gold = Shapes.Rgb(235, 190, 50);
    static readonly Color Black = Shapes.Rgb(20, 20, 22);

    public static readonly CharacterLook Look = new()
    {
        Skin = Shapes.Rgb(225, 170, 130),
        Top = Navy,
        Bottom = DarkNavy,
        Hair = Shapes.Rgb(70, 50, 35),
        Accent = DarkNavy,
        Shoes = Black,
        Feature = CharacterFeature.Cap,
        // Short and stout: 1.8 behind her at the start of a run and 3.3 in front of the camera, a guard
        // her own height hid her up to the hips; at this height the camera sees her from the knees up.
        Scale = 0.8f,
        Bulk = 1.35f,
    };

    /// <summary>The guard's figure, origin at his soles, carrying his animator and pose.</summary>
    public static CharacterModelBuilder.Figure Build(Transform parent, string name)
    {
        var figure = CharacterModelBuilder.Build(parent, name, Look);
        float s = Look.Scale * 0.95f, b = Look.Bulk;
        var rig = figure.Root.transform.Find("rig")!;
        var head = rig.Find("neck")!;

        // The cap's band and badge, and a shirt collar.
        Shapes.Add(head, "capband", ShapeKind.Cylinder, new Vector3(0.47f, 0.06f, 0.47f) * s, new Vector3(0f, 0.33f * s, 0f), HiVis);
        Shapes.Box(head, "capbadge", new Vector3(0.08f, 0.08f, 0.02f) * s, new Vector3(0f, 0.4f * s, 0.22f * s), Gold);

        float back = -0.15f * b * s - 0.01f;
        Shapes.Box(rig, "backband", new Vector3(0.52f * b * s, 0.09f * s, 0.02f), new Vector3(0f, 0.45f * s, back), HiVis);
        Shapes.Box(rig, "belt", new Vector3(0.52f * b, 0.08f, 0.32f * b) * s, new Vector3(0f, 0.05f * s, 0f), Black);
        Shapes.Box(rig, "buckle", new Vector3(0.08f, 0.06f, 0.02f) * s, new Vector3(0f, 0.05f * s, 0.165f * b * s), Gold);
        Shapes.Box(rig, "badge", new Vector3(0.07f, 0.09f, 0.02f) * s, new Vector3(-0.13f * s, 0.5f * s, 0.155f * b * s), Gold);
        var baton = Shapes.Add(rig, "baton", ShapeKind.Capsule, new Vector3(0.06f, 0.45f, 0.06f) * s, new Vector3(0.27f * b * s, -0.1f * s, -0.05f * s), Black);
        baton.transform.localEulerAngles = new Vector3(0f, 0f, 12f);

        float shoulder = (0.25f * b + 0.08f) * s;
        Shapes.Box(rig, "boardL", new Vector3(0.14f, 0.03f, 0.16f) * s, new Vector3(-shoulder + 0.03f, 0.64f * s, 0f), Gold);
        Shapes.Box(rig, "boardR", new Vector3(0.14f, 0.03f, 0.16f) * s, new Vector3(shoulder - 0.03f, 0.64f * s, 0f), Gold);
        return figure;
    }
}
