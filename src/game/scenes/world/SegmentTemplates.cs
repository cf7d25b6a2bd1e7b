using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The five 80-unit segments and the 40-unit copy template. Each piece starts at its origin and runs 80
/// (or 40) units along +z. The segments wait hidden far behind the start: the initial build places Map1
/// and Map2 (they lie at negative z), and the later pieces pass the "far enough behind" test on their
/// first turn.
/// </summary>
public static class SegmentTemplates
{
    public const float Length = 80f;
    public const float CopyLength = 40f;
    /// <summary>Where the segments wait before their first placement.</summary>
    public static readonly Vector3 Waiting = new(0f, 0f, -3000f);

    /// <summary>The 40-unit copy: an embankment stretch.</summary>
    public static readonly Template Copy = new(nameof(Makesupway.makesupwaymap3), static () =>
    {
        var obj = SegmentScenery.Segment(nameof(Makesupway.makesupwaymap3), CopyLength, SegmentScenery.WallConcrete, SegmentScenery.GroundDry);
        SegmentScenery.Embankment(obj.transform, CopyLength);
        return obj;
    });

    public static GameObject Map1()
    {
        var obj = Waiting80(nameof(Makesupway.Map1), SegmentScenery.WallConcrete, SegmentScenery.GroundGrass);
        SegmentScenery.Suburb(obj.transform, Length, 1);
        return obj;
    }

    public static GameObject Map2()
    {
        var obj = Waiting80(nameof(Makesupway.Map2), SegmentScenery.WallConcrete, SegmentScenery.GroundGrass);
        SegmentScenery.Park(obj.transform, Length, 2);
        return obj;
    }

    public static GameObject Map6hamcho()
    {
        var obj = Waiting80(nameof(Makesupway.Map6hamcho), SegmentScenery.WallBrick, SegmentScenery.GroundDry);
        SegmentScenery.Gantries(obj.transform, Length);
        return obj;
    }

    public static GameObject Map5()
    {
        var obj = Waiting80(nameof(Makesupway.Map5), SegmentScenery.WallConcrete, SegmentScenery.GroundGrass);
        SegmentScenery.Riverside(obj.transform, Length, 3);
        return obj;
    }

    /// <summary>The station segment with its camera and coin zones and the three scenery variants.</summary>
    public static GameObject Map4(out GameObject town, out GameObject fields, out GameObject industry)
    {
        var obj = Waiting80(nameof(Makesupway.Map4), Shapes.Rgb(200, 195, 185), SegmentScenery.GroundGrass);
        SegmentScenery.Station(obj.transform, Length);
        ColliderTable.Build(obj, "Map4");
        town = SceneryVariants.Town(obj.transform, Length);
        fields = SceneryVariants.Fields(obj.transform, Length);
        industry = SceneryVariants.Industry(obj.transform, Length);
        return obj;
    }

    static GameObject Waiting80(string name, Color wall, Color ground)
    {
        var obj = SegmentScenery.Segment(name, Length, wall, ground);
        obj.transform.position = Waiting;
        obj.SetActive(false);
        return obj;
    }
}
