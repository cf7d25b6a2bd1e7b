/*
 * Assembles the dog from primitives as a tree of joints and wires that tree into a DogPose. Build
 * makes a body node, hangs the head, tail and four leg nodes from it, and hands each node to the
 * pose, which also receives the guard's animator. Visible shapes are children of the nodes, so
 * moving a node carries its shapes along. Forward is positive z, left is negative x.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The guard's dog, "Dog": a tan shepherd with a black saddle, pointed ears, a tail carried high and a
/// red collar, so that it reads from behind as well as from the side. Origin at its paws.
/// </summary>
public static class DogBuilder
{
    static readonly Color Tan = Shapes.Rgb(196, 142, 78);
    static readonly Color Saddle = Shapes.Rgb(38, 32, 28);
    static readonly Color Collar = Shapes.Rgb(210, 35, 40);
    static readonly Color Nose = Shapes.Rgb(15, 12, 12);

    public const string Name = "Dog";

    public static GameObject Build(Transform parent, Animator guard)
    {
        var dog = new GameObject(Name, parent);
        var pose = dog.AddComponent<DogPose>();
        pose.animator = guard;

        // The height comes from the pose component, so the pose must be added first. The paw soles
        // lie 0.455 below this node (0.1 to the hip, 0.33 to the paw's centre, 0.025 half its
        // height); the origin is at the paws only while bodyHeight matches that.
        var body = Shapes.Node(dog.transform, "body", new Vector3(0f, pose.bodyHeight, 0f)).transform;
        pose.body = body;
        Shapes.Box(body, "trunk", new Vector3(0.3f, 0.3f, 0.78f), Vector3.Zero, Tan);
        // Slightly wider than the trunk and 0.03 higher on top (0.18 against 0.15), so the two
        // surfaces do not coincide and flicker.
        var saddle = Shapes.Box(body, "saddle", new Vector3(0.32f, 0.12f, 0.5f), new Vector3(0f, 0.12f, -0.06f), Saddle);
        // A shadow about the dog's length across.
        saddle.GetComponent<ShapeRenderer>()!.castsShadow = true;
        Shapes.Box(body, "chest", new Vector3(0.28f, 0.32f, 0.2f), new Vector3(0f, 0.02f, 0.33f), Tan);

        var head = Shapes.Node(body, "head", new Vector3(0f, 0.2f, 0.44f)).transform;
        pose.head = head;
        Shapes.Box(head, "skull", new Vector3(0.24f, 0.22f, 0.26f), new Vector3(0f, 0.06f, 0.04f), Tan);
        Shapes.Box(head, "snout", new Vector3(0.13f, 0.11f, 0.18f), new Vector3(0f, 0.01f, 0.24f), Saddle);
        Shapes.Sphere(head, "nose", 0.06f, new Vector3(0f, 0.05f, 0.33f), Nose);
        Ear(head, "earL", -0.07f, 12f);
        Ear(head, "earR", 0.07f, -12f);
        Shapes.Add(head, "collar", ShapeKind.Cylinder, new Vector3(0.22f, 0.05f, 0.22f), new Vector3(0f, -0.08f, -0.04f), Collar);

        var tail = Shapes.Node(body, "tail", new Vector3(0f, 0.1f, -0.38f)).transform;
        pose.tail = tail;
        // Centred above its node, so turning the node swings the brush from its root, not its
        // middle.
        Shapes.Add(tail, "brush", ShapeKind.Capsule, new Vector3(0.07f, 0.38f, 0.07f), new Vector3(0f, 0.17f, 0f), Saddle);

        pose.legFrontLeft = Leg(body, "legFL", -0.1f, 0.28f);
        pose.legFrontRight = Leg(body, "legFR", 0.1f, 0.28f);
        pose.legBackLeft = Leg(body, "legBL", -0.1f, -0.28f);
        pose.legBackRight = Leg(body, "legBR", 0.1f, -0.28f);

        // Idle means no chase: the dog shows up when one starts.
        dog.SetActive(false);
        return dog;
    }

    /// <summary>
    /// Opposite x and tilt for the two ears make them mirror images.
    /// </summary>
    static void Ear(Transform head, string name, float x, float tilt)
    {
        var ear = Shapes.Box(head, name, new Vector3(0.06f, 0.13f, 0.04f), new Vector3(x, 0.22f, 0f), Saddle);
        ear.transform.localEulerAngles = new Vector3(0f, 0f, tilt);
    }

    /// <summary>
    /// Returns the hip node, not the limb: the limb's top edge is at the node (-0.17 + 0.34 / 2 =
    /// 0), so a rotation there swings the whole leg from the hip.
    /// </summary>
    static Transform Leg(Transform body, string name, float x, float z)
    {
        var leg = Shapes.Node(body, name, new Vector3(x, -0.1f, z)).transform;
        Shapes.Box(leg, "limb", new Vector3(0.08f, 0.34f, 0.09f), new Vector3(0f, -0.17f, 0f), Tan);
        Shapes.Box(leg, "paw", new Vector3(0.09f, 0.05f, 0.12f), new Vector3(0f, -0.33f, 0.02f), Saddle);
        return leg;
    }
}
