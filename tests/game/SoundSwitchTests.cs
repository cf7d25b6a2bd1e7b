/*
 * Plays a real game through the harness and checks which clips the audio model recorded, at which
 * pitch, with the stored "setting" at 0 or 1. The store goes in when the game is built, so each
 * case needs a game of its own. Starting up may already make sounds, so tests that look at a
 * stretch of play note the count first and read only what came after it. Played turns the engine's
 * record into a list for them.
 */
using System.Numerics;
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>What the game plays, as the audio model records it: each sound its own clip, all behind the switch.</summary>
public class SoundSwitchTests
{
    static List<PlayedSound> Played(GameHarness game)
    {
        var audio = game.Engine.Audio;
        var list = new List<PlayedSound>();
        for (int i = 0; i < audio.PlayedCount; i++) list.Add(audio.Played(i));
        return list;
    }

    /// <summary>
    /// Method name and the clip it must play. An operation listed here has to be public, not
    /// overloaded, and take either nothing or one bool, because the test finds and calls it by
    /// reflection.
    /// </summary>
    public static TheoryData<string, string> Operations() => new()
    {
        { nameof(Soundmanager.PlayBackgroudSound), "music" },
        { nameof(Soundmanager.PlayPoliceSound), "siren" },
        { nameof(Soundmanager.PlaySwipe), "swipe" },
        { nameof(Soundmanager.Getitemplay), "pickup" },
        { nameof(Soundmanager.Playruang), "crash" },
        { nameof(Soundmanager.PlayAgain), "revive" },
        { nameof(Soundmanager.PlaynewHighscore), "fanfare" },
        { nameof(Soundmanager.OpenSoundClic), "click" },
        { nameof(Soundmanager.PlayOnCoin), "coin" },
        { nameof(Soundmanager.PlayCountdown), "countdown" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_sound_operation_plays_its_own_clip(string operation, string clip)
    {
        var game = new GameHarness(Store(("setting", 1)));
        int before = game.Engine.Audio.PlayCount;
        var method = typeof(Soundmanager).GetMethod(operation)!;
        method.Invoke(Soundmanager.soundmanager, method.GetParameters().Length == 0 ? null : new object[] { false });

        var played = Played(game);
        // Exactly one more play, so an operation that also set off a second clip would fail even
        // if its own came last.
        Assert.Equal(before + 1, game.Engine.Audio.PlayCount);
        Assert.Equal(clip, played[^1].Clip);
    }

    /// <summary>
    /// With the switch on: one click from the resume button, two coins, one countdown for each of
    /// three numbers and the go, the music and the swipe. The names are sorted before comparing, so
    /// the order of playing does not matter.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "click coin coin countdown countdown countdown countdown music swipe")]
    public void A_run_with_a_swipe_coins_and_a_paused_countdown_plays_only_with_the_switch_on(int setting, string heard)
    {
        var game = new GameHarness(Store(("setting", setting)));
        game.ForceRunState();
        HoldAt(game, RestY + 0.5f);
        game.Seconds(0.3f);
        int before = game.Engine.Audio.PlayedCount;

        game.Drag(new Vector2(320f, 0f));
        for (int i = 0; i < 2; i++)
        {
            // The box is 1 deep and centred 0.3 ahead, so it spans from 0.2 behind the runner to
            // 0.8 ahead and is met at once.
            Trigger(game, "coin", 0.3f);
            game.Frame(3);
        }
        var pause = inthepanelpause.pauses!;
        pause.pause();
        game.Find("btnresume").GetComponent<Button>()!.Click();
        game.Seconds(3.5f);

        var clips = new List<string>();
        var played = Played(game);
        for (int i = before; i < played.Count; i++) clips.Add(played[i].Clip);
        clips.Sort(StringComparer.Ordinal);
        Assert.Equal(heard, string.Join(" ", clips));
    }

    /// <summary>
    /// Eight clicks: five menu buttons, then pause, resume and play again.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 8)]
    public void Every_button_clicks_behind_the_switch_the_menus_the_pause_and_the_score_panel(int setting, int clicks)
    {
        // A best out of reach, so the run ends on the score panel.
        var game = new GameHarness(Store(("setting", setting), ("coinmuving", 100000)));
        foreach (var button in new[] { "btnsetinginthemain", "btnclosesetting", "btnopenshopinthemain", "btnbackshop", "btnplay" })
            game.Tap(button);
        game.Seconds(3f);
        HoldAt(game, 30f);
        Assert.True(Playermuving.speedmuving > 10f);
        game.Tap(nameof(UImanager.BtnPause));
        game.Tap("btnresume");
        game.Seconds(3.5f);
        game.Runner.enterthedie();
        game.Seconds(3.2f);
        game.Tap(nameof(UImanager.Playagainshowhide));

        // Shows that the last tap did start a new run; with the switch off, a count of 0 would
        // also hold if the taps had missed.
        Assert.True(Playermuving.isplay);
        Assert.Equal(clicks, Played(game).Count(p => p.Clip == "click"));
    }

    [Fact]
    public void The_countdown_beeps_each_number_and_the_go_higher()
    {
        var game = new GameHarness(Store(("setting", 1)));
        game.ForceRunState();
        HoldAt(game, 30f);
        game.Frame();
        inthepanelpause.pauses!.pause();
        inthepanelpause.pauses.Resume();
        game.Seconds(3.5f);

        var beeps = Played(game).FindAll(p => p.Clip == "countdown").ConvertAll(p => p.Pitch);
        Assert.Equal(new[] { 1f, 1f, 1f, Soundmanager.CountdownGoPitch }, beeps);
    }

    [Fact]
    public void Each_coin_chimes_a_step_higher_and_the_pitch_wraps_to_075_once_it_reaches_13()
    {
        var game = new GameHarness(Store(("setting", 1)));
        game.ForceRunState();
        HoldAt(game, RestY + 0.5f);
        game.Frame();

        var pitches = new List<float>();
        // Takes one coin and keeps the pitch of the chimes it added, rounded so that float error
        // from repeated steps does not spoil the exact comparison.
        void Coin()
        {
            int before = game.Engine.Audio.PlayedCount;
            Trigger(game, "coin", 0.3f);
            game.Frame(3);
            var played = Played(game);
            for (int i = before; i < played.Count; i++)
                if (played[i].Clip == "coin") pitches.Add(MathF.Round(played[i].Pitch, 3));
        }

        Coin();
        Coin();
        // Jumps close to the limit instead of taking dozens of coins: the next step gives 1.295,
        // and the one after would be 1.305, so it wraps to 0.75.
        Soundmanager.pitchsound = 1.285f;
        Coin();
        Coin();

        Assert.Equal(new[] { 0.76f, 0.77f, 1.295f, 0.75f }, pitches);
    }
}
