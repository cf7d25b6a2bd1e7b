using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using RailDash.Platform;

namespace RailDash.Bench;

/// <summary>
/// One physics step of a long track: 1,000 static boxes over 2,000 units (ground tiles and obstacles
/// in the outer lanes), 300 trigger coins in the middle lane, the runner's capsule at 30 units a
/// second over the tiles and through the coins, and a kinematic trigger volume kept ahead of it.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsBench
{
    /// <summary>Counts calls, so the step's callbacks reach real receivers.</summary>
    sealed class Counter : Component
    {
        public int Calls;
        public override void OnCollisionEnter(Collision collision) => Calls++;
        public override void OnCollisionStay(Collision collision) => Calls++;
        public override void OnCollisionExit(Collision collision) => Calls++;
        public override void OnTriggerEnter(Collider other) => Calls++;
        public override void OnTriggerStay(Collider other) => Calls++;
        public override void OnTriggerExit(Collider other) => Calls++;
    }

    Engine engine = null!;
    Rigidbody runner = null!;
    Transform volume = null!;
    Action<float> step = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions { Scenes = new Action[] { () => { } }, Seed = 1, Exceptions = ExceptionPolicy.LogAndContinue });
        engine.Boot(0);

        for (int i = 0; i < 400; i++) Box(new Vector3(0, -0.3f, i * 5 + 2.5f), new Vector3(7.5f, 1, 5), false);
        for (int i = 0; i < 600; i++)
        {
            float x = i % 2 == 0 ? -2.5f : 2.5f;
            Box(new Vector3(x, 1.7f, 3 + i * (1990f / 600)), new Vector3(2, 3, 4), false);
        }
        for (int i = 0; i < 300; i++)
        {
            var coin = new GameObject("coin");
            coin.transform.position = new Vector3(0, 1.2f, 4 + i * (1980f / 300));
            var sphere = coin.AddComponent<SphereCollider>();
            sphere.radius = 0.5f;
            sphere.isTrigger = true;
        }

        var body = new GameObject("runner");
        body.transform.position = new Vector3(0, 1.165f, 2);
        runner = body.AddComponent<Rigidbody>();
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, -0.08f, 0);
        capsule.radius = 0.46f;
        capsule.height = 1.77f;
        body.AddComponent<Counter>();

        var box = Box(new Vector3(0, 1, 22), new Vector3(8, 6, 60), true);
        box.AddComponent<Rigidbody>().isKinematic = true;
        box.AddComponent<Counter>();
        volume = box.transform;

        engine.Frame(0f);
        Physics.gravity = new Vector3(0, -40, 0);
        runner.velocity = new Vector3(0, 0, 30);
        var method = typeof(PhysicsWorld).GetMethod("Step", BindingFlags.Instance | BindingFlags.NonPublic)!;
        step = method.CreateDelegate<Action<float>>(engine.Physics);
        // Two laps, so every list and pool has reached its size.
        for (int i = 0; i < 2 * 3400; i++) PhysicsStep();
    }

    GameObject Box(Vector3 center, Vector3 size, bool trigger)
    {
        var obj = new GameObject("box");
        obj.transform.position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return obj;
    }

    void Follow()
    {
        var p = runner.transform.position;
        // End of the track: back to the start, as a teleport.
        if (p.Z > 1990) runner.transform.position = new Vector3(0, p.Y, 2);
        runner.velocity = new Vector3(0, runner.velocity.Y, 30);
        volume.position = runner.transform.position + new Vector3(0, 0, 20);
    }

    /// <summary>The physics step alone.</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        Follow();
        step(Clock.FixedStep);
    }

    /// <summary>A whole frame holding one physics step (FixedUpdate, Update and LateUpdate of every component included).</summary>
    [Benchmark]
    public void FrameWithOnePhysicsStep()
    {
        Follow();
        engine.Frame(Clock.FixedStep);
    }
}
