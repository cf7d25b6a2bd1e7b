/*
 * Checks when renderers are told that they became visible or invisible, by changing shapes,
 * parents and cameras and running engine frames. Watcher and Teller record the calls, one in a
 * list per object, the other in a static list that also shows the order across objects. The scene
 * delegate given to EngineFixture creates the objects and fills the fields or captured variables,
 * so these can be used only after the fixture has been built. Later tests repeat such changes
 * under a RenderGroup, whose shapes must be judged as they would be without one.
 */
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

    /// <summary>
    /// Filled anew by each scene that is built. xunit runs the tests of one class one after
    /// another, so they do not overwrite each other's objects.
    /// </summary>
    static Watcher? watcher;
    static Camera? cam;

    /// <summary>
    /// The shape is 20 ahead of a camera at the origin that looks along +z, well within the far
    /// plane, so a test starts with the shape in view.
    /// </summary>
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

        // Behind the camera, too far to the right and beyond the far plane at 100 are three ways
        // of being out of view. Together they may give only one invisible call, since the state
        // changes just at the first; the return to z 50 gives the second visible call.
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
        // The shape is 20 away, beyond the 10 now set for its layer. Putting the entry back to 0
        // lifts the limit, so the far plane alone counts and the shape is seen again.
        cam!.layerCullDistances[8] = 10;
        e.Frames();
        cam.layerCullDistances[8] = 0;
        e.Frames();
        watcher.GetComponent<ShapeRenderer>()!.enabled = false;
        e.Frames();

        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, watcher.calls);
    }

    /// <summary>
    /// The switch in the test below matches these names word for word; one without a case would
    /// change nothing and fail for lack of a visible call.
    /// </summary>
    static readonly string[] Changes =
    {
        "its object moves", "its parent moves", "its parent turns", "its parent grows", "its size grows", "its offset moves",
    };

    // A group's box is kept while nothing under it changes, so every change must reach it.
    static readonly string[] Groupings = { "no group", "a group on its parent", "a group on its own object" };

    public static TheoryData<string, string> WaysIntoView()
    {
        var data = new TheoryData<string, string>();
        foreach (var change in Changes)
            foreach (var grouping in Groupings) data.Add(change, grouping);
        return data;
    }

    [Theory]
    [MemberData(nameof(WaysIntoView))]
    public void A_shape_judged_out_of_view_is_seen_once_a_change_brings_it_in(string change, string grouping)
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
            if (grouping == "a group on its parent") parent.gameObject.AddComponent<RenderGroup>();
            if (grouping == "a group on its own object") o.AddComponent<RenderGroup>();
        });
        e.Frames(2);
        // A shape that has not yet been seen gets no invisible call, so the list is still empty
        // here.
        Assert.Empty(watcher!.calls);
        Assert.Equal(grouping == "no group" ? 0 : 1, e.Engine.Visibility.GroupCount);

        switch (change)
        {
            // With the parent at (0, 0, 20), the first two changes put the shape at world x 0, 20
            // ahead. After the quarter turn it is at z 20 + 30 = 50.
            case "its object moves": shape!.transform.localPosition = Vector3.Zero; break;
            case "its parent moves": parent!.position = new Vector3(-30, 0, 20); break;
            // A quarter turn puts the child's local +x straight ahead.
            case "its parent turns": parent!.eulerAngles = new Vector3(0, -90, 0); break;
            // Only the height is scaled, so the shape's position stays at (30, 0, 20); its larger
            // extent alone must make it count as seen.
            case "its parent grows": parent!.localScale = new Vector3(1, 80, 1); break;
            case "its size grows": shape!.size = new Vector3(30, 1, 1); break;
            case "its offset moves": shape!.offset = new Vector3(-30, 0, 0); break;
        }
        e.Frames();

        Assert.Equal(new[] { "visible" }, watcher.calls);
    }

    /// <summary>Writes the names of the objects told, in the order told, into one shared list.</summary>
    sealed class Teller : Component
    {
        /// <summary>
        /// Static, so it outlives a test: the tests that read it clear it first.
        /// </summary>
        public static readonly List<string> told = new();
        public override void OnBecameVisible() => told.Add("+" + name);
        public override void OnBecameInvisible() => told.Add("-" + name);
    }

    static ShapeRenderer Shape(string name, Transform? parent, Vector3 localPosition)
    {
        var o = new GameObject(name, parent);
        o.transform.localPosition = localPosition;
        o.AddComponent<Teller>();
        return o.AddComponent<ShapeRenderer>();
    }

    [Fact]
    public void Shapes_of_groups_and_loose_shapes_are_told_in_the_order_they_were_made()
    {
        Transform? a = null, b = null;
        var e = new EngineFixture(() =>
        {
            new GameObject("cam").AddComponent<Camera>().farClipPlane = 100;
            a = new GameObject("a").transform;
            a.gameObject.AddComponent<RenderGroup>();
            b = new GameObject("b").transform;
            b.gameObject.AddComponent<RenderGroup>();
            // Made alternately, all behind the camera.
            Shape("a1", a, new Vector3(0, 0, -20));
            Shape("b1", b, new Vector3(0, 0, -20));
            Shape("loose", null, new Vector3(0, 0, -20));
            Shape("a2", a, new Vector3(1, 0, -20));
            Shape("b2", b, new Vector3(1, 0, -20));
        });
        Teller.told.Clear();
        e.Frames(2);
        Assert.Empty(Teller.told);

        // Moving a group by 40 takes its shapes from z -20 to 20, into view in the same frame as
        // the loose one. The calls must then follow the order of creation across both groups and
        // the loose shape, and not run group by group.
        a!.position = new Vector3(0, 0, 40);
        b!.position = new Vector3(0, 0, 40);
        GameObject.Find("loose")!.transform.position = new Vector3(0, 0, 20);
        e.Frames(2);
        Assert.Equal(new[] { "+a1", "+b1", "+loose", "+a2", "+b2" }, Teller.told);

        Teller.told.Clear();
        // This puts the shapes of a at z -60, behind the camera. Those of b have not changed and
        // must not be told anything.
        a.position = new Vector3(0, 0, -40);
        e.Frames();
        Assert.Equal(new[] { "-a1", "-a2" }, Teller.told);
    }

    /// <summary>
    /// The texts are both test data and switch labels, and two phrases in them steer the set-up:
    /// "out of view" starts the group behind the camera, and "a group added" at the start leaves
    /// out the RenderGroup.
    /// </summary>
    public static TheoryData<string> GroupChanges() => new()
    {
        "a shape switched off in a group wholly in view is told it is hidden",
        "a layer cull distance hides a shape of a group wholly in view",
        "a shape moved to a layer culled nearer is hidden while the view stands still",
        "a shape moved out of a group out of view into a loose parent in view is seen",
        "a group added over shapes in view judges them from then on",
        "a destroyed group leaves its shapes judged one by one",
        "a group whose shapes were all switched off is judged again when one comes back",
    };

    [Theory]
    [MemberData(nameof(GroupChanges))]
    public void Changes_to_a_group_and_its_shapes_reach_the_pass(string change)
    {
        Transform? group = null, other = null;
        ShapeRenderer? first = null, second = null;
        var e = new EngineFixture(() =>
        {
            var c = new GameObject("cam").AddComponent<Camera>();
            c.farClipPlane = 100;
            group = new GameObject("group").transform;
            other = new GameObject("other").transform;
            bool outOfView = change.Contains("out of view");
            group.position = new Vector3(0, 0, outOfView ? -30 : 20);
            if (!change.StartsWith("a group added")) group.gameObject.AddComponent<RenderGroup>();
            first = Shape("first", group, Vector3.Zero);
            second = Shape("second", group, new Vector3(1, 0, 0));
            other.position = new Vector3(0, 0, 20);
        });
        Teller.told.Clear();
        // In the cases that start in view these frames already log +first and +second, which is
        // why the expected lists begin with them.
        e.Frames(2);

        switch (change)
        {
            case "a shape switched off in a group wholly in view is told it is hidden":
                first!.enabled = false;
                // The second frame shows that the shape is not told twice. It must also have left
                // the list of renderers, as checked below.
                e.Frames(2);
                Assert.Equal(new[] { "+first", "+second", "-first" }, Teller.told);
                Assert.False(e.Engine.Visibility.Renderers.Contains(first));
                break;
            case "a layer cull distance hides a shape of a group wholly in view":
                // The group as a whole is still in view, so the shape's own layer has to be looked
                // at: it is about 20 away and layer 8 ends at 10.
                second!.gameObject.layer = 8;
                Camera.main!.layerCullDistances[8] = 10;
                e.Frames();
                Assert.Equal(new[] { "+first", "+second", "-second" }, Teller.told);
                break;
            case "a shape moved to a layer culled nearer is hidden while the view stands still":
                // The distance is set and two frames pass before a shape is on layer 8, so the
                // layer change alone has to cause a new judgement.
                Camera.main!.layerCullDistances[8] = 10;
                e.Frames(2);
                second!.gameObject.layer = 8;
                e.Frames();
                Assert.Equal(new[] { "+first", "+second", "-second" }, Teller.told);
                break;
            case "a shape moved out of a group out of view into a loose parent in view is seen":
                // With false the local position (0, 0, 0) is kept, so the shape lands on other at
                // z 20, in view, and the group is left with one shape.
                first!.transform.SetParent(other, false);
                e.Frames();
                Assert.Equal(new[] { "+first" }, Teller.told);
                Assert.Equal(1, group!.gameObject.GetComponent<RenderGroup>()!.ShapeCount);
                break;
            case "a group added over shapes in view judges them from then on":
                var added = group!.gameObject.AddComponent<RenderGroup>();
                e.Frames();
                Assert.Equal(2, added.ShapeCount);
                group.position = new Vector3(0, 0, -30);
                e.Frames();
                Assert.Equal(new[] { "+first", "+second", "-first", "-second" }, Teller.told);
                break;
            case "a destroyed group leaves its shapes judged one by one":
                // Destroys the component and not its object, so the shapes stay. Second then goes
                // to world z 20 - 60 = -40 by itself while first remains in view.
                GameObject.Destroy(group!.gameObject.GetComponent<RenderGroup>()!);
                e.Frames();
                Assert.Equal(0, e.Engine.Visibility.GroupCount);
                second!.transform.localPosition = new Vector3(0, 0, -60);
                e.Frames();
                Assert.Equal(new[] { "+first", "+second", "-second" }, Teller.told);
                break;
            case "a group whose shapes were all switched off is judged again when one comes back":
                // As an obstacle's layout waits out of play and is placed again.
                first!.enabled = second!.enabled = false;
                e.Frames(3);
                Assert.Equal(0, group!.gameObject.GetComponent<RenderGroup>()!.ShapeCount);
                second.enabled = true;
                e.Frames();
                // The small step changes the view between the two returns. As the shapes come back
                // in separate frames, second is told before first.
                Camera.main!.transform.position = new Vector3(0, 0, -1);
                first.enabled = true;
                e.Frames();
                Assert.Equal(new[] { "+first", "+second", "-first", "-second", "+second", "+first" }, Teller.told);
                break;
        }
    }

    /// <summary>
    /// The first name has no case in the switch, so that sweep is the plain turn which the others
    /// build on.
    /// </summary>
    public static TheoryData<string> TwinSweeps() => new()
    {
        "the camera turns round",
        "shapes out of view are switched off as it turns",
        "shapes change to a layer culled nearer as it turns",
        "the group moves as it turns",
        "the camera steps back to look away from the group and in again",
    };

    // A group of many shapes must judge each as the same shape judged alone would be: every grouped
    // shape has a loose twin in the same place, and the camera turns round a ring of them.
    [Theory]
    [MemberData(nameof(TwinSweeps))]
    public void Each_shape_of_a_group_is_judged_as_its_loose_twin_while_the_camera_turns(string sweep)
    {
        // Both lists are filled in the same loop, so an index means the same place and layer in
        // each.
        var grouped = new List<ShapeRenderer>();
        var loose = new List<ShapeRenderer>();
        Transform? group = null;
        Camera? camera = null;
        var e = new EngineFixture(() =>
        {
            camera = new GameObject("cam").AddComponent<Camera>();
            camera.farClipPlane = 100;
            // Layer 8 ends at 15, between the two rings. Seen from the origin, its shapes at 10
            // can be visible, while those in the bunch at 20 are hidden although the bunch as a
            // whole is in view.
            camera.layerCullDistances[8] = 15;
            group = new GameObject("ring").transform;
            group.gameObject.AddComponent<RenderGroup>();
            // First two tight bunches of sixteen that the view can hold whole, 20 away: one straight ahead
            // with every fourth on the nearer-culled layer, one off to the right all on the default layer;
            // then two rings round the camera, 48 at 20 away and 24 at 10, the near ones every third on
            // the nearer-culled layer.
            var places = new List<(Vector3 at, int layer)>();
            for (int k = 0; k < 16; k++) places.Add((new Vector3(k % 4 - 1.5f, k / 4 - 1.5f, 20), k % 4 == 0 ? 8 : 0));
            for (int k = 0; k < 16; k++) places.Add((new Vector3(12 + k % 4 - 1.5f, k / 4 - 1.5f, 16), 0));
            for (int k = 0; k < 72; k++)
            {
                bool near = k >= 48;
                float angle = near ? (k - 48) * MathF.Tau / 24 : k * MathF.Tau / 48;
                float radius = near ? 10 : 20;
                places.Add((new Vector3(MathF.Sin(angle) * radius, (k % 5) - 2, MathF.Cos(angle) * radius), near && k % 3 == 0 ? 8 : 0));
            }
            for (int k = 0; k < places.Count; k++)
            {
                var twin = new GameObject("loose" + k);
                twin.transform.position = places[k].at;
                twin.layer = places[k].layer;
                loose.Add(twin.AddComponent<ShapeRenderer>());
                var member = new GameObject("grouped" + k, group);
                member.transform.localPosition = places[k].at;
                member.layer = places[k].layer;
                grouped.Add(member.AddComponent<ShapeRenderer>());
            }
        });
        Assert.Equal(104, group!.gameObject.GetComponent<RenderGroup>()!.ShapeCount);

        int seen = 0, hidden = 0;
        for (int frame = 0; frame < 80; frame++)
        {
            // Round once in 72 frames, swaying up and down.
            camera!.transform.eulerAngles = new Vector3(MathF.Sin(frame * 0.4f) * 10, frame * 5, 0);
            switch (sweep)
            {
                case "shapes out of view are switched off as it turns" when frame % 7 == 3:
                    // One behind the camera, one of the others already told it is hidden, and one of the
                    // bunch on the right while it is seen.
                    int behind = 32 + (frame / 2 + 24) % 48;
                    // Ring places start at index 32 and the far ones are 7.5 degrees apart. At
                    // frame 3 behind is 32 + 25 = 57, at 187.5 degrees, while the camera faces 15.
                    // Both twins are switched off together, so the indices still pair up.
                    grouped[behind].enabled = loose[behind].enabled = false;
                    var gone = grouped.FindIndex(r => r.enabled && !r.isVisible);
                    if (gone >= 0) grouped[gone].enabled = loose[gone].enabled = false;
                    int right = 16 + frame / 7;
                    if (grouped[right].isVisible) grouped[right].enabled = loose[right].enabled = false;
                    break;
                case "shapes change to a layer culled nearer as it turns" when frame % 5 == 1:
                    // Picks scattered shapes: 7 at frame 1, 42 at frame 6, 77 at frame 11, then
                    // 112 % 104 = 8. The change is not undone, so layer 8 fills up as the camera
                    // turns.
                    int k = (frame * 7) % 104;
                    grouped[k].gameObject.layer = loose[k].gameObject.layer = 8;
                    break;
                // From 60 behind, looking away leaves the whole group out of view; every other time it looks back at it.
                case "the camera steps back to look away from the group and in again" when frame % 10 >= 6:
                    camera.transform.position = new Vector3(0, 0, -60);
                    // Replaces the turn set at the top of the loop. At frames 6 to 9 the camera
                    // faces away, at 16 to 19 towards the group.
                    camera.transform.eulerAngles = new Vector3(0, frame % 20 < 10 ? 180 : 0, 0);
                    break;
                // Takes the frames that the guarded case above leaves, and so brings the camera
                // back to the origin.
                case "the camera steps back to look away from the group and in again":
                    camera.transform.position = Vector3.Zero;
                    break;
                case "the group moves as it turns" when frame % 9 == 4:
                    // Frames 4, 13, 22 and so on alternate between even and odd, so the group goes
                    // 3 forward and then back and does not drift off. The loose twins have no
                    // parent and are moved one by one.
                    var step = new Vector3(0, 0, frame % 2 == 0 ? 3 : -3);
                    group.position += step;
                    for (int i = 0; i < loose.Count; i++) loose[i].transform.position += step;
                    break;
            }
            e.Frames();
            for (int i = 0; i < grouped.Count; i++)
            {
                Assert.True(grouped[i].isVisible == loose[i].isVisible, $"shape {i} at frame {frame}: grouped {grouped[i].isVisible}, loose {loose[i].isVisible}");
                if (grouped[i].isVisible) seen++;
                else hidden++;
            }
        }
        // 80 frames of 104 shapes are 8320 comparisons. Twins that were all hidden or all seen
        // would agree too, so both states must turn up often.
        Assert.True(seen > 500 && hidden > 500, $"{seen} seen, {hidden} hidden");
    }
}
