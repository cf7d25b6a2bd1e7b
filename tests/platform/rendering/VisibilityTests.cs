using System.Numerics;

namespace RailDash.Platform.Tests;

/// <summary>Visibility callbacks from the main camera's view volume and the per-layer cull distances.</summary>
public sealed class VisibilityTests
{
    sealed class Watcher : Component
    {
        public readonly List<string> calls = new();
        public override void OnBecameVisible() => calls.Add("visible");
        public override void OnBecameInvisible() => calls.Add("invisible");
    }

    static Watcher? watcher;
    static Camera? cam;

    static void Scene()
    {
        cam = new GameObject("cam").AddComponent<Camera>();
        cam.farClipPlane = 100;
        var o = new GameObject("shape");
        o.transform.position = new Vector3(0, 0, 20);
        o.AddComponent<ShapeRenderer>();
        watcher = o.AddComponent<Watcher>();
    }

    [Fact]
    public void Entering_and_leaving_the_view_call_each_hook_once_per_change()
    {
        var e = new EngineFixture(Scene);
        e.Frames(3);
        Assert.Equal(new[] { "visible" }, watcher!.calls);

        watcher.transform.position = new Vector3(0, 0, -5);
        e.Frames(2);
        watcher.transform.position = new Vector3(30, 0, 20);
        e.Frames();
        watcher.transform.position = new Vector3(0, 0, 150);
        e.Frames();
        watcher.transform.position = new Vector3(0, 0, 50);
        e.Frames();

        Assert.Equal(new[] { "visible", "invisible", "visible" }, watcher.calls);
        Assert.True(watcher.GetComponent<ShapeRenderer>()!.isVisible);
    }

    [Fact]
    public void A_layer_cull_distance_hides_what_lies_beyond_it_and_deactivating_hides_it_too()
    {
        var e = new EngineFixture(Scene);
        e.Frames();
        watcher!.gameObject.layer = 8;
        cam!.layerCullDistances[8] = 10;
        e.Frames();
        cam.layerCullDistances[8] = 0;
        e.Frames();
        watcher.GetComponent<ShapeRenderer>()!.enabled = false;
        e.Frames();

        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, watcher.calls);
    }

    public static TheoryData<string> WaysIntoView() => new()
    {
        "its object moves", "its parent moves", "its parent turns", "its parent grows", "its size grows", "its offset moves",
    };

    [Theory]
    [MemberData(nameof(WaysIntoView))]
    public void A_shape_judged_out_of_view_is_seen_once_a_change_brings_it_in(string change)
    {
        ShapeRenderer? shape = null;
        Transform? parent = null;
        var e = new EngineFixture(() =>
        {
            var c = new GameObject("cam").AddComponent<Camera>();
            c.farClipPlane = 100;
            // Off to the right of the view at 20 ahead, where the view is about 20 wide on each side.
            parent = new GameObject("parent").transform;
            parent.position = new Vector3(0, 0, 20);
            var o = new GameObject("shape", parent);
            o.transform.localPosition = new Vector3(30, 0, 0);
            shape = o.AddComponent<ShapeRenderer>();
            watcher = o.AddComponent<Watcher>();
        });
        e.Frames(2);
        Assert.Empty(watcher!.calls);

        switch (change)
        {
            case "its object moves": shape!.transform.localPosition = Vector3.Zero; break;
            case "its parent moves": parent!.position = new Vector3(-30, 0, 20); break;
            // A quarter turn puts the child's local +x straight ahead.
            case "its parent turns": parent!.eulerAngles = new Vector3(0, -90, 0); break;
            case "its parent grows": parent!.localScale = new Vector3(1, 80, 1); break;
            case "its size grows": shape!.size = new Vector3(30, 1, 1); break;
            case "its offset moves": shape!.offset = new Vector3(-30, 0, 0); break;
        }
        e.Frames();

        Assert.Equal(new[] { "visible" }, watcher.calls);
    }
}
