namespace RailDash.Platform;

/// <summary>
/// A sound: its name, its length and, once a backend has loaded it, the backend's own data. The
/// samples are made on demand (a clip for a silent run never makes them).
/// </summary>
public sealed class AudioClip
{
    readonly Func<float[]>? makeSamples;
    float[]? samples;

    public string name { get; }
    /// <summary>Seconds at pitch 1.</summary>
    public float length { get; }
    public int frequency { get; }
    public int channels { get; }
    /// <summary>Music rather than an effect: played at the music level (<see cref="AudioSystem.SetLevels"/>).</summary>
    public bool music { get; set; }
    /// <summary>What the backend made of the clip (a sound buffer); null until loaded.</summary>
    public object? data { get; set; }

    public AudioClip(string name, float length, int frequency = 44100, int channels = 1, Func<float[]>? samples = null)
    {
        this.name = name;
        this.length = length;
        this.frequency = frequency;
        this.channels = channels;
        makeSamples = samples;
    }

    /// <summary>A clip from interleaved samples in [-1, 1].</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        var clip = new AudioClip(name, samples.Length / (float)(channels * frequency), frequency, channels);
        clip.samples = samples;
        return clip;
    }

    /// <summary>The interleaved samples, made on first use; empty for a clip that has none.</summary>
    public float[] GetSamples() => samples ??= makeSamples?.Invoke() ?? Array.Empty<float>();

    public override string ToString() => name;
}
