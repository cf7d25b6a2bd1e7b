/*
 * Builds the pole from plain shapes under a parent that stands at height rootY: Build states its
 * heights in world units, and the local function Y takes rootY off to place each shape under that
 * parent.
 */
using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.TrackFigures;

namespace RailDash.Game;

/// <summary>A power pole standing between two lanes, with its cross-arm, wires and a blinking warning light "cd".</summary>
public static class PowerPoleModel
{
    public static void Build(Transform parent, float rootY)
    {
        float Y(float world) => world - rootY;
        var wood = Shapes.Rgb(110, 85, 60);
        Shapes.Add(parent, "mast", ShapeKind.Cylinder, new Vector3(0.3f, 6.8f - Surface, 0.3f), new Vector3(0f, Y((Surface + 6.8f) / 2f), 0f), wood);
        Shapes.Box(parent, "arm", new Vector3(2.6f, 0.15f, 0.15f), new Vector3(0f, Y(6.4f), 0f), wood);
        var porcelain = Shapes.Rgb(235, 235, 225);
        // The arm's top lies at 6.4 + 0.075 = 6.475, just where the foot of a 0.25 tall insulator
        // centred at 6.6 comes.
        for (int i = -1; i <= 1; i++)
            Shapes.Add(parent, "insulator", ShapeKind.Cylinder, new Vector3(0.14f, 0.25f, 0.14f), new Vector3(i * 1.1f, Y(6.6f), 0f), porcelain);
        Shapes.Box(parent, "box", new Vector3(0.4f, 0.55f, 0.3f), new Vector3(0f, Y(3.2f), -0.2f), Shapes.Rgb(90, 95, 100));
        Shapes.Add(parent, "cd", ShapeKind.Sphere, new Vector3(0.32f), new Vector3(0f, Y(7.0f), 0f), Shapes.Rgb(255, 40, 30), lit: false);
    }
}
