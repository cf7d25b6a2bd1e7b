using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The run-end screens played with the keys alone, as a player without a mouse would.</summary>
public class RunEndKeysTests
{
    static GameHarness Running(int keys)
    {
        var prefs = GameHarness.ReturningPlayer();
        prefs.SetInt(PrefKeys.Key, keys);
        prefs.SetInt(PrefKeys.Coinmuving, 100000);
        var game = GameHarness.PlayedFromMenu(prefs);
        // Standing still, so nothing on the track ends the run between the screens.
        Playermuving.speedmuving = 0f;
        game.Seconds(0.5f);
        return game;
    }

    static List<string?> Press(GameHarness game, params Key[] keys)
    {
        var path = new List<string?>();
        foreach (var key in keys)
        {
            game.Key(key);
            game.Frame();
            path.Add(EventSystem.currentSelectedGameObject?.name);
        }
        return path;
    }

    [Fact]
    public void Enter_on_the_key_offer_pays_and_the_run_goes_on()
    {
        var game = Running(keys: 3);
        game.Runner.enterthedie();
        // The offer opens a quarter of a second of game time after the end.
        game.GameSeconds(0.3f);

        Assert.Equal(new[] { nameof(UImanager.ontheseleckey) }, Press(game, Key.Down));
        Press(game, Key.Enter);
        game.Seconds(1.5f);
        Assert.True(Playermuving.isplay);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.Key));
    }

    [Fact]
    public void The_arrows_reach_both_buttons_of_the_score_panel_and_Enter_plays_again()
    {
        var game = Running(keys: 0);
        game.Runner.enterthedie();
        game.Seconds(3.2f);

        // Nothing is focused yet: the arrows go round the two buttons from play again, the first.
        Assert.Equal(
            new[] { "gotohome", nameof(UImanager.Playagainshowhide), "gotohome" },
            Press(game, Key.Right, Key.Right, Key.Left));
        Press(game, Key.Right, Key.Enter);
        Assert.True(Playermuving.isplay);
        Assert.False(game.Find(nameof(UImanager.panellost)).activeInHierarchy);
    }

    [Fact]
    public void After_a_click_on_the_score_panel_Right_then_Space_presses_menu()
    {
        var game = Running(keys: 0);
        game.Runner.enterthedie();
        game.Seconds(3.2f);
        var hud = UImanager.uimanager;
        Press(game, Key.Right);
        // A click on the card, off its buttons, takes the focus away.
        var card = game.Find(nameof(UImanager.panellost)).transform.Find("card")!.gameObject.GetComponent<Widget>()!;
        game.Tap(card.ScreenRect(1280, 720).Center);
        Assert.Null(EventSystem.currentSelectedGameObject);

        Assert.Equal(new[] { "gotohome" }, Press(game, Key.Right));
        Press(game, Key.Space);
        game.Frame(3);
        Assert.False(Playermuving.isplay);
        Assert.NotSame(hud, UImanager.uimanager);
    }
}
