using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.TrackFigures;

namespace RailDash.Game;

/// <summary>
/// The common part of every segment: the solid bed, rails and sleepers of the three lanes, the solid
/// side walls (tag "wall") that stop a lane change outward from an outer lane, and the freight yard on
/// the left where the start row's wagons are parked. A segment runs from its origin along +z.
/// </summary>
public static class TrackSegmentBuilder
{
    static readonly Color Ballast = Shapes.Rgb(122, 112, 102);
    static readonly Color Steel = Shapes.Rgb(178, 182, 192);
    static readonly Color Wood = Shapes.Rgb(105, 75, 50);
    static readonly Color Gravel = Shapes.Rgb(140, 132, 120);

    /// <summary>Builds the track of <paramref name="length"/> units under <paramref name="segment"/>; <paramref name="wall"/> colours the side walls.</summary>
    public static void Build(GameObject segment, float length, Color wall, Color ground)
    {
        var t = segment.transform;
        float mid = length / 2f;
        ColliderTable.Build(segment, "track", length);
        float bedWidth = 2f * (WallInner + WallThickness);
        // The ballast shows a little lower than the solid top, so rails and sleepers sit on it.
        Shapes.Box(t, "ballast", new Vector3(bedWidth, 0.8f, length), new Vector3(0f, Surface - 0.6f, mid), Ballast);
        var lanes = RunnerFigures.Lanes;
        for (int lane = 0; lane < lanes.Length; lane++)
        {
            Shapes.Box(t, "rail", new Vector3(0.1f, 0.1f, length), new Vector3(lanes[lane] - 0.72f, Surface - 0.05f, mid), Steel);
            Shapes.Box(t, "rail", new Vector3(0.1f, 0.1f, length), new Vector3(lanes[lane] + 0.72f, Surface - 0.05f, mid), Steel);
        }
        var sleepers = Shapes.Node(t, "sleepers", Vector3.Zero).transform;
        for (float z = 1f; z < length; z += 2f)
            Shapes.Box(sleepers, "sleeper", new Vector3(2f * WallInner - 0.2f, 0.1f, 0.36f), new Vector3(0f, Surface - 0.15f, z), Wood);

        // Low walls at the collider's inner face; the collider itself reaches far higher, unseen.
        float wallX = WallInner + WallThickness / 2f;
        Shapes.Box(t, "wallL", new Vector3(WallThickness, 1.1f, length), new Vector3(-wallX, Surface + 0.45f, mid), wall);
        Shapes.Box(t, "wallR", new Vector3(WallThickness, 1.1f, length), new Vector3(wallX, Surface + 0.45f, mid), wall);
        Shapes.Box(t, "copingL", new Vector3(WallThickness + 0.1f, 0.12f, length), new Vector3(-wallX, Surface + 1.05f, mid), Shapes.Rgb(215, 215, 210));
        Shapes.Box(t, "copingR", new Vector3(WallThickness + 0.1f, 0.12f, length), new Vector3(wallX, Surface + 1.05f, mid), Shapes.Rgb(215, 215, 210));

        // The yard: three sidings on gravel, left of the line.
        Shapes.Add(t, "yard", ShapeKind.Plane, new Vector3(11f, 1f, length), new Vector3(-10.2f, Surface - 0.18f, mid), Gravel);
        for (int s = 0; s < 3; s++)
        {
            float x = SidingOffset + lanes[s];
            Shapes.Box(t, "siding", new Vector3(0.1f, 0.1f, length), new Vector3(x - 0.72f, Surface - 0.05f, mid), Steel);
            Shapes.Box(t, "siding", new Vector3(0.1f, 0.1f, length), new Vector3(x + 0.72f, Surface - 0.05f, mid), Steel);
        }
        Shapes.Add(t, "groundL", ShapeKind.Plane, new Vector3(60f, 1f, length), new Vector3(-45.5f, -0.2f, mid), ground);
        Shapes.Add(t, "groundR", ShapeKind.Plane, new Vector3(60f, 1f, length), new Vector3(34.2f, -0.2f, mid), ground);
    }
}
