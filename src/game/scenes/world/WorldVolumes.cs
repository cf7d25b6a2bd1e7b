using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The volumes that travel with the runner: the activation volume (coins and pickups come alive ahead
/// and go behind), the item-display volume, and a thin one behind the runner that hides passed signs.
/// Each follows the runner along the track and in height, and carries a kinematic body so that it meets
/// coins and obstacles, which have none.
/// </summary>
public static class WorldVolumes
{
    /// <summary>Reach ahead of the runner: about the follow camera's far clipping distance.</summary>
    public const float Ahead = 100f;
    /// <summary>Reach behind the runner: a row's length behind the camera, so what it hides is out of view.</summary>
    public const float Behind = 16f;
    /// <summary>Half the height, enough for the flight trails while the runner is on the ground.</summary>
    public const float HalfHeight = 22f;
    /// <summary>Half the width, taking in the sidings of the start row.</summary>
    public const float HalfWidth = 17f;

    public static goodCPU Build(GameObject runner)
    {
        var activation = Volume(nameof(goodCPU), runner, -Behind, Ahead);
        var cpu = activation.AddComponent<goodCPU>();
        cpu.bum = Flash(nameof(goodCPU.bum));
        cpu.bumleft = Flash(nameof(goodCPU.bumleft));
        cpu.bumright = Flash(nameof(goodCPU.bumright));

        Volume(nameof(GoddCPUshow), runner, -Behind, Ahead - 10f).AddComponent<GoddCPUshow>();
        Volume(nameof(HidecoinEffct), runner, -Behind, -Behind + 4f).AddComponent<HidecoinEffct>();
        return cpu;
    }

    static GameObject Volume(string name, GameObject runner, float from, float to)
    {
        var obj = new GameObject(name);
        obj.transform.position = new Vector3(0f, runner.transform.position.Y, runner.transform.position.Z);
        obj.AddComponent<Rigidbody>().isKinematic = true;
        var box = obj.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0f, (from + to) / 2f);
        box.size = new Vector3(2f * HalfWidth, 2f * HalfHeight, to - from);
        obj.AddComponent<checkposisonplayer>().taget = runner;
        return obj;
    }

    // A brief glint where a coin comes into view; it stays where the last coin of its lane appeared.
    static GameObject Flash(string name)
    {
        var obj = new GameObject(name);
        Shapes.Add(obj.transform, "glint", ShapeKind.Sphere, new Vector3(0.25f), Vector3.Zero, Color.FromBytes(255, 250, 200, 120), lit: false);
        obj.SetActive(false);
        return obj;
    }
}
