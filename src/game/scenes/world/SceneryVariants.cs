/*
 * Builds three sets of landscape out of plain shapes, each under a node of its own at the
 * segment's origin, and returns that node so that a caller can handle the set as a whole. The
 * methods share no state. Across the track x counts from its middle, and z runs along the segment
 * from 0 towards length, with loops over z for repeated pieces. Shapes hung on another shape are
 * placed from that shape's centre, not from the ground.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The three scenery variants of the station segment, of which the generator shows one at a time:
/// a town of apartment blocks, open fields with a windmill, and an industrial estate.
/// </summary>
public static class SceneryVariants
{
    /// <summary>Town ("tha1"): apartment blocks with rows of windows, a church tower, street trees.</summary>
    public static GameObject Town(Transform segment, float length)
    {
        var root = Shapes.Node(segment, nameof(Makesupway.tha1), Vector3.Zero);
        var t = root.transform;
        Color[] facades = { Shapes.Rgb(235, 220, 190), Shapes.Rgb(200, 140, 110), Shapes.Rgb(160, 180, 200), Shapes.Rgb(220, 200, 220) };
        var glass = Shapes.Rgb(120, 170, 215);
        // Blocks 12 deep every 16 units leave gaps of 4. The test holds the centre below length,
        // not the far end.
        for (int n = 0; n * 16f + 8f < length; n++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // The remainder is taken before the factor 3, so heights are 10, 13, 16 or 19; the
                // + 10 keeps it from going negative. For n = 0 the left block gets 7 % 4 = 3, so
                // 19, and the right one 13 % 4 = 1, so 13.
                float h = 10f + (n * 7 + side * 3 + 10) % 4 * 3f;
                float x = side > 0 ? 16f : -24f;
                var block = Shapes.Box(t, "block", new Vector3(9f, h, 12f), new Vector3(x, h / 2f, n * 16f + 8f), facades[(n + side + 4) % facades.Length]);
                // The wall facing the track is the -x one on the right and the +x one on the left;
                // 0.02 beyond the half width of 4.5 lets the panes stand out from it.
                float face = side > 0 ? -4.52f : 4.52f;
                // Here y counts from the block's centre, one row each 2.5. A block 10 high gives y
                // = -3.5, -1 and 1.5, so three rows.
                for (float y = 1.5f - h / 2f; y < h / 2f - 1f; y += 2.5f)
                    Shapes.Box(block.transform, "windows", new Vector3(0.06f, 1.1f, 10f), new Vector3(face, y + 1f, 0f), glass);
                Shapes.Box(block.transform, "cornice", new Vector3(9.4f, 0.5f, 12.4f), new Vector3(0f, h / 2f, 0f), Shapes.Rgb(120, 110, 100));
            }
        }
        var tower = Shapes.Box(t, "tower", new Vector3(4f, 22f, 4f), new Vector3(26f, 11f, length * 0.55f), Shapes.Rgb(210, 200, 180));
        // Centred 14 above the tower's centre, the spire spans 22 to 28 in height and so starts at
        // the tower's top.
        Shapes.Box(tower.transform, "spire", new Vector3(2.4f, 6f, 2.4f), new Vector3(0f, 14f, 0f), Shapes.Rgb(70, 110, 90));
        Shapes.Add(tower.transform, "clockface", ShapeKind.Cylinder, new Vector3(1.8f, 0.1f, 1.8f), new Vector3(-2.05f, 7f, 0f), Shapes.Rgb(250, 250, 250)).transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        return root;
    }

    /// <summary>Fields ("th2"): coloured crop strips, hay bales, a red barn and a turning windmill.</summary>
    public static GameObject Fields(Transform segment, float length)
    {
        var root = Shapes.Node(segment, nameof(Makesupway.th2), Vector3.Zero);
        var t = root.transform;
        Color[] crops = { Shapes.Rgb(220, 200, 80), Shapes.Rgb(110, 170, 70), Shapes.Rgb(180, 140, 90), Shapes.Rgb(150, 190, 90) };
        for (int i = 0; i < 6; i++)
        {
            // Strips are 8 wide and 8 apart, so they join without gaps: 8 to 56 on the right, -17
            // to -65 on the left.
            Shapes.Add(t, "cropR", ShapeKind.Plane, new Vector3(8f, 1f, length), new Vector3(12f + i * 8f, -0.15f, length / 2f), crops[i % crops.Length]);
            Shapes.Add(t, "cropL", ShapeKind.Plane, new Vector3(8f, 1f, length), new Vector3(-21f - i * 8f, -0.15f, length / 2f), crops[(i + 2) % crops.Length]);
        }
        var hay = Shapes.Rgb(230, 195, 90);
        for (float z = 6f; z < length; z += 11f)
        {
            // The remainder scatters the bales between x = 11 and 18: z = 6 gives 17, z = 17 gives
            // 14, z = 28 gives 11.
            var bale = Shapes.Add(t, "bale", ShapeKind.Cylinder, new Vector3(1.6f, 1.4f, 1.6f), new Vector3(11f + z % 7f, 0.8f, z), hay);
            bale.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            Shapes.Box(t, "fence", new Vector3(0.1f, 1.0f, 10f), new Vector3(8.2f, 0.5f, z), Shapes.Rgb(240, 240, 240));
        }
        var barn = Shapes.Box(t, "barn", new Vector3(10f, 6f, 14f), new Vector3(-23f, 3f, length * 0.4f), Shapes.Rgb(180, 40, 35));
        Shapes.Box(barn.transform, "barnroof", new Vector3(10.6f, 1.2f, 14.6f), new Vector3(0f, 3.5f, 0f), Shapes.Rgb(70, 60, 60));
        Shapes.Box(barn.transform, "barndoor", new Vector3(0.1f, 4f, 4f), new Vector3(5.05f, -1f, 0f), Shapes.Rgb(245, 240, 230));

        var mill = Shapes.Add(t, "windmill", ShapeKind.Cylinder, new Vector3(3f, 12f, 3f), new Vector3(16f, 6f, length * 0.7f), Shapes.Rgb(240, 235, 225));
        // The sails face the track and turn about the hub's own up axis, laid along x.
        var hub = Shapes.Node(mill.transform, "hub", new Vector3(-1.8f, 5f, 0f));
        // This turn lays the hub's up axis along x. The arms hang on the hub, so they follow its
        // turning, and each is set a further 90 degrees about that same axis.
        hub.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        hub.AddComponent<quaydoituong>();
        for (int s = 0; s < 4; s++)
        {
            var arm = Shapes.Node(hub.transform, "arm", Vector3.Zero);
            arm.transform.localEulerAngles = new Vector3(0f, s * 90f, 0f);
            Shapes.Box(arm.transform, "sail", new Vector3(1.2f, 0.1f, 5f), new Vector3(0f, 0f, 2.8f), Shapes.Rgb(120, 80, 50));
        }
        return root;
    }

    /// <summary>Industry ("th3"): factory halls with saw-tooth roofs, chimneys, storage tanks and a crane.</summary>
    public static GameObject Industry(Transform segment, float length)
    {
        var root = Shapes.Node(segment, nameof(Makesupway.th3), Vector3.Zero);
        var t = root.transform;
        var hall = Shapes.Rgb(140, 145, 150);
        var rust = Shapes.Rgb(150, 80, 50);
        // Halls are 22 long and 26 apart, leaving 4 between them; all the other pieces of the loop
        // share the hall's z.
        for (int n = 0; n * 26f + 13f < length; n++)
        {
            float z = n * 26f + 13f;
            Shapes.Box(t, "hall", new Vector3(12f, 8f, 22f), new Vector3(15f, 4f, z), hall);
            Shapes.Box(t, "stripe", new Vector3(12.1f, 0.8f, 22.1f), new Vector3(15f, 6.5f, z), Shapes.Rgb(230, 120, 30));
            // A little narrower than the hall, so no face of one lies in a face of the other.
            for (int k = 0; k < 4; k++)
                Shapes.Box(t, "sawtooth", new Vector3(11.8f, 1.5f, 2.5f), new Vector3(15f, 8.7f, z - 8f + k * 5.3f), Shapes.Rgb(90, 95, 100));
            var chimney = Shapes.Add(t, "chimney", ShapeKind.Cylinder, new Vector3(1.6f, 22f, 1.6f), new Vector3(23f, 11f, z), rust);
            Shapes.Add(chimney.transform, "smoke", ShapeKind.Sphere, new Vector3(3f, 2.2f, 3f), new Vector3(0.5f, 12.5f, 0f), Shapes.Rgb(200, 200, 205), lit: false);
            Shapes.Add(t, "tank", ShapeKind.Cylinder, new Vector3(7f, 7f, 7f), new Vector3(-21f, 3.5f, z), Shapes.Rgb(215, 215, 220));
            Shapes.Add(t, "tankband", ShapeKind.Cylinder, new Vector3(7.1f, 0.6f, 7.1f), new Vector3(-21f, 5f, z), Shapes.Rgb(230, 120, 30));
        }
        var crane = Shapes.Box(t, "cranemast", new Vector3(1f, 18f, 1f), new Vector3(-32f, 9f, length * 0.5f), Shapes.Rgb(240, 190, 30));
        Shapes.Box(crane.transform, "jib", new Vector3(16f, 0.8f, 0.8f), new Vector3(5f, 9f, 0f), Shapes.Rgb(240, 190, 30));
        // The hook's top, 5.6 + 3 = 8.6 above the mast's centre, meets the jib's underside at 9 -
        // 0.4; change both together.
        Shapes.Box(crane.transform, "hook", new Vector3(0.2f, 6f, 0.2f), new Vector3(11f, 5.6f, 0f), Shapes.Rgb(40, 40, 40));
        return root;
    }
}
