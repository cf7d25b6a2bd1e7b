using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The stretch of track in front of the runner as the bot sees it: the solid colliders of the obstacles
/// shown there (the generator's layouts and the first run's own stretch), as boxes that either carry
/// the runner (track, roofs, ramps) or harm it (fronts, sides, poles, bridges), the oncoming trains'
/// bodies with where they are heading, and the coins and pickups.
/// Read afresh for every plan from what the scene shows; nothing here writes to the scene.
/// </summary>
public sealed class AutoplayCourse
{
    /// <summary>A solid box; <see cref="Train"/> is the index of the oncoming train it rides on, or -1.</summary>
    public struct Solid
    {
        public float MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
        public bool Support;
        /// <summary>A step of a ramp: the runner rides it without gravity, and has it back as it leaves.</summary>
        public bool Ramp;
        public int Train;
    }

    /// <summary>An oncoming train: where it waits, and how far its body has run from there.</summary>
    public struct Train
    {
        public float AnchorZ;
        public float Shift;
    }

    public enum PickupKind { Other, Shoes, Flight }

    public struct Pickup
    {
        public Vector3 At;
        public PickupKind Kind;
    }

    // Static solids, and the solids of oncoming trains apart.
    readonly List<Solid> solids = new(128);
    readonly List<Solid> moving = new(16);
    readonly List<Train> trains = new(4);
    readonly List<Vector3> coins = new(128);
    readonly List<Pickup> pickups = new(8);
    // The colliders of each obstacle object, found once: obstacles never change their make-up.
    readonly Dictionary<GameObject, BoxCollider[]> collidersOf = new();
    readonly List<BoxCollider> found = new();

    public IReadOnlyList<Solid> Solids => solids;
    public IReadOnlyList<Solid> Moving => moving;
    public IReadOnlyList<Train> Trains => trains;
    public IReadOnlyList<Vector3> Coins => coins;
    public IReadOnlyList<Pickup> Pickups => pickups;

    /// <summary>Reads everything shown between the two z values.</summary>
    public void Read(float fromZ, float toZ, bool shortFlightAccepted)
    {
        solids.Clear();
        moving.Clear();
        trains.Clear();
        coins.Clear();
        pickups.Clear();

        var gen = Makesupway.makemap;
        if (gen != null)
        {
            var all = gen.allemty;
            for (int i = 0; i < all.Count; i++)
            {
                var obj = all[i];
                if (!obj.activeInHierarchy) continue;
                var root = obj.transform.position;
                // Every obstacle is at most a car long on either side of its root; a train's body runs ahead of it.
                if (root.Z < fromZ - TrackFigures.CarLength || root.Z > toZ + TrackFigures.CarLength) continue;
                ReadObstacle(obj, fromZ, toZ);
            }
            // The first run's own stretch holds obstacles of its own.
            var tutorial = gen.MapHowToPlay;
            if (tutorial != null && tutorial.activeInHierarchy)
                for (int i = 0; i < tutorial.transform.childCount; i++)
                {
                    var obj = tutorial.transform.GetChild(i).gameObject;
                    if (obj.activeInHierarchy) ReadObstacle(obj, fromZ, toZ);
                }
            ReadBalls(gen.ManagerAllcoin, fromZ, toZ, isCoin: true, shortFlightAccepted);
            ReadBalls(gen.ManagerAllitem, fromZ, toZ, isCoin: false, shortFlightAccepted);
        }
        Index(fromZ, toZ);
        solidArray = Copy(solids, solidArray);
        movingArray = Copy(moving, movingArray);
    }

    void ReadObstacle(GameObject obj, float fromZ, float toZ)
    {
        var colliders = CollidersOf(obj);
        var mover = obj.GetComponent<Shipmuving>();
        Transform? body = mover?.con?.transform;
        int train = -1;
        if (body != null)
        {
            train = trains.Count;
            trains.Add(new Train { AnchorZ = obj.transform.position.Z, Shift = body.position.Z - obj.transform.position.Z });
        }
        for (int c = 0; c < colliders.Length; c++)
        {
            var box = colliders[c];
            if (!box.isActiveAndEnabled || box.isTrigger) continue;
            string tag = box.gameObject.tag;
            bool support = Tags.IsSupport(tag);
            if (!support && !Tags.IsHarmful(tag)) continue;
            var min = box.transform.position + box.center - box.size * 0.5f;
            var max = min + box.size;
            var s = new Solid { MinX = min.X, MinY = min.Y, MinZ = min.Z, MaxX = max.X, MaxY = max.Y, MaxZ = max.Z, Support = support, Ramp = tag == Tags.Upcamera, Train = -1 };
            bool rides = train >= 0 && box.transform.IsChildOf(body!);
            if (rides)
            {
                // Kept where the body would stand at its anchor; the plan adds the run it has made.
                s.MinZ -= trains[train].Shift;
                s.MaxZ -= trains[train].Shift;
                s.Train = train;
                moving.Add(s);
                continue;
            }
            if (s.MaxZ < fromZ || s.MinZ > toZ) continue;
            solids.Add(s);
        }
    }

    void ReadBalls(List<GameObject> list, float fromZ, float toZ, bool isCoin, bool shortFlightAccepted)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var obj = list[i];
            if (!obj.Exists || !obj.activeInHierarchy) continue;
            var at = obj.transform.position;
            if (at.Z < fromZ || at.Z > toZ) continue;
            if (isCoin)
            {
                if (obj.CompareTag(Tags.Coin)) coins.Add(at);
                continue;
            }
            var kind = PickupKind.Other;
            if (obj.CompareTag(Tags.Iteamgiay)) kind = PickupKind.Shoes;
            else if (obj.CompareTag(Tags.Baycao) || (obj.CompareTag(Tags.Bay) && shortFlightAccepted)) kind = PickupKind.Flight;
            pickups.Add(new Pickup { At = at, Kind = kind });
        }
    }

    BoxCollider[] CollidersOf(GameObject obj)
    {
        if (collidersOf.TryGetValue(obj, out var known)) return known;
        found.Clear();
        Collect(obj.transform, found);
        var all = found.ToArray();
        collidersOf[obj] = all;
        return all;
    }

    static void Collect(Transform t, List<BoxCollider> into)
    {
        t.gameObject.GetComponents(into);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    // The static solids by the one-unit stretches of track they reach into, so a look at one place of the
    // track goes through a handful of them: the solids of stretch k are items[starts[k]] to items[starts[k + 1]].
    const float Stretch = 1f;
    float origin;
    int stretches;
    int[] starts = new int[128];
    int[] items = new int[512];
    int[] fill = new int[128];
    Solid[] solidArray = new Solid[128];
    Solid[] movingArray = new Solid[16];

    static Solid[] Copy(List<Solid> from, Solid[] into)
    {
        if (into.Length < from.Count) into = new Solid[from.Count * 2];
        from.CopyTo(into);
        return into;
    }

    void Index(float fromZ, float toZ)
    {
        origin = fromZ;
        stretches = Math.Max(1, (int)MathF.Ceiling((toZ - fromZ) / Stretch) + 1);
        if (starts.Length < stretches + 1) starts = new int[(stretches + 1) * 2];
        Array.Clear(starts, 0, stretches + 1);
        int total = 0;
        for (int i = 0; i < solids.Count; i++)
        {
            StretchesOf(solids[i], out int a, out int b);
            for (int k = a; k <= b; k++) starts[k + 1]++;
            total += b - a + 1;
        }
        for (int k = 0; k < stretches; k++) starts[k + 1] += starts[k];
        if (items.Length < total) items = new int[total * 2];
        if (fill.Length < stretches) fill = new int[stretches * 2];
        for (int k = 0; k < stretches; k++) fill[k] = starts[k];
        for (int i = 0; i < solids.Count; i++)
        {
            StretchesOf(solids[i], out int a, out int b);
            for (int k = a; k <= b; k++) items[fill[k]++] = i;
        }
    }

    void StretchesOf(in Solid s, out int a, out int b)
    {
        a = Math.Clamp((int)MathF.Floor((s.MinZ - origin) / Stretch), 0, stretches - 1);
        b = Math.Clamp((int)MathF.Floor((s.MaxZ - origin) / Stretch), 0, stretches - 1);
    }

    /// <summary>
    /// The index of the static solids by stretch: the solids that reach into stretch k of the track are
    /// <c>Items[Starts[k]]</c> to <c>Items[Starts[k + 1] - 1]</c>, indices into <see cref="SolidArray"/>;
    /// stretch k begins <see cref="Origin"/> + k units along the track.
    /// </summary>
    public int[] Starts => starts;
    public int[] Items => items;
    public int StretchCount => stretches;
    public float Origin => origin;
    public const float StretchLength = Stretch;
    public Solid[] SolidArray => solidArray;
    public Solid[] MovingArray => movingArray;
}
