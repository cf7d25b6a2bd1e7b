namespace RailDash.Desktop;

/// <summary>Small building blocks for sounds made in code: tones, noise and envelopes written into a buffer.</summary>
public static class Synth
{
    public const int Rate = 22050;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Hertz of a MIDI note number (69 is A 440).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A soft-edged square: brighter than a sine, without the harsh edges of a true square.</summary>
    public static float Soft(float phase, float hardness = 3f) => MathF.Tanh(hardness * MathF.Sin(phase)) / MathF.Tanh(hardness);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> seconds: its frequency glides from <paramref name="f0"/>
    /// to <paramref name="f1"/>, with a short attack and an exponential decay. Samples past the end wrap
    /// to the start when <paramref name="wrap"/> is set, so a looping track joins without a seam.
    /// </summary>
    public static void Tone(float[] buf, float start, float length, float f0, float f1, float gain, float decay, float hardness = 0f, bool wrap = false)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = f0 + (f1 - f0) * (i / (float)n);
            phase += 2 * Math.PI * f / Rate;
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * decay) * MathF.Min(1f, (n - i) / (0.01f * Rate));
            float v = hardness > 0 ? Soft((float)phase, hardness) : MathF.Sin((float)phase);
            Add(buf, s0 + i, v * env * gain, wrap);
        }
    }

    /// <summary>Adds noise through a one-pole low-pass whose cutoff (0-1) can move, with a decay.</summary>
    public static void Noise(float[] buf, Random rng, float start, float length, float gain, float decay, float cut0, float cut1, bool highPass = false, bool wrap = false)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        float low = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float cut = cut0 + (cut1 - cut0) * (i / (float)n);
            float white = (float)(rng.NextDouble() * 2 - 1);
            low += cut * (white - low);
            float v = highPass ? white - low : low;
            float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * decay) * MathF.Min(1f, (n - i) / (0.005f * Rate));
            Add(buf, s0 + i, v * env * gain, wrap);
        }
    }

    static void Add(float[] buf, int i, float v, bool wrap)
    {
        if (i >= buf.Length)
        {
            if (!wrap) return;
            i %= buf.Length;
        }
        buf[i] += v;
    }

    /// <summary>
    /// Fills the buffer with a tone whose frequency follows a curve over time (seconds to hertz), with
    /// a fade in and a fade out of the given lengths.
    /// </summary>
    public static void Sweep(float[] buf, Func<float, float> hertzAt, float hardness, float gain, float fadeIn, float fadeOut)
    {
        double phase = 0;
        float length = buf.Length / (float)Rate;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            phase += 2 * Math.PI * hertzAt(t) / Rate;
            float env = MathF.Min(1f, t / fadeIn) * MathF.Min(1f, (length - t) / fadeOut);
            buf[i] += Soft((float)phase, hardness) * env * gain;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is at the given peak.</summary>
    public static float[] Normalise(float[] buf, float peak)
    {
        float max = 0;
        for (int i = 0; i < buf.Length; i++) max = MathF.Max(max, MathF.Abs(buf[i]));
        if (max > 0)
            for (int i = 0; i < buf.Length; i++) buf[i] *= peak / max;
        return buf;
    }
}
