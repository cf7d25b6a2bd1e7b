namespace RailDash.Platform;

/// <summary>
/// The sound backend in use (silent unless the host installs a real one) and the clips by name. Hosts
/// register their clips before the first scene is built; a name nobody registered gets a silent clip
/// of one second, so the game behaves the same with and without sound. Every start of a source is
/// noted in a short history, so a silent run can still tell what it would have played.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Length of the stand-in clip for a name no host registered.</summary>
    public const float StandInLength = 1f;

    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    readonly List<AudioSource> playing = new();
    readonly PlayedSound[] history = new PlayedSound[HistoryLength];
    int historyStart;
    int historyCount;

    /// <summary>How many of the latest starts <see cref="Played"/> keeps.</summary>
    public const int HistoryLength = 256;

    public IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    /// <summary>Installs a backend (the old one is disposed) and loads every registered clip into it.</summary>
    public void SetBackend(IAudioBackend backend)
    {
        if (backend == Backend) return;
        Backend.Dispose();
        Backend = backend;
        foreach (var clip in clips.Values) backend.Load(clip);
        backend.SetLevels(MusicLevel, EffectsLevel);
    }

    /// <summary>The player's music level, 0 to 1.</summary>
    public float MusicLevel { get; private set; } = 1f;
    /// <summary>The player's effects level, 0 to 1.</summary>
    public float EffectsLevel { get; private set; } = 1f;

    /// <summary>Sets the player's levels for music and effects (clamped to 0 to 1) and hands them to the backend.</summary>
    public void SetLevels(float music, float effects)
    {
        MusicLevel = Math.Clamp(music, 0f, 1f);
        EffectsLevel = Math.Clamp(effects, 0f, 1f);
        Backend.SetLevels(MusicLevel, EffectsLevel);
    }

    public void Register(AudioClip clip)
    {
        clips[clip.name] = clip;
        Backend.Load(clip);
    }

    /// <summary>The clip of this name; a silent stand-in when nobody registered one.</summary>
    public AudioClip GetClip(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        if (Backend.Audible) Log.Info($"no sound named {name}; it stays silent");
        clip = new AudioClip(name, StandInLength);
        Register(clip);
        return clip;
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    internal IAudioVoice? CreateVoice(AudioClip clip) => Backend.CreateVoice(clip);

    internal void Track(AudioSource source)
    {
        if (!playing.Contains(source)) playing.Add(source);
    }

    /// <summary>Starts and resumes of sources since the engine began.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The <paramref name="index"/>-th of the latest starts kept, oldest first.</summary>
    public PlayedSound Played(int index)
    {
        if ((uint)index >= (uint)historyCount) throw new ArgumentOutOfRangeException(nameof(index));
        return history[(historyStart + index) % HistoryLength];
    }

    /// <summary>How many starts <see cref="Played"/> holds (at most <see cref="HistoryLength"/>).</summary>
    public int PlayedCount => historyCount;

    // A ring: the oldest start gives way once it is full, so a long run keeps a fixed footprint.
    internal void NotePlay(AudioClip clip, float pitch)
    {
        PlayCount++;
        var record = new PlayedSound(clip.name, pitch, Engine.HasCurrent ? Engine.Current.Clock.UnscaledTime : 0);
        if (historyCount < HistoryLength)
        {
            history[(historyStart + historyCount) % HistoryLength] = record;
            historyCount++;
        }
        else
        {
            history[historyStart] = record;
            historyStart = (historyStart + 1) % HistoryLength;
        }
    }

    /// <summary>Sources still looked after: playing, paused or looping.</summary>
    public int TrackedSources => playing.Count;

    /// <summary>Once a frame, from the engine: restarts looping clips that came to their end and lets finished sources go.</summary>
    public void Update()
    {
        for (int i = playing.Count - 1; i >= 0; i--)
            if (!playing[i].Tick()) playing.RemoveAt(i);
    }

    /// <summary>Releases the backend and everything it holds (at shutdown).</summary>
    public void Shutdown()
    {
        playing.Clear();
        Backend.Dispose();
        Backend = new SilentAudioBackend();
        Backend.SetLevels(MusicLevel, EffectsLevel);
    }
}
