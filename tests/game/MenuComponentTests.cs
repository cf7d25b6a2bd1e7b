/*
 * Checks small menu components against a headless game that each test boots for itself through
 * GameHarness, whose constructor resets the class-level state, loads scene 1 and runs one frame.
 * Objects made after that join the running scene, so a test builds just the few it needs. Where an
 * effect comes with the frame loop, the test steps two frames before asserting; the camera switch
 * is read straight after the call.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The menus' small components: kept across loads, the shop view switch, running only in view.</summary>
public class MenuComponentTests
{
    [Fact]
    public void An_object_with_DonDestroi_outlives_a_reload_of_the_game_scene()
    {
        var game = new GameHarness();
        var kept = new GameObject("kept");
        kept.AddComponent<DonDestroi>();
        // The unmarked object is the control: its loss proves the reload really cleared the scene,
        // so the survival of the other one means something.
        var other = new GameObject("other");
        SceneManager.LoadScene(1);
        game.Frame(2);
        Assert.True(kept.Exists);
        Assert.False(other.Exists);
    }

    [Fact]
    public void The_menu_rig_switches_its_third_child_camera_to_the_flat_shop_view_and_back()
    {
        new GameHarness();
        var rig = new GameObject("menurig");
        var animator = rig.AddComponent<Animator>();
        // Two empty children come first so that the camera lands at index 2, the third child.
        new GameObject("first", rig.transform);
        new GameObject("second", rig.transform);
        var cam = new GameObject("cam", rig.transform).AddComponent<Camera>();
        cam.enabled = false;
        // A far plane unlike the shop view's 1.81 lets the last assertion tell a restored value
        // from a leftover one.
        cam.farClipPlane = 400f;
        var switcher = rig.AddComponent<Showandhide>();
        switcher.MEnubuy = new GameObject("shop");
        switcher.thismenu = new GameObject("menu");
        switcher.map = new GameObject("scenery");
        switcher.MEnubuy.SetActive(false);

        switcher.backcameratobehigh();
        Assert.Equal((true, false, false), (switcher.MEnubuy.activeSelf, switcher.thismenu.activeSelf, switcher.map.activeSelf));
        Assert.Equal((true, 1.81f, false), (cam.orthographic, cam.farClipPlane, animator.enabled));

        switcher.gotothemain();
        Assert.Equal((false, true, true), (switcher.MEnubuy.activeSelf, switcher.thismenu.activeSelf, switcher.map.activeSelf));
        // Back to the far plane it had, so the run after a visit sees as far as before it.
        Assert.Equal((false, 400f, true), (cam.orthographic, cam.farClipPlane, animator.enabled));
    }

    [Fact]
    public void Showhide_runs_only_while_its_object_is_in_view()
    {
        var game = new GameHarness();
        var obj = new GameObject("sign");
        obj.transform.position = game.RunnerPosition + new Vector3(0f, 1f, 0f);
        obj.AddComponent<ShapeRenderer>();
        var shown = obj.AddComponent<Showhide>();
        game.Frame(2);
        var log = new List<string>();
        // Takes out what was logged up to here; the list is cleared before the second drain, so an
        // earlier "lock here" cannot satisfy the final check.
        Log.Drain(log);

        obj.transform.position = new Vector3(0f, 1f, -2000f);
        game.Frame(2);
        Assert.False(shown.enabled);

        obj.transform.position = game.RunnerPosition + new Vector3(0f, 1f, 0f);
        game.Frame(2);
        Assert.True(shown.enabled);
        log.Clear();
        Log.Drain(log);
        Assert.Contains("lock here", log);
    }

    [Fact]
    public void The_stand_alone_play_control_stays_put_in_a_game_without_a_scene_2()
    {
        var game = new GameHarness();
        new GameObject("menu").AddComponent<MainMenuScript>().PlayBtn();
        // The harness booted scene 1, so an index still at 1 after these frames shows no other
        // scene took its place.
        game.Frame(2);
        Assert.Equal(1, SceneManager.LoadedSceneIndex);
    }
}
