using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// A character's animation controller: named boolean parameters and a current state. Visuals read the
/// parameters to pose the character; the states themselves are scene data.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);

    public bool applyRootMotion = true;
    /// <summary>The state last started with Play, or empty.</summary>
    public string currentState { get; private set; } = "";
    /// <summary>Game time at which the current state started.</summary>
    public float stateStartTime { get; private set; }

    public float leftHandWeight, rightHandWeight;
    public Vector3 leftHandTarget, rightHandTarget;

    public void SetBool(string name, bool value) => parameters[name] = value;

    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;

    public void Play(string state)
    {
        currentState = state;
        stateStartTime = Time.time;
    }

    public void SetHandReach(bool left, float weight, Vector3 target)
    {
        if (left) { leftHandWeight = weight; leftHandTarget = target; }
        else { rightHandWeight = weight; rightHandTarget = target; }
    }

    public IReadOnlyDictionary<string, bool> Parameters => parameters;
}
