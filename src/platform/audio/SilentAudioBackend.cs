/*
 * Keeps time without sound by arithmetic on the engine's unscaled clock: a voice banks the clip
 * seconds used up to its last pause or pitch change and adds the running stretch whenever it is
 * asked.
 */
namespace RailDash.Platform;

/// <summary>Plays nothing, but keeps time: a voice plays for its clip's length divided by its pitch.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool Audible => false;

    public void Load(AudioClip clip) { }

    public IAudioVoice? CreateVoice(AudioClip clip) => new SilentVoice(clip);

    public void Dispose() { }

    sealed class SilentVoice : IAudioVoice
    {
        readonly AudioClip clip;
        bool playing;
        bool paused;
        double startedAt;
        double playedBefore;
        float pitch = 1f;

        public SilentVoice(AudioClip clip) => this.clip = clip;

        static double Now => Engine.HasCurrent ? Engine.Current.Clock.UnscaledTime : 0;

        // Seconds of clip consumed so far.
        double Position => playedBefore + (playing && !paused ? (Now - startedAt) * Math.Abs(pitch) : 0);

        /// <summary>
        /// Reaching the end changes no field; at pitch 0 the position stands still, so the clip
        /// does not end.
        /// </summary>
        public bool IsPlaying => playing && !paused && Position < clip.length;

        public void Play()
        {
            playing = true;
            paused = false;
            playedBefore = 0;
            startedAt = Now;
        }

        public void Pause()
        {
            if (!playing || paused) return;
            // Must come before paused is set, because Position leaves out the running stretch once
            // paused.
            playedBefore = Position;
            paused = true;
        }

        public void Resume()
        {
            if (!playing || !paused) return;
            paused = false;
            startedAt = Now;
        }

        public void Stop()
        {
            playing = paused = false;
            playedBefore = 0;
        }

        public void SetVolume(float volume) { }

        public void SetPitch(float value)
        {
            // Banks the stretch at the old pitch first, or the new pitch would rescale it. After
            // 0.25 s at pitch 2, a 1-second clip has used 0.5, so at pitch 1 it lasts 0.5 s more.
            playedBefore = Position;
            startedAt = Now;
            pitch = value;
        }

        public void Dispose() => Stop();
    }
}
