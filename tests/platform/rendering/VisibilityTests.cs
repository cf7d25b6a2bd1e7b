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
}
