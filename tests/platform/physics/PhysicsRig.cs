using System.Numerics;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>An engine with an empty scene, objects made by the test, one physics step per <see cref="Steps"/> frame.</summary>
public sealed class PhysicsRig
{
    /// <summary>The runner's standing capsule: its bottom is this far below the object's origin.</summary>
    public const float StandingBottom = 0.965f;
    public const float SmallBottom = 0.95f;

    public PhysicsRig(ExceptionPolicy exceptions = ExceptionPolicy.Rethrow)
    {
        Engine = new Engine(new EngineOptions { Scenes = new Action[] { () => { } }, Seed = 1, Exceptions = exceptions });
        Engine.Boot(0);
    }

    public Engine Engine { get; }

    /// <summary>Lets the objects made so far start, without a physics step.</summary>
    public void Start() => Engine.Frame(0f);

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int n, Action<int>? beforeEach = null)
    {
        for (int i = 0; i < n; i++)
        {
            beforeEach?.Invoke(i);
            Engine.Frame(Clock.FixedStep);
        }
    }

    public static ContactLog Log(GameObject obj) => obj.GetComponent<ContactLog>()!;

    public GameObject Box(string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        var obj = new GameObject(name);
        obj.transform.position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        obj.AddComponent<ContactLog>();
        return obj;
    }

    public GameObject Sphere(string name, Vector3 center, float radius, bool trigger = true)
    {
        var obj = new GameObject(name);
        obj.transform.position = center;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        obj.AddComponent<ContactLog>();
        return obj;
    }

    /// <summary>A ground slab whose top is at <paramref name="top"/>, 10 wide, from z -50 to 150.</summary>
    public GameObject Ground(float top = 0f, string name = "ground")
        => Box(name, new Vector3(0, top - 0.5f, 50), new Vector3(10, 1, 200));

    /// <summary>The runner: a dynamic body with the standing capsule, its origin at <paramref name="position"/>.</summary>
    public Rigidbody Runner(Vector3 position, string name = "runner")
    {
        var obj = new GameObject(name);
        obj.transform.position = position;
        var rb = obj.AddComponent<Rigidbody>();
        var capsule = obj.AddComponent<CapsuleCollider>();
        Stand(capsule);
        obj.AddComponent<ContactLog>();
        return rb;
    }

    public static void Stand(CapsuleCollider c)
    {
        c.center = new Vector3(0, -0.08f, 0);
        c.radius = 0.46f;
        c.height = 1.77f;
    }

    public static void Shrink(CapsuleCollider c)
    {
        c.center = new Vector3(0, -0.45f, 0);
        c.radius = 0.46f;
        c.height = 1f;
    }
}
