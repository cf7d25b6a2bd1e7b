using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

public class ChaserTests
{
    static emty Guard => emty.emtyplayer!;

    /// <summary>A run at full speed with the chaser close behind and its counter at 1, as a run opens.</summary>
    static GameHarness Running()
    {
        var game = new GameHarness();
        game.ForceRunState();
        emty.die = 1;
        folow.distance = 2.0f;
        // Held on the track bed: the runner's own moves are not under test here.
        game.Runner.rb.useGravity = false;
        // And held in place, short of the world's first obstacles, which a runner that meets them would die on.
        TrackFixtures.HoldInPlace();
        return game;
    }

    /// <summary>The runner's stumble alert: counted only while the gate is open and no flight or board is on.</summary>
    static void Stumble()
    {
        var chaser = emty.emtyplayer;
        if (Manageritem.baycoin || Manageritem.baylongcoin || chaser == null || !emty.alowcallhere || Manageritem.van) return;
        chaser.startatact();
        chaser.StartRoutine(chaser.alowcalltheactact());
        chaser.StartRoutine(chaser.animationrunplay());
    }

    static void StartChase() => Guard.StartRoutine(Guard.animationrunplay());

    static bool Caught => !Playermuving.isplay && Guard.amin!.GetBool("cut");

    [Fact]
    public void The_chaser_registers_and_resets_its_own_fields_at_set_up()
    {
        var engine = GameHarness.BootOnly();
        emty.alowcallhere = false;
        emty.die = 5;
        Assert.Null(emty.emtyplayer);
        Assert.Null(IkEmty.IKMAGNET);

        engine.Frame(GameHarness.Dt);

        Assert.NotNull(emty.emtyplayer);
        Assert.Same(emty.emtyplayer.gameObject.GetComponent<IkEmty>(), IkEmty.IKMAGNET);
        Assert.Equal((true, 1, false, false), (emty.alowcallhere, emty.die, emty.isactac, emty.isfolowplayer));
        Assert.Equal((20f, 0f), (folow.distance, folow.height1));
        // The shown character's own reach component is the registered one.
        Assert.Same(Playermuving.player!.playermodol!.GetComponent<IKanimation>(), IKanimation.IKMAGNET);
        Assert.Equal(DogBuilder.Name, emty.emtyplayer.con!.name);
        Assert.False(emty.emtyplayer.con.activeSelf);
    }

    [Theory]
    // The close follow lasts 32 waits of 0.2 s (6.4 s): any stumble in it is the second one.
    [InlineData(0.5f, true)]
    [InlineData(6.3f, true)]
    // Released: the counter is back at 0 and the stumble only starts a chase.
    [InlineData(6.6f, false)]
    public void A_stumble_during_the_close_follow_is_a_catch(float after, bool caught)
    {
        var game = Running();
        StartChase();
        game.Seconds(after);
        Assert.Equal(after < 6.4f, emty.isfolowplayer);

        Stumble();

        Assert.Equal(caught, Caught);
        Assert.Equal(caught ? 0 : 1, emty.die);
    }

    [Theory]
    // The gate stays shut for 0.1 s after a counted stumble.
    [InlineData(3, false)]
    [InlineData(9, true)]
    public void Two_stumbles_within_the_gate_count_once(int framesApart, bool caught)
    {
        var game = Running();
        emty.die = 0;

        Stumble();
        Assert.False(emty.alowcallhere);
        game.Frame(framesApart);
        Stumble();

        Assert.Equal(caught, Caught);
        Assert.Equal(caught ? 0 : 1, emty.die);
        game.Frame(9);
        Assert.True(emty.alowcallhere);
    }

    [Theory]
    // The left lane turns the guard to -160 and uses his right hand; the others 120 and the left hand.
    [InlineData(-2.5f, 200f, 0f, 1f, 0.5f)]
    [InlineData(-2.0f, 200f, 0f, 1f, 0.5f)]
    [InlineData(-1.99f, 120f, 1f, 0f, -1.3f)]
    [InlineData(0f, 120f, 1f, 0f, -1.3f)]
    [InlineData(2.5f, 120f, 1f, 0f, -1.3f)]
    public void The_catch_pose_follows_the_runners_lane(float x, float turn, float leftHand, float rightHand, float side)
    {
        var game = Running();
        game.PlaceRunner(x);
        Stumble();

        Assert.True(Caught);
        Assert.Equal(turn, Guard.transform.eulerAngles.Y, 2);
        Assert.Equal((leftHand, rightHand, side, 0.5f), (IkEmty.iklegth, IkEmty.iklegth1, folow.height1, folow.distance));

        game.Frame();
        // The hands go to the grab point; the guard stands half a unit behind, beside the runner.
        var hands = Guard.amin!;
        var reach = Guard.GetComponent<IkEmty>()!;
        Assert.Equal((leftHand, rightHand), (hands.GetIKPositionWeight(AvatarIKGoal.LeftHand), hands.GetIKPositionWeight(AvatarIKGoal.RightHand)));
        Assert.Equal(reach.maintaget!.position, hands.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(game.RunnerPosition.Z - 0.5f, Guard.transform.position.Z, 3);
        Assert.Equal(180f, game.Runner.playermodol!.transform.eulerAngles.Y, 2);
    }

    [Theory]
    // The left lane's catch reaches with the right hand, the others with the left.
    [InlineData(-2.5f)]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void In_a_catch_of_the_default_character_the_guards_arm_reaches_to_her_back(float x)
    {
        var game = Running();
        game.PlaceRunner(x);
        // The pair has been behind her in this lane for a while, and steps up to her side in the catch.
        game.Seconds(2f);
        Stumble();
        game.Seconds(1f);

        var pose = Guard.GetComponent<CharacterPose>()!;
        var arm = x <= -2.0f ? pose.armRight! : pose.armLeft!;
        // The figure she is shown as, turned round in the caught pose.
        var shown = game.Runner.playermodol!;
        Assert.Equal(CharacterNames.Princess1, shown.name);
        var back = shown.transform.Find("rig")!.Find("neck")!.position;
        var pointing = Vector3.Normalize(Vector3.Transform(-Vector3.UnitY, arm.rotation));
        var toHer = back - arm.position;
        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(pointing, Vector3.Normalize(toHer)), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(degrees < 20f, $"the arm points {degrees:0} degrees away from her, {toHer.Length():0.00} units off");
        Assert.InRange(toHer.Length(), 0f, 1.2f);
    }

    [Fact]
    public void When_the_run_ends_during_the_close_follow_the_chase_ends_without_letting_go()
    {
        var game = Running();
        StartChase();
        game.Seconds(3f);
        Playermuving.isplay = false;

        game.Seconds(8f);

        Assert.True(emty.isfolowplayer);
        Assert.Equal(1, emty.die);
        Assert.True(Guard.con!.activeSelf);
        Assert.Equal(2.0f, folow.distance);
    }

    [Fact]
    public void After_the_close_follow_the_pair_lets_go_and_drops_back_out_of_the_picture()
    {
        var game = Running();
        StartChase();
        game.Seconds(6.5f);
        Assert.Equal((false, 0), (emty.isfolowplayer, emty.die));

        // Two seconds on, it falls back over the hundred steps of its last wait.
        game.Seconds(1.8f);
        Assert.Equal(2.0f, folow.distance, 2);
        game.Seconds(2f);
        Assert.Equal(10.0f, folow.distance);
        Assert.False(Guard.con!.activeSelf);
        Assert.Equal(game.RunnerPosition.Z - 10f, Guard.transform.position.Z, 3);
    }

    [Fact]
    public void A_stumble_while_the_pair_drops_back_brings_it_close_again_with_the_dog()
    {
        var game = Running();
        StartChase();
        game.Seconds(8.5f + 0.5f);
        Assert.True(folow.distance > 3f);

        Stumble();
        game.Seconds(3f);

        // The older chase has left the distance and the dog to the new one.
        Assert.Equal(2.0f, folow.distance, 1);
        Assert.True(Guard.con!.activeSelf);
        Assert.True(emty.isfolowplayer);
        Assert.Equal(1, emty.die);
    }

    [Fact]
    public void A_chase_left_from_the_last_run_does_not_cut_short_the_next_runs_opening_catch()
    {
        var game = Running();
        emty.die = 0;
        // A stumble starts a chase; the second, a second later, is the catch that ends the run.
        Stumble();
        game.Seconds(1f);
        Stumble();
        Assert.True(Caught);
        // The offer lapses with no keys; play again from the score panel.
        game.Seconds(4.4f);
        var again = game.Find(nameof(UImanager.Playagainshowhide));
        game.Tap(again.GetComponent<Button>()!.ScreenRect(1280, 720).Center);
        TrackFixtures.HoldInPlace();
        Assert.True(Playermuving.isplay);

        // Past the point where the first run's first chase would have let go, early in the new run's opening.
        game.Seconds(1.5f);
        Assert.True(Playermuving.isplay);
        Assert.Equal(1, emty.die);
        Stumble();
        Assert.True(Caught);
    }

    [Theory]
    [InlineData(5f, 4f)]
    [InlineData(20f, 7f)]
    public void The_chaser_mirrors_the_runners_height_within_its_limits(float runnerY, float guardY)
    {
        var game = Running();
        game.PlaceRunner(0f, runnerY);
        game.Seconds(5f);
        Assert.Equal(guardY, Guard.transform.position.Y, 3);
    }

    [Fact]
    public void A_chaser_with_no_target_stays_where_it_is()
    {
        var game = Running();
        Guard.GetComponent<folow>()!.target = null;
        var at = Guard.transform.position;
        game.Seconds(1f);
        Assert.Equal(at, Guard.transform.position);
    }

    [Theory]
    [InlineData("nvchinh", "positionmangnetl")]
    [InlineData("nvgirl", "positionmangnetlgirl")]
    [InlineData("nvgau", "positionmangnetlgau")]
    // Any other character keeps the grab point the guard had.
    [InlineData("princess2", "positionmangnetl")]
    public void The_guard_grabs_each_skeleton_at_its_own_point(string character, string point)
    {
        var prefs = new PreferenceStore(null);
        prefs.SetString(PrefKeys.Nowcharacter, character);
        new GameHarness(prefs);
        var grab = IkEmty.IKMAGNET!.maintaget!;
        // On the runner, where the catch puts whichever figure is shown.
        Assert.Equal((point, ObjectNames.Player), (grab.name, grab.parent!.name));
    }

    [Fact]
    public void After_switching_characters_and_back_the_shown_one_holds_the_magnet()
    {
        var game = new GameHarness();
        var runner = game.Runner;
        // Back in the menu after choosing another character, then the first one again.
        foreach (var character in new[] { CharacterNames.Princess2, CharacterNames.Princess1 })
        {
            managerdata.manager!.Setnowcharacter(character);
            runner.loadinganimation();
            game.Frame(2);
        }
        Assert.Equal(CharacterNames.Princess1, runner.playermodol!.name);

        game.ForceRunState(0f);
        runner.GetIkmagnet();
        game.Frame();

        var hands = runner.animationPlayer!;
        Assert.Equal(1f, hands.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(IKanimation.IKMAGNET!.positionmangnetl!.position, hands.GetIKPosition(AvatarIKGoal.RightHand));
    }

    [Fact]
    public void Play_again_puts_the_chaser_back_and_the_next_run_opens_with_a_catch_ready()
    {
        var game = Running();
        Stumble();
        Assert.True(Caught);
        // The run-end screens take their time; the catch's own chase has run out meanwhile.
        game.Seconds(7f);

        Guard.ResutTranformemty();
        Guard.Agan();
        game.ForceRunState();
        game.Frame();

        Assert.Equal((10f, 0f, 0f, 0f), (folow.distance, IkEmty.iklegth, IkEmty.iklegth1, folow.height1));
        Assert.Equal(Vector3.Zero, Guard.transform.eulerAngles);
        Assert.False(Guard.amin!.GetBool("cut"));
        Assert.Equal((1, true, true), (emty.die, emty.isactac, emty.alowcallhere));
        // The step back is the follower's to undo: the guard stands at the distance again.
        Assert.Equal(game.RunnerPosition.Z - 10f, Guard.transform.position.Z, 3);
    }

    [Fact]
    public void A_flight_calls_off_the_chase_and_a_pause_freezes_the_guard()
    {
        var game = Running();
        StartChase();
        game.Seconds(1f);
        Guard.exittheactack();
        Assert.Equal((false, 0), (emty.isfolowplayer, emty.die));
        Assert.False(Guard.con!.activeSelf);

        Guard.OnthePause();
        Assert.False(Guard.amin!.enabled);
        Guard.OntheResume();
        Assert.True(Guard.amin.enabled);
    }

    [Fact]
    public void The_run_in_from_the_menu_stops_two_units_short_and_the_guard_stops_running_there()
    {
        var game = new GameHarness();
        Guard.StartRoutine(Guard.intheplay());
        Guard.actac();
        Assert.True(Guard.con!.activeSelf);
        Assert.True(Guard.amin!.GetBool("play"));

        game.Seconds(2f);

        Assert.True(folow.distance <= 2.0f && folow.distance > 1.7f);
        Assert.False(emty.isactac);
        Assert.False(Guard.amin.GetBool("play"));
    }

    [Theory]
    // The end of a flight lets go with the right hand too, unless it holds the magnet.
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_runner_holds_the_magnet_in_its_right_hand_and_lets_go_after_a_flight(bool magnet, float rightHand)
    {
        var game = Running();
        var reach = IKanimation.IKMAGNET!;
        IKanimation.iklegth = 1f;
        IKanimation.iklegth1 = 1f;
        reach.SetIKnamCham();
        game.Frame();
        var hands = game.Runner.animationPlayer!;
        Assert.Equal((1f, 1f), (hands.GetIKPositionWeight(AvatarIKGoal.RightHand), hands.GetIKPositionWeight(AvatarIKGoal.LeftHand)));
        Assert.Equal(reach.positionmangnetl!.position, hands.GetIKPosition(AvatarIKGoal.RightHand));

        Manageritem.hutcoin = magnet;
        reach.Deleteikbay();
        game.Frame();
        Assert.Equal((rightHand, 0f), (hands.GetIKPositionWeight(AvatarIKGoal.RightHand), hands.GetIKPositionWeight(AvatarIKGoal.LeftHand)));
    }
}
