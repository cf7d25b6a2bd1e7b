/*
 * Checks the collider figures from two sides. One test compares the tag constants with the tags
 * used in the collider table; the other puts an object made from a generator template into a
 * booted game and measures its boxes. The measuring relies on Collect, which gathers boxes from
 * the whole object tree before triggers are dropped.
 */
using System.Numerics;
using System.Reflection;
using RailDash.Platform;

namespace RailDash.Game.Tests;

public class ColliderTableTests
{
    [Fact]
    public void The_collider_table_gives_every_tag_of_the_vocabulary_a_place()
    {
        // Reflection picks up a newly added tag by itself; the cast requires every public static
        // field of Tags to be a string.
        var tags = typeof(Tags).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!);
        var used = ColliderTable.All.Select(p => p.Tag).ToHashSet();
        // Only a tag missing from the table fails; a table entry outside the vocabulary passes.
        Assert.DoesNotContain(tags, t => !used.Contains(t));
    }

    [Theory]
    // template, lowest bottom and highest top of its solids, where the generator creates it
    [InlineData(nameof(Makesupway.makeemtyshipdie1), 0.2f, 3.2f)]
    [InlineData(nameof(Makesupway.makeemtyshipdie2), 0.2f, 3.2f)]
    [InlineData(nameof(Makesupway.makeemtyshipdiemuving), 0.2f, 3.2f)]
    [InlineData(nameof(Makesupway.makeemtyship), 0.2f, 3.2f)]
    [InlineData(nameof(Makesupway.makeembars_smore), 0.2f, 1.3f)]
    [InlineData(nameof(Makesupway.makeembars_big), 0.2f, 2.25f)]
    [InlineData(nameof(Makesupway.makeembars_biger), 0.2f, 3.4f)]
    [InlineData(nameof(Makesupway.powerpoles), 0.2f, 6.5f)]
    [InlineData(nameof(Makesupway.makeembridge), 5.2f, 6.0f)]
    [InlineData(nameof(Makesupway.makeembridgeleft), 0.2f, 6.0f)]
    [InlineData(nameof(Makesupway.makeembridgerigh), 0.2f, 6.0f)]
    public void Each_obstacle_stands_on_the_track_at_the_height_the_generator_gives_it(string template, float bottom, float top)
    {
        // Built for its effect alone: the next line reads the static makemap without a null check.
        new GameHarness();
        var gen = Makesupway.makemap!;
        var t = (Template)typeof(Makesupway).GetField(template)!.GetValue(gen)!;
        // Both liveries are made as the stationary kind; the bridges stand low when asked for the middle.
        string kind = template is nameof(Makesupway.makeemtyshipdie1) or nameof(Makesupway.makeemtyshipdie2) ? ObstacleKinds.Stationary : template;
        var obj = WorldObstacles.Put(t, kind, Makesupway.stylecreate.betten, 500f);

        var boxes = new List<BoxCollider>();
        Collect(obj.transform, boxes);
        var solids = boxes.Where(b => !b.isTrigger).ToList();
        Assert.NotEmpty(solids);
        // The extremes span all solids together, so 0.2 and 3.2 may come from different boxes.
        Assert.Equal(bottom, solids.Min(b => b.transform.position.Y + b.center.Y - b.size.Y / 2f), 0.001f);
        Assert.Equal(top, solids.Max(b => b.transform.position.Y + b.center.Y + b.size.Y / 2f), 0.001f);
    }

    static void Collect(Transform t, List<BoxCollider> into)
    {
        t.gameObject.GetComponents(into);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }
}
