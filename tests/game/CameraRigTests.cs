/*
 * Runs a simulated game frame by frame to check the camera rig, the camera it carries, the opening
 * that starts a run and a small preview camera. A test typically builds a harness, puts the runner
 * and the static game flags into a chosen state, steps frames or game time, and asserts on
 * transforms and public fields. Much of that state is static, so a harness or booted engine has to
 * come before anything that touches the rig. Following gives the steady state after the opening,
 * while tests of the opening call playallgame themselves. The lane change and jump tests play a
 * real run and judge the picture by geometry, using the outline, box and segment helpers at work
 * on world positions.
 */
using System.Numerics;
using System.Reflection;
using RailDash.Platform;

namespace RailDash.Game.Tests;

public class CameraRigTests
{
    /// <summary>
    /// Read from the static at each use, so it gives the rig registered at that moment. The static
    /// is null until set-up has run, which takes a first frame after BootOnly.
    /// </summary>
    static Perencamera Rig => Perencamera.managerscen!;
    static Camerafolow Cam => Camerafolow.camfolowplayer!;

    /// <summary>
    /// The "hd" flag marks the first run as over. It decides the opening's time scale: 0.8 with it,
    /// 0.6 without.
    /// </summary>
    static PreferenceStore Played()
    {
        var prefs = new PreferenceStore(null);
        prefs.SetInt("hd", 1);
        return prefs;
    }

    /// <summary>A run in progress with the rig following, held in the air wherever the test puts it.</summary>
    static GameHarness Following(PreferenceStore? prefs = null)
    {
        // A store passed in replaces Played() altogether, so a caller who needs the "hd" flag has
        // to set it there.
        var game = new GameHarness(prefs ?? Played());
        game.ForceRunState();
        // As the opening leaves it: following, the intro no longer driving the rig.
        Perencamera.isfolowwenstartnew = true;
        Rig.amin!.enabled = false;
        game.Runner.rb.useGravity = false;
        return game;
    }

    /// <summary>Frames until this much game time has passed, whatever the time scale.</summary>
    static void GameSeconds(GameHarness game, float seconds)
    {
        // The clock is read back instead of counting frames, since the opening slows time and a
        // frame then adds less to Time.time. The 1e-4 of slack keeps rounding in the summed time
        // from costing an extra frame. If the clock stood still, the loop would not end.
        float end = Time.time + seconds;
        while (Time.time < end - 1e-4f) game.Frame();
    }

    [Fact]
    public void The_rig_and_the_camera_register_and_reset_their_own_fields_at_set_up()
    {
        // BootOnly stops before the first frame, which leaves room to spoil the statics before
        // set-up runs. Both values differ from what set-up should leave: true against false, 20
        // against 3.
        var engine = GameHarness.BootOnly();
        Perencamera.isfolowwenstartnew = true;
        Perencamera.heightDamping2 = 20f;
        Assert.Null(Perencamera.managerscen);
        Assert.Null(Camerafolow.camfolowplayer);

        engine.Frame(GameHarness.Dt);

        // The second and last values were spoiled above, so finding false and 3 proves a reset and
        // not merely a default left alone.
        Assert.Equal((true, false, true, 5f, 3f), (Rig.alow, Perencamera.isfolowwenstartnew, Rig.isfolowsoll, Rig.distance, Perencamera.heightDamping2));
        Assert.Same(Rig.GetComponent<Animator>(), Rig.amin);
        Assert.True(Cam.alowcall);
        var cull = Cam.GetComponent<Camera>()!.layerCullDistances;
        Assert.Equal(15f, cull[Camerafolow.NearLayer]);
        // With the near layer at 15, a sum of 15 means the other layers add nothing, so one assert
        // covers the rest of the array.
        Assert.Equal(15f, cull.Sum());
        Assert.Same(Cam.GetComponent<Camera>(), Camera.main);
    }

    [Theory]
    // Above 5 the rig stands 2 above the runner, from 4 to 5 it stands 3; lower it keeps what it had
    // (a zone's 0 holds while the runner stays low).
    [InlineData(5.01f, 0f, false, 2f)]
    [InlineData(5.0f, 0f, false, 3f)]
    [InlineData(4.0f, 0f, false, 3f)]
    [InlineData(3.99f, 0f, false, 0f)]
    [InlineData(3.99f, 2f, false, 2f)]
    // In a flight the rule does not apply.
    [InlineData(6f, 0f, true, 0f)]
    public void The_rig_height_follows_the_runners_height(float runnerY, float before, bool flying, float after)
    {
        var game = Following();
        Manageritem.baylongcoin = flying;
        game.PlaceRunner(0f, runnerY);
        // Written just before the single frame, so getting it back shows that the rule left the
        // height alone: at 3.99 a 2 comes back as 2, while at 5.0 a 0 comes back as 3.
        Rig.height = before;

        game.Frame();

        Assert.Equal(after, Rig.height);
    }

    [Fact]
    public void The_rig_follows_damped_in_height_and_side_and_rigidly_along_the_track()
    {
        var game = Following();
        // This is the state the opening ends in: the flag drops once the second damping has
        // climbed to 20.
        Rig.isfolowsoll = false;
        game.PlaceRunner(2.5f, 1.165f);
        game.Seconds(3f);

        var rig = Rig.transform.position;
        var runner = game.RunnerPosition;
        // Along the track the rig keeps exactly its distance of 5, so three decimals are asked
        // for. Side and height are damped and still carry a small remainder after three seconds,
        // hence one decimal. The 3 in height is what the rig already had, because a runner at
        // 1.165 is too low for the height rule to rewrite it.
        Assert.Equal(runner.Z - 5f, rig.Z, 3);
        Assert.Equal(runner.X, rig.X, 1);
        Assert.Equal(runner.Y + 3f, rig.Y, 1);
        // The camera sits at the follow point.
        Assert.Equal(Cam.folowtofly!.transform.position, Cam.transform.position);

        // Death stops the rig; the camera keeps turning.
        Playermuving.isplay = false;
        // The position taken above is a copied struct, so it still holds the place before death
        // when it is compared thirty frames later.
        game.Frame(30);
        Assert.Equal(rig, Rig.transform.position);
    }

    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 0.6f)]
    public void The_opening_slows_time_more_before_the_first_run_is_over(bool played, float timeScale)
    {
        var game = new GameHarness(played ? Played() : new PreferenceStore(null));
        game.ForceRunState(5f);

        Rig.playallgame();

        // Only the time scale depends on the saved flag. The coin value, the follow flag and the
        // height come out the same in both rows.
        Assert.Equal(timeScale, Time.timeScale);
        Assert.Equal(1000, UImanager.coinforuplv);
        Assert.True(Perencamera.isfolowwenstartnew);
        Assert.Equal(3f, Rig.height);
    }

    [Fact]
    public void From_the_start_line_the_opening_ramps_the_speed_from_5_to_16_and_stiffens_the_follow()
    {
        var game = new GameHarness(Played());
        game.ForceRunState(5f);
        folow.distance = 2f;
        Rig.playallgame();

        // One step a frame: the damping climbs from 3 to 20 in 17, the speed stops at 16.
        game.Frame(11);
        // Eleven frames give a speed of 5 + 11 = 16 and a damping of 3 + 11 = 14. Six more bring
        // the damping to 20 while the speed holds, and isfolowsoll turns false at that point.
        Assert.Equal((16f, 14f, true), (Playermuving.speedmuving, Perencamera.heightDamping2, Rig.isfolowsoll));
        game.Frame(6);
        Assert.Equal((16f, 20f, false), (Playermuving.speedmuving, Perencamera.heightDamping2, Rig.isfolowsoll));
        // Thirty frames beyond the end show that the climb has stopped at 20 and was not just
        // passing through.
        game.Frame(30);
        Assert.Equal(20f, Perencamera.heightDamping2);
        // The guard starts his chase with it.
        Assert.True(emty.isfolowplayer);
    }

    [Fact]
    public void Down_the_track_the_opening_steps_runner_and_rig_back_and_closes_in()
    {
        var game = new GameHarness(Played());
        game.ForceRunState();
        game.PlaceRunner(0f, z: 50f);
        Rig.transform.position = new Vector3(0f, 4f, 45f);
        game.Runner.rb.useGravity = false;

        Rig.playallgame();

        // No frame has run yet, so the jump is made inside playallgame itself: the runner goes
        // back 5, from 50 to 45, and the rig 7, from 45 to 38. The follow distance opens to 15 and
        // shrinks to 5 over the frames that follow.
        Assert.Equal(45f, game.RunnerPosition.Z);
        Assert.Equal(38f, Rig.transform.position.Z);
        Assert.Equal(15f, Rig.distance);
        game.Frame(100);
        Assert.Equal(5f, Rig.distance, 3);
        // On this path the speed ends at 15, where the opening from the start line ramps it to 16.
        Assert.Equal(15f, Playermuving.speedmuving);
    }

    [Theory]
    // The intro stops driving the rig 1.5 s of game time after the opening; until then a second call is nothing.
    [InlineData(1.4f, false)]
    [InlineData(1.6f, true)]
    public void A_second_opening_runs_only_once_the_first_has_handed_over(float after, bool runs)
    {
        var game = new GameHarness(Played());
        game.ForceRunState(5f);
        Rig.playallgame();
        // Waits in game time because the opening has slowed the clock to 0.8: the 1.5 s until the
        // hand-over take 1.5 / 0.8, nearly 1.9 s, of unscaled frames.
        GameSeconds(game, after);
        // Height serves as the tell-tale. An opening sets it to 3, so the 0 written here survives
        // only if the second call turns back early.
        Rig.height = 0f;

        Rig.playallgame();

        Assert.Equal(runs ? 3f : 0f, Rig.height);
        Assert.Equal(runs, !Rig.amin!.enabled);
    }

    [Fact]
    public void The_intro_ends_by_calling_the_opening_and_hiding_the_intro_scenery_and_then_stops_driving_the_rig()
    {
        var game = new GameHarness(Played());
        var screens = new GameObject("screens");
        var screensAnimator = screens.AddComponent<Animator>();
        // Switched off beforehand, so finding it on later shows that the end of the intro started
        // it.
        screensAnimator.enabled = false;
        UImanager.uimanager = screens.AddComponent<UImanager>();
        game.ForceRunState(5f);
        var crossing = mapitro.instance!.mapitroativer!;

        // The flag only asks for the transition; the frame after it moves the animator into the
        // play state, and the clip's full length is waited out from there.
        Rig.amin!.SetBool("play", true);
        game.Frame();
        Assert.Equal(CameraRigClips.Play, Rig.amin.currentState);
        Assert.True(crossing.activeSelf);
        game.Seconds(CameraRigClips.IntroLength);

        Assert.True(Perencamera.isfolowwenstartnew);
        // Behind the camera now, the intro scenery goes.
        Assert.False(crossing.activeSelf);
        // From the end of the intro until the hand-over alow is false, while the animator still
        // sits in the play state and drives the rig. It comes back when the animator is switched
        // off.
        Assert.False(Rig.alow);
        Assert.True(screensAnimator.enabled);
        Assert.Equal(CameraRigClips.Play, Rig.amin.currentState);

        GameSeconds(game, 1.5f);
        Assert.False(Rig.amin.enabled);
        Assert.True(Rig.alow);
    }

    [Theory]
    // Straight out of the opening, while the intro still holds the rig, and later in the run; beside a
    // train standing on the track and beside one 0.4 higher, as an oncoming train may stand.
    [InlineData("opening", 1, 0f)]
    [InlineData("opening", -1, 0f)]
    [InlineData("opening", 1, 0.4f)]
    [InlineData("later", -1, 0.4f)]
    [InlineData("later", 1, 0f)]
    public void After_a_lane_change_beside_a_train_the_camera_sees_the_runner_whole_over_the_roof(string when, int side, float lift)
    {
        var game = new GameHarness(Played());
        // The track stays clear but for the train of this test.
        Makesupway.makemap!.enabled = false;
        game.Play();
        // Swipes count once the opening has the runner going faster than 10.
        while (!Perencamera.isfolowwenstartnew || Playermuving.speedmuving <= 10f) game.Frame();
        // Waiting for the animator to let go, and half a second more, puts the follow code in
        // charge of the camera instead of the intro clip. The "opening" rows skip this and meet
        // the train with the clip still playing.
        if (when == "later")
        {
            while (Rig.amin!.enabled) game.Frame();
            game.Seconds(0.5f);
        }
        // Four cars in the middle lane, from just ahead of the runner on.
        float front = game.RunnerPosition.Z + 4f;
        // The centres lie 8, 16, 24 and 32 ahead of the runner. At 16, the speed the opening ramps
        // up to, the 1.5 s watched below cover 24, so he is still beside the row when the watch
        // ends.
        var train = new List<GameObject>();
        for (int i = 0; i < 4; i++)
            train.Add(GameObject.Instantiate(ObstacleTemplates.StationaryCommuter, new Vector3(0f, 1.6f + lift, front + 4f + 8f * i), Quaternion.Identity));
        // Measured once, before the swipe, so the sight check relies on the cars staying where
        // they are.
        var (low, high) = Bounds(train);
        var camera = Cam.GetComponent<Camera>()!;

        game.Drag(new Vector2(side * 320f, 0f));
        float end = Time.time + 1.5f;
        while (Time.time < end)
        {
            game.Frame();
            // A crash would leave the remaining frames looking at a stopped run, so it fails here
            // with the positions instead of surfacing as a puzzling camera error.
            Assert.True(Playermuving.isplay, $"run over at {game.RunnerPosition}, train from {low} to {high}");
            var eye = camera.transform.position;
            foreach (var part in RunnerOutline)
            {
                var point = game.RunnerPosition + part;
                var screen = camera.WorldToScreenPoint(point, 1280, 720);
                // The depth is checked along with X and Y because a point behind the lens can
                // still project to coordinates inside the picture.
                Assert.True(screen.Z > camera.nearClipPlane && screen.X is > 0f and < 1280f && screen.Y is > 0f and < 720f,
                    $"{part} of the runner at {point} is off the picture at {screen}, camera at {eye}");
                // One box encloses the whole train, gaps between the cars included. The check is
                // therefore stricter than the eye: a sight line through such a gap counts as
                // blocked.
                Assert.False(SegmentHitsBox(eye, point, low, high), $"{part} of the runner at {point} is behind the train, camera at {eye}");
            }
        }
        // Compared exactly: the lane change has to be finished within the 1.5 s, with the runner
        // on the side lane and not merely near it.
        Assert.Equal(side * 2.5f, game.RunnerPosition.X);
    }

    [Fact]
    public void A_jump_straight_out_of_the_opening_stays_in_the_picture()
    {
        var game = new GameHarness(Played());
        Makesupway.makemap!.enabled = false;
        game.Play();
        while (!Perencamera.isfolowwenstartnew || Playermuving.speedmuving <= 10f) game.Frame();
        var camera = Cam.GetComponent<Camera>()!;

        game.Drag(new Vector2(0f, 200f));
        float top = 0f;
        // Up and down again, all while the intro holds the camera's view.
        for (int i = 0; i < 60; i++)
        {
            game.Frame();
            top = MathF.Max(top, game.RunnerPosition.Y);
            foreach (var part in RunnerOutline)
            {
                var screen = camera.WorldToScreenPoint(game.RunnerPosition + part, 1280, 720);
                Assert.True(screen.Y is > 0f and < 720f, $"{part} of the runner at {game.RunnerPosition} is off the picture at {screen}");
            }
        }
        // These two guard against an empty pass. The sixty frames must have ended with the intro
        // still in charge, and the runner must really have left the ground.
        Assert.True(Rig.amin!.enabled);
        Assert.True(top > 3.5f, $"the jump reached {top}");
    }

    // Soles to the top of the head, both shoulders.
    static readonly Vector3[] RunnerOutline = BuildOutline();

    /// <summary>
    /// Five heights by two sides give ten offsets from the runner's position. They reach 0.9 below
    /// it and 0.8 above, so that position is taken as the middle of the body, not the feet.
    /// </summary>
    static Vector3[] BuildOutline()
    {
        var parts = new List<Vector3>();
        foreach (float dy in new[] { -0.9f, -0.45f, 0f, 0.45f, 0.8f })
            foreach (float dx in new[] { -0.25f, 0.25f })
                parts.Add(new Vector3(dx, dy, 0f));
        return parts.ToArray();
    }

    // The box round every solid part of the cars.
    static (Vector3 low, Vector3 high) Bounds(List<GameObject> cars)
    {
        // Starting at the opposite extremes lets the first box replace both corners. Cars without
        // a solid box would leave the corners inverted, so the caller must pass at least one that
        // has some.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        var boxes = new List<BoxCollider>();
        foreach (var car in cars) Solids(car.transform, boxes);
        foreach (var box in boxes)
        {
            var centre = box.transform.TransformPoint(box.center);
            // The size is scaled but not rotated, which fits parts standing square to the axes, as
            // in a train placed with the identity rotation.
            var half = box.size * box.transform.lossyScale / 2f;
            low = Vector3.Min(low, centre - half);
            high = Vector3.Max(high, centre + half);
        }
        return (low, high);
    }

    /// <summary>
    /// Walks the object and its children depth first and appends to the caller's list. Triggers are
    /// left out because they are zones and hide nothing from view. Inactive children are not
    /// filtered out.
    /// </summary>
    static void Solids(Transform t, List<BoxCollider> into)
    {
        var box = t.gameObject.GetComponent<BoxCollider>();
        if (box != null && !box.isTrigger) into.Add(box);
        for (int i = 0; i < t.childCount; i++) Solids(t.GetChild(i), into);
    }

    /// <summary>
    /// Clips the segment against the box one axis at a time. On each axis the segment lies between
    /// the two faces for some stretch, and it meets the box only if the stretches of all three axes
    /// share a common part.
    /// </summary>
    static bool SegmentHitsBox(Vector3 from, Vector3 to, Vector3 low, Vector3 high)
    {
        // Fractions of the way, 0 at from and 1 at to, so a box beyond either end of the segment
        // does not count.
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float a = from[axis], d = to[axis] - a;
            // A segment parallel to the two faces would divide by nearly zero. It either lies
            // between them for its whole length, which sets no limit, or misses the box outright.
            if (MathF.Abs(d) < 1e-6f)
            {
                if (a < low[axis] || a > high[axis]) return false;
                continue;
            }
            // Going from 0 to 10 with faces at 4 and 6 gives 0.4 and 0.6. Going from 10 to 0 gives
            // them swapped, 0.6 and 0.4, which is why the smaller is taken as the entry and the
            // larger as the exit.
            float t0 = (low[axis] - a) / d, t1 = (high[axis] - a) / d;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            // If one axis allows 0.4 to 0.6 and the next 0.7 to 0.9, enter becomes 0.7 and passes
            // leave at 0.6: a miss. Equal values, a mere touch, count as a hit.
            if (enter > leave) return false;
        }
        return true;
    }

    [Theory]
    // At the intro spot the camera holds still; high in a long flight too.
    [InlineData(-2.5f, 1.2f, false, false)]
    [InlineData(-1.9f, 1.2f, false, true)]
    [InlineData(50f, 12f, true, false)]
    [InlineData(50f, 11.9f, true, true)]
    [InlineData(50f, 14.9f, false, true)]
    public void The_camera_turns_towards_the_look_at_point_except_at_the_intro_spot_and_high_in_a_long_flight(float z, float y, bool longFlight, bool turns)
    {
        var game = Following();
        Manageritem.baylongcoin = longFlight;
        game.PlaceRunner(0f, y, z);
        var before = Cam.transform.rotation;
        // Off to the side, so there is a turn to make.
        Cam.tagetlockat!.GetComponent<TagetLockAT>()!.enabled = false;
        Cam.tagetlockat.transform.position = Cam.transform.position + new Vector3(10f, 0f, 1f);

        game.Frame();

        // For unit quaternions the dot product is 1 when the rotations agree and falls as they
        // part. Below 0.99999 they differ by more than about half a degree, which keeps float
        // noise from passing as a turn.
        Assert.Equal(turns, Quaternion.Dot(before, Cam.transform.rotation) < 0.99999f);
    }

    [Theory]
    // A flight flag goes only with the runner at or below 4.1 and falling faster than 1.
    [InlineData(4.1f, -1.5f, true)]
    [InlineData(4.2f, -5f, false)]
    [InlineData(3f, -1.0f, false)]
    [InlineData(3f, 2f, false)]
    public void A_flight_ends_when_the_runner_has_come_down(float y, float vy, bool ends)
    {
        var game = Following();
        Manageritem.baycoin = true;
        Manageritem.baylongcoin = true;
        // Expected to be gone in all four rows, also where the flight goes on, so its end does not
        // wait for the landing.
        Manageritem.giay = true;
        game.PlaceRunner(0f, y);
        // Held where it is, with the fall speed it has.
        game.Runner.rb.isKinematic = true;
        game.Runner.rb.velocity = new Vector3(0f, vy, 0f);

        game.Frame();

        Assert.Equal((!ends, !ends), (Manageritem.baycoin, Manageritem.baylongcoin));
        // A long flight ends the shoes.
        Assert.False(Manageritem.giay);
    }

    [Fact]
    public void A_crash_shakes_the_camera_in_six_moves_that_cancel_out()
    {
        var game = new GameHarness();
        // Nothing else moves or turns the camera meanwhile; the routine runs on without the component.
        Rig.amin!.enabled = false;
        Cam.enabled = false;
        var at = Cam.transform.localPosition;
        Cam.StartRoutine(Cam.Effect());
        game.Frame(2);
        // Two frames in, the camera is well off its place; after twelve the moves have added up to
        // nothing but rounding.
        Assert.True(Vector3.Distance(at, Cam.transform.localPosition) > 0.2f);
        game.Frame(10);
        Assert.True(Vector3.Distance(at, Cam.transform.localPosition) < 1e-3f);
    }

    [Fact]
    public void While_following_the_shake_shows_and_the_camera_settles_back_on_the_follow_point()
    {
        var game = Following();
        game.Frame();
        Cam.StartRoutine(Cam.Effect());
        game.Frame(2);
        // The bound is lower than the 0.2 of the test without following, since here the follow
        // pulls the camera back while it shakes.
        Assert.True(Vector3.Distance(Cam.transform.position, Cam.folowtofly!.transform.position) > 0.1f);
        game.Seconds(3f);
        Assert.True(Vector3.Distance(Cam.transform.position, Cam.folowtofly.transform.position) < 0.01f);
    }

    [Fact]
    public void A_second_flight_dip_within_the_first_dip_and_its_rest_does_nothing()
    {
        var game = new GameHarness();
        Rig.amin!.enabled = false;
        Cam.enabled = false;
        float y = Cam.transform.localPosition.Y;
        // A dip lowers the camera by 1.8 and does not raise it again, so the total drop counts the
        // dips that took effect: 1.8 after the first three calls, 3.6 after the fourth.
        Cam.StartRoutine(Cam.dowcamwenFly());
        game.Frame(10);
        Cam.StartRoutine(Cam.dowcamwenFly());
        game.Frame(20);
        Assert.Equal(y - 1.8f, Cam.transform.localPosition.Y, 2);

        // Still resting: nothing.
        Cam.StartRoutine(Cam.dowcamwenFly());
        game.Frame(60);
        Assert.Equal(y - 1.8f, Cam.transform.localPosition.Y, 2);

        // 10 + 20 + 60 = 90 frames after the first call the rest is over, so this call counts, and
        // twenty frames are enough for it to finish.
        Cam.StartRoutine(Cam.dowcamwenFly());
        game.Frame(20);
        Assert.Equal(y - 3.6f, Cam.transform.localPosition.Y, 2);
    }

    [Fact]
    public void The_crash_effect_appears_in_front_of_the_lens_swells_and_goes_after_half_a_second()
    {
        var game = new GameHarness();
        var at = Cam.transform.position;
        Cam.Intanceectff();
        var effect = Cam.child!;
        Assert.Same(Cam.transform, effect.transform.parent);
        // The offset is added in world axes to where the camera stood before the call, although
        // the effect hangs under the camera as its child.
        Assert.True(Vector3.Distance(at + new Vector3(0f, -2f, 5f), effect.transform.position) < 1e-4f);
        var puff = effect.transform.Find("puff")!;
        game.Seconds(0.45f);
        // The C# reference outlives the destroyed object, so Exists is asked instead of a null
        // check. The two looks, at 0.45 s and 0.55 s, lie on either side of the half second.
        Assert.True(effect.Exists);
        Assert.InRange(puff.localScale.X, 1.5f, 1.8f);
        Assert.NotEqual(Vector3.Zero, puff.localEulerAngles);
        game.Seconds(0.1f);
        Assert.False(effect.Exists);
    }

    [Theory]
    // Held under 7, so a high jump does not tip the view up; in a flight the ceiling is the flying height.
    [InlineData(9f, false, 7f)]
    [InlineData(14.9f, true, 15.5f)]
    public void The_look_at_point_trails_the_runner_within_its_ceiling(float y, bool flying, float pointY)
    {
        var game = Following();
        Manageritem.baycoin = flying;
        game.PlaceRunner(1f, y);
        game.Seconds(4f);
        var point = Cam.tagetlockat!.transform.position;
        // Z is compared exactly because the point keeps level with the runner along the track.
        // Height and side trail behind, so they get four seconds to settle and are compared to two
        // decimals.
        Assert.Equal((pointY, game.RunnerPosition.Z), (MathF.Round(point.Y, 2), point.Z));
        Assert.Equal(1f, point.X, 2);
    }

    [Fact]
    public void A_flight_softens_the_height_follow_and_stiffens_it_two_seconds_after_it_is_up()
    {
        var game = Following();
        Rig.GetItemFly();
        Rig.ShowEffcts(true);
        Assert.Equal(1f, Perencamera.heightDamping);
        Assert.True(Rig.EffctsFly!.activeSelf);

        // Ending the flight only starts the wait: the damping is still 1 after 1.9 s and has gone
        // back to 5 by 2.1 s. The effect object is switched by its own call. This damping is a
        // different field from the one the opening ramps.
        Rig.DeleteIItemFly();
        game.Seconds(1.9f);
        Assert.Equal(1f, Perencamera.heightDamping);
        game.Seconds(0.2f);
        Assert.Equal(5f, Perencamera.heightDamping);
        Rig.ShowEffcts(false);
        Assert.False(Rig.EffctsFly.activeSelf);
    }

    [Fact]
    public void The_preview_camera_glides_and_jumps_between_its_two_views()
    {
        var game = new GameHarness();
        var rig = new GameObject("preview");
        var view = new GameObject("view", rig.transform);
        var move = rig.AddComponent<CameraMove>();
        move.mainCamera = view;
        move.moveSpeed = 3f;
        // The first frame puts the view into its starting pose. After that the object glides along
        // Z by its speed times the time passed, 3 in one second.
        game.Frame();
        Assert.Equal(new Vector3(18f, 180f, 0f), Round(view.transform.localEulerAngles));

        game.Seconds(1f);
        Assert.Equal(3f, rig.transform.position.Z, 1);

        game.Key(Key.A);
        Assert.Equal(new Vector3(-8f, 2f, 0f), view.transform.localPosition);
        Assert.Equal(new Vector3(14f, 90f, 0f), Round(view.transform.localEulerAngles));
        game.Key(Key.S);
        Assert.Equal(-20f, move.moveSpeed);
        Assert.Equal(new Vector3(19f, 180f, 0f), Round(view.transform.localEulerAngles));
    }

    /// <summary>
    /// Euler angles carry float error, and Vector3 equality is exact, so both sides of a comparison
    /// can only meet after rounding to two decimals.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    [Fact]
    public void Every_scene_object_wired_into_the_chaser_and_the_cameras_is_named_after_its_field_or_is_the_runner()
    {
        // Built for its side effect alone: setting up the scene fills the static instances read
        // below.
        new GameHarness();
        var components = new Component[]
        {
            emty.emtyplayer!, IkEmty.IKMAGNET!, IKanimation.IKMAGNET!, Perencamera.managerscen!, Camerafolow.camfolowplayer!,
            emty.emtyplayer!.GetComponent<folow>()!, Camerafolow.camfolowplayer!.tagetlockat!.GetComponent<TagetLockAT>()!,
        };
        int wired = 0;
        foreach (var component in components)
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                // Fields of other types, and references left unset, fall through to null and are
                // skipped, so only wired scene objects are judged.
                var name = field.GetValue(component) switch { GameObject o => o.name, Transform t => t.name, Template t => t.Name, _ => null };
                if (name == null) continue;
                // Counted before the exceptions are let through, so the dog, the runner and the
                // grab point add to the total as well.
                wired++;
                // The dog and the runner go by the names the game gives them; a chosen grab point by its own.
                if (name is DogBuilder.Name or ObjectNames.Player || field.Name == nameof(IkEmty.maintaget)) continue;
                Assert.Equal(field.Name, name);
            }
        // Without a minimum the test would pass with nothing checked, for instance if the fields
        // stopped being public.
        Assert.True(wired >= 16, $"{wired} wired objects");
    }
}
