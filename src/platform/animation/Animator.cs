using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// A character's or a rig's animation controller: named boolean parameters, a current state, hand
/// reach goals. Character visuals read the parameters to pose themselves; a <see cref="controller"/>
/// adds states that play clips.
/// </summary>
/// <remarks>
/// Each frame, in the animator's Update, and only while it is enabled and its object active:
/// 1. the first transition of the current state whose parameter has its value is taken (one a frame);
/// 2. the state's clock advances by the frame time, scaled or unscaled as the clip says;
/// 3. every event whose time the clock has passed is called, once per pass through the clip: those
///    in (previous time, new time], and on entering a state also those at time 0. An event that
///    switches the state ends the pass; the rest of the old clip's events are dropped;
/// 4. the clip's tracks write the pose at the new time (a clip that has ended holds its last pose);
/// 5. components of the object that implement <see cref="IAnimatorIK"/> set the hand reach.
/// A disabled animator does none of this: its clock stands still, no event fires, the pose and the
/// hand reach keep their last values. Events go through SendMessage, so a missing receiver is logged.
/// Unless <see cref="keepAnimatorStateOnDisable"/> is cleared, enabling it again (or its object)
/// carries on where it stopped.
/// </remarks>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    readonly float[] ikWeights = new float[2];
    readonly Vector3[] ikPositions = new Vector3[2];
    readonly List<IAnimatorIK> ikReceivers = new();
    readonly Dictionary<AnimationClip, Transform?[]> bindings = new();
    int ikComponentCount = -1;
    AnimationClip? clip;
    bool justEntered;
    int stateVersion;

    public bool applyRootMotion = true;
    /// <summary>
    /// Whether being enabled again carries on in the state it was left in; when false it starts the
    /// default state afresh, as an animation that plays each time its object is shown needs.
    /// </summary>
    public bool keepAnimatorStateOnDisable = true;
    /// <summary>States and transitions; without one the animator only holds parameters and hand reach.</summary>
    public AnimatorController? controller;

    /// <summary>The state last entered, or empty.</summary>
    public string currentState { get; private set; } = "";
    /// <summary>Game time at which the current state started.</summary>
    public float stateStartTime { get; private set; }
    /// <summary>Seconds the current state has played, held at the clip's length once it has ended.</summary>
    public float stateTime { get; private set; }

    public IReadOnlyDictionary<string, bool> Parameters => parameters;

    public void SetBool(string name, bool value) => parameters[name] = value;

    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;

    /// <summary>Enters a state from its start; a name the controller does not know plays no clip.</summary>
    public void Play(string state)
    {
        currentState = state;
        stateStartTime = Time.time;
        stateTime = 0f;
        clip = controller?.Find(state);
        justEntered = true;
        stateVersion++;
    }

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => ikWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);

    public float GetIKPositionWeight(AvatarIKGoal goal) => ikWeights[(int)goal];

    public void SetIKPosition(AvatarIKGoal goal, Vector3 worldPosition) => ikPositions[(int)goal] = worldPosition;

    public Vector3 GetIKPosition(AvatarIKGoal goal) => ikPositions[(int)goal];

    public override void OnEnable()
    {
        if (!keepAnimatorStateOnDisable) currentState = "";
    }

    public override void Update()
    {
        if (controller != null)
        {
            if (currentState.Length == 0) Play(controller.DefaultState);
            TakeTransition(controller);
            if (clip != null) Advance(clip);
        }
        CallIK();
    }

    void TakeTransition(AnimatorController c)
    {
        var list = c.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.From == currentState && GetBool(t.Parameter) == t.Value)
            {
                Play(t.To);
                return;
            }
        }
    }

    void Advance(AnimationClip playing)
    {
        float dt = playing.unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        float from = justEntered ? -1f : stateTime;
        justEntered = false;
        float to = stateTime + dt;
        int version = stateVersion;

        if (playing.loop && playing.length > 0f)
        {
            // A long frame may pass the end more than once; each pass fires its events.
            while (to >= playing.length)
            {
                if (!Fire(playing, from, playing.length, version)) return;
                to -= playing.length;
                from = -1f;
            }
            if (!Fire(playing, from, to, version)) return;
            stateTime = to;
        }
        else
        {
            to = Math.Min(to, playing.length);
            if (!Fire(playing, from, to, version)) return;
            stateTime = to;
        }
        Pose(playing);
    }

    // False when an event switched the state: the new state takes over from here.
    bool Fire(AnimationClip playing, float after, float upTo, int version)
    {
        var events = playing.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time <= after || e.Time > upTo) continue;
            stateTime = e.Time;
            gameObject.SendMessage(e.Operation);
            if (version != stateVersion || Stage == LifeStage.Destroyed) return false;
        }
        return true;
    }

    void Pose(AnimationClip playing)
    {
        var tracks = playing.Tracks;
        if (tracks.Count == 0) return;
        if (!bindings.TryGetValue(playing, out var targets))
        {
            targets = new Transform?[tracks.Count];
            for (int i = 0; i < tracks.Count; i++)
                targets[i] = tracks[i].Path.Length == 0 ? transform : transform.Find(tracks[i].Path);
            bindings[playing] = targets;
        }
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            if (target != null) tracks[i].Apply(target, stateTime);
        }
    }

    void CallIK()
    {
        var components = gameObject.Components;
        if (components.Count != ikComponentCount)
        {
            ikComponentCount = components.Count;
            ikReceivers.Clear();
            gameObject.GetComponents(ikReceivers);
        }
        for (int i = 0; i < ikReceivers.Count; i++)
        {
            if (ikReceivers[i] is Component c && (c.Stage != LifeStage.Started || !c.enabled)) continue;
            ikReceivers[i].OnAnimatorIK(0);
        }
    }
}
