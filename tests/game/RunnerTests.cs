using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

public class RunnerTests
{
    [Theory]
    [InlineData(1.0f, 100f, 659)]
    [InlineData(1.05f, 100f, 738)]
    // Still behind where the score starts, as the knock-back of the last death can leave it: no negative score.
    [InlineData(1.0f, -3f, 0)]
    public void Score_is_the_distance_from_its_origin_weighted_by_the_time_scale(float timeScale, float distance, int expected)
    {
        var game = new GameHarness();
        game.ForceRunState();
        float origin = game.Runner.savethetranformcheckformuvingvoin;
        game.PlaceRunner(0f, z: origin + distance);
        Time.timeScale = timeScale;

        // The score is taken before the frame's forward move.
        game.Frame();

        Assert.Equal(expected, UImanager.coinmuving);
    }

    [Fact]
    public void A_run_moves_runner_and_marker_forward_and_the_score_follows_the_distance()
    {
        var game = new GameHarness();
        var marker = game.Runner.checkdie!;
        float startZ = game.RunnerPosition.Z, markerZ = marker.transform.position.Z;
        game.ForceRunState();

        game.Frame(120);

        // Two seconds at 15 units per second.
        Assert.Equal(startZ + 30f, game.RunnerPosition.Z);
        Assert.Equal(markerZ + 30f, marker.transform.position.Z);
        // 6.591 points per unit at time scale 1, one frame (0.25 units) behind the move: 29.75 units.
        Assert.Equal(196, UImanager.coinmuving);
        // The model runs one unit below the runner.
        Assert.True(Vector3.Distance(game.RunnerPosition - new Vector3(0f, 1f, 0f), game.Runner.playermodol!.transform.position) < 1e-4f);
    }

    [Theory]
    // On the track bed: held between the fences and above the floor.
    [InlineData(-6f, 1.165f, false, false, -3.5f, 1.165f)]
    [InlineData(6f, 0.2f, false, false, 3.5f, 0.5f)]
    // High up, x is held inside the outer lanes as well, under the ceiling.
    [InlineData(-6f, 30f, false, false, -2.5f, 25f)]
    [InlineData(3.4f, 9.5f, false, false, 2.5f, 9.5f)]
    [InlineData(3.4f, 9f, false, false, 3.4f, 9f)]
    // After a flight, or while flying: inside the outer lanes and under 15.
    [InlineData(3.4f, 5f, true, false, 2.5f, 5f)]
    [InlineData(-3f, 20f, false, true, -2.5f, 15f)]
    public void A_run_keeps_the_runner_inside_the_playing_field(float x, float y, bool afterFlight, bool flying, float heldX, float heldY)
    {
        var game = new GameHarness();
        game.ForceRunState();
        game.Runner.delayleftright = afterFlight;
        Manageritem.baycoin = flying;
        // Held in the air, so only the run's own limits move it.
        game.Runner.rb.useGravity = false;
        game.Runner.rb.velocity = Vector3.Zero;
        game.PlaceRunner(x, y);

        game.Frame();

        Assert.Equal((heldX, heldY), (game.RunnerPosition.X, game.RunnerPosition.Y));
    }

    [Fact]
    public void Without_a_run_a_runner_below_078_is_lifted_to_08_in_the_same_frame()
    {
        var game = new GameHarness();
        // Off the track bed, so nothing but the runner's own rule lifts it.
        game.PlaceRunner(5f, y: 0.5f);

        game.Frame();

        Assert.Equal(0.8f, game.RunnerPosition.Y);
        Assert.Equal(0, UImanager.coinmuving);
    }

    [Fact]
    public void In_the_menu_the_model_stands_in_its_menu_pose_from_the_start_so_the_idle_re_pose_moves_nothing()
    {
        var game = new GameHarness();
        var model = game.Runner.playermodol!.transform;
        Assert.Equal(Playermuving.MenuPosition, model.position);

        // The idle loop puts the model into the menu pose every 20 s.
        game.Seconds(21f);

        Assert.Equal(Playermuving.MenuPosition, model.position);
    }

    [Fact]
    public void While_a_board_is_active_the_model_is_not_replaced()
    {
        var game = new GameHarness();
        game.ForceRunState();
        Manageritem.van = true;
        var model = game.Runner.playermodol!.transform;
        model.localPosition = new Vector3(0f, -0.7f, 0f);

        game.Frame(3);

        Assert.Equal(new Vector3(0f, -0.7f, 0f), model.localPosition);
    }

    [Theory]
    [InlineData("princess1", "tagettranformgiayleftgirl")]
    [InlineData("nvchinh", "tagettranformgiayleft")]
    [InlineData("nvgau", "tagettranformgiayleftgau")]
    [InlineData("nvchinhblue", "tagettranformgiayleftgirl")]
    [InlineData("nvgaugreen", "tagettranformgiayleftgirl")]
    [InlineData("vampire", "tagettranformgiayleftgirl")]
    public void The_chosen_character_alone_is_shown_and_wears_the_shoes_of_its_skeleton(string character, string leftPoint)
    {
        var prefs = new PreferenceStore(null);
        prefs.SetString("nowcharacter", character);
        var game = new GameHarness(prefs);
        var runner = game.Runner;

        Assert.Equal(character, runner.playermodol!.name);
        Assert.Single(runner.Allplayer, m => m!.activeSelf);
        Assert.Same(runner.playermodol.GetComponent<Animator>(), runner.animationPlayer);
        Assert.Equal(leftPoint, runner.giayleft!.transform.parent!.name);
        Assert.Equal(leftPoint.Replace("left", "right"), runner.giayrigh!.transform.parent!.name);
    }

    [Theory]
    // A name the runner has no model for, a shop character not owned, a board not owned or unknown.
    [InlineData("nowcharacter", "nobody", "princess1", "vanchinh")]
    [InlineData("nowcharacter", "princess3", "princess1", "vanchinh")]
    [InlineData("selectedvan", "vancamap", "princess1", "vanchinh")]
    [InlineData("selectedvan", "skateboard", "princess1", "vanchinh")]
    [InlineData("selectedvan", "", "princess1", "vanchinh")]
    public void A_saved_choice_the_player_does_not_have_falls_back_to_the_default_with_one_log_line(string key, string stored, string character, string board)
    {
        var prefs = new PreferenceStore(null);
        prefs.SetString(key, stored);
        var game = new GameHarness(prefs);
        var runner = game.Runner;
        // Back to the menu twice: the runner is set up again each time, the log says it once.
        runner.loadinganimation();
        runner.loadinganimation();
        game.Frame();

        Assert.Equal(character, Assert.Single(runner.Allplayer, m => m!.activeSelf)!.name);
        Assert.Equal(character, runner.playermodol!.name);
        Assert.All(runner.vantranformlistprincess1, b => Assert.Equal(b!.name == board, b.activeSelf));
        var log = new List<string>();
        Log.Drain(log);
        Assert.Single(log, line => line.Contains($"\"{stored}\""));
        // The saved value is left as it was.
        Assert.Equal(stored, game.Engine.Prefs.GetString(key));
    }

    [Fact]
    public void Every_board_mount_shows_only_the_chosen_board()
    {
        var prefs = new PreferenceStore(null);
        prefs.SetString("selectedvan", "vantron");
        prefs.SetInt("vantron", 1);
        var game = new GameHarness(prefs);
        var runner = game.Runner;

        var lists = new[]
        {
            runner.vantranformlistprincess1, runner.vantranformlistprincess2, runner.vantranformlistprincess3,
            runner.vantranformlistprincess4, runner.vantranformdownlist,
        };
        foreach (var list in lists)
        {
            Assert.Equal(3, list.Count);
            foreach (var board in list) Assert.Equal(board!.name == "vantron", board.activeSelf);
        }

        // Going back to the menu collects the mounts afresh instead of growing the lists.
        runner.loadinganimation();
        Assert.Equal(3, runner.vantranformlistprincess1.Count);
    }

    [Fact]
    public void The_scene_holds_all_27_characters_as_children_of_the_runner()
    {
        var game = new GameHarness();
        var runner = game.Runner;
        Assert.Equal(CharacterNames.All.Length, runner.Allplayer.Count);
        foreach (var name in CharacterNames.All)
            Assert.NotNull(runner.transform.Find(name));
        Assert.NotNull(runner.head);
        Assert.Same(runner.GetComponent<Rigidbody>(), runner.rb);
    }
}
