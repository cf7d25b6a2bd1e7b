using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// The physics step: integrates bodies, resolves contacts and reports contacts and triggers.
/// </summary>
/// <remarks>
/// A step reads every collider where its transform has put it (moves made between steps are
/// teleports), moves each dynamic body by its velocity and gravity in substeps short enough that it
/// cannot pass through a wall, pushes it out of the solid colliders it sinks into along the shortest
/// way out and takes away the part of its velocity that points into them. Then it finds the pairs
/// that touch (solid, within <see cref="ContactSkin"/>, at least one side dynamic) or overlap (a
/// trigger with any collider, at least one side with a rigid body of any kind) and calls Enter once,
/// Stay at every step, and Exit once when they part (a collider switched off drops its pairs without
/// Exit, see <see cref="Collider"/>). Each side hears of it on the components of the collider's object
/// and, when the rigid body sits on another object, on that object's components too. Only components
/// enabled on an active object are called; one woken since the last frame gets its Start first, so
/// no call comes before Start. Calls go in the order the pairs began, the collider registered first
/// hearing first. Stay goes only to components whose type overrides it, and a pair neither of whose
/// sides listens for it costs no call at all; a trigger pair whose two shapes have not moved since the
/// last step is still overlapping and is not measured again. Nothing is allocated per step once the
/// lists have grown; no threads.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>
    /// A resting body stays in contact while it is this close, so a capsule that shrinks a little or a
    /// body that hovers on a surface with gravity off keeps getting Stay.
    /// </summary>
    public const float ContactSkin = 0.02f;
    /// <summary>Extra room around a moving body's path when looking for what it may meet.</summary>
    const float SweepMargin = 0.05f;
    /// <summary>Penetration smaller than this is left alone, so rounding does not make bodies shiver.</summary>
    const float PushTolerance = 1e-5f;
    const float MaxSubstepTravel = 0.25f;
    const float MinSubstepTravel = 0.005f;
    const int MaxSubsteps = 64;
    const int ResolvePasses = 4;

    public Vector3 Gravity = new(0, -9.81f, 0);

    // The registered colliders that are switched on (and those switched off since the last step),
    // kept sorted by the near end of their bounds along z. A switched-off collider leaves at the next
    // step and comes back when switched on, so a layout waiting out of play costs the step nothing.
    BroadPhaseEntry[] sorted = new BroadPhaseEntry[64];
    int sortedCount;
    bool anyRemoved;
    int nextId = 1;
    int step;
    // Moves whenever a body is added or removed, so a collider's remembered body is asked again.
    int bodiesVersion;

    readonly List<Rigidbody> bodies = new();
    // Indices into the sorted entries whose z range is still open during the sweep.
    int[] openStatic = new int[64];
    int[] openBodies = new int[8];
    int openStaticCount, openBodiesCount;
    readonly List<CandidatePair> candidates = new(64);
    // Pairs in progress, in the order they began.
    readonly List<ContactPair> pairs = new(64);
    readonly Dictionary<long, ContactPair> pairIndex = new();
    readonly Stack<ContactPair> pool = new();
    readonly List<ContactPair> events = new(64);

    /// <summary>Colliders enabled on an active object, in creation order (for picking and drawing, not the step).</summary>
    public ComponentRegistry<Collider> EnabledColliders { get; } = new(256);

    /// <summary>Rigid bodies enabled on an active object, in creation order (for drawing, not the step).</summary>
    public ComponentRegistry<Rigidbody> EnabledBodies { get; } = new(8);

    /// <summary>Colliders in the sweep: registered and switched on, or switched off since the last step.</summary>
    internal int ColliderCount => sortedCount;
    /// <summary>Pairs in progress.</summary>
    internal int PairCount => pairs.Count;
    internal int PooledPairs => pool.Count;
    /// <summary>The step under way (or the last one).</summary>
    internal int CurrentStep => step;

    // ---- registry -------------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.registered) return;
        c.world = this;
        c.id = nextId++;
        c.registered = true;
        c.live = false;
        Enter(c);
    }

    void Enter(Collider c)
    {
        if (sortedCount == sorted.Length) Array.Resize(ref sorted, sorted.Length * 2);
        sorted[sortedCount++] = new BroadPhaseEntry { Key = float.PositiveInfinity, Id = c.id, Collider = c };
        c.inSweep = true;
    }

    /// <summary>A collider was switched on: it takes its place in the sweep again if it had left it.</summary>
    internal void SwitchedOn(Collider c)
    {
        if (c.registered && !c.inSweep) Enter(c);
    }

    internal void Remove(Collider c)
    {
        if (!c.registered) return;
        DropPairs(c);
        c.registered = false;
        c.live = false;
        c.body = null;
        anyRemoved = true;
    }

    internal void Add(Rigidbody b)
    {
        if (b.registered) return;
        b.registered = true;
        bodies.Add(b);
        bodiesVersion++;
    }

    internal void Remove(Rigidbody b)
    {
        if (!b.registered) return;
        b.registered = false;
        bodies.Remove(b);
        bodiesVersion++;
    }

    /// <summary>A collider was switched off: its pairs end without an exit call, and it leaves the sweep at the next step.</summary>
    internal void DropPairs(Collider c)
    {
        anyRemoved = true;
        if (c.pairCount == 0) return;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Dropped || (p.A != c && p.B != c)) continue;
            p.Dropped = true;
            pairIndex.Remove(p.Key);
            p.A.pairCount--;
            p.B.pairCount--;
        }
    }

    void CompactRegistry()
    {
        int kept = 0;
        for (int i = 0; i < sortedCount; i++)
        {
            var c = sorted[i].Collider;
            if (c.registered && c.switchedOn) sorted[kept++] = sorted[i];
            else
            {
                c.inSweep = false;
                c.live = false;
                c.body = null;
            }
        }
        Array.Clear(sorted, kept, sortedCount - kept);
        sortedCount = kept;
        anyRemoved = false;
    }

    // ---- the step -------------------------------------------------------------------------------

    /// <summary>One step of <paramref name="dt"/> seconds of scaled time.</summary>
    internal void Step(float dt)
    {
        step++;
        if (anyRemoved) CompactRegistry();
        PrepareBodies(dt);
        PrepareColliders(dt);
        SortByZ();
        Sweep();
        MoveBodies(dt);
        Detect();
        CollectEvents();
        Dispatch();
    }

    /// <summary>Which bodies take part; gravity goes into each dynamic body's velocity.</summary>
    void PrepareBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.live = b.Stage != LifeStage.Destroyed && b.gameObject.activeInHierarchy;
            b.dynamic = b.live && !b.isKinematic;
            b.stepVelocity = b.dynamic && b.useGravity ? b.velocity + Gravity * dt : b.velocity;
            b.colliders.Clear();
            b.solids.Clear();
            b.obstacles.Clear();
        }
    }

    /// <summary>
    /// Shapes and bounds of every collider that takes part. A dynamic body's bounds cover the path it
    /// may take in this step, so the sweep finds what it may meet on the way.
    /// </summary>
    void PrepareColliders(float dt)
    {
        var skin = new Vector3(ContactSkin * 0.5f);
        var margin = new Vector3(SweepMargin);
        for (int i = 0; i < sortedCount; i++)
        {
            ref var e = ref sorted[i];
            var c = e.Collider;
            e.Live = false;
            e.Key = float.PositiveInfinity;
            c.live = false;
            c.body = null;
            if (!c.switchedOn) continue;
            var t = c.cachedTransform;
            var shape = c.CurrentShape();
            var min = shape.Min - skin;
            var max = shape.Max + skin;
            // A shape made of NaNs would poison the sort; it simply takes no part.
            if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z)) continue;
            var body = BodyOf(c);
            if (body != null)
            {
                c.body = body;
                body.colliders.Add(c);
                if (body.dynamic)
                {
                    if (!c.isTrigger) body.solids.Add(c);
                    var travel = body.stepVelocity * dt;
                    min = Vector3.Min(min, min + travel) - margin;
                    max = Vector3.Max(max, max + travel) + margin;
                }
            }
            c.live = true;
            e.Live = true;
            e.HasBody = body != null;
            e.Min = min;
            e.Max = max;
            e.Key = min.Z;
        }
    }

    /// <summary>
    /// The nearest body up the collider's parent chain, remembered until a body comes or goes or some
    /// object changes parent. A switched-on collider's ancestors are all active, so that body is live.
    /// </summary>
    Rigidbody? BodyOf(Collider c)
    {
        int hierarchy = Transform.HierarchyVersion;
        if (c.bodyKnownAt != bodiesVersion || c.bodyKnownHierarchy != hierarchy)
        {
            c.knownBody = FindBody(c.cachedTransform);
            c.bodyKnownAt = bodiesVersion;
            c.bodyKnownHierarchy = hierarchy;
        }
        var b = c.knownBody;
        return b != null && b.live ? b : null;
    }

    Rigidbody? FindBody(Transform t)
    {
        if (bodies.Count == 0) return null;
        for (var x = t; x != null; x = x.parent)
        {
            var list = x.gameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody b && b.registered) return b;
        }
        return null;
    }

    /// <summary>Insertion sort: between steps the order barely changes, so this is close to one pass.</summary>
    void SortByZ()
    {
        var a = sorted;
        for (int i = 1; i < sortedCount; i++)
        {
            if (!Before(a[i], a[i - 1])) continue;
            var e = a[i];
            int j = i - 1;
            do
            {
                a[j + 1] = a[j];
                j--;
            }
            while (j >= 0 && Before(e, a[j]));
            a[j + 1] = e;
        }
    }

    static bool Before(in BroadPhaseEntry a, in BroadPhaseEntry b) => a.Key < b.Key || (a.Key == b.Key && a.Id < b.Id);

    /// <summary>
    /// Sweep along z. Colliders without a body are only ever compared with colliders of bodies, so the
    /// static track costs one pass however much of it overlaps itself.
    /// </summary>
    void Sweep()
    {
        candidates.Clear();
        openStaticCount = 0;
        openBodiesCount = 0;
        for (int i = 0; i < sortedCount; i++)
        {
            ref var e = ref sorted[i];
            // Colliders taking no part sort last.
            if (!e.Live) break;
            if (!e.HasBody)
            {
                Scan(openBodies, ref openBodiesCount, i);
                Open(ref openStatic, ref openStaticCount, i);
            }
            else
            {
                Scan(openStatic, ref openStaticCount, i);
                Scan(openBodies, ref openBodiesCount, i);
                Open(ref openBodies, ref openBodiesCount, i);
            }
        }
    }

    static void Open(ref int[] open, ref int count, int index)
    {
        if (count == open.Length) Array.Resize(ref open, open.Length * 2);
        open[count++] = index;
    }

    /// <summary>Compares entry <paramref name="index"/> with the open ones, closing those it has passed.</summary>
    void Scan(int[] open, ref int count, int index)
    {
        ref var e = ref sorted[index];
        int kept = 0;
        for (int k = 0; k < count; k++)
        {
            int oi = open[k];
            ref var o = ref sorted[oi];
            if (o.Max.Z < e.Min.Z) continue;
            open[kept++] = oi;
            if (o.Max.X < e.Min.X || o.Min.X > e.Max.X) continue;
            if (o.Max.Y < e.Min.Y || o.Min.Y > e.Max.Y) continue;
            Consider(o.Collider, e.Collider);
        }
        count = kept;
    }

    void Consider(Collider o, Collider c)
    {
        var ob = o.body;
        var cb = c.body;
        // The colliders of one body never meet each other.
        if (ob != null && ob == cb) return;
        if (o.isTrigger || c.isTrigger)
        {
            candidates.Add(new CandidatePair(o, c, true));
            return;
        }
        if ((ob != null && ob.dynamic) || (cb != null && cb.dynamic))
            candidates.Add(new CandidatePair(o, c, false));
    }

    void MoveBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.dynamic) continue;
            for (int k = 0; k < candidates.Count; k++)
            {
                var pair = candidates[k];
                if (pair.IsTrigger) continue;
                Collider other;
                if (pair.A.body == b) other = pair.B;
                else if (pair.B.body == b) other = pair.A;
                else continue;
                if (!b.obstacles.Contains(other)) b.obstacles.Add(other);
            }
            Move(b, dt);
        }
    }

    void Move(Rigidbody b, float dt)
    {
        var v = b.stepVelocity;
        // Moving at the mean of the velocities before and after gravity traces the exact parabola,
        // so a jump reaches the height its numbers promise whatever the step.
        var moving = b.useGravity ? v - Gravity * (0.5f * dt) : v;
        int substeps = 1;
        if (b.solids.Count > 0)
        {
            float thinnest = float.PositiveInfinity;
            for (int k = 0; k < b.solids.Count; k++) thinnest = MathF.Min(thinnest, b.solids[k].shape.SmallestHalfExtent);
            // Never move more than half the body's thinnest half-extent at once: it then cannot reach
            // past the middle of anything it enters, so it is always pushed back out the near side.
            float maxTravel = Math.Clamp(0.5f * thinnest, MinSubstepTravel, MaxSubstepTravel);
            float travel = MathF.Max(Largest(v), Largest(moving)) * dt;
            float needed = MathF.Ceiling(travel / maxTravel);
            if (needed > 1) substeps = needed >= MaxSubsteps ? MaxSubsteps : (int)needed;
        }
        float h = dt / substeps;
        var moved = Vector3.Zero;
        for (int s = 0; s < substeps; s++)
        {
            var d = moving * h;
            Shift(b, d);
            moved += d;
            Resolve(b, ref v, ref moving, ref moved);
        }
        if (moved != Vector3.Zero) b.transform.position += moved;
        b.velocity = v;
    }

    static float Largest(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    void Resolve(Rigidbody b, ref Vector3 v, ref Vector3 moving, ref Vector3 moved)
    {
        if (b.obstacles.Count == 0) return;
        for (int pass = 0; pass < ResolvePasses; pass++)
        {
            bool pushed = false;
            for (int k = 0; k < b.obstacles.Count; k++)
            {
                var o = b.obstacles[k];
                for (int m = 0; m < b.solids.Count; m++)
                {
                    float distance = ShapeMath.SignedDistance(b.solids[m].shape, o.shape, out var normal);
                    if (distance >= -PushTolerance) continue;
                    var push = normal * -distance;
                    Shift(b, push);
                    moved += push;
                    pushed = true;
                    v = WithoutInto(v, normal);
                    moving = WithoutInto(moving, normal);
                }
            }
            if (!pushed) break;
        }
    }

    static Vector3 WithoutInto(Vector3 v, Vector3 normal)
    {
        float into = Vector3.Dot(v, normal);
        return into < 0 ? v - normal * into : v;
    }

    void Shift(Rigidbody b, Vector3 delta)
    {
        if (delta == Vector3.Zero) return;
        for (int k = 0; k < b.colliders.Count; k++)
        {
            var c = b.colliders[k];
            c.shape.Translate(delta);
            c.shapeChangedStep = step;
        }
    }

    static Vector3 VelocityOf(Collider c) => c.body?.stepVelocity ?? Vector3.Zero;

    void Detect()
    {
        for (int k = 0; k < candidates.Count; k++)
        {
            var cand = candidates[k];
            var a = cand.A;
            var b = cand.B;
            long key = ContactPair.MakeKey(a.id, b.id, cand.IsTrigger);
            ContactPair? p;
            if (cand.IsTrigger && a.shapeChangedStep != step && b.shapeChangedStep != step
                && pairIndex.TryGetValue(key, out p) && p.SeenStep == step - 1)
            {
                // Neither shape moved since the last step: the overlap stands as measured then.
                p.SeenStep = step;
                continue;
            }
            float distance = ShapeMath.SignedDistance(a.shape, b.shape, out var normal);
            if (distance > (cand.IsTrigger ? 0f : ContactSkin)) continue;
            if (!pairIndex.TryGetValue(key, out p))
            {
                p = pool.Count > 0 ? pool.Pop() : new ContactPair();
                p.A = a;
                p.B = b;
                p.IsTrigger = cand.IsTrigger;
                p.Key = key;
                p.EnteredStep = step;
                p.ForA.gameObject = b.gameObject;
                p.ForA.collider = b;
                p.ForB.gameObject = a.gameObject;
                p.ForB.collider = a;
                pairs.Add(p);
                pairIndex.Add(key, p);
                a.pairCount++;
                b.pairCount++;
            }
            p.SeenStep = step;
            if (!cand.IsTrigger)
            {
                var va = VelocityOf(a);
                var vb = VelocityOf(b);
                p.ForA.normal = normal;
                p.ForA.relativeVelocity = vb - va;
                p.ForB.normal = -normal;
                p.ForB.relativeVelocity = va - vb;
            }
        }
        candidates.Clear();
    }

    void CollectEvents()
    {
        events.Clear();
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Dropped)
            {
                Release(p);
                continue;
            }
            if (p.SeenStep == step)
            {
                p.Phase = p.EnteredStep == step ? ContactPhase.Enter : ContactPhase.Stay;
                pairs[kept++] = p;
                if (p.Phase == ContactPhase.Stay && !Listens(p.A, p.IsTrigger) && !Listens(p.B, p.IsTrigger)) continue;
            }
            else
            {
                p.Phase = ContactPhase.Exit;
                pairIndex.Remove(p.Key);
                p.A.pairCount--;
                p.B.pairCount--;
            }
            events.Add(p);
        }
        if (kept < pairs.Count) pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>Whether anything on the collider's side overrides the pair's "stay" hook.</summary>
    static bool Listens(Collider c, bool trigger)
    {
        var hook = trigger ? FrameHooks.TriggerStay : FrameHooks.CollisionStay;
        if ((c.gameObject.stayHooks & hook) != 0) return true;
        var body = c.body;
        return body != null && (body.gameObject.stayHooks & hook) != 0;
    }

    void Dispatch()
    {
        var engine = Engine.Current;
        for (int i = 0; i < events.Count; i++)
        {
            var p = events[i];
            Tell(engine, p, p.A, p.B, p.ForA);
            Tell(engine, p, p.B, p.A, p.ForB);
        }
        for (int i = 0; i < events.Count; i++)
            if (events[i].Phase == ContactPhase.Exit) Release(events[i]);
        events.Clear();
    }

    void Release(ContactPair p)
    {
        p.Reset();
        pool.Push(p);
    }

    static void Tell(Engine engine, ContactPair p, Collider self, Collider other, Collision collision)
    {
        var obj = self.gameObject;
        Deliver(engine, obj, p, other, collision);
        var body = self.body;
        if (body != null && body.gameObject != obj) Deliver(engine, body.gameObject, p, other, collision);
    }

    static void Deliver(Engine engine, GameObject obj, ContactPair p, Collider other, Collision collision)
    {
        var list = obj.components;
        // A component added by a callback hears of the next step, not of this one.
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
        {
            if (p.Dropped) return;
            var c = list[i];
            if (p.Phase == ContactPhase.Stay && (c.hooks & (p.IsTrigger ? FrameHooks.TriggerStay : FrameHooks.CollisionStay)) == 0) continue;
            if (!c.isActiveAndEnabled || c.Stage == LifeStage.Created) continue;
            if (c.Stage == LifeStage.Awake)
            {
                // Woken since the last frame (activated or made by game code): it starts now rather
                // than miss its first contact.
                engine.EnsureStarted(c);
                if (p.Dropped) return;
                if (!c.isActiveAndEnabled) continue;
            }
            try
            {
                if (p.IsTrigger)
                {
                    if (p.Phase == ContactPhase.Enter) c.OnTriggerEnter(other);
                    else if (p.Phase == ContactPhase.Stay) c.OnTriggerStay(other);
                    else c.OnTriggerExit(other);
                }
                else
                {
                    if (p.Phase == ContactPhase.Enter) c.OnCollisionEnter(collision);
                    else if (p.Phase == ContactPhase.Stay) c.OnCollisionStay(collision);
                    else c.OnCollisionExit(collision);
                }
            }
            catch (Exception e)
            {
                engine.ReportException(e, c);
            }
        }
    }
}
