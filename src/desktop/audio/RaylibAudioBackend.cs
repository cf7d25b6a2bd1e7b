using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>
/// Sound through the window library: one sound buffer per clip and an alias of it per audio source,
/// so sources sharing a clip keep their own pitch, volume and position. The only owner of these
/// buffers and aliases; disposing it closes the audio device.
/// </summary>
public sealed class RaylibAudioBackend : Platform.IAudioBackend
{
    readonly List<Sound> sounds = new();
    readonly List<RaylibVoice> voices = new();
    bool open;

    RaylibAudioBackend() => open = true;

    /// <summary>Opens the audio device; null (after one log line) when the machine has none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        // Asking for a device on a machine without one makes the sound libraries print pages of errors.
        if (!DeviceLikely())
        {
            Platform.Log.Info("no audio device; the game runs silent");
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Platform.Log.Info("no audio device; the game runs silent");
        return null;
    }

    /// <summary>On Linux, whether a sound server or a sound card is there to open; elsewhere assumed.</summary>
    static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.GetFiles("/dev/snd", "pcmC*p").Length > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public bool Audible => true;

    sealed class Buffer
    {
        public Sound Sound;
    }

    public unsafe void Load(Platform.AudioClip clip)
    {
        if (clip.data is Buffer) return;
        var samples = clip.GetSamples();
        if (samples.Length == 0) return;
        // The wave's memory goes to the library's allocator, which UnloadWave frees.
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        var wave = new Wave
        {
            SampleCount = (uint)(samples.Length / clip.channels),
            SampleRate = (uint)clip.frequency,
            SampleSize = 16,
            Channels = (uint)clip.channels,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds.Add(sound);
        clip.data = new Buffer { Sound = sound };
    }

    public Platform.IAudioVoice? CreateVoice(Platform.AudioClip clip)
    {
        if (clip.data is not Buffer buffer) Load(clip);
        if (clip.data is not Buffer loaded) return null;
        var voice = new RaylibVoice(this, Raylib.LoadSoundAlias(loaded.Sound), clip.music);
        voices.Add(voice);
        return voice;
    }

    /// <summary>The player's music level, 0 to 1.</summary>
    internal float MusicLevel { get; private set; } = 1f;
    /// <summary>The player's effects level, 0 to 1.</summary>
    internal float EffectsLevel { get; private set; } = 1f;

    public void SetLevels(float music, float effects)
    {
        MusicLevel = music;
        EffectsLevel = effects;
        for (int i = 0; i < voices.Count; i++) voices[i].ApplyVolume();
    }

    internal void Release(RaylibVoice voice)
    {
        if (!voices.Remove(voice)) return;
        Raylib.UnloadSoundAlias(voice.Sound);
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        for (int i = voices.Count - 1; i >= 0; i--) voices[i].Dispose();
        voices.Clear();
        for (int i = 0; i < sounds.Count; i++) Raylib.UnloadSound(sounds[i]);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
