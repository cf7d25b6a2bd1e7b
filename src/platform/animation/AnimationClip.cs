using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// What an animation asset holds, written as data: a state's name and length, the tracks it eases
/// and the events it calls. A clip that does not loop holds its last pose once it has ended.
/// </summary>
public sealed class AnimationClip
{
    readonly List<ClipTrack> tracks = new();
    readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.loop = loop;
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; }
    /// <summary>Runs on unscaled time, so it plays on while the game is frozen at time scale 0.</summary>
    public bool unscaledTime { get; private set; }

    public IReadOnlyList<ClipTrack> Tracks => tracks;
    /// <summary>Events in the order of their times; events at the same time keep the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Track(ClipTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip Move(string path, params (float time, Vector3 value)[] keys)
        => Track(new TransformTrack(path, TransformChannel.Position, keys));

    public AnimationClip Turn(string path, params (float time, Vector3 value)[] keys)
        => Track(new TransformTrack(path, TransformChannel.Rotation, keys));

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys)
        => Track(new TransformTrack(path, TransformChannel.Scale, keys));

    /// <summary>Calls the named operation on the animator's object when the state reaches the time.</summary>
    public AnimationClip Call(float time, string operation)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, length), operation);
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        return this;
    }

    public AnimationClip Unscaled()
    {
        unscaledTime = true;
        return this;
    }
}
