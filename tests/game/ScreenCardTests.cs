/*
 * Opens the pause, settings and boards panels, one per theory case, and measures the card's scale
 * just after the opening and again half a second later. The switch only opens a panel and finds
 * its card; the checks after it are shared.
 */
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The cards of the screens pop in as they open and then rest at their full size, whatever the run's speed.</summary>
public class ScreenCardTests
{
    public static TheoryData<string> Cards() => new() { "pause", "settings", "boards" };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_opens_a_little_small_and_rests_at_full_size_within_half_a_second(string screen)
    {
        // The pause panel needs a run under way; the other two open from the menu.
        var game = screen == "pause" ? GameHarness.PlayedFromMenu() : new GameHarness();
        var ui = UImanager.uimanager!;
        Transform card;
        switch (screen)
        {
            case "pause":
                game.Key(Key.Escape);
                // Game time stands still here, so the card can reach full size only if its pop-in
                // does not depend on scaled time.
                Assert.Equal(0f, Time.timeScale);
                card = game.Find(nameof(inthepanelpause.panelpause)).transform.Find("card")!;
                break;
            case "settings":
                game.Tap(nameof(inthepanelpause.btnsetinginthemain));
                card = ui.showsetting!.transform.Find("cardedge")!;
                break;
            default:
                ui.showbuyvaninthemain!.SetActive(true);
                game.Frame(2);
                card = ui.showbuyvaninthemain.transform.Find("cardedge")!;
                break;
        }

        Assert.True(card.gameObject.activeInHierarchy);
        Assert.InRange(card.localScale.X, 0.5f, 0.95f);
        game.Seconds(0.5f);
        Assert.Equal(1f, card.localScale.X, 0.001f);
        Assert.Equal(1f, card.localScale.Y, 0.001f);
    }
}
