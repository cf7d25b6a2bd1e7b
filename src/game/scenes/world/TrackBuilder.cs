using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// A straight stretch of three-lane track with its ballast, sleepers and rails, and simple scenery on
/// both sides. The solid surface is at y 0.2, so a standing runner rests with its origin near 1.17.
/// </summary>
public static class TrackBuilder
{
    public const float Surface = 0.2f;
    public const float StartZ = -40f;
    public const float Length = 640f;

    public static GameObject Build()
    {
        var track = new GameObject("track");
        var t = track.transform;
        float midZ = StartZ + Length / 2f;

        // One solid bed under all three lanes, tagged like the track's surfaces.
        var bed = new GameObject("trackbed", t);
        bed.tag = Tags.Wall;
        bed.transform.position = new Vector3(0f, Surface - 0.5f, midZ);
        var collider = bed.AddComponent<BoxCollider>();
        collider.size = new Vector3(9f, 1f, Length);
        var ballast = bed.AddComponent<ShapeRenderer>();
        ballast.shape = ShapeKind.Box;
        // The ballast shows a little lower than the solid top, so rails and sleepers sit on it.
        ballast.size = new Vector3(9f, 1f, Length);
        ballast.offset = new Vector3(0f, -0.2f, 0f);
        ballast.color = Shapes.Rgb(120, 110, 100);

        var lanes = RunnerFigures.Lanes;
        var steel = Shapes.Rgb(175, 180, 190);
        var wood = Shapes.Rgb(105, 75, 50);
        for (int lane = 0; lane < lanes.Length; lane++)
        {
            float x = lanes[lane];
            Shapes.Box(t, "rail", new Vector3(0.1f, 0.1f, Length), new Vector3(x - 0.72f, Surface - 0.05f, midZ), steel);
            Shapes.Box(t, "rail", new Vector3(0.1f, 0.1f, Length), new Vector3(x + 0.72f, Surface - 0.05f, midZ), steel);
        }
        var sleepers = Shapes.Node(t, "sleepers", Vector3.Zero).transform;
        for (float z = StartZ + 1f; z < StartZ + Length; z += 2.5f)
            for (int lane = 0; lane < lanes.Length; lane++)
                Shapes.Box(sleepers, "sleeper", new Vector3(2.0f, 0.1f, 0.36f), new Vector3(lanes[lane], Surface - 0.15f, z), wood);

        BuildSides(t, midZ);
        return track;
    }

    static void BuildSides(Transform t, float midZ)
    {
        var grass = Shapes.Rgb(95, 165, 80);
        Shapes.Add(t, "grassL", ShapeKind.Plane, new Vector3(60f, 1f, Length), new Vector3(-34.5f, -0.2f, midZ), grass);
        Shapes.Add(t, "grassR", ShapeKind.Plane, new Vector3(60f, 1f, Length), new Vector3(34.5f, -0.2f, midZ), grass);
        Shapes.Box(t, "fenceL", new Vector3(0.15f, 0.8f, Length), new Vector3(-4.8f, 0.2f, midZ), Shapes.Rgb(200, 200, 205));
        Shapes.Box(t, "fenceR", new Vector3(0.15f, 0.8f, Length), new Vector3(4.8f, 0.2f, midZ), Shapes.Rgb(200, 200, 205));

        Color[] walls =
        {
            Shapes.Rgb(230, 190, 140), Shapes.Rgb(200, 120, 100), Shapes.Rgb(150, 175, 210),
            Shapes.Rgb(240, 230, 200), Shapes.Rgb(170, 200, 150), Shapes.Rgb(220, 160, 190),
        };
        var houses = Shapes.Node(t, "houses", Vector3.Zero).transform;
        int n = 0;
        for (float z = StartZ + 6f; z < StartZ + Length; z += 14f, n++)
        {
            // Heights and colours vary by position so the street does not repeat at a glance.
            for (int side = -1; side <= 1; side += 2)
            {
                int k = (n * 7 + (side + 1) * 5) % walls.Length;
                float h = 3f + (n * 37 + side * 11 + 50) % 6;
                float w = 5f + (n * 13 + side * 3 + 20) % 4;
                float x = side * (8f + w / 2f + (n % 3));
                var house = Shapes.Box(houses, "house", new Vector3(w, h, 9f), new Vector3(x, h / 2f, z), walls[k]);
                Shapes.Box(house.transform, "roof", new Vector3(w + 0.6f, 0.5f, 9.6f), new Vector3(0f, h / 2f + 0.25f, 0f), Shapes.Rgb(120, 60, 50));
                Shapes.Box(house.transform, "window", new Vector3(0.1f, 1.1f, 1.4f), new Vector3(-side * (w / 2f + 0.01f), 0.6f, -1.8f), Shapes.Rgb(180, 220, 250));
                Shapes.Box(house.transform, "window", new Vector3(0.1f, 1.1f, 1.4f), new Vector3(-side * (w / 2f + 0.01f), 0.6f, 1.8f), Shapes.Rgb(180, 220, 250));
            }
        }
    }
}
