using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The bot going on from the run-end screens as a player would, in a window where the mouse may move.</summary>
public class AutoplayRunEndTests
{
    [Theory]
    [InlineData("mouse still")]
    [InlineData("mouse moving over the window")]
    public void The_bot_goes_on_from_a_new_best_into_the_next_run(string mouse)
    {
        var prefs = GameHarness.ReturningPlayer();
        prefs.SetInt(PrefKeys.Coinmuving, 10);
        var game = GameHarness.PlayedFromMenu(prefs);
        game.Seconds(0.5f);
        UImanager.coin = 3;
        game.Runner.enterthedie();
        // The key offer opens and lapses into the new best.
        game.Seconds(3.1f);
        Assert.True(game.Find(nameof(UImanager.tabtabcontinued)).activeInHierarchy);

        Autoplay.IsOn = true;
        try
        {
            for (int f = 0; f < 600 && !Playermuving.isplay; f++)
            {
                // The window hands the engine the mouse's new place whenever it has moved since the last frame.
                if (mouse != "mouse still") game.Engine.Input.PushMove(new Vector2(200f + f % 2, 150f));
                game.Frame();
            }
        }
        finally
        {
            Autoplay.IsOn = false;
        }

        Assert.True(Playermuving.isplay, "the bot stayed on " + (game.Find(nameof(UImanager.newcoinmaxmung)).activeInHierarchy ? "the new best" : "the score panel"));
    }
}
