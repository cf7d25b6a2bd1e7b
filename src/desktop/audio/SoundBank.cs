using Platform = RailDash.Platform;
using Sounds = RailDash.Game.SoundNames;

namespace RailDash.Desktop;

/// <summary>
/// The game's sounds, made in code: nothing is downloaded or read from disk. Each clip is registered
/// under the game's name for it; its samples are made when the backend loads it.
/// </summary>
public static class SoundBank
{
    static readonly (string name, float seconds, Func<float[]> make)[] Clips =
    {
        (Sounds.MusicClip, 16f, MakeMusic),
        (Sounds.SirenClip, 2.4f, MakeSiren),
        (Sounds.SwipeClip, 0.28f, MakeSwipe),
        (Sounds.CoinClip, 0.24f, MakeCoin),
        (Sounds.CrashClip, 0.9f, MakeCrash),
        (Sounds.PickupClip, 0.42f, MakePickup),
        (Sounds.ClickClip, 0.06f, MakeClick),
        (Sounds.ReviveClip, 0.9f, MakeRevive),
        (Sounds.FanfareClip, 1.9f, MakeFanfare),
        (Sounds.CountdownClip, 0.22f, MakeCountdown),
    };

    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var c in Clips) yield return c.name;
        }
    }

    /// <summary>Registers every clip by name with the engine's audio.</summary>
    public static void RegisterAll(Platform.AudioSystem audio)
    {
        foreach (var (name, seconds, make) in Clips)
            audio.Register(new Platform.AudioClip(name, seconds, Synth.Rate, 1, make));
    }

    public static float[] Make(string name)
    {
        foreach (var c in Clips)
            if (c.name == name) return c.make();
        throw new ArgumentException($"no sound named {name}");
    }

    // Eight bars at 120 beats a minute over A minor, F, C and G: bass, arpeggio and a light beat.
    static float[] MakeMusic()
    {
        var buf = Synth.Buffer(16f);
        var rng = new Random(7);
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };
        const float beat = 0.5f;
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            float barStart = bar * 4 * beat;
            for (int e = 0; e < 8; e++)
            {
                float t = barStart + e * beat / 2;
                int bass = chord[0] - 24 + (e % 4 == 3 ? 12 : 0);
                Synth.Tone(buf, t, beat / 2, Synth.Note(bass), Synth.Note(bass), 0.32f, 6f, 2.5f, wrap: true);
                Synth.Noise(buf, rng, t, 0.04f, 0.06f, 90f, 0.5f, 0.5f, highPass: true, wrap: true);
            }
            for (int s = 0; s < 16; s++)
            {
                float t = barStart + s * beat / 4;
                int note = chord[s % 3] + 12 + (s % 6 == 5 ? 12 : 0);
                Synth.Tone(buf, t, beat / 4, Synth.Note(note), Synth.Note(note), 0.12f, 14f, 1.2f, wrap: true);
            }
            for (int b = 0; b < 4; b++)
            {
                float t = barStart + b * beat;
                if (b % 2 == 0) Synth.Tone(buf, t, 0.18f, 130f, 42f, 0.55f, 16f, wrap: true);
                else Synth.Noise(buf, rng, t, 0.14f, 0.3f, 28f, 0.35f, 0.2f, wrap: true);
            }
            // A long pad note on the chord's root, quiet, to hold the harmony together.
            Synth.Tone(buf, barStart, 4 * beat, Synth.Note(chord[0]), Synth.Note(chord[0]), 0.07f, 0.6f, 1f, wrap: true);
        }
        return Synth.Normalise(buf, 0.8f);
    }

    // A two-tone wail rising and falling a little under once a second.
    static float[] MakeSiren()
    {
        var buf = Synth.Buffer(2.4f);
        Synth.Sweep(buf, static t => 720f + 260f * MathF.Sin(2 * MathF.PI * 0.85f * t - MathF.PI / 2), 2f, 1f, 0.05f, 0.3f);
        return Synth.Normalise(buf, 0.6f);
    }

    static float[] MakeSwipe()
    {
        var buf = Synth.Buffer(0.28f);
        Synth.Noise(buf, new Random(3), 0f, 0.28f, 1f, 9f, 0.04f, 0.35f);
        return Synth.Normalise(buf, 0.7f);
    }

    static float[] MakeCoin()
    {
        var buf = Synth.Buffer(0.24f);
        Synth.Tone(buf, 0f, 0.07f, 987.8f, 987.8f, 0.6f, 10f, 1.5f);
        Synth.Tone(buf, 0.06f, 0.18f, 1318.5f, 1318.5f, 0.7f, 14f, 1.5f);
        return Synth.Normalise(buf, 0.7f);
    }

    static float[] MakeCrash()
    {
        var buf = Synth.Buffer(0.9f);
        var rng = new Random(11);
        Synth.Noise(buf, rng, 0f, 0.9f, 1f, 4.5f, 0.05f, 0.02f);
        Synth.Tone(buf, 0f, 0.9f, 60f, 32f, 0.8f, 4f, 2f);
        Synth.Noise(buf, rng, 0f, 0.12f, 0.5f, 30f, 0.6f, 0.3f);
        return Synth.Normalise(buf, 0.9f);
    }

    static float[] MakePickup()
    {
        var buf = Synth.Buffer(0.42f);
        int[] notes = { 84, 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(buf, i * 0.08f, 0.42f - i * 0.08f, Synth.Note(notes[i]), Synth.Note(notes[i]), 0.5f, 9f, 1.2f);
        return Synth.Normalise(buf, 0.7f);
    }

    static float[] MakeClick()
    {
        var buf = Synth.Buffer(0.06f);
        Synth.Tone(buf, 0f, 0.06f, 1800f, 1200f, 1f, 80f);
        Synth.Noise(buf, new Random(5), 0f, 0.02f, 0.3f, 200f, 0.8f, 0.8f, highPass: true);
        return Synth.Normalise(buf, 0.6f);
    }

    // A rising sweep with a slight vibrato, and a sparkle of high notes on top.
    static float[] MakeRevive()
    {
        var buf = Synth.Buffer(0.9f);
        Synth.Sweep(buf, static t => 300f * MathF.Pow(4f, t / 0.9f) * (1f + 0.02f * MathF.Sin(2 * MathF.PI * 9f * t)), 1.5f, 0.6f, 0.02f, 0.25f);
        for (int k = 0; k < 5; k++) Synth.Tone(buf, 0.3f + k * 0.1f, 0.3f, Synth.Note(88 + k * 2), Synth.Note(88 + k * 2), 0.25f, 10f);
        return Synth.Normalise(buf, 0.7f);
    }

    static float[] MakeFanfare()
    {
        var buf = Synth.Buffer(1.9f);
        int[] run = { 72, 76, 79 };
        for (int i = 0; i < run.Length; i++) Synth.Tone(buf, i * 0.15f, 0.16f, Synth.Note(run[i]), Synth.Note(run[i]), 0.5f, 5f, 2f);
        foreach (int n in new[] { 72, 76, 79, 84 }) Synth.Tone(buf, 0.45f, 1.45f, Synth.Note(n), Synth.Note(n), 0.35f, 1.6f, 2f);
        return Synth.Normalise(buf, 0.8f);
    }

    // A clean square-ish beep on A5 with its octave: the countdown plays it higher for the last number.
    static float[] MakeCountdown()
    {
        var buf = Synth.Buffer(0.22f);
        Synth.Tone(buf, 0f, 0.22f, 880f, 880f, 0.7f, 7f, 1.8f);
        Synth.Tone(buf, 0f, 0.22f, 1760f, 1760f, 0.18f, 12f);
        return Synth.Normalise(buf, 0.6f);
    }
}
