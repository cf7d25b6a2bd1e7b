using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.TrackFigures;

namespace RailDash.Game;

/// <summary>Train car models: a body with a stripe and windows, a cab with a lit front, bogies and a roof.</summary>
public static class TrainModels
{
    /// <summary>Colours of one train.</summary>
    public readonly record struct Livery(Color Body, Color Stripe, Color Roof, Color Front);

    public static readonly Livery Commuter = new(Shapes.Rgb(196, 48, 44), Shapes.Rgb(245, 232, 200), Shapes.Rgb(120, 120, 128), Shapes.Rgb(245, 232, 200));
    public static readonly Livery Regional = new(Shapes.Rgb(38, 86, 168), Shapes.Rgb(250, 150, 30), Shapes.Rgb(90, 96, 110), Shapes.Rgb(250, 200, 40));
    public static readonly Livery Express = new(Shapes.Rgb(225, 228, 232), Shapes.Rgb(40, 190, 90), Shapes.Rgb(70, 74, 80), Shapes.Rgb(40, 190, 90));
    public static readonly Livery Freight = new(Shapes.Rgb(128, 78, 50), Shapes.Rgb(90, 56, 36), Shapes.Rgb(100, 70, 50), Shapes.Rgb(90, 56, 36));
    public static readonly Livery Intro = new(Shapes.Rgb(120, 60, 170), Shapes.Rgb(240, 240, 245), Shapes.Rgb(90, 80, 110), Shapes.Rgb(240, 240, 245));

    static readonly Color Glass = Shapes.Rgb(40, 52, 70);
    static readonly Color Steel = Shapes.Rgb(60, 60, 66);
    static readonly Color Lamp = Color.FromBytes(255, 250, 210);
    static readonly Color TailLamp = Shapes.Rgb(230, 40, 30);

    /// <summary>The shape that draws a car's silhouette, and those of a ramp's stair: colour-safe mode outlines these alone.</summary>
    public const string Hull = "body", Tread = "tread";

    /// <summary>
    /// A car of one row's length on <paramref name="parent"/>, whose origin stands <paramref name="rootY"/>
    /// above the ground, cab towards -z; <paramref name="wheelDrop"/> lengthens the bogies downward.
    /// </summary>
    public static void Car(Transform parent, Livery livery, float rootY, bool cab = true, float wheelDrop = 0f)
    {
        float Y(float world) => world - rootY;
        const float half = 3.8f;
        Shapes.Box(parent, Hull, new Vector3(2.2f, 2.4f, 2f * half), new Vector3(0f, Y(1.8f), 0f), livery.Body);
        Shapes.Box(parent, "roofcap", new Vector3(2.1f, 0.2f, 2f * half - 0.2f), new Vector3(0f, Y(RoofTop - 0.1f), 0f), livery.Roof);
        Shapes.Box(parent, "stripe", new Vector3(2.24f, 0.24f, 2f * half - 0.1f), new Vector3(0f, Y(1.3f), 0f), livery.Stripe);
        Shapes.Box(parent, "vent", new Vector3(1.0f, 0.25f, 1.6f), new Vector3(0f, Y(RoofTop + 0.05f), 1.2f), livery.Roof);
        for (int side = -1; side <= 1; side += 2)
            for (int w = 0; w < 3; w++)
                Shapes.Box(parent, "window", new Vector3(0.04f, 0.7f, 1.5f), new Vector3(side * 1.11f, Y(2.25f), -2.0f + 2.1f * w), Glass);
        float drop = 0.4f + wheelDrop;
        Shapes.Box(parent, "bogie", new Vector3(1.8f, drop, 1.6f), new Vector3(0f, Y(0.6f - drop / 2f), -2.4f), Steel);
        Shapes.Box(parent, "bogie", new Vector3(1.8f, drop, 1.6f), new Vector3(0f, Y(0.6f - drop / 2f), 2.4f), Steel);
        if (cab)
        {
            Shapes.Box(parent, "cabglass", new Vector3(1.7f, 0.75f, 0.04f), new Vector3(0f, Y(2.3f), -half - 0.02f), Glass);
            Shapes.Box(parent, "nose", new Vector3(2.0f, 0.3f, 0.04f), new Vector3(0f, Y(1.3f), -half - 0.03f), livery.Front);
            Shapes.Add(parent, "lampL", ShapeKind.Sphere, new Vector3(0.28f), new Vector3(-0.7f, Y(0.95f), -half - 0.05f), Lamp, lit: false);
            Shapes.Add(parent, "lampR", ShapeKind.Sphere, new Vector3(0.28f), new Vector3(0.7f, Y(0.95f), -half - 0.05f), Lamp, lit: false);
        }
        else
        {
            Shapes.Add(parent, "tail", ShapeKind.Sphere, new Vector3(0.2f), new Vector3(0.8f, Y(0.95f), -half - 0.04f), TailLamp, lit: false);
        }
    }

    /// <summary>A ramp wagon: a low flatcar whose steel steps climb to roof height over one row.</summary>
    public static void RampCar(Transform parent, float rootY)
    {
        float Y(float world) => world - rootY;
        var steel = Shapes.Rgb(150, 155, 165);
        var edge = Shapes.Rgb(250, 200, 30);
        int steps = ColliderTable.RampSteps;
        float run = CarLength / steps;
        for (int k = 1; k <= steps; k++)
        {
            float top = Surface + (RoofTop - Surface) * k / steps;
            float z = -CarLength / 2f + (k - 0.5f) * run;
            Shapes.Box(parent, Tread, new Vector3(2.0f, top - Surface, run), new Vector3(0f, Y((Surface + top) / 2f), z), steel);
            // The strip stands a hair proud of the riser, so the two faces never share a plane.
            if (k % 2 == 0) Shapes.Box(parent, "edge", new Vector3(2.02f, 0.05f, 0.12f), new Vector3(0f, Y(top + 0.01f), z - run / 2f + 0.05f), edge);
        }
        // The frame stops just inside the end steps, and the hand rails just under the side wall's top
        // in an outer lane, so no two faces of different colour share a plane.
        Shapes.Box(parent, "frame", new Vector3(2.3f, 0.35f, CarLength - 0.02f), new Vector3(0f, Y(Surface + 0.18f), 0f), Shapes.Rgb(70, 70, 76));
        Shapes.Box(parent, "railL", new Vector3(0.08f, 0.88f, 4.9f), new Vector3(-1.12f, Y(Surface + 0.54f), 1.5f), Shapes.Rgb(200, 60, 40));
        Shapes.Box(parent, "railR", new Vector3(0.08f, 0.88f, 4.9f), new Vector3(1.12f, Y(Surface + 0.54f), 1.5f), Shapes.Rgb(200, 60, 40));
    }
}
