using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The first run's swipe hints and the intro title.</summary>
public class TutorialTests
{
    static Vector2 HintAt(GameHarness game) => ScreenPixels.Get(game.Find("stylemuving").GetComponent<RectTransform>()!);
    static float ArrowAlpha(GameHarness game) => game.Find("img").GetComponent<Image>()!.color.a;
    static float ArrowTurn(GameHarness game) => game.Find("img").transform.localEulerAngles.Z;

    /// <summary>A first run with the overlay shown, the runner held high above the track where nothing meets it.</summary>
    static GameHarness FirstRun()
    {
        var game = new GameHarness(new PreferenceStore(null));
        Assert.True(Makesupway.isnewgame);
        game.ForceRunState();
        TrackFixtures.HoldAt(game, 30f);
        Playermuving.speedmuving = 0f;
        UImanager.uimanager!.UIHowToPlay!.SetActive(true);
        game.Frame();
        return game;
    }

    static void RunnerTo(GameHarness game, float z)
    {
        game.PlaceRunner(0f, z: z);
        game.Frame();
    }

    [Fact]
    public void Each_hint_starts_once_as_the_runner_passes_its_place_and_gives_way_to_the_next()
    {
        var game = FirstRun();
        RunnerTo(game, 7.8f);
        Assert.True(howtoplay.Howtoplay!.rightbol);

        // Right: from the left edge, 20 pixels a frame, fading by 0.01 a step.
        RunnerTo(game, 7.9f);
        game.Frame(2);
        var from = HintAt(game);
        game.Frame(5);
        Assert.Equal(new Vector2(100f, 0f), HintAt(game) - from);
        Assert.Equal(0f, ArrowTurn(game), 0.01f);
        Assert.InRange(ArrowAlpha(game), 0.9f, 0.95f);

        // Left cuts the right one off: the hint only goes left from the right edge.
        RunnerTo(game, 28.1f);
        game.Frame(2);
        from = HintAt(game);
        game.Frame(5);
        Assert.Equal(new Vector2(-100f, 0f), HintAt(game) - from);
        Assert.Equal(180f, ArrowTurn(game), 0.01f);

        RunnerTo(game, 40.1f);
        game.Frame(2);
        Assert.Equal(90f, ArrowTurn(game), 0.01f);

        // Down is the last: it leaves the time scale at 0.8 and puts the overlay away.
        Time.timeScale = 0.6f;
        RunnerTo(game, 55.1f);
        Assert.Equal(270f, ArrowTurn(game), 0.01f);
        Assert.Equal(0.6f, Time.timeScale);
        game.Seconds(3f);
        Assert.Equal(0.8f, Time.timeScale);
        Assert.False(UImanager.uimanager!.UIHowToPlay!.activeSelf);
    }

    [Fact]
    public void The_tutorial_puts_itself_away_when_the_run_stops()
    {
        var game = FirstRun();
        Playermuving.isplay = false;
        game.Frame();
        Assert.False(UImanager.uimanager!.UIHowToPlay!.activeSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_start_of_the_first_run_shows_the_tutorial_and_a_later_run_does_not(bool finishedARun, bool shown)
    {
        var game = new GameHarness(finishedARun ? GameHarness.ReturningPlayer() : new PreferenceStore(null));
        game.Play();
        game.Seconds(1f);
        Assert.True(Playermuving.isplay);
        Assert.Equal(shown, UImanager.uimanager!.UIHowToPlay!.activeSelf);
    }

    [Fact]
    public void The_intro_letters_rise_in_turn_to_four_tenths_of_the_screen_hold_then_slide_left_and_the_intro_goes()
    {
        var game = new GameHarness();
        var intro = game.Find("intro");
        var letters = intro.GetComponent<openitrotxt>()!.text;
        Assert.Equal(8, letters.Count);
        Vector2 At(int i) => ScreenPixels.Get(letters[i].GetComponent<RectTransform>()!);
        float start = At(0).Y;

        // The first letter has begun to rise; its neighbour follows 0.05 s (three frames) later.
        Assert.True(game.Host.RunUntil(() => At(0).Y > start, 1f));
        game.Frame(2);
        Assert.Equal(start, At(1).Y);
        game.Frame(2);
        Assert.True(At(1).Y > start);

        // Every letter reaches the line and holds for 1.5 s; then they slide off to the left.
        Assert.True(game.Host.RunUntil(() => At(7).Y >= 288f, 2f));
        float x0 = At(0).X;
        game.Seconds(1.4f);
        Assert.Equal(x0, At(0).X);
        Assert.False(intro.GetComponent<Animator>()!.GetBool("exir"));
        game.Seconds(0.6f);
        Assert.True(At(0).X < x0);
        Assert.True(intro.GetComponent<Animator>()!.GetBool("exir"));
        for (int i = 0; i < letters.Count; i++) Assert.True(At(i).Y >= 288f);

        game.Seconds(2f);
        Assert.False(intro.activeSelf);
    }
}
