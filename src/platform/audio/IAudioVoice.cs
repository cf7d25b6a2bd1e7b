namespace RailDash.Platform;

/// <summary>One playback of a clip on a backend: an audio source owns one at a time.</summary>
public interface IAudioVoice : IDisposable
{
    void Play();
    void Pause();
    void Resume();
    void Stop();
    bool IsPlaying { get; }
    void SetVolume(float volume);
    void SetPitch(float pitch);
}
