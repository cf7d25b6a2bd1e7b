/*
 * Checks how a scene comes up: which static references are set at which frame, which class-level
 * values outlive a reload, and how a click on play becomes a running character. Each test steps
 * its own game by frames or seconds and then reads statics such as Playermuving.player, so the
 * order of stepping and reading matters.
 */
using System.Reflection;
using RailDash.Platform;

namespace RailDash.Game.Tests;

public class SceneTests
{
    [Fact]
    public void The_game_starts_at_the_loading_screen_and_reaches_the_game_scene_with_the_runner()
    {
        var game = new GameHarness(scene: 0);
        Assert.Null(Playermuving.player);

        Assert.True(game.Host.RunUntil(() => SceneManager.LoadedSceneIndex == 1, 1f));
        game.Frame();

        Assert.Same(GameObject.Find(ObjectNames.Player), RailDashGame.Definition.Runner());
        Assert.False(Playermuving.isplay);
        Assert.NotNull(Camera.main);
    }

    [Fact]
    public void Before_the_runner_sets_itself_up_the_registered_reference_is_null()
    {
        var engine = GameHarness.BootOnly();
        Assert.Null(Playermuving.player);
        // The manager is registered by the boot alone, while the runner needs the first frame;
        // code that runs between the two must expect a null runner.
        Assert.NotNull(managerdata.manager);
        engine.Frame(GameHarness.Dt);
        Assert.NotNull(Playermuving.player);
    }

    [Fact]
    public void A_scene_reload_keeps_class_level_values_and_the_runner_resets_only_its_own()
    {
        var game = new GameHarness();
        game.ForceRunState(22f);
        Camerafolow.speed = 4f;
        Perencamera.heightDamping = 100f;
        Manageritem.box = true;
        Manageritem.giay = true;
        var before = Playermuving.player;

        SceneManager.LoadScene(1);
        game.Frame(2);

        // A different runner instance shows that the scene was rebuilt, so the surviving 22, 4 and
        // 100 are statics that outlived the load and not values left in old objects.
        Assert.NotSame(before, Playermuving.player);
        Assert.False(Playermuving.isplay);
        Assert.Equal((22f, 4f, 100f), (Playermuving.speedmuving, Camerafolow.speed, Perencamera.heightDamping));
        // The power-up owner clears its flags for the new scene, all but the mystery box.
        Assert.True(Manageritem.box);
        Assert.False(Manageritem.giay);
    }

    [Fact]
    public void The_play_button_starts_a_run_through_the_start_of_play()
    {
        var game = new GameHarness();
        game.Play();
        // The click alone does not start the run; isplay turns true at some point in the next 0.8
        // s.
        Assert.False(Playermuving.isplay);

        game.Seconds(0.8f);
        Assert.True(Playermuving.isplay);
        Assert.True(game.Runner.animationPlayer!.GetBool("play"));

        // The rig's intro hands the run to its opening, which ramps the speed up.
        game.Seconds(1.5f);
        Assert.True(Perencamera.isfolowwenstartnew);
        Assert.Equal(16f, Playermuving.speedmuving);
        float z = game.RunnerPosition.Z;
        // The time scale is read after the second has passed, so the sum holds only if it stayed
        // steady: at 0.5, for example, 16 units a second would give 8.
        game.Seconds(1f);
        // In the opening's slow motion.
        Assert.Equal(z + 16f * Time.timeScale, game.RunnerPosition.Z, 0.3f);
    }

    [Fact]
    public void Every_scene_object_wired_into_the_runner_is_named_after_its_field()
    {
        var game = new GameHarness();
        var wired = new List<string>();
        foreach (var field in typeof(Playermuving).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // The shown model is one of the characters, named after the character.
            if (field.Name == nameof(Playermuving.playermodol)) continue;
            var value = field.GetValue(game.Runner);
            // Unset fields and other types give null and are skipped, so the two Contains checks
            // below show that the loop did reach wired objects.
            var name = value switch { GameObject o => o.name, Transform t => t.name, _ => null };
            if (name == null) continue;
            Assert.Equal(field.Name, name);
            wired.Add(name);
        }
        Assert.Contains("tagettranformgiayleftgirl", wired);
        Assert.Contains("checkdie", wired);
        Assert.Equal("destroicoin", game.Runner.destroicoin!.Name);
    }
}
