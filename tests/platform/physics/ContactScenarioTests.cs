/*
 * Runs a table of physics situations through one theory. For each name the test builds a new
 * Scene, starts its rig, steps the physics with the row's hook called before each step, then
 * compares what the ContactLogs heard with the expected text and runs the row's own check. Step
 * numbers count from 0 and a step lasts 0.02 s, so a change made at i == 10 comes after 0.2 s and
 * first shows in log entries with AtStep 10.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>
/// The runner's situations on the track, one row each: what is built, what happens before each step,
/// the calls each object hears, and where the body ends up.
/// </summary>
public sealed class ContactScenarioTests
{
    /// <summary>The objects of one scenario by name, and its rig.</summary>
    public sealed class Scene
    {
        public readonly PhysicsRig Rig = new();
        /// <summary>
        /// Keyed by object name, so names must be unique within a scene: a second object of the
        /// same name would hide the first from the checks. A destroyed object stays here, which
        /// lets a check ask whether it still exists.
        /// </summary>
        public readonly Dictionary<string, GameObject> Objects = new();
        public GameObject this[string name] => Objects[name];
        /// <summary>
        /// Hands the object back so that a builder can go on adding components to it.
        /// </summary>
        public GameObject Add(GameObject obj) { Objects[obj.name] = obj; return obj; }
        /// <summary>
        /// Body, Capsule and Position need an object called "runner"; rows that build none must go
        /// through the indexer instead.
        /// </summary>
        public Rigidbody Body => Objects["runner"].GetComponent<Rigidbody>()!;
        public CapsuleCollider Capsule => Objects["runner"].GetComponent<CapsuleCollider>()!;
        public Vector3 Position => Objects["runner"].transform.position;
    }

    /// <summary>
    /// Each log entry reads: what Receiver heard about About, in the form ContactLog.About writes.
    /// A trailing * stands for two or more of the same call in a row, and an empty string means
    /// that nothing was heard. A missing exit is therefore checked too, since the whole text must
    /// match. BeforeStep gets the step's index and may be null.
    /// </summary>
    public sealed record Row(
        Action<Scene> Build,
        int Steps,
        Action<Scene, int>? BeforeStep,
        (string Receiver, string About, string Expected)[] Logs,
        Action<Scene>? Check = null);

    static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>
    /// Rows hold only delegates, so nothing is built until a row runs. Physics.gravity is static,
    /// so each row whose outcome depends on gravity sets it in its own builder.
    /// </summary>
    static readonly Dictionary<string, Row> Table = new()
    {
        ["landing on the ground gives enter, then stay at every step"] = new(
            s => { s.Add(s.Rig.Ground()); s.Add(s.Rig.Runner(new Vector3(0, 2, 0)).gameObject); Physics.gravity = new Vector3(0, -40, 0); },
            60, null,
            new[] { ("runner", "ground", "CE ground, CS ground*"), ("ground", "runner", "CE runner, CS runner*") },
            s =>
            {
                // StandingBottom is the height of the runner's position when it stands on ground
                // at 0; rows with a higher floor add that floor's height.
                Assert.InRange(s.Position.Y - PhysicsRig.StandingBottom, -0.01f, 0.01f);
                // Exactly zero, not merely small: resting contact must take away the whole fall
                // speed, including what gravity adds at each step.
                Assert.Equal(0f, s.Body.velocity.Y);
                // The normal points from the other object towards the one that hears the call, so
                // the two sides get opposite vectors.
                AssertNear(Up, PhysicsRig.Log(s["runner"]).LastEnterNormal);
                AssertNear(-Up, PhysicsRig.Log(s["ground"]).LastEnterNormal);
                // The folded text would hide a skipped step in the run of stays, so the gaps are
                // checked separately.
                Assert.True(PhysicsRig.Log(s["runner"]).OnePerStep("ground"));
                // An entry written during a step holds the number of steps completed before it.
                // After 60 steps the last stay must carry 59, which shows that contact lasted to
                // the end.
                Assert.Equal(PhysicsRig.Log(s["runner"]).AtStep[^1], s.Rig.Engine.Clock.PhysicsSteps - 1);
            }),

        ["a side hit while moving sideways takes the sideways velocity away"] = new(
            s =>
            {
                s.Add(s.Rig.Ground());
                s.Add(s.Rig.Box("wall", new Vector3(2, 1, 0), new Vector3(0.5f, 2, 4)));
                // Starts at standing height, so the ground is entered before the wall and
                // LastEnterNormal ends up holding the wall's normal.
                s.Add(s.Rig.Runner(new Vector3(0, PhysicsRig.StandingBottom, 0)).gameObject);
                Physics.gravity = new Vector3(0, -40, 0);
            },
            20, (s, i) => { if (i == 0) s.Body.velocity = new Vector3(15, 0, 0); },
            new[] { ("runner", "wall", "CE wall, CS wall*"), ("runner", "ground", "CE ground, CS ground*") },
            s =>
            {
                Assert.Equal(0f, s.Body.velocity.X);
                // The wall's near face is at 2 - 0.25 = 1.75 and the runner reaches 0.46 sideways,
                // so it stops at 1.29. At 15 per second it covers 0.3 a step and gets there in the
                // fifth step.
                Assert.InRange(s.Position.X, 2 - 0.25f - 0.46f - 0.01f, 2 - 0.25f - 0.46f + 0.001f);
                AssertNear(-Vector3.UnitX, PhysicsRig.Log(s["runner"]).LastEnterNormal);
                Assert.InRange(s.Position.Y - PhysicsRig.StandingBottom, -0.01f, 0.01f);
            }),

        ["a jump under gravity -40 lands on top of a box"] = new(
            s =>
            {
                s.Add(s.Rig.Ground());
                // The box spans z 4 to 12 and its top is at 1.5. The runner's front reaches it
                // after 12 moves of 0.3, when the jump has risen 15 * 0.24 - 20 * 0.24² = 2.45,
                // high enough to clear the edge.
                s.Add(s.Rig.Box("box", new Vector3(0, 0.75f, 8), new Vector3(2.5f, 1.5f, 8)));
                s.Add(s.Rig.Runner(new Vector3(0, PhysicsRig.StandingBottom, 0)).gameObject);
                Physics.gravity = new Vector3(0, -9.81f, 0);
            },
            50,
            (s, i) =>
            {
                // The jump sets the velocity and the gravity; forward motion is a move of the transform.
                if (i == 5) { s.Body.velocity = new Vector3(0, 15, 0); Physics.gravity = new Vector3(0, -40, 0); }
                // Thirty moves of 0.3 bring the runner to z = 9, over the box. It comes down to
                // 1.5 about 0.63 s after the jump, some 32 steps, which leaves time to settle
                // before step 50.
                if (i >= 5 && s.Position.Z < 9) s["runner"].transform.position += new Vector3(0, 0, 0.3f);
            },
            new[] { ("runner", "ground", "CE ground, CS ground*, CX ground"), ("runner", "box", "CE box, CS box*"), ("box", "runner", "CE runner, CS runner*") },
            s =>
            {
                Assert.InRange(s.Position.Y - PhysicsRig.StandingBottom - 1.5f, -0.01f, 0.01f);
                Assert.Equal(9f, s.Position.Z, 3);
                Assert.Equal(0f, s.Body.velocity.Y);
                AssertNear(Up, PhysicsRig.Log(s["runner"]).LastEnterNormal);
            }),

        ["a gravity change in mid-air bends the fall from that step on"] = new(
            s => { s.Add(s.Rig.Runner(new Vector3(0, 20, 0)).gameObject); Physics.gravity = new Vector3(0, -40, 0); },
            20, (s, i) => { if (i == 10) Physics.gravity = new Vector3(0, -9.8f, 0); },
            new[] { ("runner", "ground", "") },
            s =>
            {
                // Ten steps under each gravity: -8 from the first 0.2 s and -1.96 from the second,
                // -9.96 in all.
                Assert.Equal(-40f * 0.2f - 9.8f * 0.2f, s.Body.velocity.Y, 3);
                // Exact parabolas: 0.8 under -40, then 0.2 s from -8 under -9.8 adds 1.796.
                Assert.Equal(2.596f, 20 - s.Position.Y, 3);
            }),

        ["the capsule shrinks and grows back while standing without losing the ground"] = new(
            s => { s.Add(s.Rig.Ground(0.2f)); s.Add(s.Rig.Runner(new Vector3(0, 0.2f + PhysicsRig.StandingBottom, 0)).gameObject); Physics.gravity = new Vector3(0, -40, 0); },
            60,
            (s, i) =>
            {
                // The roll: small shape and a push down, the standing shape again 0.5 s later.
                if (i == 10) { PhysicsRig.Shrink(s.Capsule); s.Body.velocity = new Vector3(0, -10, 0); }
                // Fifteen steps after the shrink the small shape must already rest on the floor at
                // 0.2, at its own resting height.
                if (i == 25) Assert.InRange(s.Position.Y - PhysicsRig.SmallBottom - 0.2f, -0.01f, 0.01f);
                // Growing back must lift the runner out of the floor without breaking contact: an
                // exit or a second enter would change the expected log.
                if (i == 35) PhysicsRig.Stand(s.Capsule);
            },
            new[] { ("runner", "ground", "CE ground, CS ground*"), ("ground", "runner", "CE runner, CS runner*") },
            s => Assert.InRange(s.Position.Y - PhysicsRig.StandingBottom - 0.2f, -0.01f, 0.01f)),

        ["a coin trigger is entered, occupied and left"] = new(
            s =>
            {
                s.Add(s.Rig.Sphere("coin", new Vector3(0, 1, 4), 0.5f));
                var rb = s.Rig.Runner(new Vector3(0, 1, 0));
                // There is no ground in this row, and the final velocity must be exactly the one
                // set at step 0, so gravity has to stay out of it.
                rb.useGravity = false;
                s.Add(rb.gameObject);
            },
            40, (s, i) => { if (i == 0) s.Body.velocity = new Vector3(0, 0, 15); },
            new[] { ("runner", "coin", "TE coin, TS coin*, TX coin"), ("coin", "runner", "TE runner, TS runner*, TX runner") },
            s => Assert.Equal(new Vector3(0, 0, 15), s.Body.velocity)),

        ["a kinematic volume sweeping the track meets trigger spheres and solid boxes"] = new(
            s =>
            {
                var volume = s.Add(s.Rig.Box("volume", new Vector3(0, 1, -10), new Vector3(6, 4, 10), trigger: true));
                // The body is what makes the volume's overlaps count: colliders without one are
                // not reported against each other, as the static row below shows. Kinematic keeps
                // it moving only by its transform.
                volume.AddComponent<Rigidbody>().isKinematic = true;
                s.Add(s.Rig.Sphere("coin1", new Vector3(-2.5f, 1, 5), 0.4f));
                s.Add(s.Rig.Box("barrier", new Vector3(0, 0.5f, 10), new Vector3(2, 1, 0.5f)));
                // The volume's back face starts at -15 and moves 1 a step, so it passes this
                // coin's far side at 15.4 on the 31st move, well before the 45 steps are over.
                s.Add(s.Rig.Sphere("coin2", new Vector3(2.5f, 1, 15), 0.4f));
            },
            45, (s, i) => s["volume"].transform.position += new Vector3(0, 0, 1),
            new[]
            {
                ("volume", "coin1", "TE coin1, TS coin1*, TX coin1"), ("volume", "barrier", "TE barrier, TS barrier*, TX barrier"),
                ("volume", "coin2", "TE coin2, TS coin2*, TX coin2"), ("coin1", "volume", "TE volume, TS volume*, TX volume"),
                ("barrier", "volume", "TE volume, TS volume*, TX volume"), ("coin2", "volume", "TE volume, TS volume*, TX volume"),
            },
            s => Assert.Equal(new Vector3(0, 1, 35), s["volume"].transform.position)),

        ["static colliders overlapping each other are never reported"] = new(
            s =>
            {
                s.Add(s.Rig.Box("a", Vector3.Zero, Vector3.One));
                s.Add(s.Rig.Box("b", new Vector3(0.5f, 0, 0), Vector3.One));
                // Overlaps both boxes, so the row covers trigger against solid as well as solid
                // against solid.
                s.Add(s.Rig.Sphere("zone", new Vector3(0, 0.5f, 0), 1f));
            },
            10, null,
            new[] { ("a", "b", ""), ("b", "a", ""), ("zone", "a", ""), ("a", "zone", "") }),

        ["a disabled collider takes no part"] = new(
            s =>
            {
                // Disabled before the rig starts, so no contact ever begins. The runner then falls
                // 20 * 0.6² = 7.2 in 30 steps, from 2 to about -5.2.
                s.Add(s.Rig.Ground()).GetComponent<BoxCollider>()!.enabled = false;
                s.Add(s.Rig.Runner(new Vector3(0, 2, 0)).gameObject);
                Physics.gravity = new Vector3(0, -40, 0);
            },
            30, null,
            new[] { ("runner", "ground", ""), ("ground", "runner", "") },
            s => Assert.True(s.Position.Y < -2)),

        ["colliders under an inactive parent take no part until the parent is activated"] = new(
            s =>
            {
                var holder = s.Add(new GameObject("holder"));
                var coin = s.Add(s.Rig.Sphere("coin", new Vector3(0, 1, 1.2f), 0.5f));
                coin.transform.SetParent(holder.transform);
                // The order matters: the coin is active when its parent is switched off, while
                // "late" is created under a parent that is already inactive. Both ways must keep
                // the collider out.
                holder.SetActive(false);
                var late = s.Add(new GameObject("late", holder.transform));
                late.transform.position = new Vector3(0, 1, 1.5f);
                late.AddComponent<SphereCollider>().isTrigger = true;
                var rb = s.Rig.Runner(new Vector3(0, 1, 0));
                rb.useGravity = false;
                s.Add(rb.gameObject);
            },
            30,
            (s, i) =>
            {
                // Moves 0.05 a step and would touch the coin within the first few steps if it were
                // active. By step 20 the runner is at z = 1, overlapping both spheres, so the
                // first entry at step 20 comes from the activation and not from the motion.
                if (i == 0) s.Body.velocity = new Vector3(0, 0, 2.5f);
                if (i == 20) s["holder"].SetActive(true);
            },
            new[] { ("runner", "coin", "TE coin, TS coin*"), ("runner", "late", "TE late, TS late*"), ("coin", "runner", "TE runner, TS runner*") },
            s => Assert.Equal(PhysicsRig.Log(s["runner"]).AtStep[0], 20)),

        ["switching the ground's collider off and on again drops the contact without exit and enters anew"] = new(
            s => { s.Add(s.Rig.Ground()); s.Add(s.Rig.Runner(new Vector3(0, PhysicsRig.StandingBottom, 0)).gameObject); Physics.gravity = new Vector3(0, -40, 0); },
            20, (s, i) => { if (i == 5 || i == 7) s["ground"].GetComponent<BoxCollider>()!.enabled = i == 7; },
            new[] { ("runner", "ground", "CE ground, CS ground*, CE ground, CS ground*"), ("ground", "runner", "CE runner, CS runner*, CE runner, CS runner*") },
            s => Assert.InRange(s.Position.Y - PhysicsRig.StandingBottom, -0.01f, 0.01f)),

        ["deactivating and reactivating the ground drops the contact without exit and enters anew"] = new(
            s => { s.Add(s.Rig.Ground()); s.Add(s.Rig.Runner(new Vector3(0, PhysicsRig.StandingBottom, 0)).gameObject); Physics.gravity = new Vector3(0, -40, 0); },
            20, (s, i) => { if (i == 5 || i == 7) s["ground"].SetActive(i == 7); },
            new[] { ("runner", "ground", "CE ground, CS ground*, CE ground, CS ground*"), ("ground", "runner", "CE runner, CS runner*, CE runner, CS runner*") },
            s => Assert.InRange(s.Position.Y - PhysicsRig.StandingBottom, -0.01f, 0.01f)),

        ["destroying the ground ends the contact without exit"] = new(
            s => { s.Add(s.Rig.Ground()); s.Add(s.Rig.Runner(new Vector3(0, PhysicsRig.StandingBottom, 0)).gameObject); Physics.gravity = new Vector3(0, -40, 0); },
            20, (s, i) => { if (i == 5) GameObject.Destroy(s["ground"]); },
            new[] { ("runner", "ground", "CE ground, CS ground*") },
            s =>
            {
                Assert.False(s["ground"].Exists);
                // With the ground gone at step 5, the remaining 15 steps give a fall of 20 * 0.3²
                // = 1.8.
                Assert.True(s.Position.Y < 0);
                // The pair must be dropped from the engine as well, not just fall silent.
                Assert.Equal(0, s.Rig.Engine.Physics.PairCount);
            }),

        ["switching the volume's trigger off over its contents calls no exit"] = new(
            s =>
            {
                // Spans z -10 to 10, so coin and barrier lie inside from the first step. Nothing
                // moves, which leaves the disabled collider as the only thing that could end the
                // overlaps.
                var volume = s.Add(s.Rig.Box("volume", new Vector3(0, 1, 0), new Vector3(6, 4, 20), trigger: true));
                volume.AddComponent<Rigidbody>().isKinematic = true;
                s.Add(s.Rig.Sphere("coin", new Vector3(0, 1, 2), 0.4f));
                s.Add(s.Rig.Box("barrier", new Vector3(0, 0.5f, 5), new Vector3(2, 1, 0.5f)));
            },
            10, (s, i) => { if (i == 5) s["volume"].GetComponent<BoxCollider>()!.enabled = false; },
            new[]
            {
                ("volume", "coin", "TE coin, TS coin*"), ("volume", "barrier", "TE barrier, TS barrier*"),
                ("coin", "volume", "TE volume, TS volume*"), ("barrier", "volume", "TE volume, TS volume*"),
            }),

        ["a body teleported into the front of a box is pushed back along the track"] = new(
            s =>
            {
                s.Add(s.Rig.Ground());
                s.Add(s.Rig.Box("train", new Vector3(0, 1.6f, 10), new Vector3(2.5f, 3.2f, 10)));
                // The train's front face is at z = 5 and the runner reaches 0.46 ahead, to 4.76,
                // so there is no contact yet. The jump of 0.5 at step 3 puts its front at 5.26,
                // 0.26 inside the train.
                s.Add(s.Rig.Runner(new Vector3(0, PhysicsRig.StandingBottom, 4.3f)).gameObject);
                Physics.gravity = new Vector3(0, -40, 0);
            },
            6, (s, i) => { if (i == 3) s["runner"].transform.position += new Vector3(0, 0, 0.5f); },
            new[] { ("runner", "train", "CE train, CS train*"), ("runner", "ground", "CE ground, CS ground*") },
            s =>
            {
                // Pushed back until its front touches the face again, at 4.54. The height check
                // that follows shows that it was not lifted instead.
                Assert.Equal(5f - 0.46f, s.Position.Z, 3);
                Assert.InRange(s.Position.Y - PhysicsRig.StandingBottom, -0.01f, 0.01f);
                AssertNear(-Vector3.UnitZ, PhysicsRig.Log(s["runner"]).LastEnterNormal);
            }),

        ["a child collider is heard on its own object and on its body's object"] = new(
            s =>
            {
                var body = s.Add(new GameObject("carrier"));
                body.AddComponent<Rigidbody>().isKinematic = true;
                body.AddComponent<ContactLog>();
                var hand = s.Add(new GameObject("hand", body.transform));
                // Ten moves of 0.5 take the hand from -3 to 2, crossing the coin's centre on the
                // sixth, so enter, stay and exit all fall within the row.
                hand.transform.localPosition = new Vector3(0, 0, -3);
                hand.AddComponent<SphereCollider>().isTrigger = true;
                // Both the hand and the carrier have a log, because one overlap must be heard on
                // each. The coin, in turn, is told of the hand, the object that has the collider.
                hand.AddComponent<ContactLog>();
                s.Add(s.Rig.Sphere("coin", new Vector3(0, 0, 0), 0.4f));
            },
            10, (s, i) => s["carrier"].transform.position += new Vector3(0, 0, 0.5f),
            new[] { ("hand", "coin", "TE coin, TS coin*, TX coin"), ("carrier", "coin", "TE coin, TS coin*, TX coin"), ("coin", "hand", "TE hand, TS hand*, TX hand") }),

        ["a still volume over a still coin leaves it when the volume shrinks or the coin is moved out"] = new(
            s =>
            {
                // The radii add up to 2.2 at first. The near sphere is 1.70 from the centre and
                // the far one 1.5, so both start inside.
                var volume = s.Add(s.Rig.Sphere("volume", new Vector3(0, 1, 0), 2f));
                volume.AddComponent<Rigidbody>().isKinematic = true;
                // Placed on the diagonals, so their bounds still overlap the volume's once they are apart.
                s.Add(s.Rig.Sphere("near", new Vector3(1.2f, 2.2f, 0), 0.2f));
                s.Add(s.Rig.Sphere("far", new Vector3(-1.5f, 1, 0), 0.2f));
            },
            30,
            (s, i) =>
            {
                // Now 2.26 from the centre, just beyond 2.2.
                if (i == 10) s["far"].transform.position = new Vector3(-1.6f, 2.6f, 0);
                // The reach drops to 1.3 + 0.2 = 1.5, less than the near sphere's 1.70. Only a
                // size changes here, so the exit must not depend on anything having moved.
                if (i == 20) s["volume"].GetComponent<SphereCollider>()!.radius = 1.3f;
            },
            new[]
            {
                ("volume", "near", "TE near, TS near*, TX near"), ("volume", "far", "TE far, TS far*, TX far"),
                ("near", "volume", "TE volume, TS volume*, TX volume"), ("far", "volume", "TE volume, TS volume*, TX volume"),
            },
            s =>
            {
                // The last entry is the exit, and it must come in the very step that follows the
                // change.
                Assert.Equal(10, PhysicsRig.Log(s["far"]).AtStep[^1]);
                Assert.Equal(20, PhysicsRig.Log(s["near"]).AtStep[^1]);
            }),

        ["a collider moved from one body to another is heard on the new body's object"] = new(
            s =>
            {
                // Both bodies and the hand sit at the origin with the coin, so changing the parent
                // at step 5 never breaks the overlap. The hand goes on hearing stay, the first
                // body falls silent without an exit, and the second begins with stay, not enter.
                foreach (var name in new[] { "first", "second" })
                {
                    var body = s.Add(new GameObject(name));
                    body.AddComponent<Rigidbody>().isKinematic = true;
                    body.AddComponent<ContactLog>();
                }
                var hand = s.Add(new GameObject("hand", s["first"].transform));
                hand.AddComponent<SphereCollider>().isTrigger = true;
                hand.AddComponent<ContactLog>();
                s.Add(s.Rig.Sphere("coin", new Vector3(0, 0, 0), 0.4f));
            },
            10, (s, i) => { if (i == 5) s["hand"].transform.SetParent(s["second"].transform); },
            new[] { ("hand", "coin", "TE coin, TS coin*"), ("first", "coin", "TE coin, TS coin*"), ("second", "coin", "TS coin*") },
            s => Assert.Equal(5, PhysicsRig.Log(s["second"]).AtStep[0])),

        ["a listener added over an overlap hears stay from the next step"] = new(
            s =>
            {
                // Put together by hand because the rig's own objects come with a ContactLog, and
                // here the volume must have none until step 5. The overlap is older than the log,
                // so its first call is a stay.
                var volume = s.Add(new GameObject("volume"));
                volume.transform.position = new Vector3(0, 1, 0);
                volume.AddComponent<SphereCollider>().isTrigger = true;
                volume.AddComponent<Rigidbody>().isKinematic = true;
                s.Add(s.Rig.Sphere("coin", new Vector3(0, 1, 0.5f), 0.4f));
            },
            10, (s, i) => { if (i == 5) s["volume"].AddComponent<ContactLog>(); },
            new[] { ("volume", "coin", "TS coin*"), ("coin", "volume", "TE volume, TS volume*") },
            s => Assert.Equal(5, PhysicsRig.Log(s["volume"]).AtStep[0])),
    };

    /// <summary>
    /// Takes the cases from the table's keys, so a new row is run without any other change and a
    /// failure names its scenario.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in Table.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_contact_scenario_ends_as_its_row_says(string name)
    {
        var row = Table[name];
        var scene = new Scene();
        row.Build(scene);
        // Comes after the build, so the objects a row starts with are in place before the first
        // step.
        scene.Rig.Start();
        scene.Rig.Steps(row.Steps, row.BeforeStep == null ? null : i => row.BeforeStep(scene, i));
        foreach (var (receiver, about, expected) in row.Logs)
            Assert.Equal(expected, PhysicsRig.Log(scene[receiver]).About(about));
        // Covers logs added or activated during the run too: their Start must still come before
        // the first contact call. Objects without a log, such as the holder, pass through the null
        // check.
        foreach (var obj in scene.Objects.Values)
            Assert.False(obj.GetComponent<ContactLog>()?.CalledBeforeStart == true, $"{obj.name} heard a call before its Start");
        row.Check?.Invoke(scene);
    }

    /// <summary>
    /// Normals are computed in floating point, so they may lie up to 0.001 from the exact axis.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
