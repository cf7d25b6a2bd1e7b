using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The bot plays the game's own track: every layout at every forward speed without touching anything
/// that kills or trips the runner, and the coins of a row it passes.
/// </summary>
public class AutoplayTests
{

    /// <summary>Forward speeds from the slowest run to a long flight's.</summary>
    static readonly float[] Speeds = { 15f, 17.5f, 20f, 22.5f, 25f, 27.5f, 30f };

    const float StartZ = 20f;
    /// <summary>Row 1 of the layout lies this far ahead of where the runner starts.</summary>
    const float RunUp = 45f;

    [Theory]
    [MemberData(nameof(FairnessTests.DrawnLayouts), MemberType = typeof(FairnessTests))]
    public void The_bot_passes_each_layout_at_every_speed_without_a_hit(int layout)
    {
        var (game, gen) = QuietTrack();
        var probe = game.Runner.gameObject.AddComponent<ContactProbe>();
        var objects = gen.LayoutList(layout);
        var failures = new List<string>();
        for (int i = 0; i < Speeds.Length; i++)
        {
            float speed = Speeds[i];
            // The runner comes in from each lane in turn.
            float lane = RunnerFigures.Lanes[i % 3];
            Clear(game, gen);
            Restart(game, lane);
            float row1 = StartZ + RunUp;
            Show(objects, row1);
            probe.Touched.Clear();
            // Coins are laid once the run is on: with no run in progress they clear themselves away.
            game.ForceRunState(speed);
            gen.StartRoutine(gen.Createcoinformap(layout, row1));
            Autoplay.IsOn = true;

            float end = row1 + 8f * 8f + 8f;
            for (int f = 0; f < 1200 && Playermuving.isplay && game.RunnerPosition.Z < end; f++) game.Frame();
            var hits = probe.Touched.Where(t => Tags.IsHarmful(t)).ToList();
            if (hits.Count > 0 || !Playermuving.isplay || game.RunnerPosition.Z < end)
                failures.Add($"speed {speed} from x {lane}: touched [{string.Join(",", hits)}], run {(Playermuving.isplay ? "on" : "over")}, reached {game.RunnerPosition.Z - row1:F1} past row 1");
            Autoplay.IsOn = false;
            Playermuving.isplay = false;
            Hide(objects);
        }
        Assert.True(failures.Count == 0, $"layout {layout}: " + string.Join("; ", failures));
    }

    public static TheoryData<Makesupway.stylecreatecoin, Makesupway.stylecreatecoinposisition> Rows() => new()
    {
        { Makesupway.stylecreatecoin.line, Makesupway.stylecreatecoinposisition.left },
        { Makesupway.stylecreatecoin.line, Makesupway.stylecreatecoinposisition.right },
        // An arc over the middle lane is collected whole only by a jump.
        { Makesupway.stylecreatecoin.up, Makesupway.stylecreatecoinposisition.bettwen },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_bot_collects_every_coin_of_a_row_on_a_clear_track(Makesupway.stylecreatecoin shape, Makesupway.stylecreatecoinposisition from)
    {
        var (game, gen) = QuietTrack();
        Clear(game, gen);
        Restart(game, RunnerFigures.LaneMiddle);
        game.ForceRunState(16f);
        gen.StartRoutine(gen.Createitem(8, StartZ + 40f, shape, from));
        game.Frame(2);
        Assert.Equal(8, gen.ManagerAllcoin.Count(c => c.Exists));
        Autoplay.IsOn = true;

        while (Playermuving.isplay && game.RunnerPosition.Z < StartZ + 70f) game.Frame();

        Assert.True(Playermuving.isplay);
        Assert.Equal(8, UImanager.coin);
    }

    [Fact]
    public void The_bot_waits_out_a_pause_and_its_countdown_then_plays_on()
    {
        var game = new GameHarness();
        Autoplay.IsOn = true;
        // The bot starts the run from the menu and plays it into its first layouts.
        game.Seconds(6.5f);
        Assert.True(Playermuving.isplay);

        // Nothing moves on the frozen game, so no plan of the bot's can come true there.
        game.Key(Key.P);
        game.Seconds(0.5f);
        game.Key(Key.P);
        game.Seconds(3.2f);
        Assert.False(inthepanelpause.pauses!.showtextwhait!.activeSelf);

        float z = game.RunnerPosition.Z;
        game.Seconds(1f);
        Assert.True(Playermuving.isplay);
        Assert.True(game.RunnerPosition.Z > z + 10f);
    }

    // The game scene of a returning player after its start layouts, with the generator held: no further
    // segment or layout is laid while the runner stays on the first stretch of track.
    public static TheoryData<int, float> PlannedLayouts() => new()
    {
        { 1, 15f },
        { 4, 20f },
        { 9, 25f },
        { 13, 30f },
    };

    // A plan carried on over many calls, each given a little work, one that tries a stale plan's way first
    // (made on a bare track, so it runs into the layout), and one by a planner that has just planned the
    // layout from another lane at another speed (near its coins), find what the plan made at once finds.
    [Theory]
    [MemberData(nameof(PlannedLayouts))]
    public void A_plan_made_a_little_at_a_time_or_from_a_stale_way_is_the_plan_made_at_once(int layout, float speed)
    {
        var (game, gen) = QuietTrack();
        var objects = gen.LayoutList(layout);
        Clear(game, gen);
        Restart(game, RunnerFigures.LaneMiddle);
        var start = StartAt(game.RunnerPosition, speed);
        var course = new AutoplayCourse();
        course.Read(start.Body.Z - 2f, start.Body.Z + start.Horizon + 8f, false);
        var stale = new AutoplayPlan();
        new AutoplayPlanner().Plan(start, course, stale);
        Assert.True(stale.Clean);

        float row1 = StartZ + RunUp;
        Show(objects, row1);
        game.ForceRunState(speed);
        gen.StartRoutine(gen.Createcoinformap(layout, row1));
        game.Frame();
        // The run goes on from where the runner stood: only the planner looks.
        Playermuving.isplay = false;
        course.Read(start.Body.Z - 2f, start.Body.Z + start.Horizon + 8f, false);
        Assert.NotEmpty(course.Coins);

        var atOnce = new AutoplayPlan();
        new AutoplayPlanner().Plan(start, course, atOnce);
        // Near the first row its coins order the choices, and the planner keeps the ways it walked there
        // for the next decisions of the plan: none may outlive the plan.
        var near = start;
        near.Body.Z = row1 - 6f;
        var nearOnce = new AutoplayPlan();
        new AutoplayPlanner().Plan(near, course, nearOnce);
        var reused = new AutoplayPlanner();
        var aside = near;
        aside.Speed = speed + 5f;
        aside.Body.X = RunnerFigures.LaneLeft;
        aside.Body.Lane = 0;
        reused.Plan(aside, course, new AutoplayPlan());
        var again = new AutoplayPlan();
        reused.Plan(near, course, again);
        var bitByBit = new AutoplayPlan();
        var planner = new AutoplayPlanner();
        planner.Begin(start, course);
        int calls = 1;
        while (!planner.Continue(50, bitByBit)) calls++;
        var fromStale = new AutoplayPlan();
        new AutoplayPlanner().Plan(start, course, fromStale, stale, 0);

        Assert.True(atOnce.Clean, $"no clean way through layout {layout} at {speed}");
        Assert.True(calls > 10, $"made in {calls} calls");
        Assert.True(atOnce.Presses.Count > 0, "the layout asks for no key");
        foreach (var (once, other) in new[] { (atOnce, bitByBit), (atOnce, fromStale), (nearOnce, again) })
        {
            Assert.Equal(once.Clean, other.Clean);
            Assert.Equal(once.Presses, other.Presses);
            Assert.Equal(once.Expected, other.Expected);
        }
        Hide(objects);
    }

    static AutoplayPlanner.Start StartAt(Vector3 p, float speed) => new()
    {
        Body = new AutoplayBody { X = p.X, Y = p.Y, Z = p.Z, G = Physics.gravity.Y, Gravity = true, Lane = 1 },
        Speed = speed,
        FrameTime = 1f / 60f,
        JumpArmed = true,
        Horizon = 96f,
        ShoesOffBy = float.PositiveInfinity,
    };

    static (GameHarness game, Makesupway gen) QuietTrack()
    {
        var (game, gen) = BuiltWorld.Settled();
        Makesupway.checkshowx = float.MaxValue;
        // No power-up either: nothing carries the runner past the obstacles.
        gen.makeitemx2coin = gen.makeitemnhay = gen.makeitemhutcoin = gen.makeitembay = null;
        gen.makeitembaylong = gen.makeitemkey = gen.makeitembox = gen.makeitemvan = null;
        return (game, gen);
    }

    static void Clear(GameHarness game, Makesupway gen)
    {
        gen.Enable();
        DestroyAll(gen.ManagerAllcoin);
        DestroyAll(gen.ManagerAllitem);
        UImanager.coin = 0;
        game.Frame();
    }

    // The runner back at the start in a lane, its moves of the last run played out.
    static void Restart(GameHarness game, float lane)
    {
        Playermuving.isplay = false;
        game.Seconds(1f);
        game.Runner.rb.velocity = Vector3.Zero;
        game.PlaceRunner(lane, TrackFigures.Surface + 1f, StartZ);
        game.Frame(2);
    }

    static void DestroyAll(List<GameObject> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Exists) GameObject.Destroy(list[i]);
    }

    // The layout's objects moved as the generator moves them, so its first object lies at row1.
    static void Show(List<GameObject> objects, float row1)
    {
        float shift = row1 - objects[0].transform.position.Z;
        foreach (var obj in objects)
        {
            obj.SetActive(true);
            obj.transform.Translate(0f, 0f, shift);
        }
    }

    static void Hide(List<GameObject> objects)
    {
        foreach (var obj in objects) obj.SetActive(false);
    }
}
