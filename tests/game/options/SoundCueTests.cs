using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The sound cues: markers on screen for the siren, the resume countdown and a coin streak.</summary>
public class SoundCueTests
{
    static string[] Shown()
    {
        var m = SoundCueMarkers.markers!;
        var shown = new List<string>();
        if (m.siren!.activeInHierarchy) shown.Add("siren");
        if (m.beep!.activeInHierarchy) shown.Add(m.beeptext!.text);
        if (m.streak!.activeInHierarchy) shown.Add(m.streaktext!.text);
        if (m.crash!.activeInHierarchy) shown.Add(m.crashtext!.text);
        if (m.pickup!.activeInHierarchy) shown.Add(m.pickuptext!.text);
        if (m.best!.activeInHierarchy) shown.Add("NEW BEST");
        return shown.ToArray();
    }

    static void TapWidget(GameHarness game, string name)
    {
        var widget = game.Find(name).GetComponent<Widget>()!;
        game.Tap(widget.ScreenRect(1280, 720).Center);
    }

    [Theory]
    // cues switched on, the sound switch: the markers show for a player who hears nothing as well
    [InlineData(true, 1)]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Each_meaningful_sound_shows_its_marker_while_it_lasts_and_none_shows_with_the_cues_off(bool cues, int sound)
    {
        var game = new GameHarness(TrackFixtures.Store(("setting", sound)));
        SoundCues.on = cues;
        string[] On(params string[] markers) => cues ? markers : [];
        Assert.Empty(Shown());

        // The start of play sounds the siren as the guard runs in.
        game.PlayFromMenu();
        // Out of harm's way, high above the track, for the rest of the run.
        TrackFixtures.HoldAt(game, 30f);
        Assert.Equal(On("siren"), Shown());
        game.Seconds(2.5f);
        Assert.Empty(Shown());

        // Four coins in a row, one hard on another: a streak from the third, gone soon after the last.
        var coins = new List<GameObject>();
        for (int i = 1; i <= 4; i++) coins.Add(TrackFixtures.Trigger(game, Tags.Coin, 2f * i));
        var seen = new List<string>();
        for (int f = 0; f < 40; f++)
        {
            game.Frame();
            foreach (var s in Shown()) if (!seen.Contains(s)) seen.Add(s);
        }
        Assert.Equal(On("COINS x3", "COINS x4"), seen);
        game.Seconds(0.8f);
        Assert.Empty(Shown());

        // A pause and its resume countdown: a beep a number, frozen at time scale 0, and the last as the run goes on.
        TapWidget(game, "BtnPause");
        game.Seconds(1f);
        Assert.Empty(Shown());
        TapWidget(game, "btnresume");
        var beats = new List<string>();
        for (int beat = 0; beat < 3; beat++)
        {
            game.Seconds(beat == 0 ? 0.3f : 1f);
            beats.Add(string.Join("+", Shown()) + "@" + Time.timeScale);
        }
        Assert.Equal(cues ? new[] { "BEEP@0", "BEEP@0", "BEEP@0" } : new[] { "@0", "@0", "@0" }, beats);
        game.Seconds(1f);
        Assert.Equal(On("GO"), Shown());
        Assert.True(Time.timeScale > 0f);
        game.Seconds(0.8f);
        Assert.Empty(Shown());
    }

    // What the crash, power-up and new-best markers say, with the siren's and the coins' left out.
    static string[] Told() => Shown().Where(s => s != "siren" && !s.StartsWith("COINS", StringComparison.Ordinal)).ToArray();

    [Theory]
    // what the player meets, the marker it shows with the cues on
    [InlineData("side of a train", "STUMBLE")]
    [InlineData("barrier", "CRASH")]
    [InlineData("barrier on a board", "BOARD BROKE")]
    [InlineData(Tags.X2coin, "2X COINS")]
    [InlineData(Tags.Namcham, "MAGNET")]
    [InlineData(Tags.Iteamgiay, "SHOES")]
    [InlineData(Tags.Bay, "FLIGHT")]
    [InlineData(Tags.Baycao, "LONG FLIGHT")]
    [InlineData(Tags.Van, "BOARD")]
    [InlineData(Tags.Hopqua, "MYSTERY BOX")]
    [InlineData(Tags.Key, "KEY")]
    [InlineData("new best", "NEW BEST")]
    public void A_crash_a_power_up_and_a_new_best_each_say_what_they_were_and_nothing_shows_with_the_cues_off(string meets, string marker)
    {
        foreach (bool cues in new[] { true, false })
        {
            var prefs = TrackFixtures.Store(("van", 1), (PrefKeys.Coinmuving, meets == "new best" ? 1 : 1000000));
            var game = GameHarness.PlayedFromMenu(prefs);
            SoundCues.on = cues;
            // Past the siren of the guard's run-in.
            Playermuving.speedmuving = 0f;
            game.Seconds(2.5f);
            Assert.Empty(Shown());
            Playermuving.speedmuving = 15f;
            var seen = new List<string>();
            void Watch(float seconds)
            {
                for (int f = 0; f < seconds / GameHarness.Dt; f++)
                {
                    game.Frame();
                    foreach (var s in Told()) if (!seen.Contains(s)) seen.Add(s);
                }
            }
            switch (meets)
            {
                case "side of a train":
                    emty.die = 0;
                    TrackFixtures.Solid(game, Tags.Ship, 1.5f);
                    break;
                case "barrier on a board":
                    game.Runner.StartRoutine(game.Runner.delayfordestroiitemmain());
                    game.Frame(2);
                    TrackFixtures.Solid(game, Tags.Die, 1.5f);
                    break;
                case "barrier":
                    TrackFixtures.Solid(game, Tags.Die, 1.5f);
                    break;
                case "new best":
                    UImanager.coin = 3;
                    game.Runner.enterthedie();
                    // The second-chance offer runs out into the new-best screen.
                    game.GameSeconds(0.3f);
                    game.Frame(100);
                    break;
                default:
                    TrackFixtures.Trigger(game, meets, 1.5f);
                    break;
            }
            Watch(meets == "new best" ? 2f : 0.5f);
            Assert.Equal(cues ? new[] { marker } : [], seen.ToArray());
            if (meets == "new best" && cues)
            {
                // Over the new-best card, clear of all it shows.
                var card = UImanager.uimanager!.newcoinmaxmung!;
                Assert.True(card.activeInHierarchy);
                var rect = SoundCueMarkers.markers!.best!.GetComponent<Widget>()!.ScreenRect(1280, 720);
                foreach (var w in game.Engine.AllComponents.OfType<Widget>().Where(w => w.transform.IsChildOf(card.transform) && w.gameObject != card && w.isActiveAndEnabled && (w is Text || w is Image { color.a: > 0f })))
                {
                    var overlap = rect.Intersect(w.ScreenRect(1280, 720));
                    Assert.True(overlap.width * overlap.height == 0f, $"the new best's marker covers {w.name}");
                }
            }
            // Gone a moment later, the runner held short of whatever the world has ahead.
            Playermuving.speedmuving = 0f;
            game.Seconds(2.5f);
            Assert.Equal([], Told());
        }
    }

    [Fact]
    public void The_markers_sit_on_screen_clear_of_every_part_of_the_run_display()
    {
        var game = GameHarness.PlayedFromMenu();
        SoundCues.on = true;
        float now = Time.unscaledTime;
        SoundCues.Siren(now);
        SoundCues.Beep(now, last: false);
        for (int i = 0; i < SoundCueMarkers.StreakFrom; i++) SoundCues.Coin(now);
        game.Frame();
        var m = SoundCueMarkers.markers!;
        var markers = new[] { m.siren!, m.beep!, m.streak! };
        Assert.All(markers, g => Assert.True(g.activeInHierarchy));

        // Every widget of the run's display, shown now or not: the timer bars and the flight button come and go.
        var hud = UImanager.uimanager!.panelcoin!;
        var parts = game.Engine.AllComponents.OfType<Widget>()
            .Where(w => w.transform.IsChildOf(hud.transform) && w.gameObject != hud && (w is Text || w is Image { color.a: > 0f }))
            .ToList();
        Assert.NotEmpty(parts);
        var screen = new ScreenRect(0, 0, 1280, 720);
        foreach (var g in markers)
        {
            var rect = g.GetComponent<Widget>()!.ScreenRect(1280, 720);
            Assert.Equal(rect, rect.Intersect(screen));
            foreach (var w in parts)
            {
                var overlap = rect.Intersect(w.ScreenRect(1280, 720));
                Assert.True(overlap.width * overlap.height == 0f, $"{g.name} covers {w.name}");
            }
        }
    }
}
