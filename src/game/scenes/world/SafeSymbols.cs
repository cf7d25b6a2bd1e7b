using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Colour-safe mode's badges: a dark round plate facing the runner with a white symbol drawn in bars on
/// it, one symbol a kind, so a kind reads by its shape whatever colours the player sees.
/// </summary>
public static class SafeSymbols
{
    public const string BadgeName = "safesymbol";
    static readonly Color Plate = Shapes.Rgb(28, 28, 36);
    static readonly Color Mark = Shapes.Rgb(250, 250, 250);

    /// <summary>Builds the badge of a symbol, <paramref name="size"/> across, centred at <paramref name="at"/> under the parent.</summary>
    public static GameObject Build(Transform parent, SafeSymbol symbol, Vector3 at, float size)
    {
        var badge = Shapes.Node(parent, BadgeName, at);
        badge.transform.localScale = new Vector3(size);
        var plate = Shapes.Add(badge.transform, "plate", ShapeKind.Cylinder, new Vector3(1f, 0.06f, 1f), Vector3.Zero, Plate, lit: false);
        // Its axis along z, so its face looks down the track at the runner.
        plate.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var b = badge.transform;
        switch (symbol)
        {
            case SafeSymbol.Jump:
                Chevron(b, 0f, 0.05f, 0.3f, up: true);
                break;
            case SafeSymbol.Roll:
                Chevron(b, 0f, -0.05f, 0.3f, up: false);
                break;
            case SafeSymbol.Avoid:
                Bar(b, 0f, 0f, 0.66f, 0.12f, 45f);
                Bar(b, 0f, 0f, 0.66f, 0.12f, -45f);
                break;
            case SafeSymbol.Train:
            case SafeSymbol.MovingTrain:
                Bar(b, 0f, 0.22f, 0.54f, 0.1f, 0f);
                Bar(b, 0f, -0.22f, 0.54f, 0.1f, 0f);
                Bar(b, -0.22f, 0f, 0.1f, 0.54f, 0f);
                Bar(b, 0.22f, 0f, 0.1f, 0.54f, 0f);
                if (symbol == SafeSymbol.MovingTrain) Bar(b, 0f, 0f, 0.16f, 0.16f, 0f);
                break;
            case SafeSymbol.Ramp:
                Bar(b, 0f, -0.2f, 0.6f, 0.1f, 0f);
                Bar(b, 0.27f, 0f, 0.1f, 0.44f, 0f);
                Bar(b, 0f, 0f, 0.7f, 0.1f, 33.7f);
                break;
            case SafeSymbol.Magnet:
                Bar(b, -0.18f, 0.05f, 0.1f, 0.42f, 0f);
                Bar(b, 0.18f, 0.05f, 0.1f, 0.42f, 0f);
                Bar(b, 0f, -0.17f, 0.46f, 0.1f, 0f);
                break;
            case SafeSymbol.DoubleCoins:
                Dot(b, -0.15f, 0f, 0.24f);
                Dot(b, 0.15f, 0f, 0.24f);
                break;
            case SafeSymbol.Shoes:
                Bar(b, 0f, -0.07f, 0.1f, 0.42f, 0f);
                Chevron(b, 0f, 0.1f, 0.18f, up: true);
                break;
            case SafeSymbol.Flight:
                Bar(b, 0f, 0.14f, 0.6f, 0.1f, 0f);
                Bar(b, 0f, -0.06f, 0.1f, 0.4f, 0f);
                break;
            case SafeSymbol.LongFlight:
                Chevron(b, 0f, 0.12f, 0.2f, up: true);
                Chevron(b, 0f, -0.1f, 0.2f, up: true);
                break;
            case SafeSymbol.Board:
                Bar(b, 0f, 0.06f, 0.64f, 0.12f, 0f);
                Dot(b, -0.18f, -0.12f, 0.12f);
                Dot(b, 0.18f, -0.12f, 0.12f);
                break;
            case SafeSymbol.MysteryBox:
                Bar(b, 0f, 0f, 0.36f, 0.36f, 45f);
                break;
            case SafeSymbol.Key:
                Dot(b, -0.18f, 0.02f, 0.24f);
                Bar(b, 0.08f, 0.02f, 0.42f, 0.08f, 0f);
                Bar(b, 0.24f, -0.07f, 0.07f, 0.16f, 0f);
                break;
        }
        return badge;
    }

    // The marks stand just in front of the plate's face.
    const float Front = -0.05f;

    static void Bar(Transform badge, float x, float y, float width, float height, float turn)
    {
        var bar = Shapes.Add(badge, "bar", ShapeKind.Box, new Vector3(width, height, 0.03f), new Vector3(x, y, Front), Mark, lit: false);
        bar.transform.localEulerAngles = new Vector3(0f, 0f, turn);
    }

    static void Dot(Transform badge, float x, float y, float diameter)
    {
        var dot = Shapes.Add(badge, "dot", ShapeKind.Cylinder, new Vector3(diameter, 0.03f, diameter), new Vector3(x, y, Front), Mark, lit: false);
        dot.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
    }

    // Two arms meeting at a point above (up) or below the centre; half is the arms' reach across.
    static void Chevron(Transform badge, float x, float y, float half, bool up)
    {
        float arm = half * 1.41421f + 0.06f;
        float turn = up ? 45f : -45f;
        Bar(badge, x - half / 2f, y, arm, 0.1f, turn);
        Bar(badge, x + half / 2f, y, arm, 0.1f, -turn);
    }
}
