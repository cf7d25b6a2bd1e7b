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
