using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.TrackFigures;

namespace RailDash.Game;

/// <summary>
/// Every collider of the world's templates and fixed scenery, with its tag and its role for the runner.
/// The templates build their colliders from this table only, and the fairness test reads it.
/// </summary>
/// <remarks>
/// Roles: a deadly front ("die") faces a runner coming down the lane; side walls (ObstacleKinds.ParkedWagon, "shipnotdie",
/// "thanhchan", "cau") meet a runner changing lane and bounce it back; roofs ("mai", "headship") are run
/// on; ramps ("upcamera") lead from the track onto a roof; a roll-under bar is a deadly front whose lower
/// edge lets a rolling runner through. Positions are local to the template's root, which the generator
/// puts at the heights of its kinds (<see cref="ObstacleKinds"/>).
/// </remarks>
public static class ColliderTable
{
    public enum Role { DeadlyFront, RollUnderBar, SideWall, Roof, Ramp, TrackSide, Scenery, Zone, Pickup }

    /// <summary>
    /// One collider: under which child of the template it sits ("" for the root), its name, tag, shape and
    /// role. A part on the root (coins, pickups, sign holders) puts its collider and tag on the root itself,
    /// whose tag and children the runner and the volumes read; any other part is a child of its own.
    /// </summary>
    public readonly record struct Part(string Template, string Under, string Name, string Tag, Role Role, Vector3 Center, Vector3 Size, bool Trigger, bool Sphere = false, bool OnRoot = false);

    /// <summary>The height at which the generator creates each kind.</summary>
    public static float RootHeight(string template) => ObstacleKinds.Height(template);

    /// <summary>Number of steps of a ramp from the track to a roof.</summary>
    public const int RampSteps = 16;

    public static readonly Part[] All = BuildTable();

    static Part[] BuildTable()
    {
        var t = new List<Part>();

        // Stationary train, both liveries: a deadly front, sides that bounce, a roof to run on, and a
        // zone off the back of the roof where the runner starts to fall.
        Train(t, ObstacleKinds.Stationary, "", Tags.Ship, Tags.Mai);
        t.Add(BoxAt(ObstacleKinds.Stationary, "", "rolloff", Tags.Down, Role.Zone, RootHeight(ObstacleKinds.Stationary), 0f, RoofTop + 0.5f, 4.3f, 2.0f, 1.0f, 0.6f) with { Trigger = true });

        // The oncoming train: its body is the moving child; the top counts as the train's head.
        Train(t, ObstacleKinds.Moving, "tauchetdi", Tags.Shipnotdie, Tags.Headship);

        // Ramp car: steps from the track up to roof height over one row, skirts along the raised part.
        string ramp = ObstacleKinds.Ramp;
        float rampY = RootHeight(ramp);
        for (int k = 1; k <= RampSteps; k++)
        {
            float top = Surface + (RoofTop - Surface) * k / RampSteps;
            float run = CarLength / RampSteps;
            t.Add(BoxAt(ramp, "", "step" + k, Tags.Upcamera, Role.Ramp, rampY, 0f, (Surface + top) / 2f, -CarLength / 2f + (k - 0.5f) * run, 2.0f, top - Surface, run));
        }
        t.Add(BoxAt(ramp, "", "skirtL", Tags.Shipnotdie, Role.SideWall, rampY, -1.1f, Surface + 0.5f, 1.5f, 0.1f, 1.0f, 5.0f));
        t.Add(BoxAt(ramp, "", "skirtR", Tags.Shipnotdie, Role.SideWall, rampY, 1.1f, Surface + 0.5f, 1.5f, 0.1f, 1.0f, 5.0f));

        // Barriers: a low one to jump, a bar to roll under (or jump), a tall gate to roll under.
        Barrier(t, ObstacleKinds.LowBarrier, Surface, LowBarrierTop, Role.DeadlyFront);
        Barrier(t, ObstacleKinds.RollBar, RollBarBottom, RollBarTop, Role.RollUnderBar);
        Barrier(t, ObstacleKinds.TallGate, RollBarBottom, TallGateTop, Role.RollUnderBar);

        // A power pole between two lanes: only a lane change can meet it.
        t.Add(BoxAt(ObstacleKinds.PowerPole, "", "pole", Tags.Thanhchan, Role.SideWall, RootHeight(ObstacleKinds.PowerPole), 0f, (Surface + PoleTop) / 2f, 0f, 0.3f, PoleTop - Surface, 0.3f));

        // Bridges over all three lanes; two of them stand on a pier in an outer lane.
        Deck(t, ObstacleKinds.Bridge);
        Deck(t, ObstacleKinds.BridgeLeft);
        Pier(t, ObstacleKinds.BridgeLeft, -1f);
        Deck(t, ObstacleKinds.BridgeRight);
        Pier(t, ObstacleKinds.BridgeRight, 1f);

        // A parked car of the start row, on a siding left of the track.
        t.Add(BoxAt(ObstacleKinds.ParkedWagon, "", "wagon", Tags.Taucat, Role.Scenery, RootHeight(ObstacleKinds.ParkedWagon), SidingOffset, (Surface + BodyTop) / 2f, 0f, 2.2f, BodyTop - Surface, 7.6f));

        // A car of the intro train crossing behind the start, in the car's own axes (it runs along x).
        t.Add(BoxAt(ObstacleKinds.IntroCar, "", "car", Tags.Taungang, Role.Scenery, RootHeight(ObstacleKinds.IntroCar), 0f, (Surface + BodyTop) / 2f, 0f, 2.2f, BodyTop - Surface, 7.6f));

        // The track's sides and bed, along a piece of 80 (the 40-unit copies scale the length).
        float halfBed = WallInner + WallThickness;
        t.Add(Box("track", "", "trackbed", Tags.Wall, Role.TrackSide, 0f, Surface - 0.5f, 0.5f, 2f * halfBed, 1.0f, 1f));
        t.Add(Box("track", "", "wallL", Tags.Wall, Role.TrackSide, -(WallInner + WallThickness / 2f), (WallTop + Surface - 1f) / 2f, 0.5f, WallThickness, WallTop - Surface + 1f, 1f));
        t.Add(Box("track", "", "wallR", Tags.Wall, Role.TrackSide, WallInner + WallThickness / 2f, (WallTop + Surface - 1f) / 2f, 0.5f, WallThickness, WallTop - Surface + 1f, 1f));

        // Zones of the station segment: the camera swoops down for a moment as the runner passes the
        // station's shelter and comes back up after it (the open station has no hall to stay under, and a
        // camera at rail height for long hides what comes); coins at its start.
        t.Add(Box("Map4", "", "backmap", Tags.Backmap, Role.Zone, 0f, 6f, 1.5f, 2f * WallInner, 12f, 3f, trigger: true));
        t.Add(Box("Map4", "", "dowleft", Tags.Dowleft, Role.Zone, 0f, 6f, 48f, 2f * WallInner, 12f, 6f, trigger: true));

        // Coins and pickups; a tutorial sign is a coin holder that the volumes show and hide.
        t.Add(new Part("coin", "", "coin", Tags.Coin, Role.Pickup, Vector3.Zero, new Vector3(1.0f), true, Sphere: true, OnRoot: true));
        foreach (var tag in Tags.Pickups)
            t.Add(new Part("item:" + tag, "", tag, tag, Role.Pickup, Vector3.Zero, new Vector3(1.4f), true, Sphere: true, OnRoot: true));
        t.Add(Box("sign", "", "sign", Tags.Hidecoin, Role.Zone, 0f, 0f, 0f, 1.0f, 3.0f, 1.0f, trigger: true) with { OnRoot = true });
        return t.ToArray();
    }

    // A train body of one row: front, roof, two sides. The deadly front reaches nearly to the roof's top
    // and the roof starts just behind it, so a jump (feet to about 3.0) meets the front, never the roof's
    // edge; a runner on the roofs passes over the next car's front with room to spare.
    static void Train(List<Part> t, string template, string under, string sideTag, string roofTag)
    {
        float y0 = RootHeight(template);
        float half = CarLength / 2f;
        const float front = 0.6f;
        float frontZ = -half + 0.2f;
        t.Add(BoxAt(template, under, "front", Tags.Die, Role.DeadlyFront, y0, 0f, (Surface + FrontTop) / 2f, frontZ + front / 2f, 2f * LaneHalfWidth, FrontTop - Surface, front));
        float roofFrom = frontZ + 0.2f;
        t.Add(BoxAt(template, under, "roof", roofTag, Role.Roof, y0, 0f, BodyTop + 0.1f, (roofFrom + half) / 2f, 2f * LaneHalfWidth, RoofTop - BodyTop, half - roofFrom));
        float sideLength = half - (frontZ + front);
        float sideZ = frontZ + front + sideLength / 2f;
        t.Add(BoxAt(template, under, "sideL", sideTag, Role.SideWall, y0, -LaneHalfWidth + 0.05f, (Surface + BodyTop) / 2f, sideZ, 0.1f, BodyTop - Surface, sideLength));
        t.Add(BoxAt(template, under, "sideR", sideTag, Role.SideWall, y0, LaneHalfWidth - 0.05f, (Surface + BodyTop) / 2f, sideZ, 0.1f, BodyTop - Surface, sideLength));
    }

    // A barrier: a deadly board between two posts that bounce a runner changing lane.
    static void Barrier(List<Part> t, string template, float bottom, float top, Role role)
    {
        const float depth = 0.4f;
        const float inner = 0.95f;
        float y0 = RootHeight(template);
        t.Add(BoxAt(template, "", "board", Tags.Die, role, y0, 0f, (bottom + top) / 2f, 0f, 2f * inner, top - bottom, depth));
        float postX = (inner + LaneHalfWidth) / 2f;
        t.Add(BoxAt(template, "", "postL", Tags.Thanhchan, Role.SideWall, y0, -postX, (Surface + top) / 2f, 0f, LaneHalfWidth - inner, top - Surface, depth));
        t.Add(BoxAt(template, "", "postR", Tags.Thanhchan, Role.SideWall, y0, postX, (Surface + top) / 2f, 0f, LaneHalfWidth - inner, top - Surface, depth));
    }

    static void Deck(List<Part> t, string template)
        => t.Add(BoxAt(template, "", "deck", Tags.Cau, Role.SideWall, RootHeight(template), 0f, BridgeUnderside + 0.4f, 0f, 2f * (WallInner + WallThickness + 0.3f), 0.8f, 3.0f));

    // A pier in an outer lane (side -1 left, +1 right): deadly ahead, bouncing on the side facing the middle.
    static void Pier(List<Part> t, string template, float side)
    {
        float y0 = RootHeight(template);
        float lane = 2.5f * side;
        t.Add(BoxAt(template, "", "pier", Tags.Die, Role.DeadlyFront, y0, lane + 0.05f * side, (Surface + BridgeUnderside) / 2f, 0f, 2f * LaneHalfWidth - 0.2f, BridgeUnderside - Surface, 1.6f));
        t.Add(BoxAt(template, "", "pierside", Tags.Cau, Role.SideWall, y0, lane - side * (LaneHalfWidth - 0.05f), (Surface + BridgeUnderside) / 2f, 0f, 0.1f, BridgeUnderside - Surface, 1.6f));
    }

    // A box given by its centre in world height (for a root at the kind's height) and its size.
    static Part BoxAt(string template, string under, string name, string tag, Role role, float rootY, float x, float worldY, float z, float sx, float sy, float sz)
        => new(template, under, name, tag, role, new Vector3(x, worldY - rootY, z), new Vector3(sx, sy, sz), false);

    static Part Box(string template, string under, string name, string tag, Role role, float x, float y, float z, float sx, float sy, float sz, bool trigger = false)
        => new(template, under, name, tag, role, new Vector3(x, y, z), new Vector3(sx, sy, sz), trigger);

    /// <summary>The parts of one template, in table order.</summary>
    public static IEnumerable<Part> Of(string template)
    {
        for (int i = 0; i < All.Length; i++)
            if (All[i].Template == template) yield return All[i];
    }

    /// <summary>Gives the template's tree its colliders, each part as its entry says.</summary>
    public static void Build(GameObject root, string template, float lengthScale = 1f)
    {
        for (int i = 0; i < All.Length; i++)
        {
            var part = All[i];
            if (part.Template != template) continue;
            var parent = part.Under.Length == 0 ? root.transform : root.transform.Find(part.Under) ?? root.transform;
            var center = part.Center;
            var size = part.Size;
            if (lengthScale != 1f)
            {
                center.Z *= lengthScale;
                size.Z *= lengthScale;
            }
            GameObject holder;
            if (part.OnRoot)
            {
                holder = root;
                root.tag = part.Tag;
            }
            else
            {
                holder = new GameObject(part.Name, parent);
                holder.tag = part.Tag;
                holder.transform.localPosition = center;
                center = Vector3.Zero;
            }
            if (part.Sphere)
            {
                var sphere = holder.AddComponent<SphereCollider>();
                sphere.center = center;
                sphere.radius = size.X / 2f;
                sphere.isTrigger = part.Trigger;
            }
            else
            {
                var box = holder.AddComponent<BoxCollider>();
                box.center = center;
                box.size = size;
                box.isTrigger = part.Trigger;
            }
        }
    }
}
