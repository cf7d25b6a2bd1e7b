using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The in-run HUD: the padded read-outs and the speed-ups that come with distance.</summary>
public class HudTests
{
    // Holds the runner still with the score at a value: the score grows with the distance from the run's origin.
    static void HoldScore(GameHarness game, int score)
    {
        float v = Time.timeScale + 0.3f;
        var runner = game.Runner;
        runner.savethetranformcheckformuvingvoin = game.RunnerPosition.Z - (score + 0.5f) / (3f * v * v * v);
    }

    [Theory]
    // time scale, threshold, score -> time scale, threshold
    [InlineData(1.0f, 5000, 4990, 1.0f, 5000)]
    [InlineData(1.0f, 5000, 5010, 1.05f, 10000)]
    [InlineData(1.05f, 10000, 10010, 1.1f, 20000)]
    [InlineData(1.1f, 20000, 20010, 1.15f, 40000)]
    // Past 1.1 the speed-ups are over.
    [InlineData(1.15f, 40000, 40010, 1.15f, 40000)]
    public void A_speed_up_comes_once_the_score_passes_its_threshold(float scale, int threshold, int score, float scaleAfter, int thresholdAfter)
    {
        var game = new GameHarness();
        game.ForceRunState(speed: 0f);
        Time.timeScale = scale;
        UImanager.coinforuplv = threshold;
        HoldScore(game, score);

        game.Frame(3);

        Assert.Equal(scaleAfter, Time.timeScale, 0.0001f);
        Assert.Equal(thresholdAfter, UImanager.coinforuplv);
    }

    [Fact]
    public void Late_in_a_long_run_the_game_stays_frozen_under_the_pause_panel_and_through_the_countdown()
    {
        var game = new GameHarness();
        game.ForceRunState();
        // The speed-ups are over, and the score stands far past the last threshold.
        Time.timeScale = 1.15f;
        UImanager.coinforuplv = 40000;
        HoldScore(game, 90000);
        game.Key(Key.P);
        var frozen = new List<float>();
        game.Seconds(2f);
        frozen.Add(Time.timeScale);

        game.Key(Key.P);
        game.Seconds(1.5f);
        Assert.True(inthepanelpause.pauses!.showtextwhait!.activeSelf);
        frozen.Add(Time.timeScale);
        Assert.Equal(new[] { 0f, 0f }, frozen);

        game.Seconds(1.7f);
        Assert.Equal(1.15f, Time.timeScale, 0.0001f);
        Assert.Equal(40000, UImanager.coinforuplv);
    }

    [Theory]
    // score, coins, best -> score label, coin label, to-best label
    [InlineData(123, 12, 800, "000123", "0012", "677")]
    [InlineData(7, 0, 0, "00007", "0000", "000")]
    [InlineData(123456, 1234, 500, "123456", "01234", "000")]
    public void The_read_outs_are_padded_with_zeros_and_show_what_is_left_to_a_new_best(int score, int coins, int best, string scoreText, string coinText, string toBest)
    {
        var prefs = GameHarness.ReturningPlayer();
        prefs.SetInt(PrefKeys.Coinmuving, best);
        var game = new GameHarness(prefs);
        game.ForceRunState(speed: 0f);
        UImanager.coinforuplv = int.MaxValue;
        HoldScore(game, score);
        UImanager.coin = coins;

        game.Frame(2);

        var ui = UImanager.uimanager!;
        Assert.Equal((scoreText, coinText, toBest), (ui.cointxt!.text, ui.coinmain!.text, ui.gettex!.text));
        Assert.StartsWith("FPS : ", ui.SHOW!.text);
    }

    [Theory]
    [InlineData(0, "High score")]
    [InlineData(4321, "4321")]
    public void The_best_score_reads_high_score_until_there_is_one(int best, string shown)
    {
        var prefs = GameHarness.ReturningPlayer();
        prefs.SetInt(PrefKeys.Coinmuving, best);
        var game = new GameHarness(prefs);
        Assert.Equal(shown, UImanager.uimanager!.ShowHighscor3D!.text);
    }

    [Theory]
    // best before the run, as the card shows it
    [InlineData(0, "High score")]
    [InlineData(10, "10")]
    public void After_a_new_best_the_best_card_shows_it_behind_the_score_panel_and_in_the_next_run(int best, string shown)
    {
        var prefs = GameHarness.ReturningPlayer();
        prefs.SetInt(PrefKeys.Coinmuving, best);
        var game = new GameHarness(prefs);
        game.ForceRunState();
        game.Seconds(0.5f);
        var ui = UImanager.uimanager!;
        Assert.Equal(shown, ui.ShowHighscor3D!.text);

        // A death, the offer lapses into the new-best card, then the score panel and play again.
        game.Runner.enterthedie();
        game.Seconds(3.1f);
        int newBest = Prefs.GetInt(PrefKeys.Coinmuving);
        Assert.True(newBest > best);
        game.Tap(nameof(UImanager.tabtabcontinued));
        game.Seconds(2.5f);
        // The card stands dimmed behind the score panel, which shows the new best too.
        Assert.Equal(newBest.ToString(), ui.ShowHighscor3D.text);
        game.Tap(nameof(UImanager.Playagainshowhide));
        game.Frame(2);

        Assert.True(Playermuving.isplay);
        Assert.Equal(newBest.ToString(), ui.ShowHighscor3D.text);
    }

    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(2, true, "2")]
    public void The_headstart_button_shows_only_while_one_is_owned(int owned, bool shown, string count)
    {
        var prefs = GameHarness.ReturningPlayer();
        prefs.SetInt(PrefKeys.Fly, owned);
        var game = new GameHarness(prefs);
        var ui = UImanager.uimanager!;
        ui.showitembuyflylong();
        Assert.Equal(shown, ui.btnitemfly!.gameObject.activeSelf);
        Assert.Equal(count, ui.CountItemFly!.text);
    }
}
