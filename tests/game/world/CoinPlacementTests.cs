/*
 * Checks where the world generator puts coins and random items, by starting its routines directly
 * on a scene from BuiltWorld and reading the lists they fill. Most tests note the length of
 * ManagerAllcoin or ManagerAllitem first, start a routine, run frames for its waits, and look only
 * at what was appended after that mark. The mark must be taken before the start, because a routine
 * can lay things before its first wait.
 */
using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.Makesupway;

namespace RailDash.Game.Tests;

/// <summary>Coin rows, patterns, random items, flight trails and the clean-up.</summary>
public class CoinPlacementTests
{
    const float At = 2000f;

    // Lays one row far ahead and returns the coins it made, in order.
    static List<Vector3> Row(GameHarness game, Makesupway gen, int count, stylecreatecoin shape, stylecreatecoinposisition start)
    {
        // The new coins are found by their place in the list, so nothing else may add or remove
        // coins during this frame.
        int before = gen.ManagerAllcoin.Count;
        gen.StartRoutine(gen.Createitem(count, At, shape, start));
        game.Frame();
        return gen.ManagerAllcoin.Skip(before).Select(c => c.transform.position).ToList();
    }

    /// <summary>
    /// The diagonals give three coins whether 7 or 1 is asked for; the other shapes follow the
    /// count. The arch climbs for half the count in whole numbers, repeats its top height and
    /// falls: 8 goes from 0.5 to 3.5 and back, while 3 has a half of 1 and goes 0.5, 0.5, -0.5,
    /// ending below its start.
    /// </summary>
    public static TheoryData<int, stylecreatecoin, stylecreatecoinposisition, float[], float[], float[]> Rows() => new()
    {
        // count, shape, start; the coins' x, heights and distances along the track from the first
        { 8, stylecreatecoin.up, stylecreatecoinposisition.bettwen, Repeat(0f, 8), new[] { 0.5f, 1.5f, 2.5f, 3.5f, 3.5f, 2.5f, 1.5f, 0.5f }, Steps(8, 1.6f) },
        { 3, stylecreatecoin.up, stylecreatecoinposisition.left, Repeat(-2.5f, 3), new[] { 0.5f, 0.5f, -0.5f }, Steps(3, 1.6f) },
        { 7, stylecreatecoin.backtolef, stylecreatecoinposisition.right, new[] { 2.5f, 1.25f, 0f }, Repeat(0.5f, 3), Steps(3, 2f) },
        { 1, stylecreatecoin.backtoright, stylecreatecoinposisition.leftup, new[] { -2.5f, -1.25f, 0f }, Repeat(3.6f, 3), Steps(3, 2f) },
        { 15, stylecreatecoin.line, stylecreatecoinposisition.right, Repeat(2.5f, 15), Repeat(0.5f, 15), Steps(15, 2f) },
        { 4, stylecreatecoin.line, stylecreatecoinposisition.betwenup, Repeat(0f, 4), Repeat(3.6f, 4), Steps(4, 2f) },
    };

    static float[] Repeat(float v, int n) => Enumerable.Repeat(v, n).ToArray();
    static float[] Steps(int n, float d) => Enumerable.Range(0, n).Select(i => i * d).ToArray();

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_coin_row_has_its_shape(int count, stylecreatecoin shape, stylecreatecoinposisition start, float[] xs, float[] ys, float[] dz)
    {
        var (game, gen) = BuiltWorld.Settled();
        var coins = Row(game, gen, count, shape, start);
        Assert.Equal(xs, coins.Select(c => c.X).ToArray());
        Assert.Equal(ys, coins.Select(c => c.Y).ToArray());
        // Only the distance gets a tolerance: near 2000 floats are about 0.00012 apart, so steps
        // of 1.6 are rounded.
        Assert.Equal(dz, coins.Select(c => c.Z - At).ToArray(), (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    [Fact]
    public void A_row_of_an_unknown_shape_makes_nothing_and_the_next_row_from_the_same_place_follows_on()
    {
        var (game, gen) = BuiltWorld.Settled();
        Assert.Empty(Row(game, gen, 5, (stylecreatecoin)4, stylecreatecoinposisition.left));
        Row(game, gen, 2, stylecreatecoin.line, stylecreatecoinposisition.rightup);
        // foritemfle takes lane and height from the row before. That row ran on to At + 2, yet
        // this one begins at At, so the distance is not carried over.
        var follow = Row(game, gen, 2, stylecreatecoin.line, stylecreatecoinposisition.foritemfle);
        Assert.Equal(new Vector3(2.5f, 3.6f, At), follow[0]);
    }

    [Fact]
    public void A_pattern_lays_its_steps_a_fifth_of_a_second_apart()
    {
        var (game, gen) = BuiltWorld.Settled();
        int before = gen.ManagerAllcoin.Count;
        gen.StartRoutine(gen.Createcoinformap(3, At));
        // Pattern 3: 8 raised coins, then 15 on the right, then 8 raised on the right.
        game.Frame();
        // The counts add up over the steps: 8 at once, 8 + 15 = 23, then 23 + 8 = 31.
        Assert.Equal(8, gen.ManagerAllcoin.Count - before);
        game.Seconds(0.2f);
        Assert.Equal(23, gen.ManagerAllcoin.Count - before);
        game.Seconds(0.2f);
        Assert.Equal(31, gen.ManagerAllcoin.Count - before);
        Assert.Contains(gen.ManagerAllcoin.Skip(before), c => c.transform.position == new Vector3(-2.5f, 3.6f, At + 25f));
    }

    [Fact]
    public void A_random_item_comes_up_half_of_the_time_each_of_the_eight_as_often()
    {
        var (game, gen) = BuiltWorld.Settled();
        int before = gen.ManagerAllitem.Count;
        const int draws = 800;
        // The items are made inside StartRoutine, so no frame is needed before reading the list.
        for (int i = 0; i < draws; i++) gen.StartRoutine(gen.createallitem(At, createitemposition.lef));
        var made = gen.ManagerAllitem.Skip(before).ToList();
        // 800 draws at one half give 400 with a standard deviation of about 14, so 60 either way
        // is over four deviations. Each kind expects 50 with a deviation of about 7, which makes
        // 20 to 80 as wide.
        Assert.InRange(made.Count, draws / 2 - 60, draws / 2 + 60);
        var byTag = made.GroupBy(o => o.tag).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(8, byTag.Count);
        Assert.All(byTag.Values, n => Assert.InRange(n, 20, 80));
        Assert.All(made, o => Assert.Equal(new Vector3(-2.5f, 0.7f, At), o.transform.position));
    }

    [Theory]
    // place; x and y of the item, starting from an item at height 4.0
    [InlineData(createitemposition.righ, 2.5f, 0.7f)]
    [InlineData(createitemposition.bettenup, 0f, 4.0f)]
    [InlineData(createitemposition.jupmrifht, 2.5f, 4.0f)]
    [InlineData(createitemposition.jumpupleft, -2.5f, 6.7f)]
    public void A_random_item_is_placed_across_and_up_by_its_place(createitemposition place, float x, float y)
    {
        var (_, gen) = BuiltWorld.Settled();
        // The preset height shows what each place does with an earlier one: righ goes to 0.7,
        // bettenup and jupmrifht end at 4.0, and jumpupleft ends 2.7 higher. The generator's own
        // position is checked, since about half the draws make no item.
        gen.tranformitem.Y = 4.0f;
        gen.StartRoutine(gen.createallitem(At, place));
        Assert.Equal(new Vector3(x, y, At), gen.tranformitem);
    }

    [Fact]
    public void A_short_flight_trail_is_19_rows_of_three_high_up_ending_in_marked_coins_and_three_items()
    {
        var (game, gen) = BuiltWorld.Settled();
        int coins = gen.ManagerAllcoin.Count, objects = game.Engine.ObjectCount;
        gen.StartRoutine(gen.creacoinforitemfly(At));
        game.Seconds(0.5f);

        var trail = gen.ManagerAllcoin.Skip(coins).ToList();
        Assert.Equal(57, trail.Count);
        Assert.All(trail, c => Assert.Equal(14.5f, c.transform.position.Y));
        Assert.Equal(At + 36f, trail.Max(c => c.transform.position.Z));
        // Rows are appended in order, so the last of the 19 rows of three holds the indices 54 to
        // 56.
        Assert.Equal(new[] { 54, 55, 56 }, trail.Select((c, i) => (c, i)).Where(p => p.c.name == ObjectNames.Coinend).Select(p => p.i));
        var volume = new List<BoxCollider>();
        trail[54].GetComponents(volume);
        Assert.Equal(new Vector3(18f, 273f, 4f), Assert.Single(volume).size);
        // Three items at the end, in no list.
        var items = game.Engine.Objects.Where(o => o.Exists && ItemTags.IsPickup(o.tag) && o.transform.position.Z == At + 38f).ToList();
        Assert.Equal(3, items.Count);
        Assert.DoesNotContain(gen.ManagerAllitem, items.Contains);
    }

    [Theory]
    [InlineData(0, 150)]
    [InlineData(2, 240)]
    public void A_long_flight_trail_has_150_coins_and_45_more_per_level_changing_lane_on_the_diagonal(int level, int count)
    {
        var (game, gen) = BuiltWorld.Settled();
        managerdata.manager!.SaveDataItemFly(level);
        int coins = gen.ManagerAllcoin.Count;
        gen.StartRoutine(gen.createcoinforitemflylong(At));
        // The flag is down while a trail is being laid, which turns the second call away; had that
        // one run, the count below would be too high.
        Assert.False(gen.AlowlcreatecoinforFly);
        // A second long trail while this one is laid is refused.
        gen.StartRoutine(gen.createcoinforitemflylong(At + 1000f));
        // One coin a step; each 0.01 s wait lasts a frame.
        game.Frame(count + 30);

        Assert.True(gen.AlowlcreatecoinforFly);
        var trail = gen.ManagerAllcoin.Skip(coins).Select(c => c.transform.position).ToList();
        Assert.Equal(count, trail.Count);
        Assert.Equal(ObjectNames.Coinendtem2, gen.ManagerAllcoin[^1].name);
        Assert.Same(gen.ManagerAllcoin[^1], gen.coinend);
        Assert.Equal(new Vector3(0f, 0f, 4.4f), gen.coinend!.GetComponent<SphereCollider>()!.center);
        int bends = 0;
        // The lane can change at every tenth coin, and the three coins before it form the
        // diagonal. From 0 to 2.5, the coins one, two and three back are at 1.25, 0, 0; from -2.5
        // to 2.5 they are at 1.25, 0, -1.25. The limit of 3 tells a change of 2.5 from one of 5.
        for (int i = 10; i < count; i += 10)
        {
            // Coins four back were never moved: they show the lane the trail came from.
            float from = trail[i - 4].X, to = trail[i].X;
            float[] before = { trail[i - 1].X, trail[i - 2].X, trail[i - 3].X };
            if (from == to) Assert.Equal(new[] { from, from, from }, before);
            else if (MathF.Abs(to - from) < 3f) Assert.Equal(new[] { (from + to) / 2f, from, from }, before);
            else Assert.Equal(new[] { to / 2f, 0f, -to / 2f }, before);
            if (from != to) bends++;
            Assert.Equal(At + 2f * (i - 1), trail[i - 1].Z);
        }
        // A straight trail would pass the loop too, so some turns are required; 150 coins have 14
        // places to turn and 240 have 23.
        Assert.True(bends > 3);
    }

    [Fact]
    public void The_clean_up_destroys_every_coin_and_random_item_but_not_a_trails_items()
    {
        var (game, gen) = BuiltWorld.Settled();
        gen.StartRoutine(gen.creacoinforitemfly(At));
        // These lie at At + 100, clear of the trail's three items at At + 38 that the last check
        // counts.
        for (int i = 0; i < 40; i++) gen.StartRoutine(gen.createallitem(At + 100f, createitemposition.betten));
        game.Seconds(0.5f);
        var coins = gen.ManagerAllcoin.ToList();
        var items = gen.ManagerAllitem.ToList();
        Assert.NotEmpty(items);

        gen.StartRoutine(gen.Delaydestroi());
        game.Frame(2);

        Assert.All(coins.Concat(items), o => Assert.False(o.Exists));
        Assert.Empty(gen.ManagerAllcoin);
        Assert.Empty(gen.ManagerAllitem);
        Assert.Equal(3, game.Engine.Objects.Count(o => o.Exists && ItemTags.IsPickup(o.tag) && o.transform.position.Z == At + 38f));
    }

    [Fact]
    public void The_station_coins_come_at_most_once_in_ten_seconds()
    {
        var (game, gen) = BuiltWorld.Settled();
        // The coins are laid relative to Map4, so its position fixes the expected distances.
        gen.Map4!.transform.position = new Vector3(0f, 0f, At);
        int coins = gen.ManagerAllcoin.Count;
        gen.StartRoutine(gen.CreaTeCoinInmap5());
        game.Seconds(0.5f);
        var laid = gen.ManagerAllcoin.Skip(coins).Select(c => c.transform.position.Z - At).ToList();
        Assert.Equal(new[] { 30f, 32f, 34f, 48f, 50f, 52f, 60f, 62f, 64f }, laid);

        gen.StartRoutine(gen.CreaTeCoinInmap5());
        // The second call comes half a second after the first. The flag is still down about 10 s
        // after the first call and up by 10.6 s, so the refused call did not restart the wait.
        game.Seconds(9.5f);
        Assert.Equal(coins + 9, gen.ManagerAllcoin.Count);
        Assert.False(gen.ismakecoin);
        game.Seconds(0.6f);
        Assert.True(gen.ismakecoin);
    }

    [Fact]
    public void The_coins_after_a_move_back_start_16_in_front_of_the_runner_in_one_of_six_patterns()
    {
        var (game, gen) = BuiltWorld.Settled();
        int coins = gen.ManagerAllcoin.Count;
        gen.StartRoutine(gen.CreateCoinWenDie(At));
        game.Seconds(0.6f);
        var laid = gen.ManagerAllcoin.Skip(coins).Select(c => c.transform.position).ToList();
        // The six patterns share four sizes, and any of them may come up, so only the size and the
        // nearest coin are checked.
        Assert.Contains(laid.Count, new[] { 10, 15, 16, 24 });
        Assert.Equal(At, laid.Min(c => c.Z));
    }
}
