/*
 * Tests when routines resume, what stops them and how they nest. Boot creates an engine whose
 * scene holds one probe, and Host fetches that probe to start routines on. Counting and
 * WaitThenNote are the usual routines: one adds a step on each resume, the other notes the frame
 * in which its wait ended. Since StartRoutine runs a routine up to its first wait, step counts are
 * one higher than the number of resumes.
 */
using System.Collections;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

[Collection("engine")]
public class RoutineTests
{
    /// <summary>
    /// Replaced by each Boot, so Host must not be called before it, nor once the holder or its
    /// probe has been destroyed.
    /// </summary>
    static GameObject holder = null!;
    static Component Host() => holder.GetComponent<Probe>()!;

    static EngineFixture Boot() => new(() => holder = CreateHolder());

    static GameObject CreateHolder()
    {
        var o = new GameObject("holder");
        o.AddComponent<Probe>();
        return o;
    }

    [Fact]
    public void First_step_runs_inside_the_start_call()
    {
        Boot();
        var steps = new List<int>();
        Host().StartRoutine(Counting(steps, Wait.NextFrame));
        Assert.Equal(new[] { 1 }, steps);
    }

    /// <summary>
    /// Never ends by itself. It hands back the same wait each time, and null waits for the next
    /// frame.
    /// </summary>
    static IEnumerator Counting(List<int> steps, object? wait)
    {
        for (int i = 1; ; i++)
        {
            steps.Add(i);
            yield return wait;
        }
    }

    /// <summary>
    /// The wait ends in the first frame whose total time reaches it, but at the earliest in the
    /// next one. For 0.02 s one frame (0.0167 s) is too short and two are enough; 0.1 s takes six.
    /// </summary>
    [Theory]
    [InlineData(0.001f, 1)]
    [InlineData(0.00001f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(0.1f, 6)]
    public void A_timed_wait_never_ends_in_the_frame_that_started_it(float seconds, int framesToResume)
    {
        var f = Boot();
        var resumedAt = new List<int>();
        Host().StartRoutine(WaitThenNote(Wait.Seconds(seconds), resumedAt));
        Assert.Empty(resumedAt);
        f.Frames(framesToResume - 1);
        Assert.Empty(resumedAt);
        f.Frames(1);
        Assert.Equal(new[] { framesToResume }, resumedAt);
    }

    static IEnumerator WaitThenNote(object wait, List<int> frames)
    {
        yield return wait;
        frames.Add(Time.frameCount);
    }

    [Fact]
    public void Timed_waits_follow_the_time_scale_and_real_waits_do_not()
    {
        var f = Boot();
        var scaled = new List<int>();
        var real = new List<int>();
        Time.timeScale = 0.5f;
        Host().StartRoutine(WaitThenNote(Wait.Seconds(0.5f), scaled));
        Host().StartRoutine(WaitThenNote(Wait.RealSeconds(0.5f), real));
        // Half a second is 30 real frames, but 60 at half speed. The frame after each due point is
        // run too, to show that the routine resumed once.
        f.Frames(31);
        Assert.Equal(new[] { 30 }, real);
        Assert.Empty(scaled);
        f.Frames(30);
        Assert.Equal(new[] { 60 }, scaled);

        // Frozen at 0: game-time waits and physics steps stand still; real-time waits carry on.
        scaled.Clear(); real.Clear();
        Time.timeScale = 0f;
        int steps = f.Engine.Clock.PhysicsSteps;
        Host().StartRoutine(WaitThenNote(Wait.Seconds(0.001f), scaled));
        Host().StartRoutine(WaitThenNote(Wait.RealSeconds(0.1f), real));
        f.Frames(120);
        Assert.Empty(scaled);
        Assert.Single(real);
        Assert.Equal(steps, f.Engine.Clock.PhysicsSteps);
        Time.timeScale = 1f;
        // The frozen wait was kept, not dropped: one frame at normal speed covers its 0.001 s.
        f.Frames(1);
        Assert.Single(scaled);
    }

    [Fact]
    public void Physics_steps_run_every_fiftieth_of_a_scaled_second()
    {
        var f = Boot();
        var stepped = new List<int>();
        Host().StartRoutine(Counting(stepped, Wait.PhysicsStep));
        f.Frames(60);
        Assert.Equal(50, f.Engine.Clock.PhysicsSteps);
        // 60 frames are one second, which holds 50 steps of 0.02 s. The extra count is the one
        // made inside StartRoutine.
        Assert.Equal(51, stepped.Count);
    }

    [Fact]
    public void End_of_frame_routines_run_after_late_update_of_the_same_frame()
    {
        var f = Boot();
        var frames = new List<int>();
        Host().StartRoutine(WaitThenNote(Wait.EndOfFrame, frames));
        f.Frames(1);
        // Resumes in frame 1 itself and not in the one after it.
        Assert.Equal(new[] { 1 }, frames);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    public void A_routine_stops_with_its_object(string how)
    {
        var f = Boot();
        var steps = new List<int>();
        var routine = Host().StartRoutine(Counting(steps, null));
        f.Frames(2);
        switch (how)
        {
            case "deactivate object": holder.SetActive(false); break;
            case "destroy object": GameObject.Destroy(holder); break;
            default: GameObject.Destroy(Host()); break;
        }
        // Destruction takes effect at the end of a frame, so the count is taken only after one has
        // passed.
        f.Frames(1);
        int after = steps.Count;
        // Activating the object again must not revive the routine; the count stays and IsRunning
        // remains false.
        if (how == "deactivate object") holder.SetActive(true);
        f.Frames(3);
        Assert.Equal(after, steps.Count);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Disabling_only_the_component_leaves_its_routines_running()
    {
        var f = Boot();
        var steps = new List<int>();
        Host().StartRoutine(Counting(steps, null));
        Host().enabled = false;
        f.Frames(3);
        // One step in the start call and one in each of the three frames, with the component
        // disabled throughout.
        Assert.Equal(4, steps.Count);
    }

    [Fact]
    public void A_routine_can_wait_for_another()
    {
        var f = Boot();
        var order = new List<string>();
        Host().StartRoutine(Outer(order));
        f.Frames(10);
        Assert.Equal(new[] { "outer start", "inner 1", "inner 2", "outer end" }, order);
    }

    static IEnumerator Outer(List<string> order)
    {
        order.Add("outer start");
        // Yielding another routine holds this one until that has run to its end, including the
        // frame it waits in the middle.
        yield return Inner(order);
        order.Add("outer end");
    }

    static IEnumerator Inner(List<string> order)
    {
        order.Add("inner 1");
        yield return null;
        order.Add("inner 2");
    }
}
