/*
 * Follows audio sources through play, pause, loop and finish with no sound device, using only
 * frame counts. Scene puts one source with a one-second clip into a new engine and keeps it in a
 * static field, so a test must create its fixture before it touches the source. Later tests read
 * the audio system itself: its clip lookup, the sources it still tracks and its history of started
 * sounds.
 */
namespace RailDash.Platform.Tests;

/// <summary>Audio sources on the silent backend keep time as the real one would.</summary>
public sealed class AudioModelTests
{
    static AudioSource? source;

    static void Scene()
    {
        source = new GameObject("coin").AddComponent<AudioSource>();
        // 44100 samples on one channel at 44100 a second make a clip of exactly one second.
        source.clip = AudioClip.Create("blip", new float[44100], 1, 44100);
    }

    [Fact]
    public void A_clip_plays_for_its_length_over_its_pitch_and_a_pause_holds_it()
    {
        var e = new EngineFixture(Scene);
        source!.pitch = 2f;
        source.Play();
        // At pitch 2 the clip lasts 30 frames. It plays 20, is held for 60 that must not count,
        // plays 5 more and is still going at 25, then ends within the last 10.
        e.Frames(20);
        Assert.True(source.isPlaying);
        source.Pause();
        e.Frames(60);
        Assert.False(source.isPlaying);
        source.UnPause();
        e.Frames(5);
        Assert.True(source.isPlaying);
        // Half a second at pitch 2 is the whole one-second clip.
        e.Frames(10);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_looping_source_keeps_playing_until_stopped_or_its_object_is_deactivated()
    {
        var e = new EngineFixture(Scene);
        source!.loop = true;
        source.Play();
        e.Frames(200);
        Assert.True(source.isPlaying);

        source.gameObject.SetActive(false);
        // Checked without a frame in between: deactivation stops the source at once.
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void An_unknown_clip_name_gives_a_silent_stand_in_and_a_known_one_the_registered_clip()
    {
        var e = new EngineFixture(Scene);
        var audio = e.Engine.Audio;
        var music = new AudioClip("music", 16f);
        audio.Register(music);

        Assert.Same(music, audio.GetClip("music"));
        var missing = audio.GetClip("nothing");
        Assert.Equal(AudioSystem.StandInLength, missing.length);
        // Asking twice gives the same object, so a missing name does not create a new clip on each
        // lookup.
        Assert.Same(missing, audio.GetClip("nothing"));
    }

    [Fact]
    public void Headless_frames_let_finished_sources_go_so_one_shots_do_not_pile_up()
    {
        var e = new EngineFixture(Scene);
        source!.loop = true;
        source.Play();
        // A coin's sound every frame for ten seconds, each on an object that goes half a second later.
        var blip = new AudioClip("pick", 0.09f);
        for (int i = 0; i < 600; i++)
        {
            var coin = new GameObject("coin" + i).AddComponent<AudioSource>();
            coin.clip = blip;
            coin.Play();
            GameObject.Destroy(coin.gameObject, 0.5f);
            e.Frames(1);
        }
        // The loop, and the one-shots of the last 0.09 s: five frames of them.
        Assert.Equal(6, e.Engine.Audio.TrackedSources);
        // Six frames are 0.1 s, longer than the 0.09 s clip, but shorter than the half second the
        // last coins live. They are let go because their sound ended, not because their objects
        // were destroyed.
        e.Frames(6);
        Assert.Equal(1, e.Engine.Audio.TrackedSources);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Every_start_and_resume_is_noted_with_its_pitch_and_the_history_keeps_only_the_latest()
    {
        var e = new EngineFixture(Scene);
        var audio = e.Engine.Audio;
        source!.pitch = 1.5f;
        source.Play();
        source.Pause();
        source.UnPause();
        source.Pause();
        source.Play();
        // Two calls of Play and one of UnPause; the pauses are not counted.
        Assert.Equal(3, audio.PlayCount);
        Assert.Equal(new PlayedSound("blip", 1.5f, 0), audio.Played(0));

        for (int i = 0; i < AudioSystem.HistoryLength; i++)
        {
            source.pitch = i;
            source.Play();
        }
        // PlayCount goes on rising while PlayedCount stops at the history's length. Index 0 is the
        // oldest kept entry: the first three starts have dropped out, leaving pitches 0 up to the
        // length less one.
        Assert.Equal(3 + AudioSystem.HistoryLength, audio.PlayCount);
        Assert.Equal(AudioSystem.HistoryLength, audio.PlayedCount);
        Assert.Equal((0f, AudioSystem.HistoryLength - 1f), (audio.Played(0).Pitch, audio.Played(AudioSystem.HistoryLength - 1).Pitch));
    }
}
