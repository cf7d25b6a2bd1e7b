/*
 * Plays the assembled game without a window and checks what the track, the layouts and the coins
 * come to. Some tests steer a GameHarness directly; the initial build and the long run send text
 * commands through GameScript and read the answers back by name, with an index where the same
 * question was asked twice. Preferences are passed in when the game is made, because they settle
 * whether it starts as a new game and what best score it has to beat.
 */
using System.Numerics;
using System.Text;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The world as a player meets it, headless: the track's sides, the first run, the initial build and a long run.</summary>
public class WorldInGameTests
{
    /// <summary>
    /// Both drags are level, so that they read as lane swipes and not as a jump or a roll.
    /// </summary>
    static readonly Vector2 Right = new(320f, 0f);
    static readonly Vector2 Left = new(-320f, 0f);

    [Fact]
    public void A_swipe_outward_from_the_right_lane_stops_at_the_side_and_a_swipe_left_comes_back_to_the_middle()
    {
        var game = new GameHarness();
        game.ForceRunState();
        game.PlaceRunner(2.5f);
        game.Seconds(0.2f);

        game.Drag(Right);
        game.Seconds(0.7f);
        // Held by the side wall at the runner's radius from its face, and still.
        float atWall = TrackFigures.WallInner - RunnerFigures.CapsuleRadius;
        // The capsule's centre stops one radius short of the wall's inner face, which lies outward
        // of the lane at 2.5.
        Assert.Equal(atWall, game.RunnerPosition.X, 0.01f);
        Assert.Equal(0f, game.Runner.rb.velocity.X);
        // A second look a little later catches a runner that still creeps along or is pushed off
        // the wall.
        game.Seconds(0.2f);
        Assert.Equal(atWall, game.RunnerPosition.X, 0.01f);

        game.Drag(Left);
        game.Seconds(0.6f);
        // One swipe from the wall leads to the middle lane, not to the right lane that lies
        // between. The runner ends exactly on the lane's x, so no tolerance is given.
        Assert.Equal(RunnerFigures.LaneMiddle, game.RunnerPosition.X);
        Assert.Equal(0f, game.Runner.rb.velocity.X);
    }

    /// <summary>
    /// A new game shows one layout, at 95, behind the tutorial stretch; a returning player meets
    /// two, at 30 and 110.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1, 95f)]
    [InlineData(true, false, 2, 30f)]
    public void A_first_install_is_a_new_game_with_the_tutorial_stretch_and_one_start_layout(bool finishedBefore, bool newGame, int startLayouts, float firstAt)
    {
        var game = new GameHarness(finishedBefore ? GameHarness.ReturningPlayer() : new PreferenceStore(null));
        // Asked before a frame is run: the game is known as new or not as soon as it has been
        // made.
        Assert.Equal(newGame, Makesupway.isnewgame);
        Assert.Equal(newGame, game.Find(ObjectNames.Maphd).activeSelf);

        game.Seconds(4.5f);
        var gen = Makesupway.makemap!;
        // A layout counts as shown when its first object is active, and that object's z stands for
        // the layout. Empty layouts are passed over, since they have no first object.
        var shown = Enumerable.Range(1, 17).Select(gen.LayoutList).Where(l => l.Count > 0 && l[0].activeSelf).Select(l => l[0].transform.position.Z).OrderBy(z => z).ToList();
        Assert.Equal(startLayouts, shown.Count);
        Assert.Equal(firstAt, shown[0], 0.1f);
        if (startLayouts == 2) Assert.Equal(110f, shown[1], 0.1f);
    }

    [Fact]
    public void The_pieces_of_track_from_the_start_station_on_abut_without_overlapping()
    {
        // Two pieces over the same stretch draw the same walls, bed and ground twice, in two colours
        // that fight in the window.
        var (game, _) = BuiltWorld.Settled();
        var spans = game.Engine.Objects
            .Where(o => o.Exists && o.name == "trackbed" && o.activeInHierarchy)
            .Select(o =>
            {
                var box = o.GetComponent<BoxCollider>()!;
                // The box's centre and size are in the piece's own units, so both are scaled
                // before they are used as world lengths. A box of size 1 and centre 0 on a piece
                // scaled to 40 at z 160 would span 140 to 180.
                float z = o.transform.position.Z + box.center.Z * o.transform.lossyScale.Z;
                float half = box.size.Z * o.transform.lossyScale.Z / 2f;
                return (from: z - half, to: z + half, piece: o.transform.root.name);
            })
            .OrderBy(s => s.from).ToList();
        // Without a least number, a world with one piece or none would pass the comparison below.
        Assert.True(spans.Count >= 9, string.Join(" ", spans));
        // Comparing neighbours is enough: sorted by start, with no span reaching into the next, no
        // two can overlap. The 0.001 leaves room for rounding.
        for (int i = 1; i < spans.Count; i++)
            Assert.True(spans[i].from >= spans[i - 1].to - 0.001f, $"{spans[i - 1]} overlaps {spans[i]}");
    }

    [Fact]
    public void The_initial_build_lays_400_units_and_the_runner_at_100_moves_Map1_to_400()
    {
        // The first 90 frames let the build finish. The runner is then set on the first trigger
        // line, at 100, and a single frame has to do the whole move.
        var lines = GameScript.Run("""
            frames 90
            get Makesupway.makemap.Map1.transform.position
            get Makesupway.makemap.Map2.transform.position
            get Makesupway.makemap.map2
            get Makesupway.makemap.map21
            get Makesupway.makemap.map22
            get Makesupway.makemap.location.z
            set Playermuving.player.transform.position 0,1.17,100
            frames 1
            get Makesupway.makemap.Map1.transform.position
            get Makesupway.checkshowx
            """);

        Assert.Equal(0f, lines.Got("Makesupway.makemap.Map1.transform.position").Vector()[2]);
        Assert.Equal(80f, lines.Got("Makesupway.makemap.Map2.transform.position").Vector()[2]);
        float[] copies = new[] { "map2", "map21", "map22" }
            .SelectMany(f => lines.Got("Makesupway.makemap." + f).EnumerateArray().Select(o => o.GetProperty("position").Vector()[2])).ToArray();
        // Map1 and Map2 take 80 each, so the copies begin at 160. Six of them 40 apart end at 360
        // + 40 = 400, where the cursor stands and where Map1 goes next.
        Assert.Equal(new[] { 160f, 200f, 240f, 280f, 320f, 360f }, copies);
        Assert.Equal(400f, lines.Got("Makesupway.makemap.location.z").GetSingle());

        Assert.Equal(400f, lines.Got("Makesupway.makemap.Map1.transform.position", 1).Vector()[2]);
        // The next line is 80 further on, the length of the piece just moved.
        Assert.Equal(180f, lines.Got("Makesupway.checkshowx").GetSingle());
    }

    [Fact]
    public void The_coins_a_restart_lays_in_front_of_the_runner_wait_behind_the_score_panel_and_come_alive_in_the_next_run()
    {
        // A best well out of reach, so the score panel with play again follows the lapse.
        var prefs = GameHarness.ReturningPlayer();
        prefs.SetInt(PrefKeys.Coinmuving, 100000);
        var game = new GameHarness(prefs);
        var gen = Makesupway.makemap!;
        game.Seconds(5f);
        game.ForceRunState();
        game.PlaceRunner(0f, 1.2f, 200f);
        game.Frame(2);
        game.Runner.enterthedie();
        // The offer opens and runs out, the restart clears the track and lays fresh coins, and the
        // score panel comes up with play again.
        game.Seconds(4.6f);
        // Read after the restart, which can move the runner, because the coins are laid from where
        // it ends up.
        float z = game.RunnerPosition.Z;
        // A copy of the list, so the same coins are followed into the next run whatever the
        // generator does to its own list.
        var laid = gen.ManagerAllcoin.ToList();
        Assert.Contains(laid, c => MathF.Abs(c.transform.position.Z - (z + 16f)) < 0.01f);
        Assert.All(laid, c => Assert.True(c.Exists));

        game.Tap(nameof(UImanager.Playagainshowhide));
        game.Frame(3);
        // Only coins within WorldVolumes.Ahead of the runner have to be alive. For those it is not
        // enough to exist: their first child must be switched on too.
        var ahead = laid.Where(c => c.transform.position.Z < z + WorldVolumes.Ahead).ToList();
        Assert.NotEmpty(ahead);
        Assert.All(ahead, c => Assert.True(c.Exists && c.transform.GetChild(0).gameObject.activeSelf));
    }

    [Fact]
    public void A_run_of_10000_units_in_steps_keeps_the_world_bounded_and_makes_no_obstacle_after_the_warm_up()
    {
        // Held above the obstacles with gravity off, moved on 10 units every tenth of a second.
        var script = new StringBuilder();
        // Five seconds for the warm-up, so the counts and the dump that follow describe a world
        // with its obstacles already made.
        script.AppendLine("frames 300");
        script.AppendLine("set Playermuving.player.rb.useGravity false");
        script.AppendLine("set Playermuving.speedmuving 15");
        script.AppendLine("set Playermuving.isplay true");
        foreach (var tag in ObstacleTags) script.AppendLine($"count {tag}");
        script.AppendLine("dump start");
        // A thousand steps of 10 units and 6 frames make 10000 units in 100 s. Trigger lines lie
        // 80 apart, so a step cannot jump over one. A dump every 100 steps gives ten readings
        // after the first.
        for (int step = 1; step <= 1000; step++)
        {
            script.AppendLine($"set Playermuving.player.transform.position 0,14.9,{step * 10}");
            script.AppendLine("frames 6");
            if (step % 100 == 0) script.AppendLine("dump");
        }
        foreach (var tag in ObstacleTags) script.AppendLine($"count {tag}");
        script.AppendLine("get Makesupway.makemap.ManagerAllcoin.Count");
        script.AppendLine("get Makesupway.makemap.ManagerAllitem.Count");

        var lines = GameScript.Run(script.ToString());

        var objects = lines.Where(l => l.TryGetProperty("objects", out _)).Select(l => l.GetProperty("objects").GetInt32()).ToList();
        // The first dump is the measure for the later ones; the limits are set around it and not
        // as fixed totals.
        int start = objects[0];
        // Coins and items come and go; the rest of the world is made once.
        Assert.All(objects, n => Assert.InRange(n, start - 600, start + 1500));
        Assert.True(objects[^1] < start + 1500, $"{objects[^1]} live objects at the end against {start} at the start");
        // The total of each tag before the run must equal the one after it, so obstacles are used
        // again and not made anew.
        foreach (var tag in ObstacleTags)
            Assert.Equal(lines.Counted(tag).GetProperty("total").GetInt32(), lines.Counted(tag, 1).GetProperty("total").GetInt32());
        Assert.InRange(lines.Got("Makesupway.makemap.ManagerAllcoin.Count").GetInt32(), 0, 400);
        Assert.InRange(lines.Got("Makesupway.makemap.ManagerAllitem.Count").GetInt32(), 0, 40);
        // Lines without a runner, or with a null one, are skipped; the last that has one tells how
        // far the run came.
        float endZ = lines.Where(l => l.TryGetProperty("runner", out var r) && r.ValueKind != System.Text.Json.JsonValueKind.Null).Last().GetProperty("runner").GetProperty("z").GetSingle();
        Assert.True(endZ >= 10000f);
    }

    // What the generator's layouts are made of: the harmful bodies, the roofs and the ramps.
    static readonly string[] ObstacleTags = [.. Tags.Harmful, Tags.Mai, Tags.Upcamera];
}
