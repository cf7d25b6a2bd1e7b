using System.Numerics;

namespace RailDash.Platform;

/// <summary>
/// Eases a transform's local position, rotation or scale through keys. Before the first key it holds
/// the first value, after the last the last; between two keys it eases in and out.
/// </summary>
public sealed class TransformTrack : ClipTrack
{
    readonly (float time, Vector3 value)[] keys;
    readonly Quaternion[] turns;

    public TransformTrack(string path, TransformChannel channel, params (float time, Vector3 value)[] keys) : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        Channel = channel;
        this.keys = (((float, Vector3)[])keys.Clone());
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
        turns = new Quaternion[keys.Length];
        for (int i = 0; i < this.keys.Length; i++) turns[i] = EulerMath.FromEuler(this.keys[i].value);
    }

    public TransformChannel Channel { get; }

    public override void Apply(Transform target, float time)
    {
        int next = 0;
        while (next < keys.Length && keys[next].time < time) next++;
        int from = next == 0 ? 0 : next - 1;
        int to = next >= keys.Length ? keys.Length - 1 : next;
        float span = keys[to].time - keys[from].time;
        float f = span <= 0f ? (next == 0 ? 0f : 1f) : Math.Clamp((time - keys[from].time) / span, 0f, 1f);
        // Smoothstep: moves start and stop softly, as a camera operator would.
        f = f * f * (3f - 2f * f);
        switch (Channel)
        {
            case TransformChannel.Position:
                target.localPosition = Vector3.Lerp(keys[from].value, keys[to].value, f);
                break;
            case TransformChannel.Rotation:
                target.localRotation = Quaternion.Slerp(turns[from], turns[to], f);
                break;
            case TransformChannel.Scale:
                target.localScale = Vector3.Lerp(keys[from].value, keys[to].value, f);
                break;
        }
    }
}
