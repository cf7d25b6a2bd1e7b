/*
 * Checks that Soundmanager obeys the saved "setting" value, how its coin pitch climbs and wraps,
 * and that a reload registers new managers. WithSound stores the switch before the game is built,
 * starts a run and lets 0.3 s pass; the tests then swipe or call the manager directly and ask
 * Playing about a named sound. The pitch and the HUD's counters are static, so they are set and
 * read through the class and not through an instance.
 */
using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>The sound manager behind the saved switch, and the managers registering themselves at set-up.</summary>
public class SoundAndSetUpTests
{
    static GameHarness WithSound(int setting)
    {
        var game = new GameHarness(Store(("setting", setting)));
        game.ForceRunState();
        game.Seconds(0.3f);
        return game;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_swipe_plays_the_whoosh_only_with_the_sound_switch_on(int setting, bool heard)
    {
        var game = WithSound(setting);
        // The silence before the swipe ties the sound heard afterwards to the swipe.
        Assert.False(Playing(SoundNames.Slide));
        game.Drag(new Vector2(320f, 0f));
        Assert.Equal(heard, Playing(SoundNames.Slide));
    }

    [Fact]
    public void With_the_switch_off_nothing_plays_but_the_unswitched_coin_and_the_pitch_stays()
    {
        var game = WithSound(0);
        var sound = Soundmanager.soundmanager!;
        sound.PlayBackgroudSound();
        sound.PlayPoliceSound();
        sound.Getitemplay();
        sound.Playruang();
        sound.PlayAgain();
        sound.PlaynewHighscore();
        sound.OpenSoundClic();
        sound.Continued();
        sound.PlayCoinSound();
        foreach (var (child, _, _) in SoundNames.Children) Assert.False(Playing(child));
        // With the switch on, PlayCoinSound would have raised the pitch to 0.76, so 0.75 shows
        // that the switch holds back the step as well as the sound.
        Assert.Equal(0.75f, Soundmanager.pitchsound);

        sound.PlayOnCoin();
        Assert.True(Playing(SoundNames.Coin));
    }

    /// <summary>
    /// Each coin adds 0.01, so 0.75 gives 0.76. From 1.295 the sum would be 1.305, past 1.3, and
    /// the pitch starts over at 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.76f)]
    [InlineData(1.28f, 1.29f)]
    [InlineData(1.295f, 0.75f)]
    public void The_coin_pitch_rises_by_001_and_wraps_to_075_at_13(float before, float after)
    {
        WithSound(1);
        Soundmanager.pitchsound = before;
        Soundmanager.soundmanager!.PlayCoinSound();
        Assert.Equal(after, Soundmanager.pitchsound, 0.0001f);
    }

    [Fact]
    public void The_music_waits_for_the_menu_and_a_pause_then_continue_plays_it_again()
    {
        // The timed loading bar over the menu, which starts the music when it ends.
        var game = new GameHarness(Store(("setting", 1)), quickStart: false);
        var sound = Soundmanager.soundmanager!;
        Assert.False(Playing(SoundNames.Backgroud));
        sound.PlayBackgroudSound();
        Assert.True(Playing(SoundNames.Backgroud));
        // The police sound is started too, so that Pause is seen to stop both sounds and not just
        // the music.
        sound.PlayPoliceSound();
        sound.Pause();
        Assert.False(Playing(SoundNames.Backgroud));
        Assert.False(Playing(SoundNames.Police));
        sound.Continued();
        Assert.True(Playing(SoundNames.Backgroud));
    }

    [Fact]
    public void The_sound_manager_and_the_hud_register_again_after_a_reload_and_reset_their_own_fields()
    {
        var game = new GameHarness();
        var sound = Soundmanager.soundmanager;
        var hud = UImanager.uimanager;
        Assert.NotNull(sound);
        Assert.NotNull(hud);
        // Values unlike the reset ones are planted first, so that true and the zeros after the
        // reload show a reset and not leftovers.
        UImanager.coin = 12;
        UImanager.coinmuving = 345;
        UImanager.getvan = false;

        SceneManager.LoadScene(1);
        game.Frame(2);

        Assert.NotSame(sound, Soundmanager.soundmanager);
        Assert.Same(game.Find(nameof(Soundmanager)).GetComponent<Soundmanager>(), Soundmanager.soundmanager);
        Assert.NotSame(hud, UImanager.uimanager);
        Assert.True(UImanager.getvan);
        Assert.Equal((0, 0), (UImanager.coin, UImanager.coinmuving));
    }
}
