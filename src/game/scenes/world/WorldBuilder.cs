/*
 * Sets up the start scenery and the volumes that follow the runner, then creates the generator
 * component, fills its fields and returns it. Obstacles, items and the 40-unit copy are handed
 * over as shared templates, while the 80-unit segments and the tutorial stretch are built here as
 * inactive scene objects.
 */
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The track generator "Makesupway" with every template and segment wired by its field's name, and the world around it.</summary>
public static class WorldBuilder
{
    public static Makesupway Build(GameObject runner)
    {
        StartArea.Build();
        // The volumes copy the runner's height and z as they are built, so the runner must already
        // exist and be placed.
        WorldVolumes.Build(runner);

        // The generator sits at the track's origin, unrotated: start layouts are measured from it.
        var obj = new GameObject(nameof(Makesupway.makesupway));
        var gen = obj.AddComponent<Makesupway>();
        gen.makesupway = obj;
        gen.makesupwaymap3 = SegmentTemplates.Copy;

        gen.makeemtyshipdie1 = ObstacleTemplates.StationaryCommuter;
        gen.makeemtyshipdie2 = ObstacleTemplates.StationaryRegional;
        // Shares the commuter template with makeemtyshipdie1, so that field has to be assigned
        // first.
        gen.makeemtyshipdie = gen.makeemtyshipdie1;
        gen.makeemtyshipdiemuving = ObstacleTemplates.Moving;
        gen.makeemtyship = ObstacleTemplates.Ramp;
        gen.makeembars_smore = ObstacleTemplates.LowBarrier;
        gen.makeembars_big = ObstacleTemplates.RollBar;
        gen.makeembars_biger = ObstacleTemplates.TallGate;
        gen.makeembridge = ObstacleTemplates.Bridge;
        gen.makeembridgeleft = ObstacleTemplates.BridgeLeft;
        gen.makeembridgerigh = ObstacleTemplates.BridgeRight;
        gen.powerpoles = ObstacleTemplates.PowerPole;

        gen.makeitemcoin = CoinTemplate.Coin;
        gen.makeitemhutcoin = ItemTemplates.Hutcoin;
        gen.makeitembay = ItemTemplates.Bay;
        gen.makeitembaylong = ItemTemplates.Baylong;
        gen.makeitemnhay = ItemTemplates.Giay;
        gen.makeitemx2coin = ItemTemplates.X2coin;
        gen.makeitemvan = ItemTemplates.Van;
        gen.makeitembox = ItemTemplates.Box;
        gen.makeitemkey = ItemTemplates.Key;

        // Each of these calls builds a new hidden segment at z -3000, not a shared one.
        gen.Map1 = SegmentTemplates.Map1();
        gen.Map2 = SegmentTemplates.Map2();
        gen.Map6hamcho = SegmentTemplates.Map6hamcho();
        gen.Map5 = SegmentTemplates.Map5();
        // One call yields the station and its three scenery variants.
        gen.Map4 = SegmentTemplates.Map4(out var town, out var fields, out var industry);
        gen.tha1 = town;
        gen.th2 = fields;
        gen.th3 = industry;
        gen.MapHowToPlay = TutorialScenery.Build();
        return gen;
    }
}
