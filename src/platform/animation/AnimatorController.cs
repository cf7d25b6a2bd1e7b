namespace RailDash.Platform;

/// <summary>
/// The states of an animator and the parameter rules that move between them. A controller is scene
/// data: it holds no playing state and several animators may share one.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    readonly List<AnimatorTransition> transitions = new();

    public AnimatorController(AnimationClip defaultState)
    {
        DefaultState = defaultState.name;
        states[defaultState.name] = defaultState;
    }

    /// <summary>The state an animator enters first.</summary>
    public string DefaultState { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorController State(AnimationClip clip)
    {
        states[clip.name] = clip;
        return this;
    }

    /// <summary>From state <paramref name="from"/>, go to <paramref name="to"/> while the parameter has the value.</summary>
    public AnimatorController When(string from, string parameter, bool value, string to)
    {
        transitions.Add(new AnimatorTransition(from, parameter, value, to));
        return this;
    }

    public AnimationClip? Find(string state) => states.TryGetValue(state, out var clip) ? clip : null;
}
