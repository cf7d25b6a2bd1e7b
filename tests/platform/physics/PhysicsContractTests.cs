/*
 * Checks the callbacks and counters of the physics engine against exact expectations. A test
 * builds its scene with PhysicsRig, calls Start once the objects exist, then runs frames and reads
 * the ContactLog entries kept on the bodies. Run plays one scripted course so that two runs can be
 * compared, while Thrower and Collector sit on the runner to throw or to destroy a coin inside a
 * callback. In the logs CE and CS mark a collision's begin and stay; TE, TS and TX mark a
 * trigger's begin, stay and end.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>Same inputs, same results; callback order; exceptions; bookkeeping that does not grow.</summary>
public sealed class PhysicsContractTests
{
    sealed class Thrower : Component
    {
        public override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }

    /// <summary>Collects coins the way the runner does: a destroy on entering.</summary>
    sealed class Collector : Component
    {
        public int Collected;
        public override void OnTriggerEnter(Collider other)
        {
            if (!other.gameObject.CompareTag("coin")) return;
            Collected++;
            GameObject.Destroy(other.gameObject);
        }
    }

    /// <summary>A run with jumps, lane changes, a kinematic volume and coins; every frame's position.</summary>
    static (List<Vector3> Path, List<(string, string)> Calls) Run()
    {
        var rig = new PhysicsRig();
        rig.Ground(0.2f);
        rig.Box("wall", new Vector3(4.5f, 1, 50), new Vector3(0.5f, 3, 100));
        rig.Box("barrier", new Vector3(0, 0.5f, 42), new Vector3(2.5f, 0.6f, 0.5f));
        for (int i = 0; i < 20; i++) rig.Sphere("coin" + i, new Vector3((i % 3 - 1) * 2.5f, 1.2f, 5 + i * 3), 0.4f);
        var rb = rig.Runner(new Vector3(0, 0.2f + PhysicsRig.StandingBottom, 0));
        var volume = rig.Box("volume", Vector3.Zero, new Vector3(8, 6, 40), trigger: true);
        volume.AddComponent<Rigidbody>().isKinematic = true;
        Physics.gravity = new Vector3(0, -40, 0);
        rig.Start();

        var path = new List<Vector3>();
        for (int f = 0; f < 400; f++)
        {
            // The order of these tests matters, as the later ones read back the Y the jump has
            // just set. At f = 310 both 310 % 100 = 10 and 310 % 140 = 30 hold, so the velocity
            // ends as (15, 15, 0), a jump during a lane change. The % 70 test stops sideways
            // motion ten frames after it began, so about 15 / 6 = 2.5 units are covered, one lane.
            if (f % 100 == 10) rb.velocity = new Vector3(0, 15, 0);
            if (f % 140 == 30) rb.velocity = new Vector3(15, rb.velocity.Y, 0);
            if (f % 140 == 100) rb.velocity = new Vector3(-15, rb.velocity.Y, 0);
            if (f % 70 == 40) rb.velocity = new Vector3(0, rb.velocity.Y, 0);
            rb.transform.position += new Vector3(0, 0, 0.25f);
            // Set after the runner's move, so the volume reaches from 5 behind the runner to 35
            // ahead of it.
            volume.transform.position = rb.transform.position + new Vector3(0, 0, 15);
            rig.Engine.Frame(1f / 60f);
            path.Add(rb.transform.position);
        }
        return (path, PhysicsRig.Log(rb.gameObject).Entries);
    }

    [Fact]
    public void The_same_run_twice_gives_the_same_positions_and_calls()
    {
        var first = Run();
        var second = Run();
        Assert.Equal(first.Path, second.Path);
        Assert.Equal(first.Calls, second.Calls);
        // Two empty logs would be equal too, so the run must have met the barrier and at least one
        // coin.
        Assert.Contains(("CE", "barrier"), first.Calls);
        Assert.Contains(first.Calls, c => c.Item1 == "TE" && c.Item2.StartsWith("coin"));
    }

    [Fact]
    public void Pairs_are_reported_in_the_order_in_which_they_began()
    {
        var rig = new PhysicsRig();
        var zoneB = rig.Sphere("zoneB", new Vector3(0, 0, 0), 2f);
        rig.Sphere("zoneA", new Vector3(0, 0, 1), 2f);
        var late = rig.Sphere("late", new Vector3(0, 0, 6), 1f);
        var obj = new GameObject("mover");
        obj.AddComponent<SphereCollider>().radius = 0.5f;
        obj.AddComponent<Rigidbody>().isKinematic = true;
        var log = obj.AddComponent<ContactLog>();
        rig.Start();

        // The mover's radius is 0.5, so it overlaps zoneB at distances under 2.5, at z 0, 1 and 2,
        // zoneA at z 0 to 3, and late, which needs less than 1.5, only at z 5. The last row of the
        // expected list therefore spans two steps: zoneA ends at z 4 and late begins at z 5.
        rig.Steps(6, i => obj.transform.position = new Vector3(0, 0, i * 1.0f));

        // Both zones began at the first step, zoneB first; zoneB's pair keeps its place until it ends.
        Assert.Equal(new[]
        {
            ("TE", "zoneB"), ("TE", "zoneA"),
            ("TS", "zoneB"), ("TS", "zoneA"),
            ("TS", "zoneB"), ("TS", "zoneA"),
            ("TX", "zoneB"), ("TS", "zoneA"),
            ("TX", "zoneA"), ("TE", "late"),
        }, log.Entries);
        Assert.Equal("TE mover, TS mover*, TX mover", PhysicsRig.Log(zoneB).About("mover"));
        Assert.Equal("TE mover", PhysicsRig.Log(late).About("mover"));
    }

    [Theory]
    [InlineData(ExceptionPolicy.LogAndContinue)]
    [InlineData(ExceptionPolicy.Rethrow)]
    public void A_throwing_callback_follows_the_exception_policy(ExceptionPolicy policy)
    {
        var rig = new PhysicsRig(policy);
        rig.Ground();
        var rb = rig.Runner(new Vector3(0, PhysicsRig.StandingBottom, 0));
        // Goes between the log that Runner has already added and a second one, so that the calls
        // on both sides of the thrower can be checked.
        rb.gameObject.AddComponent<Thrower>();
        var after = rb.gameObject.AddComponent<ContactLog>();
        rig.Start();

        if (policy == ExceptionPolicy.Rethrow)
        {
            Assert.Throws<InvalidOperationException>(() => rig.Steps(1));
            return;
        }
        rig.Steps(3);
        // The component after the thrower still hears every call, and the contact goes on.
        Assert.Equal("CE ground, CS ground*", after.About("ground"));
        Assert.Equal("CE ground, CS ground*", PhysicsRig.Log(rb.gameObject).About("ground"));
    }

    [Fact]
    public void Coins_made_and_collected_for_a_long_run_leave_no_bookkeeping_behind()
    {
        var rig = new PhysicsRig();
        rig.Box("ground", new Vector3(0, -0.3f, 300), new Vector3(10, 1, 700));
        var rb = rig.Runner(new Vector3(0, 0.2f + PhysicsRig.StandingBottom, 0));
        var collector = rb.gameObject.AddComponent<Collector>();
        Physics.gravity = new Vector3(0, -40, 0);
        rig.Start();
        int baseline = rig.Engine.Physics.ColliderCount;

        for (int f = 0; f < 2000; f++)
        {
            var p = rb.transform.position;
            // A coin every other frame, just ahead; the runner runs into it and destroys it.
            if (f % 2 == 0)
            {
                // Contact needs the coin's centre within 0.46 + 0.4 = 0.86 of the runner's along
                // z, and each frame covers 0.25 of the distance of 1, so a coin is met soon after
                // it is made.
                var coin = rig.Sphere("coin", new Vector3(0, 1.2f, p.Z + 1), 0.4f);
                coin.tag = "coin";
            }
            rb.transform.position = p + new Vector3(0, 0, 0.25f);
            rig.Engine.Frame(1f / 60f);
        }
        // The last coins are still ahead; run on to them.
        for (int f = 0; f < 10; f++)
        {
            rb.transform.position += new Vector3(0, 0, 0.25f);
            rig.Engine.Frame(1f / 60f);
        }

        // A coin at each even frame of 2000 makes 1000. The one pair left is the runner on the
        // ground, and a pool that kept a pair for each coin would be far above 8.
        Assert.Equal(1000, collector.Collected);
        Assert.Equal(baseline, rig.Engine.Physics.ColliderCount);
        Assert.Equal(1, rig.Engine.Physics.PairCount);
        Assert.InRange(rig.Engine.Physics.PooledPairs, 0, 8);
    }

    public static TheoryData<string> StillShapeChanges() => new() { "size", "centre", "parent moved" };

    /// <summary>A still collider keeps its world shape between steps only while nothing it is made from changes.</summary>
    [Theory]
    [MemberData(nameof(StillShapeChanges))]
    public void A_still_collider_is_met_where_it_is_after_its_size_centre_or_parent_changes(string change)
    {
        var rig = new PhysicsRig();
        var holder = new GameObject("holder");
        var gate = rig.Box("gate", new Vector3(0, 1, 10), new Vector3(1, 1, 1), trigger: true);
        gate.transform.SetParent(holder.transform);
        var probe = rig.Sphere("probe", new Vector3(0, 1, 0), 0.4f);
        probe.AddComponent<Rigidbody>().isKinematic = true;
        rig.Start();
        rig.Steps(3);
        Assert.Empty(PhysicsRig.Log(probe).Entries);

        var box = gate.GetComponent<BoxCollider>()!;
        // Each change reaches the probe at z 0 by another route: a size of 21 stretches the gate
        // over z -0.5 to 20.5, and the other two shift its middle from 10 to 0. The probe stays
        // put, so only an updated gate shape can give the TE.
        switch (change)
        {
            case "size": box.size = new Vector3(1, 1, 21); break;
            case "centre": box.center = new Vector3(0, 0, -10); break;
            case "parent moved": holder.transform.position = new Vector3(0, 0, -10); break;
        }
        rig.Steps(1);
        Assert.Equal("TE", PhysicsRig.Log(probe).Entries[0].Call);
    }
}
