/*
 * Tests clip playback, events, state changes, pose tracks and hand reach by stepping an engine a
 * known number of frames. Rig builds a scene with one animated object and a Listener on it, whose
 * methods the clips call by name. The Listener writes down the frame number of each call, so an
 * expected "Ring@31" states both what fired and when. Frame numbers start again at 1 with each new
 * fixture, and a frame lasts 1/60 s, so event times lie mostly between two frame ends to keep
 * rounding out of the result.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

[Collection("engine")]
public class AnimatorTests
{
    /// <summary>Receives clip events and notes the frame each one arrived in.</summary>
    sealed class Listener : Component, IAnimatorIK
    {
        public readonly List<string> Heard = new();
        public float Reach;
        public void Ring() => Heard.Add($"Ring@{Time.frameCount}");
        public void Bell() => Heard.Add($"Bell@{Time.frameCount}");
        /// <summary>
        /// Changes the state from inside an event, while the animator is still working through the
        /// events of the old clip.
        /// </summary>
        public void Switch()
        {
            Heard.Add($"Switch@{Time.frameCount}");
            GetComponent<Animator>()!.Play("other");
        }
        /// <summary>
        /// Copies Reach into the left hand's weight at each IK callback, so the weight shows
        /// whether the callback ran since Reach was last changed.
        /// </summary>
        public void OnAnimatorIK(int layerIndex) => GetComponent<Animator>()!.SetIKPositionWeight(AvatarIKGoal.LeftHand, Reach);
    }

    /// <summary>
    /// Boots a scene around the given controller and returns its parts. The scene action runs
    /// during the fixture's constructor, which is why the two locals are set by the time they are
    /// returned. No frame has run yet, so callers can still change the time scale before frame 1.
    /// </summary>
    static (EngineFixture fixture, Animator animator, Listener listener) Rig(AnimatorController controller)
    {
        Animator animator = null!;
        Listener listener = null!;
        var f = new EngineFixture(() =>
        {
            var obj = new GameObject("rig");
            // The child that a track with the path "arm" moves.
            new GameObject("arm", obj.transform);
            animator = obj.AddComponent<Animator>();
            animator.controller = controller;
            listener = obj.AddComponent<Listener>();
        });
        return (f, animator, listener);
    }

    static AnimatorController OneClip(AnimationClip clip) => new(clip);

    /// <summary>
    /// The event fires in the first frame whose clip time reaches 0.51 s. At full speed frame 30
    /// ends at 0.5 s and frame 31 at 0.517 s; at half speed frame 61 ends at 0.508 s and frame 62
    /// at 0.517 s.
    /// </summary>
    [Theory]
    // The animator's first frame plays the first 1/60 s; 0.51 s is passed in frame 31.
    [InlineData(1.0f, false, "Ring@31")]
    // Half speed: 1/120 s of game time a frame.
    [InlineData(0.5f, false, "Ring@62")]
    // Frozen game: only a clip on unscaled time goes on.
    [InlineData(0f, true, "Ring@31")]
    public void An_event_fires_once_when_its_clip_passes_its_time_on_the_clip_clock(float timeScale, bool unscaled, string heard)
    {
        var clip = new AnimationClip("intro", 1f).Call(0.51f, nameof(Listener.Ring));
        if (unscaled) clip.Unscaled();
        var (f, _, listener) = Rig(OneClip(clip));
        Time.timeScale = timeScale;

        // At least 2.5 s of clip time even at half speed, well past the 1 s clip, so a second
        // firing would show up in the list.
        f.Frames(300);

        Assert.Equal(new[] { heard }, listener.Heard);
    }

    [Fact]
    public void Frozen_game_time_holds_a_scaled_clip_and_its_events()
    {
        var (f, animator, listener) = Rig(OneClip(new AnimationClip("intro", 1f).Call(0.51f, nameof(Listener.Ring))));
        Time.timeScale = 0f;
        f.Frames(100);
        Assert.Equal(0f, animator.stateTime);
        Assert.Empty(listener.Heard);
    }

    [Fact]
    public void A_disabled_controller_neither_advances_nor_fires_and_goes_on_where_it_stopped()
    {
        var (f, animator, listener) = Rig(OneClip(new AnimationClip("intro", 1f).Call(0.51f, nameof(Listener.Ring))));
        // Stops at 20/60 s, short of the event at 0.51 s, so the event is still due when the
        // animator is switched on again.
        f.Frames(20);
        float held = animator.stateTime;

        animator.enabled = false;
        f.Frames(100);
        Assert.Equal(held, animator.stateTime);
        Assert.Empty(listener.Heard);

        animator.enabled = true;
        f.Frames(100);
        // 11 more frames of clip time after frame 120.
        Assert.Equal(new[] { "Ring@131" }, listener.Heard);
    }

    [Fact]
    public void An_animator_that_does_not_keep_its_state_plays_its_clip_afresh_each_time_its_object_is_shown()
    {
        var (f, animator, listener) = Rig(OneClip(new AnimationClip("count", 1f).Unscaled().Call(0f, nameof(Listener.Bell)).Call(0.5f, nameof(Listener.Ring))));
        // With this off, hiding the object discards the clip time; the clip does not go on from
        // where it was.
        animator.keepAnimatorStateOnDisable = false;
        Time.timeScale = 0f;
        f.Frames(60);
        // Hidden for frames 61 to 70, so the second showing begins with frame 71. Unlike the
        // disabled animator above, it is the object that goes off here.
        animator.gameObject.SetActive(false);
        f.Frames(10);
        animator.gameObject.SetActive(true);
        f.Frames(60);

        // Shown at frames 1 and 71: each showing starts at time 0 and has played 0.5 s in its thirtieth frame.
        Assert.Equal(new[] { "Bell@1", "Ring@30", "Bell@71", "Ring@100" }, listener.Heard);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_once_a_pass_and_a_clip_that_ends_fires_them_once()
    {
        // A pass is 30 frames long. The event at 0.26 s falls between frame 15 (0.25 s) and frame
        // 16 (0.267 s), and then comes every 30 frames.
        var loop = new AnimationClip("idle", 0.5f, loop: true).Call(0.26f, nameof(Listener.Ring));
        var (f, _, listener) = Rig(OneClip(loop));
        f.Frames(120);
        Assert.Equal(new[] { "Ring@16", "Ring@46", "Ring@76", "Ring@106" }, listener.Heard);

        // A second rig with its own engine and Listener, so frames count from 1 again and nothing
        // heard from the loop is left over. The 120 frames are four times the clip's length.
        var once = new AnimationClip("intro", 0.5f).Call(0f, nameof(Listener.Bell)).Call(0.49f, nameof(Listener.Ring));
        (f, _, listener) = Rig(OneClip(once));
        f.Frames(120);
        // An event at the start fires on entry.
        Assert.Equal(new[] { "Bell@1", "Ring@30" }, listener.Heard);
    }

    [Fact]
    public void Parameters_move_between_states_and_a_new_state_plays_from_its_start()
    {
        // Each rule names a parameter, the state it leaves, the value it waits for and the state
        // it enters; a state goes by the name of its clip.
        var controller = new AnimatorController(new AnimationClip("menu", 2f, loop: true))
            .State(new AnimationClip("play", 1f).Call(0f, nameof(Listener.Bell)).Call(0.51f, nameof(Listener.Ring)))
            .When("menu", "play", true, "play")
            .When("play", "again", true, "menu");
        var (f, animator, listener) = Rig(controller);
        f.Frames(10);
        Assert.Equal("menu", animator.currentState);

        // A rule only leaves the state it starts from: "again" means nothing in the menu.
        animator.SetBool("again", true);
        f.Frames(5);
        Assert.Equal("menu", animator.currentState);
        // Cleared before "play" is set, or the rule back to the menu would already hold on
        // entering the new state.
        animator.SetBool("again", false);

        animator.SetBool("play", true);
        // Frame 16 both switches the state and plays its first 1/60 s, so the event at 0 fires in
        // the same frame.
        f.Frames(1);
        Assert.Equal(("play", 1f / 60f), (animator.currentState, animator.stateTime));
        Assert.Equal(new[] { "Bell@16" }, listener.Heard);

        // Brings "play" to 61 frames, just past its 1 s, while stateTime stops at 1. Its event at
        // 0.51 s is due in its 31st frame, which is frame 46.
        f.Frames(60);
        // Still "play": the parameter keeps it there, and the ended clip holds its end.
        Assert.Equal(("play", 1f), (animator.currentState, animator.stateTime));
        Assert.Equal(new[] { "Bell@16", "Ring@46" }, listener.Heard);

        // Both parameters are true now, yet one frame makes only one move: it ends in the menu and
        // not back in "play".
        animator.SetBool("again", true);
        f.Frames(1);
        Assert.Equal("menu", animator.currentState);
    }

    [Fact]
    public void An_event_that_switches_the_state_drops_the_rest_of_the_old_clip()
    {
        // Both events are due in frame 7 (0.117 s) and fire in the order they were added. Switch
        // leaves the state first, so Ring is never heard, and the new clip starts with the next
        // frame.
        var controller = new AnimatorController(new AnimationClip("first", 1f)
                .Call(0.11f, nameof(Listener.Switch)).Call(0.11f, nameof(Listener.Ring)))
            .State(new AnimationClip("other", 1f).Call(0f, nameof(Listener.Bell)));
        var (f, animator, listener) = Rig(controller);
        f.Frames(30);
        Assert.Equal(new[] { "Switch@7", "Bell@8" }, listener.Heard);
        Assert.Equal("other", animator.currentState);
    }

    [Fact]
    public void Tracks_ease_the_pose_and_an_ended_clip_holds_its_last_pose()
    {
        // An empty path turns the animator's own object, while "arm" names a child of it.
        var clip = new AnimationClip("lift", 1f)
            .Move("arm", (0f, Vector3.Zero), (1f, new Vector3(0f, 2f, 0f)))
            .Turn("", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f)));
        var (f, animator, _) = Rig(OneClip(clip));
        var arm = animator.transform.Find("arm")!;
        f.Frames(30);
        // Half way in time is half way in place: the easing is symmetric.
        Assert.Equal(1f, arm.localPosition.Y, 3);
        Assert.Equal(45f, animator.transform.eulerAngles.Y, 1);

        // Runs to 1.5 s, past the end of the clip. The arm is then moved by hand to prove that the
        // last pose is written again each frame and not just left in place.
        f.Frames(60);
        arm.localPosition = new Vector3(5f, 5f, 5f);
        f.Frames(1);
        Assert.Equal(new Vector3(0f, 2f, 0f), arm.localPosition);
    }

    [Fact]
    public void Hand_reach_is_set_by_the_object_every_frame_and_kept_while_the_animator_is_off()
    {
        var (f, animator, listener) = Rig(OneClip(new AnimationClip("idle", 1f, loop: true)));
        listener.Reach = 1f;
        f.Frames(1);
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));

        animator.enabled = false;
        // Changed while the animator is off: the weight must stay at 1, because no callback passes
        // the new value on until the animator is enabled.
        listener.Reach = 0.25f;
        f.Frames(3);
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        animator.enabled = true;
        f.Frames(1);
        Assert.Equal(0.25f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));

        animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(1f, 2f, 3f));
        Assert.Equal(new Vector3(1f, 2f, 3f), animator.GetIKPosition(AvatarIKGoal.RightHand));
    }
}
