using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.TrackFigures;

namespace RailDash.Game;

/// <summary>
/// The fixed scenery at the start: the station behind the start line ("mainmap"), the intro scenery
/// with its gate and crossing train, and the row of parked wagons laid by <see cref="Makeship"/>.
/// </summary>
public static class StartArea
{
    const float StationLength = 62f;
    const float CrossingZ = -30f;

    public static void Build()
    {
        var main = new GameObject(ObjectNames.Mainmap);
        main.transform.position = new Vector3(0f, 0f, -StationLength);
        main.AddComponent<RenderGroup>();
        TrackSegmentBuilder.Build(main, StationLength, Shapes.Rgb(200, 195, 185), SegmentScenery.GroundGrass);
        SegmentScenery.Station(main.transform, StationLength);
        // A buffer stop closes the line behind the menu.
        Shapes.Box(main.transform, "buffer", new Vector3(7f, 1.4f, 0.8f), new Vector3(0f, 0.9f, 0.6f), Shapes.Rgb(200, 40, 40));

        BuildIntro();

        var yard = new GameObject(nameof(Makeship));
        yard.AddComponent<Makeship>().ship = ObstacleTemplates.ParkedWagon;
    }

    static void BuildIntro()
    {
        var scenery = new GameObject(nameof(mapitro.mapitroativer));
        var st = scenery.transform;
        // The crossing, the waiting train and the gate are each judged as one by the visibility pass.
        scenery.AddComponent<RenderGroup>();
        // A level crossing behind the start, with a train waiting on it until the run begins.
        for (int r = -1; r <= 1; r += 2)
            Shapes.Box(st, "crossingrail", new Vector3(120f, 0.1f, 0.1f), new Vector3(-30f, Surface + 0.02f, CrossingZ + r * 0.72f), Shapes.Rgb(178, 182, 192));
        var train = new GameObject("Shipmuvingleft", st);
        train.transform.position = new Vector3(-2f, ObstacleKinds.Height(ObstacleKinds.IntroCar), CrossingZ);
        train.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        train.AddComponent<RenderGroup>();
        for (int c = 0; c < 3; c++)
        {
            var car = Shapes.Node(train.transform, "car" + c, new Vector3(0f, 0f, -4f - 8f * c));
            // The cab leads towards +x.
            car.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
            TrainModels.Car(car.transform, TrainModels.Intro, ObstacleKinds.Height(ObstacleKinds.IntroCar), cab: c == 0);
            ColliderTable.Build(car, ObstacleKinds.IntroCar);
        }
        train.AddComponent<ShipMuvinginItro>().enabled = false;

        // The start gate in front of the runner; it opens (goes) when the run starts.
        var gate = new GameObject(nameof(mapitro.CSSidie), st);
        gate.transform.position = new Vector3(0f, 0f, 2.5f);
        gate.AddComponent<RenderGroup>();
        var gt = gate.transform;
        Shapes.Box(gt, "postL", new Vector3(0.3f, 1.6f, 0.3f), new Vector3(-3.3f, 1.0f, 0f), Shapes.Rgb(60, 60, 64));
        Shapes.Box(gt, "postR", new Vector3(0.3f, 1.6f, 0.3f), new Vector3(3.3f, 1.0f, 0f), Shapes.Rgb(60, 60, 64));
        for (int i = 0; i < 8; i++)
            Shapes.Box(gt, "boom", new Vector3(0.8f, 0.18f, 0.12f), new Vector3(-2.8f + i * 0.8f, 1.5f, 0f), i % 2 == 0 ? Shapes.Rgb(230, 40, 40) : Shapes.Rgb(245, 245, 245));
        Shapes.Add(gt, "lampL", ShapeKind.Sphere, new Vector3(0.3f), new Vector3(-3.3f, 1.95f, 0f), Shapes.Rgb(255, 60, 40), lit: false);
        Shapes.Add(gt, "lampR", ShapeKind.Sphere, new Vector3(0.3f), new Vector3(3.3f, 1.95f, 0f), Shapes.Rgb(255, 60, 40), lit: false);

        var intro = new GameObject(nameof(mapitro)).AddComponent<mapitro>();
        intro.muvingship = train;
        intro.CSSidie = gate;
        intro.mapitroativer = scenery;
    }
}
