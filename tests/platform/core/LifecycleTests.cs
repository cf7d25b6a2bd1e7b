/*
 * Pins down the order of lifecycle calls, when destruction takes effect, and how messages and
 * animation events reach their receiver. Most tests build a scene in an EngineFixture, step it
 * some frames and compare Probe.Journal, the static list that probes write to. The fixture clears
 * that list before booting, so calls made while the scene is built are still in it; a test clears
 * it again to look at later frames alone. Small private components supply the behaviour a probe
 * lacks, such as destroying or enabling something at a set moment.
 */
using RailDash.Platform;

namespace RailDash.Platform.Tests;

[Collection("engine")]
public class LifecycleTests
{
    [Fact]
    public void Start_follows_every_awake_of_the_frame_and_precedes_the_first_update()
    {
        var f = new EngineFixture(() =>
        {
            new GameObject("a").AddComponent<Probe>();
            new GameObject("b").AddComponent<Probe>();
        });
        // Scene objects wake together when the scene is built: both Awakes come before any Start.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Probe.Journal);
        Probe.Journal.Clear();
        // Within the frame the passes do not mix: both Starts come before either Update, each pass
        // in creation order.
        f.Frames(1);
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, Probe.Journal);
    }

    /// <summary>
    /// The counting component is added before the child exists. It still sees one child, because
    /// Awake is held back until the template's function has returned the whole tree.
    /// </summary>
    [Fact]
    public void Template_children_exist_when_awake_runs()
    {
        var seen = new List<int>();
        var template = new Template("pair", () =>
        {
            var root = new GameObject("root");
            // Seen can be set after AddComponent only because Awake has not run yet inside a
            // template.
            root.AddComponent<CountsChildren>().Seen = seen;
            new GameObject("child", root.transform);
            return root;
        });
        var f = new EngineFixture(() => { });
        GameObject.Instantiate(template);
        Assert.Equal(new[] { 1 }, seen);
    }

    sealed class CountsChildren : Component
    {
        public List<int> Seen = null!;
        public override void Awake() => Seen.Add(transform.childCount);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation()
    {
        GameObject hidden = null!;
        var f = new EngineFixture(() =>
        {
            hidden = new GameObject("h");
            // Must come before AddComponent, or the probe would wake as soon as it was added.
            hidden.SetActive(false);
            hidden.AddComponent<Probe>();
        });
        f.Frames(2);
        Assert.Empty(Probe.Journal);
        hidden.SetActive(true);
        // One frame is enough for the whole sequence: the probe wakes, starts and updates without
        // a frame of delay.
        f.Frames(1);
        Assert.Equal(new[] { "h.Awake", "h.OnEnable", "h.Start", "h.Update" }, Probe.Journal);
    }

    /// <summary>
    /// The test matches these strings by hand, both when switching off and when switching on, so a
    /// new one needs a branch in each place.
    /// </summary>
    public static TheoryData<string> SwitchesOn() => new()
    {
        "component enabled", "object activated", "parent activated", "moved under an active parent", "switched on by another Start",
    };

    [Theory]
    [MemberData(nameof(SwitchesOn))]
    public void A_component_switched_off_before_its_start_starts_when_switched_on_however_late(string how)
    {
        var f = new EngineFixture(() => { });
        var shelf = new GameObject("shelf");
        var parent = new GameObject("parent");
        var late = new GameObject("late", parent.transform).AddComponent<Probe>();
        // Woken now, switched off before its first frame, and left off for a while.
        if (how == "component enabled" || how == "switched on by another Start") late.enabled = false;
        else if (how == "object activated") late.gameObject.SetActive(false);
        else if (how == "parent activated") parent.SetActive(false);
        else
        {
            // The probe goes off by being moved under an inactive object. Its own parent stays
            // active, so moving it back is what switches it on later.
            shelf.SetActive(false);
            late.transform.SetParent(shelf.transform);
        }
        f.Frames(5);
        // Drops the early Awake and the first OnEnable and OnDisable, so the list holds only what
        // follows the switching on.
        Probe.Journal.Clear();

        switch (how)
        {
            case "component enabled": late.enabled = true; break;
            case "object activated": late.gameObject.SetActive(true); break;
            case "parent activated": parent.SetActive(true); break;
            case "moved under an active parent": late.transform.SetParent(parent.transform); break;
            case "switched on by another Start": new GameObject("switch").AddComponent<SwitchOnAtStart>().Target = late; break;
        }
        // Two frames normally give one Start and two Updates. When another Start does the
        // switching, the first frame brings only OnEnable and the second Start and one Update.
        // Awake is in neither list, as it ran before the journal was cleared.
        f.Frames(2);
        var calls = Probe.Journal.Where(j => j.StartsWith("late.")).ToList();
        var expected = how == "switched on by another Start"
            // The pass had gone by it when it was switched on: it starts at the next frame.
            ? new[] { "late.OnEnable", "late.Start", "late.Update" }
            : new[] { "late.OnEnable", "late.Start", "late.Update", "late.Update" };
        Assert.Equal(expected, calls);
    }

    /// <summary>
    /// Enables its target in the middle of the start pass. Target is assigned after AddComponent,
    /// which is early enough because Start waits for the next frame.
    /// </summary>
    sealed class SwitchOnAtStart : Component
    {
        public Component? Target;
        public override void Start() => Target!.enabled = true;
    }

    [Fact]
    public void Destruction_lands_at_the_end_of_the_frame()
    {
        GameObject target = null!;
        var f = new EngineFixture(() =>
        {
            target = new GameObject("t");
            target.AddComponent<Probe>();
            new GameObject("child", target.transform).AddComponent<Probe>();
            // Target is a function, so the object is looked up when the destruction is asked for.
            new GameObject("killer").AddComponent<DestroysOnUpdate>().Target = () => target;
        });
        f.Frames(1);
        // Destroyed during Update, yet still alive for the rest of the frame: its own Update ran.
        Assert.Contains("t.Update", Probe.Journal);
        // The frame is over, so the object is gone, and its child with it. The whole tree gets
        // OnDisable first and only then OnDestroy, parent before child in both.
        Assert.False(target.Exists);
        Assert.Null(GameObject.Find("child"));
        Assert.Equal(new[] { "t.OnDisable", "child.OnDisable", "t.OnDestroy", "child.OnDestroy" },
            Probe.Journal.Where(e => e.Contains("OnDisable") || e.Contains("OnDestroy")));
        Probe.Journal.Clear();
        f.Frames(1);
        Assert.Empty(Probe.Journal);
    }

    sealed class DestroysOnUpdate : Component
    {
        public Func<GameObject> Target = null!;
        public override void Update()
        {
            // Asks only in the first frame; the later frame of the test must add no further calls.
            if (Time.frameCount == 1) GameObject.Destroy(Target());
        }
    }

    [Fact]
    public void Delayed_destruction_counts_game_time_and_the_first_request_wins()
    {
        GameObject a = null!;
        var f = new EngineFixture(() => a = new GameObject("a"));
        // Half a second is 30 frames: alive after 20, gone after 32. The second call asks for no
        // delay, and would end the object in frame 1 if it replaced the first.
        GameObject.Destroy(a, 0.5f);
        GameObject.Destroy(a);
        f.Frames(20);
        Assert.True(a.Exists);
        f.Frames(12);
        Assert.False(a.Exists);
    }

    [Fact]
    public void Find_sees_only_active_objects_and_send_message_needs_a_receiver()
    {
        GameObject target = null!;
        var f = new EngineFixture(() =>
        {
            target = new GameObject("target");
            target.AddComponent<Receiver>();
            var off = new GameObject("off");
            off.SetActive(false);
        });
        Assert.Same(target, GameObject.Find("target"));
        Assert.Null(GameObject.Find("off"));
        // Delivered during the call, with no frame needed before Hits is read.
        target.SendMessage("Hit", 3);
        Assert.Equal(3, target.GetComponent<Receiver>()!.Hits);
        var lines = new List<string>();
        // Empties the log of earlier lines. The list is cleared as well before the second drain,
        // so a match can only come from the message without a receiver.
        Log.Drain(lines);
        target.SendMessage("Missing");
        lines.Clear();
        Log.Drain(lines);
        Assert.Contains(lines, l => l.Contains("Missing") && l.Contains("no receiver"));
    }

    [Fact]
    public void An_animation_event_that_fires_every_loop_finds_its_receiver_without_allocating()
    {
        GameObject target = null!;
        var f = new EngineFixture(() =>
        {
            target = new GameObject("target");
            target.AddComponent<Receiver>();
            var clip = new AnimationClip("spin", 0.25f, loop: true).Call(0.1f, nameof(Receiver.Step));
            target.AddComponent<Animator>().controller = new AnimatorController(clip);
        });
        // Two full passes of the clip, so one-time work such as the first calls is done before the
        // measuring starts.
        f.Frames(30);
        int steps = target.GetComponent<Receiver>()!.Steps;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten seconds of a 0.25 s loop are 40 passes with one Step each. The count afterwards
        // proves the events really fired while nothing was allocated.
        f.Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(steps + 40, target.GetComponent<Receiver>()!.Steps);
    }

    /// <summary>
    /// Methods here are found by name, with or without an argument. Hit is called through a plain
    /// string, so renaming it would not show up as a compile error.
    /// </summary>
    sealed class Receiver : Component
    {
        public int Hits, Steps;
        public void Hit(int n) => Hits += n;
        public void Step() => Steps++;
    }
}
