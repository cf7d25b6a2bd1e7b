/*
 * Drives the Makesupway generator through game frames and reads the outcome from its fields and
 * from where its pieces stand. The first two tests boot the engine alone and watch the initial
 * build; the others start from BuiltWorld.Settled, with that build done, then cross trigger lines,
 * ask for a layout through randumtheemty or start one of the two move-back coroutines. State
 * carried from step to step decides what comes next: the cursor in location, the turn in
 * valueofmap, the next trigger line in checkshowx and the layout lock in call. The trigger line is
 * static, so tests read its current value before placing the runner on it.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The track generator's build, segment cycle, layout scheduling and move-backs.</summary>
public class TrackGeneratorTests
{
    static float Z(GameObject? obj) => obj!.transform.position.Z;

    [Fact]
    public void Without_its_makesupway_object_the_initial_build_places_nothing_and_the_cursor_stays()
    {
        var engine = GameHarness.BootOnly();
        var gen = (Makesupway)engine.FindAny(nameof(Makesupway.makesupway))!.GetComponent<Makesupway>()!;
        // A destroyed object is used here, not a null reference, and it is handed over before the
        // two seconds of frames in which the build would otherwise run.
        var gone = new GameObject("gone");
        GameObject.Destroy(gone);
        engine.Frame(GameHarness.Dt);
        gen.makesupway = gone;
        for (int i = 0; i < 120; i++) engine.Frame(GameHarness.Dt);

        Assert.Equal(0f, gen.location.Z);
        Assert.Equal(SegmentTemplates.Waiting.Z, Z(gen.Map1));
        Assert.Empty(gen.map2);
    }

    [Fact]
    public void Map1_already_at_or_past_the_start_stays_where_it_is_and_the_cursor_still_advances()
    {
        var engine = GameHarness.BootOnly();
        var gen = engine.FindAny(nameof(Makesupway.makesupway))!.GetComponent<Makesupway>()!;
        // Map1 has to be moved before the first frame, since the build decides by the position it
        // finds.
        gen.Map1!.transform.position = new Vector3(0f, 0f, 5f);
        for (int i = 0; i < 120; i++) engine.Frame(GameHarness.Dt);

        Assert.Equal(5f, Z(gen.Map1));
        // Map2 at 80 shows that the cursor went on by 80 for Map1 although Map1 stayed at 5.
        // Another 80 for Map2 and 240 for the shorter pieces bring it to 400.
        Assert.Equal(80f, Z(gen.Map2));
        Assert.Equal(400f, gen.location.Z);
    }

    [Fact]
    public void The_cycle_moves_Map1_and_Map2_always_and_the_rest_only_when_far_behind()
    {
        var (game, gen) = BuiltWorld.Settled();
        var cycle = new List<int>();
        // Crossing trigger lines 100, 180, ... one at a time.
        for (int k = 0; k < 10; k++)
        {
            // The turn is noted before the crossing because the crossing itself advances it. The
            // runner is then put exactly on the current line, which is read afresh each time as it
            // moves on by 80.
            cycle.Add(gen.valueofmap);
            game.PlaceRunner(0f, 14.9f, Makesupway.checkshowx);
            game.Frame(3);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 0, 1 }, cycle);
        Assert.Equal(400f + 80f * 10f, gen.location.Z);
        // Map1 has had two turns, the first and the ninth. The ninth finds the cursor at 400 + 8 *
        // 80 = 1040, while the tenth crossing leaves it at 1200.
        Assert.Equal(1040f, Z(gen.Map1));

        // Map5's turn, but it lies only 40 behind the next trigger line: it stays, and so does the cursor.
        gen.valueofmap = 6;
        gen.Map5!.transform.position = new Vector3(0f, 0f, Makesupway.checkshowx - 40f);
        float cursor = gen.location.Z;
        game.PlaceRunner(0f, 14.9f, Makesupway.checkshowx);
        game.Frame(3);
        Assert.Equal(cursor, gen.location.Z);
        // After the crossing checkshow holds the line just crossed, so this is the very z that
        // Map5 was given above. The turn still passes to 7, so a piece that stays does not hold up
        // the cycle.
        Assert.Equal(gen.checkshow - 40f, Z(gen.Map5));
        Assert.Equal(7, gen.valueofmap);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scenery_variant_is_drawn_again_at_Map4s_turn_whether_or_not_it_moves(bool farBehind)
    {
        var (game, gen) = BuiltWorld.Settled();
        // Turn 7 is Map4's. The two cases differ only in how far behind the line Map4 lies: 50
        // units leave it in place, while at -500 it goes to the old cursor and the cursor gains
        // 80.
        gen.valueofmap = 7;
        // Not far behind, yet far enough that the layout scheduling does not draw the scenery itself.
        float line = Makesupway.checkshowx;
        gen.Map4!.transform.position = new Vector3(0f, 0f, farBehind ? -500f : line - 50f);
        float cursor = gen.location.Z;
        // With the three variants on, a draw shows itself by leaving one active; without a draw
        // the count would stay at three.
        AllVariantsOn(gen);

        game.PlaceRunner(0f, 14.9f, line);
        game.Frame(2);

        Assert.Equal(1, ActiveVariants(gen));
        Assert.Equal(farBehind ? cursor : line - 50f, Z(gen.Map4));
        Assert.Equal(farBehind ? cursor + 80f : cursor, gen.location.Z);
    }

    [Fact]
    public void Near_Map4_no_layout_is_placed_and_the_scenery_is_drawn_again()
    {
        var (game, gen) = BuiltWorld.Settled();
        gen.Map4!.transform.position = new Vector3(0f, 0f, gen.checkshow + 100f);
        AllVariantsOn(gen);
        int drawn = gen.lasrandum;

        gen.randumtheemty();

        // The refusal must not take the lock: call stays true and lasrandum keeps its value, so a
        // later request can still place a layout.
        Assert.True(gen.call);
        Assert.Equal(drawn, gen.lasrandum);
        Assert.Equal(1, ActiveVariants(gen));
    }

    [Fact]
    public void A_second_layout_within_half_a_second_is_refused_and_one_after_it_is_placed()
    {
        var (game, gen) = BuiltWorld.Settled();
        // Lets a lock left by an earlier draw run out, so the next call is the one that starts the
        // half second.
        game.Seconds(0.6f);
        gen.randumtheemty();
        int first = gen.lasrandum;
        Assert.False(gen.call);
        game.Seconds(0.4f);
        gen.randumtheemty();
        // Only 0.4 s have gone by, so this request changes nothing. A further 0.15 s makes 0.55 s,
        // and call is true again without another request.
        Assert.Equal(first, gen.lasrandum);
        game.Seconds(0.15f);
        Assert.True(gen.call);
        gen.randumtheemty();
        // A changed number is enough to prove a new layout, because the generator does not draw
        // the same one twice running.
        Assert.NotEqual(first, gen.lasrandum);
    }

    [Fact]
    public void No_two_layouts_in_a_row_are_the_same_from_the_start_layouts_on()
    {
        var (game, gen) = BuiltWorld.Settled();
        // The list opens with the layout left by the initial build, so the first crossing is
        // compared with it as well.
        var draws = new List<int> { gen.lasrandum };
        game.Runner.rb.useGravity = false;
        game.ForceRunState();
        for (int k = 0; k < 60; k++)
        {
            // Far from Map4, so every crossing draws.
            gen.Map4!.transform.position = SegmentTemplates.Waiting;
            game.PlaceRunner(0f, 14.9f, Makesupway.checkshowx);
            // Longer than the half-second lock; with a shorter wait a refused draw would leave
            // lasrandum unchanged and look like a repeat.
            game.Seconds(0.55f);
            draws.Add(gen.lasrandum);
        }
        for (int i = 1; i < draws.Count; i++) Assert.NotEqual(draws[i - 1], draws[i]);
        Assert.InRange(draws.Distinct().Count(), 12, 15);
    }

    /// <summary>
    /// With the flight on, a trail ending 100 ahead still lets a layout in and one ending 130 ahead
    /// keeps it out, so the limit lies between them. Without the flight the trail end has no say.
    /// </summary>
    [Theory]
    // long flight on, the trail's last coin ahead of the runner by: layout placed, with coins
    [InlineData(false, 0f, true, true)]
    [InlineData(true, 100f, true, false)]
    [InlineData(true, 130f, false, false)]
    public void A_long_flight_lays_layouts_without_coins_and_none_while_its_trail_reaches_far_ahead(bool flying, float trailAhead, bool placed, bool withCoins)
    {
        var (game, gen) = BuiltWorld.Settled();
        Manageritem.baylongcoin = flying;
        var end = new GameObject(ObjectNames.Coinendtem2);
        end.transform.position = new Vector3(0f, 14.5f, game.RunnerPosition.Z + trailAhead);
        gen.coinend = end;
        // Both figures are taken before the request: a new lasrandum tells that a layout was
        // placed, and a longer coin list that it brought coins.
        int coins = gen.ManagerAllcoin.Count, drawn = gen.lasrandum;

        gen.randumtheemty();
        game.Seconds(0.5f);

        Assert.Equal(placed, gen.lasrandum != drawn);
        Assert.Equal(withCoins, gen.ManagerAllcoin.Count > coins);
    }

    /// <summary>
    /// A restart clears Map4 at 85 past its start and a board crash at 90. The runner may be moved
    /// backwards too: a restart at 89 ends at 85, while 95 is already clear and stays. A runner
    /// still short of Map4, at -5, is left alone.
    /// </summary>
    [Theory]
    // restart (true) or board crash; runner's distance past Map4's start; where it ends up past Map4
    [InlineData(true, 40f, 85f)]
    [InlineData(true, 89f, 85f)]
    [InlineData(true, 95f, 95f)]
    [InlineData(false, 40f, 90f)]
    [InlineData(false, -5f, -5f)]
    public void A_move_back_never_leaves_the_runner_inside_Map4_and_lays_its_coins_in_front_of_where_it_goes_on(bool restart, float past, float expected)
    {
        var (game, gen) = BuiltWorld.Settled();
        float m4 = 1000f;
        gen.Map4!.transform.position = new Vector3(0f, 0f, m4);
        game.PlaceRunner(0f, 14.9f, m4 + past);
        game.Runner.rb.useGravity = false;
        // Standing still once the run resumes, so only the move-back moves it.
        Playermuving.speedmuving = 0f;
        gen.StartRoutine(restart ? gen.MuvingbackAllemtyWendie() : gen.MuvingbackAllemtyWenhaveitemVan(true));
        game.Seconds(0.3f);
        Assert.Equal(m4 + expected, game.RunnerPosition.Z, 0.01f);
        game.Seconds(0.5f);
        // Coins start 16 ahead of where the runner ended, not of where it was hit: past 40 on a
        // restart gives 1085 for the runner and 1101 for the coin.
        Assert.Contains(gen.ManagerAllcoin, c => c.Exists && MathF.Abs(Z(c) - (m4 + expected + 16f)) < 0.01f);
    }

    [Fact]
    public void A_move_back_clears_every_obstacle_coin_and_item_and_lays_coins_in_front_of_the_runner()
    {
        var (game, gen) = BuiltWorld.Settled();
        // The z values are copied now, since the obstacles themselves are about to move and are
        // compared with where they stood.
        var shown = gen.allemty.Where(o => o.activeSelf).Select(o => (o, z: Z(o))).ToList();
        var coins = gen.ManagerAllcoin.ToList();
        Assert.NotEmpty(shown);
        Assert.NotEmpty(coins);
        gen.StartRoutine(gen.MuvingbackAllemtyWendie());
        game.Frame(3);

        Assert.All(shown, s => Assert.Equal(s.z - 300f, Z(s.o), 0.01f));
        // The old coins are gone within three frames, before the new ones are looked for, so the
        // coin found at 16 ahead cannot be an old one.
        Assert.All(coins, c => Assert.False(c.Exists));
        game.Seconds(0.5f);
        Assert.Contains(gen.ManagerAllcoin, c => c.Exists && MathF.Abs(Z(c) - (game.RunnerPosition.Z + 16f)) < 0.01f);
    }

    /// <summary>
    /// The times are waits between starts, not lock lengths. For a restart the second start comes
    /// at 0.45 s and is refused; the third comes 0.3 + 0.55 = 0.85 s after that one and is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(true, 0.45f, 0.55f)]
    [InlineData(false, 0.35f, 0.45f)]
    public void Each_move_back_is_locked_against_itself_for_its_run_and_a_little_after(bool restart, float stillLocked, float free)
    {
        var (game, gen) = BuiltWorld.Settled();
        var obstacle = gen.allemty[0];
        float z = Z(obstacle);
        void Start() => gen.StartRoutine(restart ? gen.MuvingbackAllemtyWendie() : gen.MuvingbackAllemtyWenhaveitemVan(true));

        Start();
        game.Seconds(stillLocked);
        Start();
        // Gives a second move-back time to show: had it been let in, the obstacle would stand 600
        // back instead of 300.
        game.Seconds(0.3f);
        // Only the first moved the obstacles back.
        Assert.Equal(z - 300f, Z(obstacle), 0.01f);

        game.Seconds(free);
        Start();
        game.Seconds(0.3f);
        Assert.Equal(z - 600f, Z(obstacle), 0.01f);
    }

    static void AllVariantsOn(Makesupway gen)
    {
        gen.tha1!.SetActive(true);
        gen.th2!.SetActive(true);
        gen.th3!.SetActive(true);
    }

    static int ActiveVariants(Makesupway gen) => new[] { gen.tha1, gen.th2, gen.th3 }.Count(v => v!.activeSelf);
}
