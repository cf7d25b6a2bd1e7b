/*
 * Creates the power-up visuals once as children of the given transform and stores them in the
 * runner's fields, so that they can be switched on and off without being rebuilt. Positions are
 * relative to that transform, so the visuals move with it.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// What the runner shows while a power-up lasts (wings, jet pack, magnet, pickup flash), and its side
/// markers.
/// </summary>
public static class PowerUpVisualsBuilder
{
    /// <summary>
    /// Overwrites the runner's fields, so call it once per runner; a second call would leave the
    /// first set of objects behind under t.
    /// </summary>
    public static void Build(Playermuving runner, Transform t)
    {
        var gold = Shapes.Rgb(255, 200, 40);
        var glow = Color.FromBytes(120, 220, 255, 150);

        // Long flight: wings, a trail and a halo.
        runner.baycaodai8 = Shapes.Box(t, nameof(runner.baycaodai8), new Vector3(1.1f, 0.06f, 0.4f), new Vector3(-0.7f, 0.1f, -0.2f), gold);
        runner.baycaodai9 = Shapes.Box(t, nameof(runner.baycaodai9), new Vector3(1.1f, 0.06f, 0.4f), new Vector3(0.7f, 0.1f, -0.2f), gold);
        // The capsule is 1.6 long and upright until the next line turns it about x. It then lies
        // along z, trailing from 0.4 to 2.0 behind the runner.
        runner.baycaodai10 = Shapes.Add(t, nameof(runner.baycaodai10), ShapeKind.Capsule, new Vector3(0.3f, 1.6f, 0.3f), new Vector3(0f, -0.3f, -1.2f), glow, lit: false);
        runner.baycaodai10.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        runner.baycaodai11 = Shapes.Add(t, nameof(runner.baycaodai11), ShapeKind.Cylinder, new Vector3(1.3f, 0.04f, 1.3f), new Vector3(0f, 0.95f, 0f), glow, lit: false);

        // Short flight: a jet pack on the back.
        var pack = Shapes.Node(t, nameof(runner.baycao), new Vector3(0f, 0.2f, -0.3f));
        Shapes.Add(pack.transform, "tankL", ShapeKind.Capsule, new Vector3(0.2f, 0.55f, 0.2f), new Vector3(-0.12f, 0f, 0f), Shapes.Rgb(200, 200, 210));
        Shapes.Add(pack.transform, "tankR", ShapeKind.Capsule, new Vector3(0.2f, 0.55f, 0.2f), new Vector3(0.12f, 0f, 0f), Shapes.Rgb(200, 200, 210));
        Shapes.Add(pack.transform, "flame", ShapeKind.Sphere, new Vector3(0.3f, 0.5f, 0.2f), new Vector3(0f, -0.5f, 0f), Shapes.Rgb(255, 140, 30), lit: false);
        runner.baycao = pack;

        // Magnet: the magnet in hand and three rings of pull.
        runner.magnet8 = Shapes.Box(t, nameof(runner.magnet8), new Vector3(0.12f, 0.3f, 0.3f), new Vector3(0.45f, -0.1f, 0.25f), Shapes.Rgb(220, 30, 40));
        // The three discs grow by 0.6 and drop by 0.3 each time, so together they outline a cone
        // that widens downwards.
        runner.magnet9 = Ring(t, nameof(runner.magnet9), 1.2f, 0.0f);
        runner.magnet10 = Ring(t, nameof(runner.magnet10), 1.8f, -0.3f);
        runner.magnet11 = Ring(t, nameof(runner.magnet11), 2.4f, -0.6f);
        // New objects start active, so the magnet parts are hidden here until the power-up needs
        // them.
        runner.magnet8.SetActive(false);
        runner.magnet9.SetActive(false);
        runner.magnet10.SetActive(false);
        runner.magnet11.SetActive(false);

        runner.itemeffct = Shapes.Add(t, nameof(runner.itemeffct), ShapeKind.Sphere, new Vector3(2.2f), Vector3.Zero, Color.FromBytes(255, 240, 150, 110), lit: false);
        // Hidden for the same reason; otherwise the flash would surround the runner from the
        // start.
        runner.itemeffct.SetActive(false);

        // Side markers; hidden while flying.
        runner.Rightcheck = Shapes.Node(t, nameof(runner.Rightcheck), new Vector3(1.25f, 0f, 0f));
        // The markers mirror each other at 1.25 to either side and have no shape, so they mark
        // positions without being seen.
        runner.LeftCheck = Shapes.Node(t, nameof(runner.LeftCheck), new Vector3(-1.25f, 0f, 0f));
    }

    static GameObject Ring(Transform t, string name, float size, float y)
        => Shapes.Add(t, name, ShapeKind.Cylinder, new Vector3(size, 0.03f, size), new Vector3(0f, y, 0f), Color.FromBytes(230, 60, 220, 110), lit: false);
}
