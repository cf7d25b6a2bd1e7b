using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>One audio source's playback: an alias of its clip's sound buffer, at the source's volume times the player's level for its kind.</summary>
public sealed class RaylibVoice : Platform.IAudioVoice
{
    readonly RaylibAudioBackend owner;
    readonly bool music;
    bool released;
    // The source's own volume, before the player's level for music or effects.
    float volume = 1f;

    internal RaylibVoice(RaylibAudioBackend owner, Sound sound, bool music)
    {
        this.owner = owner;
        Sound = sound;
        this.music = music;
    }

    internal Sound Sound { get; }

    public bool IsPlaying => !released && Raylib.IsSoundPlaying(Sound);

    public void Play() { if (!released) Raylib.PlaySound(Sound); }
    public void Pause() { if (!released) Raylib.PauseSound(Sound); }
    public void Resume() { if (!released) Raylib.ResumeSound(Sound); }
    public void Stop() { if (!released) Raylib.StopSound(Sound); }
    public void SetVolume(float volume)
    {
        this.volume = volume;
        ApplyVolume();
    }

    internal void ApplyVolume()
    {
        if (!released) Raylib.SetSoundVolume(Sound, volume * (music ? owner.MusicLevel : owner.EffectsLevel));
    }
    public void SetPitch(float pitch) { if (!released) Raylib.SetSoundPitch(Sound, Math.Max(0.01f, pitch)); }

    public void Dispose()
    {
        if (released) return;
        Raylib.StopSound(Sound);
        released = true;
        owner.Release(this);
    }
}
