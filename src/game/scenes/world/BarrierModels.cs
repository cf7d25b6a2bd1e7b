/*
 * Draws a barrier under a parent standing at rootY: a striped board, two posts with feet and, on
 * request, two lamps. Heights come in as world heights and are turned into heights relative to
 * that root before a shape is placed. The board's width and the posts' centres repeat figures from
 * ColliderTable.Barrier, so change both together or the runner meets something other than what is
 * seen.
 */
using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.TrackFigures;

namespace RailDash.Game;

/// <summary>The three barriers: striped boards between two posts, at the heights of their colliders.</summary>
public static class BarrierModels
{
    static readonly Color Red = Shapes.Rgb(220, 40, 40);
    static readonly Color White = Shapes.Rgb(245, 245, 245);
    static readonly Color Post = Shapes.Rgb(60, 60, 64);
    static readonly Color Amber = Color.FromBytes(255, 180, 40);

    /// <summary>A board from <paramref name="bottom"/> to <paramref name="top"/> (world heights), in alternating stripes.</summary>
    public static void Build(Transform parent, float rootY, float bottom, float top, bool lamp)
    {
        float Y(float world) => world - rootY;
        const float width = 1.9f;
        const int stripes = 5;
        for (int i = 0; i < stripes; i++)
        {
            float w = width / stripes;
            // Stripe centres fall at -0.76, -0.38, 0, 0.38 and 0.76, filling -0.95 to 0.95; even
            // stripes are red, so both ends are.
            float x = -width / 2f + (i + 0.5f) * w;
            Shapes.Box(parent, "stripe", new Vector3(w, top - bottom, 0.3f), new Vector3(x, Y((bottom + top) / 2f), 0f), i % 2 == 0 ? Red : White);
        }
        float postX = (0.95f + LaneHalfWidth) / 2f;
        // Posts rise from Surface, not from bottom, so a raised board still stands on the ground.
        Shapes.Box(parent, "postL", new Vector3(0.15f, top - Surface, 0.3f), new Vector3(-postX, Y((Surface + top) / 2f), 0f), Post);
        Shapes.Box(parent, "postR", new Vector3(0.15f, top - Surface, 0.3f), new Vector3(postX, Y((Surface + top) / 2f), 0f), Post);
        Shapes.Box(parent, "footL", new Vector3(0.3f, 0.1f, 0.8f), new Vector3(-postX, Y(Surface + 0.05f), 0f), Post);
        Shapes.Box(parent, "footR", new Vector3(0.3f, 0.1f, 0.8f), new Vector3(postX, Y(Surface + 0.05f), 0f), Post);
        if (lamp)
        {
            Shapes.Add(parent, "lampL", ShapeKind.Sphere, new Vector3(0.22f), new Vector3(-postX, Y(top + 0.12f), 0f), Amber, lit: false);
            Shapes.Add(parent, "lampR", ShapeKind.Sphere, new Vector3(0.22f), new Vector3(postX, Y(top + 0.12f), 0f), Amber, lit: false);
        }
    }
}
