/*
 * Draws a bridge across the track under a parent standing at rootY: deck, girders, railings and
 * abutments, plus a striped pier when one is asked for. Heights are worked out from
 * BridgeUnderside and Surface in world terms, then made relative to the root. ColliderTable.Deck
 * and ColliderTable.Pier describe the matching colliders with their own figures, so a change of
 * shape has to be made in both places.
 */
using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.TrackFigures;

namespace RailDash.Game;

/// <summary>Foot and road bridges over the three lanes, resting outside the track or on a pier in an outer lane.</summary>
public static class BridgeModels
{
    static readonly Color Concrete = Shapes.Rgb(170, 168, 160);
    static readonly Color Girder = Shapes.Rgb(60, 110, 90);
    static readonly Color Rail = Shapes.Rgb(230, 230, 235);

    /// <summary>A bridge at a root <paramref name="rootY"/> high; <paramref name="pierSide"/> -1 or 1 puts a pier in that outer lane.</summary>
    public static void Build(Transform parent, float rootY, int pierSide)
    {
        float Y(float world) => world - rootY;
        // The same width as the deck's collider; the drawn deck runs 2 further at each end to rest
        // on the abutments.
        float span = 2f * (WallInner + WallThickness + 0.3f);
        Shapes.Box(parent, "deck", new Vector3(span + 4f, 0.8f, 3.0f), new Vector3(0f, Y(BridgeUnderside + 0.4f), 0f), Concrete);
        Shapes.Box(parent, "girderN", new Vector3(span + 4f, 0.5f, 0.2f), new Vector3(0f, Y(BridgeUnderside + 0.2f), -1.55f), Girder);
        Shapes.Box(parent, "girderS", new Vector3(span + 4f, 0.5f, 0.2f), new Vector3(0f, Y(BridgeUnderside + 0.2f), 1.55f), Girder);
        Shapes.Box(parent, "railN", new Vector3(span + 4f, 0.08f, 0.08f), new Vector3(0f, Y(BridgeUnderside + 1.7f), -1.4f), Rail);
        Shapes.Box(parent, "railS", new Vector3(span + 4f, 0.08f, 0.08f), new Vector3(0f, Y(BridgeUnderside + 1.7f), 1.4f), Rail);
        // Eleven posts a side, from the deck's top (underside + 0.8) to the rail's centre
        // (underside + 1.7).
        for (int i = -5; i <= 5; i++)
        {
            Shapes.Box(parent, "baluster", new Vector3(0.08f, 0.9f, 0.08f), new Vector3(i * 1.0f, Y(BridgeUnderside + 1.25f), -1.4f), Rail);
            Shapes.Box(parent, "baluster", new Vector3(0.08f, 0.9f, 0.08f), new Vector3(i * 1.0f, Y(BridgeUnderside + 1.25f), 1.4f), Rail);
        }
        // Abutments beyond the side walls.
        float outer = span / 2f + 1.2f;
        // The extra 0.2 of height sinks 0.1 into the deck and 0.1 below Surface, leaving no seam
        // at either end.
        Shapes.Box(parent, "abutmentL", new Vector3(2.0f, BridgeUnderside - Surface + 0.2f, 3.2f), new Vector3(-outer, Y((BridgeUnderside + Surface) / 2f), 0f), Concrete);
        Shapes.Box(parent, "abutmentR", new Vector3(2.0f, BridgeUnderside - Surface + 0.2f, 3.2f), new Vector3(outer, Y((BridgeUnderside + Surface) / 2f), 0f), Concrete);
        if (pierSide != 0)
        {
            // The side is a multiplier as well as a switch, so only -1, 0 and 1 fit the lanes.
            float x = 2.5f * pierSide;
            Shapes.Box(parent, "pier", new Vector3(2f * LaneHalfWidth, BridgeUnderside - Surface, 1.6f), new Vector3(x, Y((BridgeUnderside + Surface) / 2f), 0f), Concrete);
            // The pier's near face is at z -0.8; a plate 0.04 deep centred at -0.82 lies flat
            // against it, towards the oncoming runner.
            Shapes.Box(parent, "hazard", new Vector3(2f * LaneHalfWidth - 0.2f, 0.5f, 0.04f), new Vector3(x, Y(1.2f), -0.82f), Shapes.Rgb(250, 200, 30));
            Shapes.Box(parent, "hazard", new Vector3(2f * LaneHalfWidth - 0.2f, 0.5f, 0.04f), new Vector3(x, Y(2.2f), -0.82f), Shapes.Rgb(30, 30, 30));
        }
    }
}
