/*
 * Checks the moving things of the world by placing them or the runner at chosen spots, running
 * frames and comparing positions or active flags. The oncoming train is tested alone, with a
 * runner that cannot move itself, and once more as part of a layout shown twice by the generator.
 * The start row, intro trains, pole light and follower are timed against the game clock.
 * Playermuving.isplay and speedmuving are static and steer the trains, so the helper sets them
 * after creating the game.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The oncoming train, the start row, the intro train, the blinking pole and the followers.</summary>
public class TrainTests
{
    /// <summary>
    /// Far beyond the 400 units that the initial build lays from zero.
    /// </summary>
    const float Anchor = 3000f;

    // A runner held at a z, registered and "running" but not moving itself.
    static (GameHarness game, Transform body) TrainAndRunner(float runnerZ, float speed, bool playing = true)
    {
        var game = new GameHarness();
        var train = GameObject.Instantiate(Makesupway.makemap!.makeemtyshipdiemuving!, new Vector3(0f, 1.6f, Anchor), Quaternion.Identity);
        // The new train gets a frame before the runner is set up, so the frame that a test
        // measures is not its first.
        game.Frame();
        game.Runner.enabled = false;
        game.Runner.rb.useGravity = false;
        game.PlaceRunner(2.5f, 14.9f, Anchor + runnerZ);
        Playermuving.isplay = playing;
        Playermuving.speedmuving = speed;
        // Only the child body drives; the root stays at the anchor, so the distance travelled is
        // the difference between the two.
        return (game, train.transform.Find("tauchetdi")!);
    }

    /// <summary>
    /// The rows close in on the limits: a runner 50 short of the anchor is out of reach and one
    /// 49.9 short is in, and the far end lies between 77.9 and 79 past it. A speed of 10 is too
    /// slow to set the train off. It drives towards lower z at 10 units a second, hence 10/60 in
    /// one frame.
    /// </summary>
    [Theory]
    // runner relative to the anchor, forward speed, run in progress: the body's move in one frame
    [InlineData(-50f, 15f, true, 0f)]
    [InlineData(-49.9f, 15f, true, -10f / 60f)]
    [InlineData(0f, 15f, true, -10f / 60f)]
    [InlineData(0f, 10f, true, 0f)]
    [InlineData(0f, 15f, false, 0f)]
    [InlineData(77.9f, 15f, true, -10f / 60f)]
    [InlineData(79f, 15f, true, 0f)]
    [InlineData(80f, 15f, true, 0f)]
    public void The_oncoming_train_drives_at_a_runner_within_reach_and_is_reset_once_passed(float runnerAt, float speed, bool playing, float moved)
    {
        var (game, body) = TrainAndRunner(runnerAt, speed, playing);
        game.Frame();
        Assert.Equal(Anchor + moved, body.position.Z, 1e-3f);
    }

    /// <summary>
    /// The limit itself does not count as past: at 2955 the body stays, and at 2954.9 it is put
    /// back to 3000.
    /// </summary>
    [Theory]
    [InlineData(45.0f, -45.0f)]
    [InlineData(45.1f, 0f)]
    public void The_oncoming_train_jumps_back_to_its_anchor_only_past_45_units(float travelled, float after)
    {
        // The runner out of reach, so the body only answers to how far it has gone.
        var (game, body) = TrainAndRunner(-100f, 15f);
        body.position = new Vector3(0f, 1.6f, Anchor - travelled);
        game.Frame();
        Assert.Equal(Anchor + after, body.position.Z, 1e-3f);
    }

    [Fact]
    public void An_oncoming_train_hidden_behind_the_runner_before_its_reset_comes_back_at_its_anchor()
    {
        var (game, gen) = BuiltWorld.Settled();
        // Layout 7 ends in two oncoming trains; no other layout is drawn meanwhile.
        gen.call = false;
        var layout = gen.LayoutList(7);
        var trains = layout.Select(o => o.GetComponent<Shipmuving>()).OfType<Shipmuving>().ToList();
        Assert.Equal(2, trains.Count);
        gen.StartRoutine(gen.Randummap(layout, 7));
        // One frame for each object of the layout and one more, so that the coroutine has shown
        // them before the anchors are read.
        game.Frame(layout.Count + 1);
        float lastAnchor = trains.Max(t => t.transform.position.Z);

        // Flown over the trains at full speed: they drive at the runner and are hidden once passed.
        game.ForceRunState();
        game.Runner.rb.useGravity = false;
        game.PlaceRunner(0f, 14.9f, lastAnchor - 120f);
        game.Seconds(9f);
        // The runner has covered 130 to 198 units. Less than 78 past its anchor the last train
        // would still be driving if it were shown, so it was hidden before the far limit could
        // reset it.
        Assert.InRange(game.RunnerPosition.Z, lastAnchor + 10f, lastAnchor + 78f);
        Assert.All(trains, t => Assert.False(t.gameObject.activeSelf));

        // The generator shows the layout again further on: the trains wait at their anchors.
        gen.StartRoutine(gen.Randummap(layout, 7));
        game.Frame(layout.Count + 1);
        Assert.All(trains, t =>
        {
            Assert.True(t.gameObject.activeSelf);
            // A train that kept the way it had driven would have con standing nearer the runner
            // than its own root.
            Assert.Equal(t.transform.position, t.con!.transform.position);
        });
    }

    [Fact]
    public void The_start_row_lays_seven_trains_of_one_three_or_five_cars_a_second_after_the_start()
    {
        var game = new GameHarness();
        game.Seconds(0.9f);
        Assert.Empty(Wagons(game));
        game.Seconds(1.2f);

        var cars = Wagons(game);
        var zs = cars.Select(c => c.Z).Distinct().ToHashSet();
        // These are the seven places where a train must have a car: 40 apart, except for the last,
        // which is 32 on. Further cars may stand at other multiples of 8.
        Assert.True(new[] { 0f, 40f, 80f, 120f, 160f, 200f, 232f }.All(zs.Contains), string.Join(" ", cars));
        Assert.All(cars, c => Assert.Equal(0f, c.Z % 8f));
        Assert.All(cars, c => Assert.Contains(c.X, new[] { -2.5f, 0f, 2.5f }));
        Assert.All(cars, c => Assert.Equal(1.6f, c.Y));
        // Seven trains of one car make the least, seven of five cars the most.
        Assert.InRange(cars.Count, 7, 35);
    }

    /// <summary>
    /// Takes only wagons without a parent, so one that sits inside another object is not counted.
    /// </summary>
    static List<Vector3> Wagons(GameHarness game)
        => game.Engine.Objects.Where(o => o.Exists && o.name == "wagon" && o.transform.parent == null).Select(o => o.transform.position).ToList();

    /// <summary>
    /// At 10 units a second, 12 s make 120. The first train would reach 128 and comes round by 200
    /// to -72; the other runs on to -112.
    /// </summary>
    [Theory]
    // name, x where it starts; x after 12 s once switched on
    [InlineData("Shipmuvingleft", 8f, 8f + 120f - 200f)]
    [InlineData("Shipmuvingright", 8f, 8f - 120f)]
    public void An_intro_train_heading_to_plus_x_comes_round_again_and_one_heading_the_other_way_runs_off(string name, float x, float after)
    {
        var game = new GameHarness();
        var train = new GameObject(name);
        train.transform.position = new Vector3(x, 1.6f, -30f);
        train.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        var mover = train.AddComponent<ShipMuvinginItro>();
        // Switched off before a frame has run, so the second that follows must leave x untouched
        // and the 12 s count from the switching on.
        mover.enabled = false;
        game.Seconds(1f);
        Assert.Equal(x, train.transform.position.X);

        mover.enabled = true;
        game.Seconds(12f);
        Assert.Equal(after, train.transform.position.X, 0.3f);
    }

    [Fact]
    public void A_run_start_opens_the_gate_and_sends_the_intro_train_off()
    {
        var game = new GameHarness();
        var train = game.Find("Shipmuvingleft");
        float x = train.transform.position.X;
        game.Play();
        Assert.False(game.Find(nameof(mapitro.CSSidie)).activeSelf);
        game.Seconds(0.5f);
        // The train also runs in frames outside the half second, so two are added: 10 * 0.533 is
        // about 5.3 units. The tolerance is little more than one frame's 0.167.
        Assert.Equal(x + 10f * (0.5f + 2f / 60f), train.transform.position.X, 0.2f);
    }

    [Fact]
    public void A_power_poles_light_goes_out_after_half_a_second_and_blinks_every_half_second()
    {
        var game = new GameHarness();
        var pole = GameObject.Instantiate(Makesupway.makemap!.powerpoles!, new Vector3(1.25f, 2f, 3000f), Quaternion.Identity);
        var light = pole.transform.Find("cd")!.gameObject;
        // The numbers below are waits added up, not moments. They fall 0.05 s before and after the
        // changes at 0.5, 1.0 and 1.5 s, so a light that is early or late by more shows up.
        var seen = new List<bool>();
        // Sampled at 0.45, 0.55, 0.95, 1.05, 1.45 and 1.55 s.
        foreach (float t in new[] { 0.45f, 0.1f, 0.4f, 0.1f, 0.4f, 0.1f })
        {
            game.Seconds(t);
            seen.Add(light.activeSelf);
        }
        Assert.Equal(new[] { true, false, false, true, true, false }, seen);
    }

    [Fact]
    public void A_follower_keeps_its_own_x_and_takes_the_runners_height_and_z_while_a_run_is_on()
    {
        var game = new GameHarness();
        var volume = game.Find(nameof(goodCPU)).transform;
        volume.position = new Vector3(1f, 0f, 0f);
        game.PlaceRunner(2.5f, 5f, 40f);
        game.Frame();
        // No run is on yet, so moving the runner must not draw the follower along.
        Assert.Equal(new Vector3(1f, 0f, 0f), volume.position);

        game.ForceRunState();
        // With the runner switched off its position cannot change within the frame, so follower
        // and runner can be compared exactly.
        game.Runner.enabled = false;
        game.Frame();
        var r = game.RunnerPosition;
        Assert.Equal(new Vector3(1f, r.Y, r.Z), volume.position);
    }
}
