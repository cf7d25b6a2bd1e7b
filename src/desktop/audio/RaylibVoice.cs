using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>One audio source's playback: an alias of its clip's sound buffer.</summary>
public sealed class RaylibVoice : Platform.IAudioVoice
{
    readonly RaylibAudioBackend owner;
    bool released;

    internal RaylibVoice(RaylibAudioBackend owner, Sound sound)
    {
        this.owner = owner;
        Sound = sound;
    }

    internal Sound Sound { get; }

    public bool IsPlaying => !released && Raylib.IsSoundPlaying(Sound);

    public void Play() { if (!released) Raylib.PlaySound(Sound); }
    public void Pause() { if (!released) Raylib.PauseSound(Sound); }
    public void Resume() { if (!released) Raylib.ResumeSound(Sound); }
    public void Stop() { if (!released) Raylib.StopSound(Sound); }
    public void SetVolume(float volume) { if (!released) Raylib.SetSoundVolume(Sound, volume); }
    public void SetPitch(float pitch) { if (!released) Raylib.SetSoundPitch(Sound, Math.Max(0.01f, pitch)); }

    public void Dispose()
    {
        if (released) return;
        Raylib.StopSound(Sound);
        released = true;
        owner.Release(this);
    }
}
