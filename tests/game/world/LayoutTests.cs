/*
 * Checks the warmed-up world against the layout catalogue, then the generator's factory method on
 * its own. The tests share one world, built when a test first asks for it, so whatever a test
 * creates there must be removed again. The catalogue tests read the generator's lists, while the
 * factory tests call createemty directly and look at mapemty19 and the engine's object count.
 */
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The warm-up builds the catalogue once, far behind the start, as the layout table lists it.</summary>
public class LayoutTests
{
    static readonly Lazy<(GameHarness game, Makesupway gen)> Warm = new(BuiltWorld.WarmedUp);

    [Fact]
    public void The_warm_up_builds_every_layout_row_by_row_in_creation_order_and_hands_them_all_over()
    {
        var (_, gen) = Warm.Value;
        int total = 0;
        foreach (int n in LayoutCatalogue.WarmupOrder)
        {
            var rows = LayoutCatalogue.Layout(n)!;
            var list = gen.LayoutList(n);
            // Flattens the rows into creation order, keeping each row's number counted from 1; an
            // entry in row 3 must therefore lie 8 * (3 - 1) = 16 units past row 1.
            var expected = rows.SelectMany((row, i) => row.Select(e => (e.Kind, Row: i + 1))).ToList();
            Assert.Equal(expected.Count, list.Count);
            float row1 = list[0].transform.position.Z;
            for (int k = 0; k < list.Count; k++)
            {
                // Each object lies on its row and is made from its kind's template.
                Assert.Equal(row1 + 8f * (expected[k].Row - 1), list[k].transform.position.Z, 0.001f);
                // A prefix is enough because a stationary train's name carries one more character
                // for its livery.
                Assert.StartsWith(expected[k].Kind, list[k].name);
            }
            total += list.Count;
        }
        Assert.Equal(205, total);
        Assert.Equal(205, gen.allemty.Count);
        Assert.All(new[] { 16, 18, 19, 20 }, n => Assert.Empty(gen.LayoutList(n)));
        // All behind the start line, between about 920 and 30 units back.
        Assert.All(gen.allemty, o => Assert.InRange(o.transform.position.Z, -930f, -20f));
    }

    [Fact]
    public void Stationary_trains_come_in_blocks_of_ten_per_livery_in_warm_up_order()
    {
        var (_, gen) = Warm.Value;
        // The length check keeps names with exactly one character after the kind, which leaves out
        // makeemtyshipdiemuving although it shares the prefix.
        var trains = LayoutCatalogue.WarmupOrder.SelectMany(gen.LayoutList).Where(o => o.name.StartsWith(ObstacleKinds.Stationary) && o.name.Length == ObstacleKinds.Stationary.Length + 1).ToList();
        for (int i = 0; i < trains.Count; i++)
        {
            // Trains 0 to 9 give an even block and the first livery, 10 to 19 the second, and 20
            // to 29 the first again.
            string livery = (i / 10) % 2 == 0 ? nameof(Makesupway.makeemtyshipdie1) : nameof(Makesupway.makeemtyshipdie2);
            Assert.Equal(livery, trains[i].name);
        }
        // Guards against an empty or short list, which the loop would pass without testing the
        // alternation.
        Assert.True(trains.Count > 30);
    }

    [Theory]
    // layout, the height of its moving trains (left by the object made before them)
    [InlineData(2, 1.6f)]
    [InlineData(14, 1.6f)]
    [InlineData(7, 2.0f)]
    public void A_moving_train_takes_the_height_of_the_object_made_before_it(int layout, float y)
    {
        var (_, gen) = Warm.Value;
        var moving = gen.LayoutList(layout).Where(o => o.GetComponent<Shipmuving>() != null).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(moving);
        Assert.All(moving, o => Assert.Equal(y, o.transform.position.Y));
    }

    /// <summary>
    /// A pole stands at 1.25 for both the middle and the right lane, and the bridges stay at x 0
    /// even when asked for a side.
    /// </summary>
    [Theory]
    // kind, lane, x and y where the factory makes it
    [InlineData(nameof(Makesupway.powerpoles), Makesupway.stylecreate.left, -1.25f, 2.0f)]
    [InlineData(nameof(Makesupway.powerpoles), Makesupway.stylecreate.betten, 1.25f, 2.0f)]
    [InlineData(nameof(Makesupway.powerpoles), Makesupway.stylecreate.righ, 1.25f, 2.0f)]
    [InlineData(nameof(Makesupway.makeembridge), Makesupway.stylecreate.betten, 0f, 2.4f)]
    [InlineData(nameof(Makesupway.makeembridgeleft), Makesupway.stylecreate.left, 0f, 6.0f)]
    [InlineData(nameof(Makesupway.makeembridgerigh), Makesupway.stylecreate.righ, 0f, 6.0f)]
    [InlineData(nameof(Makesupway.makeemtyshipdie), Makesupway.stylecreate.righ, 2.5f, 1.6f)]
    [InlineData(nameof(Makesupway.makeemtyship), Makesupway.stylecreate.left, -2.5f, 0.6f)]
    [InlineData(nameof(Makesupway.makeembars_smore), Makesupway.stylecreate.betten, 0f, 0.5f)]
    [InlineData(nameof(Makesupway.makeembars_big), Makesupway.stylecreate.left, -2.5f, 1.4f)]
    [InlineData(nameof(Makesupway.makeembars_biger), Makesupway.stylecreate.righ, 2.5f, 2.0f)]
    public void The_factory_puts_each_kind_at_its_place_across_and_its_height(string kind, Makesupway.stylecreate lane, float x, float y)
    {
        var (_, gen) = Warm.Value;
        // The factory takes z from this field, so 700 must come back in the made object's
        // position, well away from the layouts behind the start.
        gen.locationemty.Z = 700f;
        gen.createemty(kind, lane, "mapemty19");
        var made = gen.mapemty19[^1];
        Assert.Equal((x, y, 700f), (made.transform.position.X, made.transform.position.Y, made.transform.position.Z));
        // The list and the engine hold the object separately, so both are cleared; the
        // unknown-kind test expects mapemty19 to be empty.
        gen.mapemty19.Clear();
        GameObject.Destroy(made);
    }

    [Fact]
    public void An_unknown_kind_or_list_makes_nothing()
    {
        var (game, gen) = Warm.Value;
        // Comparing the engine's count also catches an object that was created but put in no list.
        // The first call has a wrong kind with a valid list, the second a valid kind with a wrong
        // list.
        int before = game.Engine.ObjectCount;
        gen.createemty("makeemtybus", Makesupway.stylecreate.left, "mapemty19");
        gen.createemty(ObstacleKinds.Stationary, Makesupway.stylecreate.left, "mapemty21");
        Assert.Equal(before, game.Engine.ObjectCount);
        Assert.Empty(gen.mapemty19);
    }
}
