using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.AutoplayFigures;
using static RailDash.Game.RunnerModel;

namespace RailDash.Game;

/// <summary>
/// The runner's capsule, taken as a box, against the course's boxes: what it stands on, what harms it,
/// and the pickups it meets.
/// </summary>
/// <remarks>
/// The box grows by margins against anything that harms it: in the cautious try by wide ones, with the
/// surfaces it runs on taken a little shorter and the box stretched by a physics step of its climb or
/// fall, so that a plan survives what the model leaves out (the push an edge gives, a physics step more
/// or less); in the narrow try by small ones.
/// </remarks>
public sealed class AutoplayContacts
{
    const float CautiousAlong = 0.12f, CautiousAlongPerSpeed = 0.02f, CautiousAcross = 0.2f, CautiousShrink = 0.3f;
    const float NarrowAlong = 0.12f, NarrowAcross = 0.08f;
    const float SkinUp = 0.05f;
    /// <summary>How far the feet may sink into a surface and still count as resting on it.</summary>
    public const float Sink = 0.05f;

    AutoplayCourse course = null!;
    AutoplayTrains trains = null!;
    AutoplayCourse.Solid[] solids = null!, moving = null!;
    int[] starts = null!, items = null!;
    int movingCount, stretchCount;
    // The train solids that come near the plan's stretch of track at all, and the stretch each sweeps
    // along the track over the plan: a body is tested only against those whose sweep it is within.
    int[] near = new int[16];
    float[] sweptFrom = new float[16], sweptTo = new float[16];
    int nearCount;
    float origin;
    float skinAlong, skinAcross, shrink;

    /// <summary>In the cautious try, the scaled time of a physics step by which the box stretches up and down with the body's speed; else 0.</summary>
    public float SweepUpDown { get; private set; }

    /// <summary>Holds the course and its trains' forecast for a plan that runs between the two distances along the track.</summary>
    public void Begin(AutoplayCourse course, AutoplayTrains trains, float fromZ, float toZ)
    {
        this.course = course;
        this.trains = trains;
        solids = course.SolidArray;
        moving = course.MovingArray;
        movingCount = course.Moving.Count;
        starts = course.Starts;
        items = course.Items;
        stretchCount = course.StretchCount;
        origin = course.Origin;
        if (near.Length < movingCount)
        {
            near = new int[movingCount * 2];
            sweptFrom = new float[movingCount * 2];
            sweptTo = new float[movingCount * 2];
        }
        nearCount = 0;
        // Beyond any reach of the runner's box and its margins.
        const float reach = 2f;
        for (int i = 0; i < movingCount; i++)
        {
            ref readonly var s = ref moving[i];
            float lo = s.MinZ + trains.Least(s.Train) - reach, hi = s.MaxZ + trains.Most(s.Train) + reach;
            if (hi < fromZ || lo > toZ) continue;
            near[nearCount] = i;
            sweptFrom[nearCount] = lo;
            sweptTo[nearCount] = hi;
            nearCount++;
        }
    }

    /// <summary>The margins of the cautious try, or of the narrow one, at this forward speed.</summary>
    public void Margins(bool cautious, float speed)
    {
        skinAlong = cautious ? CautiousAlong + CautiousAlongPerSpeed * speed : NarrowAlong;
        skinAcross = cautious ? CautiousAcross : NarrowAcross;
        shrink = cautious ? CautiousShrink : 0f;
        SweepUpDown = cautious ? Clock.FixedStep : 0f;
    }

    // Stands the runner on whatever surface its feet reach. The capsule's round bottom rides over an edge
    // until its middle is past it and lets it sink as it leaves; a low edge met from the side lifts it.
    // False when that lift carried it over something harmful on the way.
    public bool Settle(ref AutoplayBody b, float feetBefore)
    {
        float below = Below(b);
        float bottom = b.Y - below;
        float floor = TrackFigures.Surface;
        bool climbed = false, onRamp = false;
        SlotsNear(b.Z, Radius, out int from, out int to);
        for (int slot = from; slot < to; slot++)
        {
            ref readonly var s = ref solids[items[slot]];
            if (!s.Support) continue;
            float cut = Shortened(s);
            if (Rest(s.MinX, s.MaxX, s.MinZ + cut, s.MaxZ - cut, s.MaxY, b.X, b.Z, bottom, feetBefore, ref floor, ref climbed))
                onRamp = s.Ramp;
        }
        for (int n = 0; n < nearCount; n++)
        {
            if (b.Z < sweptFrom[n] || b.Z > sweptTo[n]) continue;
            ref readonly var s = ref moving[near[n]];
            if (!s.Support) continue;
            float shift = trains.ShiftSeen(s.Train, b.Frame);
            float cut = Shortened(s);
            if (Rest(s.MinX, s.MaxX, s.MinZ + shift + cut, s.MaxZ + shift - cut, s.MaxY, b.X, b.Z, bottom, feetBefore, ref floor, ref climbed))
                onRamp = false;
        }
        b.Grounded = false;
        if (bottom > floor + 1e-4f)
        {
            LeaveRamp(ref b);
            return true;
        }
        // Lifted from the side onto an edge, the runner has brushed whatever stands below that edge.
        if (climbed && Harmed(b, harmfulOnly: true)) return false;
        b.Y = floor + below;
        if (b.Vy < 0f) b.Vy = 0f;
        b.Grounded = true;
        if (onRamp)
        {
            b.OnRamp = true;
            b.Gravity = false;
        }
        else LeaveRamp(ref b);
        return true;
    }

    // How deep the runner is in a box sideways. A sideways move goes in by small physics steps, so the
    // physics pushes it back out sideways rather than up unless it is in deeper across than down; the
    // run forward jumps in by a frame's distance at once and is always lifted over a low edge.
    static float Across(float minX, float maxX, float x) => MathF.Min(x + Radius - minX, maxX - (x - Radius));

    // How much a surface is taken shorter at each end: nothing off the short steps of a ramp.
    float Shortened(in AutoplayCourse.Solid s) => MathF.Min(shrink, (s.MaxZ - s.MinZ) * 0.25f);

    // True when this surface is now the highest the feet rest on.
    static bool Rest(float minX, float maxX, float minZ, float maxZ, float top, float x, float z, float bottom, float feetBefore, ref float floor, ref bool climbed)
    {
        float dx = minX - x > 0f ? minX - x : x - maxX > 0f ? x - maxX : 0f;
        float dz = minZ - z > 0f ? minZ - z : z - maxZ > 0f ? z - maxZ : 0f;
        float d2 = dx * dx + dz * dz;
        if (d2 >= Radius * Radius) return false;
        if (d2 > 0f) top -= Radius - MathF.Sqrt(Radius * Radius - d2);
        if (bottom >= top + 1e-4f || bottom < top - StepUp || top <= floor) return false;
        if (top - bottom > Sink && top - bottom > Across(minX, maxX, x)) return false;
        floor = top;
        // Coming down onto it, or sinking a little as the capsule grows back after a roll, is resting on
        // it; anything else is a climb.
        climbed = feetBefore < top - Sink;
        return true;
    }

    // The slots of the static solids in the stretches within reach of z: the stretches' slots follow
    // one another, so they are one run (a solid that spans several stretches comes once for each).
    void SlotsNear(float z, float reach, out int from, out int to)
    {
        int top = stretchCount - 1;
        int first = (int)MathF.Floor((z - reach - origin) / AutoplayCourse.StretchLength);
        int last = (int)MathF.Floor((z + reach - origin) / AutoplayCourse.StretchLength);
        first = first < 0 ? 0 : first > top ? top : first;
        last = last < 0 ? 0 : last > top ? top : last;
        from = starts[first];
        to = starts[last + 1];
    }

    /// <summary>Whether the runner's box, grown by the margins, touches something harmful (or only that, not a surface run into).</summary>
    public bool Harmed(in AutoplayBody b, bool harmfulOnly = false)
    {
        float feet = b.Y - Below(b), head = b.Y + Above(b);
        // The runner's box, grown by the margins.
        float xLo = b.X - Radius - skinAcross, xHi = b.X + Radius + skinAcross;
        float zLo = b.Z - Radius - skinAlong, zHi = b.Z + Radius + skinAlong;
        // Where frames come unevenly a physics step falls a frame sooner or later than foreseen: up or down
        // by a step's worth of the body's climb or fall.
        float sweep = SweepUpDown * MathF.Abs(b.Vy);
        float yLo = feet - SkinUp - sweep, yHi = head + SkinUp + sweep;
        SlotsNear(b.Z, Radius + skinAlong, out int from, out int to);
        for (int slot = from; slot < to; slot++)
        {
            ref readonly var s = ref solids[items[slot]];
            if (harmfulOnly && s.Support) continue;
            if (Hits(s.MinX, s.MinY, s.MinZ, s.MaxX, s.MaxY, s.MaxZ, s.Support, b.X, b.Z, feet, head, xLo, xHi, yLo, yHi, zLo, zHi)) return true;
        }
        for (int n = 0; n < nearCount; n++)
        {
            if (b.Z < sweptFrom[n] || b.Z > sweptTo[n]) continue;
            ref readonly var s = ref moving[near[n]];
            if (harmfulOnly && s.Support) continue;
            float shift = trains.ShiftSeen(s.Train, b.Frame);
            if (Hits(s.MinX, s.MinY, s.MinZ + shift, s.MaxX, s.MaxY, s.MaxZ + shift, s.Support, b.X, b.Z, feet, head, xLo, xHi, yLo, yHi, zLo, zHi)) return true;
        }
        return false;
    }

    static bool Hits(float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool support,
        float x, float z, float feet, float head, float xLo, float xHi, float yLo, float yHi, float zLo, float zHi)
    {
        if (support)
        {
            // Surfaces to run on harm nobody: they only count where the runner runs into them and the
            // physics stops it rather than lifting it onto them.
            const float edge = 1e-3f;
            if (x + Radius - edge <= minX || x - Radius + edge >= maxX || z + Radius - edge <= minZ || z - Radius + edge >= maxZ) return false;
            if (head < minY || feet > maxY) return false;
            float down = maxY - feet;
            return down > Sink && (down > StepUp || down > Across(minX, maxX, x));
        }
        return xHi > minX && xLo < maxX && zHi > minZ && zLo < maxZ && yHi > minY && yLo < maxY;
    }

    /// <summary>The runner's box as the coins and pickups meet it (no margins).</summary>
    public static void Box(in AutoplayBody b, out Vector3 min, out Vector3 max)
    {
        float feet = b.Y - Below(b), head = b.Y + Above(b);
        min = new Vector3(b.X - Radius, feet, b.Z - Radius);
        max = new Vector3(b.X + Radius, head, b.Z + Radius);
    }

    /// <summary>Whether the box meets a flight pickup: from there nothing below can touch the runner.</summary>
    public bool MeetsFlight(Vector3 boxMin, Vector3 boxMax)
    {
        var pickups = course.Pickups;
        for (int i = 0; i < pickups.Count; i++)
        {
            var p = pickups[i];
            // Shoes met on the way are not counted on: the game may not take them where the plan meets them
            // (an item comes alive only inside the activation volume), and a way that needs them fails
            // without them. Once they are on, the next plan sees them.
            if (p.Kind == AutoplayCourse.PickupKind.Flight && Touches(boxMin, boxMax, p.At, PickupRadius)) return true;
        }
        return false;
    }

    public static bool Touches(Vector3 min, Vector3 max, Vector3 centre, float radius)
    {
        var nearest = Vector3.Clamp(centre, min, max);
        return Vector3.DistanceSquared(nearest, centre) <= radius * radius;
    }
}
