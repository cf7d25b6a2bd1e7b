namespace RailDash.Platform;

/// <summary>
/// Plays a clip on the engine's audio backend: play, pause, stop, pitch, volume and looping. A looping
/// source starts over each time its clip ends. Deactivating or destroying the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    IAudioVoice? voice;
    AudioClip? voiceClip;
    bool wantsPlaying;
    bool paused;
    float volumeValue = 1f;
    float pitchValue = 1f;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    public bool mute;

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(mute ? 0 : volumeValue);
        }
    }

    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = value;
            voice?.SetPitch(value);
        }
    }

    /// <summary>Sounding now: started, not paused and not finished (a looping source never finishes).</summary>
    public bool isPlaying => wantsPlaying && !paused && voice != null && (loop || voice.IsPlaying);

    public override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Starts the clip from its beginning (or resumes a paused source, as the game expects of play).</summary>
    public void Play()
    {
        if (clip == null) return;
        if (paused && voiceClip == clip && voice != null)
        {
            paused = false;
            voice.Resume();
            Engine.Current.Audio.NotePlay(clip, pitchValue);
            return;
        }
        var v = VoiceFor(clip);
        if (v == null) return;
        wantsPlaying = true;
        paused = false;
        v.SetVolume(mute ? 0 : volumeValue);
        v.SetPitch(pitchValue);
        v.Play();
        Engine.Current.Audio.Track(this);
        Engine.Current.Audio.NotePlay(clip, pitchValue);
    }

    public void Pause()
    {
        if (!wantsPlaying || paused || voice == null) return;
        paused = true;
        voice.Pause();
    }

    public void UnPause()
    {
        if (!paused || voice == null) return;
        paused = false;
        voice.Resume();
        if (voiceClip != null) Engine.Current.Audio.NotePlay(voiceClip, pitchValue);
    }

    public void Stop()
    {
        wantsPlaying = false;
        paused = false;
        voice?.Stop();
    }

    IAudioVoice? VoiceFor(AudioClip c)
    {
        if (voice != null && voiceClip == c) return voice;
        voice?.Dispose();
        voice = Engine.Current.Audio.CreateVoice(c);
        voiceClip = voice != null ? c : null;
        return voice;
    }

    /// <summary>Restarts a looping clip that came to its end; false once the source needs no more calls.</summary>
    internal bool Tick()
    {
        if (!wantsPlaying || voice == null || Stage == LifeStage.Destroyed) return false;
        if (paused) return true;
        if (!voice.IsPlaying)
        {
            if (!loop)
            {
                wantsPlaying = false;
                return false;
            }
            voice.Play();
        }
        return true;
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy()
    {
        Stop();
        voice?.Dispose();
        voice = null;
        voiceClip = null;
    }
}
