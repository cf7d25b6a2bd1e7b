/*
 * Creates segment roots and dresses them with scenery made of plain shapes. Segment makes the
 * root, with its render group and track, and the scenery methods add their shapes under the
 * transform they are given, sharing House, Tree, LampPost and Signal for pieces that recur.
 * Positive x is to the right of the track, and z runs from 0 towards length. Variety comes from
 * remainders of the loop count and the seed, not from random numbers, so the same arguments give
 * the same layout. Seeds must not be negative, as some remainders index HouseWalls.
 */
using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.TrackFigures;

namespace RailDash.Game;

/// <summary>
/// The scenery of the recycled segments, each with a look of its own: a suburb, a park, an embankment
/// (the 40-unit copies), a run of gantries, a riverside and the station. Positions vary with a seed per
/// piece so that nothing repeats at a glance.
/// </summary>
public static class SegmentScenery
{
    static readonly Color Grass = Shapes.Rgb(96, 166, 82);
    static readonly Color DryGrass = Shapes.Rgb(150, 170, 90);
    static readonly Color Concrete = Shapes.Rgb(175, 172, 165);
    static readonly Color Brick = Shapes.Rgb(165, 90, 70);
    static readonly Color Trunk = Shapes.Rgb(100, 72, 48);
    static readonly Color Leaves = Shapes.Rgb(60, 135, 60);
    /// <summary>
    /// Houses, sheds and boats pick from this list by a remainder of its Length, so colours may be
    /// added, but the list must not be empty.
    /// </summary>
    static readonly Color[] HouseWalls =
    {
        Shapes.Rgb(230, 190, 140), Shapes.Rgb(200, 120, 100), Shapes.Rgb(150, 175, 210),
        Shapes.Rgb(240, 230, 200), Shapes.Rgb(170, 200, 150), Shapes.Rgb(220, 160, 190),
    };

    /// <summary>A segment object named <paramref name="name"/>, hidden far behind the start until the generator first places it.</summary>
    public static GameObject Segment(string name, float length, Color wall, Color ground)
    {
        var obj = new GameObject(name);
        // The segment's scenery stands still under its root: one group for the visibility pass.
        obj.AddComponent<RenderGroup>();
        // The track goes under the same root before it is returned, so whatever scenery follows
        // joins a segment that already has its track.
        TrackSegmentBuilder.Build(obj, length, wall, ground);
        return obj;
    }

    /// <summary>Suburb: houses with pitched roofs on the right, a row of sheds beyond the yard.</summary>
    public static void Suburb(Transform t, float length, int seed)
    {
        var houses = Shapes.Node(t, "houses", Vector3.Zero).transform;
        for (int n = 0; n * 13f + 5f < length; n++)
        {
            float z = n * 13f + 5f;
            // The factors leave a remainder of 1 by 6, 4 and 3, so each house moves one step on in
            // colour, height (3 to 6) and width (5 to 7). With seed 2 and n = 1: colour 9 % 6 = 3,
            // height 3 + 39 % 4 = 6, width 5 + 15 % 3 = 5.
            int k = (n * 7 + seed) % HouseWalls.Length;
            float h = 3f + (n * 37 + seed) % 4;
            float w = 5f + (n * 13 + seed) % 3;
            // Half the width is added to x so that the near wall, not the centre, keeps its
            // distance: it stands at 8.5, 9.5 or 10.5 however wide the house is.
            House(houses, new Vector3(8.5f + w / 2f + (n + seed) % 3, 0f, z), w, h, HouseWalls[k]);
            // Three steps on in a list of six colours, a shed never matches the house of its own
            // round.
            Shapes.Box(houses, "shed", new Vector3(4f, 2.5f, 6f), new Vector3(-19f - (n % 2) * 2f, 1.25f, z + 3f), HouseWalls[(k + 3) % HouseWalls.Length]);
        }
        for (float z = 6f; z < length; z += 20f) LampPost(t, new Vector3(4.6f, 0f, z));
    }

    /// <summary>Park: trees and hedges on both sides, a path and benches on the right.</summary>
    public static void Park(Transform t, float length, int seed)
    {
        var trees = Shapes.Node(t, "trees", Vector3.Zero).transform;
        for (int n = 0; n * 7f + 3f < length; n++)
        {
            float z = n * 7f + 3f;
            // As 5 and 9 have no common factor, nine trees in a row take nine different distances,
            // 9 to 17, before the pattern repeats.
            Tree(trees, new Vector3(9f + (n * 5 + seed) % 9, 0f, z), 1f + ((n + seed) % 3) * 0.3f);
            Tree(trees, new Vector3(-19f - (n * 3 + seed) % 10, 0f, z + 3f), 1.2f);
        }
        Shapes.Add(t, "path", ShapeKind.Plane, new Vector3(2.5f, 1f, length), new Vector3(6.5f, -0.15f, length / 2f), Shapes.Rgb(205, 190, 160));
        for (float z = 10f; z < length; z += 25f)
        {
            Shapes.Box(t, "bench", new Vector3(0.6f, 0.5f, 2f), new Vector3(8.2f, 0.25f, z), Trunk);
            Shapes.Box(t, "hedge", new Vector3(1.2f, 1.2f, 6f), new Vector3(5.2f, 0.4f, z + 10f), Leaves);
        }
    }

    /// <summary>Embankment of a 40-unit copy: a grassy bank with bushes and a signal.</summary>
    public static void Embankment(Transform t, float length)
    {
        Shapes.Box(t, "bankR", new Vector3(8f, 1.5f, length), new Vector3(9f, 0.55f, length / 2f), DryGrass);
        // Bushes sink 0.2 into the bank, whose top is at 1.3. The remainder shifts them across it:
        // z = 4, 13, 22 and 31 give x = 7, 8, 9 and 10.
        for (float z = 4f; z < length; z += 9f)
            Shapes.Add(t, "bush", ShapeKind.Sphere, new Vector3(2.2f, 1.6f, 2.2f), new Vector3(7f + (z % 4f), 1.9f, z), Leaves);
        Signal(t, new Vector3(4.5f, 0f, length - 6f));
        for (float z = 10f; z < length; z += 20f) LampPost(t, new Vector3(-4.6f, 0f, z));
    }

    /// <summary>Gantries: steel portals over the line carrying the overhead wires, with a warehouse wall.</summary>
    public static void Gantries(Transform t, float length)
    {
        var steel = Shapes.Rgb(90, 100, 115);
        for (float z = 5f; z < length; z += 15f)
        {
            // High enough to clear a runner flying at the coin trail's height.
            Shapes.Box(t, "mastL", new Vector3(0.5f, 18f, 0.5f), new Vector3(-5.2f, 9f, z), steel);
            Shapes.Box(t, "mastR", new Vector3(0.5f, 18f, 0.5f), new Vector3(5.2f, 9f, z), steel);
            Shapes.Box(t, "beam", new Vector3(11f, 0.6f, 0.6f), new Vector3(0f, 17.7f, z), steel);
        }
        // One wire above each lane, at 17.2, just under the beams, whose underside is at 17.4.
        for (int lane = -1; lane <= 1; lane++)
            Shapes.Box(t, "wire", new Vector3(0.04f, 0.04f, length), new Vector3(lane * 2.5f, 17.2f, length / 2f), Shapes.Rgb(40, 40, 40));
        Shapes.Box(t, "warehouse", new Vector3(10f, 9f, length - 4f), new Vector3(12f, 4.5f, length / 2f), Brick);
        // The warehouse runs from 2 to length - 2. A door reaches 2 either side of z, so stopping
        // z below length - 4 keeps the last one within the wall.
        for (float z = 6f; z < length - 4f; z += 8f)
            Shapes.Box(t, "door", new Vector3(0.1f, 3.5f, 4f), new Vector3(6.95f, 1.75f, z), Shapes.Rgb(70, 70, 80));
    }

    /// <summary>Riverside: water on both sides, reeds, a towpath and moored boats.</summary>
    public static void Riverside(Transform t, float length, int seed)
    {
        var water = Color.FromBytes(60, 120, 190);
        Shapes.Add(t, "riverR", ShapeKind.Plane, new Vector3(40f, 1f, length), new Vector3(26f, -0.1f, length / 2f), water);
        Shapes.Add(t, "riverL", ShapeKind.Plane, new Vector3(40f, 1f, length), new Vector3(-36f, -0.1f, length / 2f), water);
        // Reaching from x = 4.2 to 6.2, the towpath covers the edge of the right-hand water, which
        // starts at 6.
        Shapes.Box(t, "towpath", new Vector3(2f, 0.4f, length), new Vector3(5.2f, 0f, length / 2f), Shapes.Rgb(190, 170, 130));
        for (int n = 0; n * 16f + 6f < length; n++)
        {
            float z = n * 16f + 6f;
            // The remainder is taken before the factor 4, so boats lie at x = 12, 16 or 20.
            var boat = Shapes.Node(t, "boat", new Vector3(12f + (n + seed) % 3 * 4f, 0f, z)).transform;
            Shapes.Box(boat, "hull", new Vector3(2.4f, 0.8f, 7f), new Vector3(0f, 0.2f, 0f), HouseWalls[(n + seed) % HouseWalls.Length]);
            Shapes.Box(boat, "cabin", new Vector3(1.8f, 1.0f, 3f), new Vector3(0f, 1.1f, 0.5f), Shapes.Rgb(245, 245, 245));
            // Reeds stand in a slanting row from z + 4 on, past the boat's end at z + 3.5.
            for (int r = 0; r < 3; r++)
                Shapes.Box(t, "reed", new Vector3(0.1f, 1.2f, 0.1f), new Vector3(6.6f + r * 0.3f, 0.5f, z + 4f + r), Shapes.Rgb(120, 150, 60));
        }
    }

    /// <summary>The station: low platforms beyond both walls with a shelter, benches, a clock and the name board; open to the country around.</summary>
    public static void Station(Transform t, float length)
    {
        var platform = Shapes.Rgb(190, 185, 175);
        var shelter = Shapes.Rgb(40, 110, 150);
        // The platforms stop 3 short of each end of the segment, so length must be above 6. Their
        // tops, at 1.1, are the floor for what stands on them.
        Shapes.Box(t, "platformR", new Vector3(3.5f, 1.1f, length - 6f), new Vector3(5.95f, 0.55f, length / 2f), platform);
        Shapes.Box(t, "edgeR", new Vector3(0.3f, 0.05f, length - 6f), new Vector3(4.36f, 1.12f, length / 2f), Shapes.Rgb(250, 220, 60));
        Shapes.Box(t, "platformL", new Vector3(3f, 1.1f, length - 6f), new Vector3(-5.7f, 0.55f, length / 2f), platform);
        for (float z = 10f; z < length - 6f; z += 16f)
            Shapes.Box(t, "bench", new Vector3(0.6f, 0.45f, 2f), new Vector3(6.6f, 1.33f, z), Trunk);
        // The node sits on the platform's top, so the heights of the shelter's parts count from
        // there. The back wall is on the far side, leaving it open to the track.
        var hut = Shapes.Node(t, "shelter", new Vector3(6.4f, 1.1f, length * 0.6f)).transform;
        Shapes.Box(hut, "back", new Vector3(0.15f, 2.6f, 6f), new Vector3(1.3f, 1.3f, 0f), shelter);
        Shapes.Box(hut, "roof", new Vector3(2.8f, 0.2f, 6.4f), new Vector3(0.2f, 2.7f, 0f), shelter);
        Shapes.Box(hut, "post", new Vector3(0.12f, 2.6f, 0.12f), new Vector3(-1.0f, 1.3f, -3f), Shapes.Rgb(230, 230, 230));
        Shapes.Box(hut, "post", new Vector3(0.12f, 2.6f, 0.12f), new Vector3(-1.0f, 1.3f, 3f), Shapes.Rgb(230, 230, 230));
        Shapes.Add(t, "clockpost", ShapeKind.Cylinder, new Vector3(0.12f, 3f, 0.12f), new Vector3(5f, 2.6f, length * 0.3f), Shapes.Rgb(60, 60, 66));
        // Turned about x, the disc shows its face along the track.
        Shapes.Add(t, "clock", ShapeKind.Cylinder, new Vector3(0.9f, 0.12f, 0.9f), new Vector3(5f, 4.3f, length * 0.3f), Shapes.Rgb(250, 250, 250)).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        Shapes.Box(t, "nameboard", new Vector3(0.15f, 0.8f, 4f), new Vector3(7.6f, 2.4f, length * 0.15f), Shapes.Rgb(30, 60, 140));
    }

    /// <summary>
    /// The point given is on the ground, and the box is raised by half its height to stand there.
    /// Roof, ridge and windows hang on the box, so they count from its centre: h / 2 is the top of
    /// the walls.
    /// </summary>
    public static void House(Transform parent, Vector3 at, float w, float h, Color wall)
    {
        var house = Shapes.Box(parent, "house", new Vector3(w, h, 9f), at + new Vector3(0f, h / 2f, 0f), wall);
        var ht = house.transform;
        Shapes.Box(ht, "roof", new Vector3(w + 0.6f, 0.6f, 9.6f), new Vector3(0f, h / 2f + 0.3f, 0f), Shapes.Rgb(120, 60, 50));
        Shapes.Box(ht, "ridge", new Vector3(w * 0.6f, 0.6f, 9.4f), new Vector3(0f, h / 2f + 0.9f, 0f), Shapes.Rgb(110, 55, 45));
        // The sign of x tells which wall looks at the track: the -x wall for a house on the right,
        // the +x wall otherwise.
        float face = at.X > 0 ? -(w / 2f + 0.01f) : w / 2f + 0.01f;
        Shapes.Box(ht, "window", new Vector3(0.1f, 1.1f, 1.4f), new Vector3(face, 0.6f, -2f), Shapes.Rgb(180, 220, 250));
        Shapes.Box(ht, "window", new Vector3(0.1f, 1.1f, 1.4f), new Vector3(face, 0.6f, 2f), Shapes.Rgb(180, 220, 250));
    }

    /// <summary>
    /// Scale applies to sizes and heights alike, so the trunk's foot stays on the ground and the
    /// crown, from 1.9 to 4.7 at scale 1, still overlaps the trunk's top at 2.4.
    /// </summary>
    public static void Tree(Transform parent, Vector3 at, float scale)
    {
        Shapes.Add(parent, "trunk", ShapeKind.Cylinder, new Vector3(0.4f, 2.4f, 0.4f) * scale, at + new Vector3(0f, 1.2f * scale, 0f), Trunk);
        Shapes.Add(parent, "crown", ShapeKind.Sphere, new Vector3(2.6f, 2.8f, 2.6f) * scale, at + new Vector3(0f, 3.3f * scale, 0f), Leaves);
    }

    static void LampPost(Transform parent, Vector3 at)
    {
        Shapes.Add(parent, "lamppost", ShapeKind.Cylinder, new Vector3(0.14f, 4.5f, 0.14f), at + new Vector3(0f, 2.25f, 0f), Shapes.Rgb(60, 60, 66));
        Shapes.Add(parent, "lamp", ShapeKind.Sphere, new Vector3(0.4f), at + new Vector3(0f, 4.6f, 0f), Color.FromBytes(255, 240, 190), lit: false);
    }

    /// <summary>
    /// The green lamp sits on the head's -z face, the side that the oncoming runner sees.
    /// </summary>
    static void Signal(Transform parent, Vector3 at)
    {
        Shapes.Add(parent, "signalpost", ShapeKind.Cylinder, new Vector3(0.18f, 4f, 0.18f), at + new Vector3(0f, 2f, 0f), Shapes.Rgb(60, 60, 66));
        Shapes.Box(parent, "signalhead", new Vector3(0.5f, 1.2f, 0.4f), at + new Vector3(0f, 4.2f, 0f), Shapes.Rgb(30, 30, 30));
        Shapes.Add(parent, "green", ShapeKind.Sphere, new Vector3(0.25f), at + new Vector3(0f, 4.4f, -0.22f), Shapes.Rgb(60, 255, 90), lit: false);
    }

    /// <summary>
    /// These let callers pass the private colours to Segment as its ground and wall.
    /// </summary>
    public static Color GroundGrass => Grass;
    public static Color GroundDry => DryGrass;
    public static Color WallConcrete => Concrete;
    public static Color WallBrick => Brick;
}
