using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>The mystery box: bought in the shop or picked up in a run, opened once for one of four prizes, closed after it has shown.</summary>
public class MysteryBoxTests
{
    static UImanager Hud => UImanager.uimanager!;

    static bool Shown(string name) => GameObject.Find(name) != null;

    static (int coins, int boards, int keys) Purse() => (Prefs.GetInt("coin"), Prefs.GetInt("van"), Prefs.GetInt("key"));

    // The prize a box paid, from what it added to the purse.
    static int Paid((int coins, int boards, int keys) before, (int coins, int boards, int keys) after) =>
        (after.coins - before.coins, after.boards - before.boards, after.keys - before.keys) switch
        {
            (500, 0, 0) => 0,
            (1000, 0, 0) => 1,
            (0, 3, 0) => 2,
            (0, 0, 1) => 3,
            var other => throw new Xunit.Sdk.XunitException($"a box paid {other}"),
        };

    static readonly string[] Texts = { "Get 500 coin", "Get 1000 coin", "x3 skateboard", "x1 Key revival" };

    static GameHarness BoxBought(int coins = 500)
    {
        var game = new GameHarness(Store(("coin", coins)));
        game.Tap("btnopenshopinthemain");
        game.Tap("btnbuymysterybox");
        Assert.True(Shown(nameof(UImanager.panelbox)));
        return game;
    }

    [Fact]
    public void A_bought_box_pays_one_prize_however_often_it_is_clicked_and_closes_back_into_the_shop_two_seconds_after()
    {
        var game = BoxBought(coins: 740);
        Assert.Equal(240, Prefs.GetInt("coin"));
        // A box not yet opened does not close: neither Escape nor a click on the dimmer loses its prize.
        game.Key(Key.Escape);
        game.Tap(new System.Numerics.Vector2(60f, 60f));
        Assert.True(Shown(nameof(UImanager.panelbox)));

        var before = Purse();
        game.Tap("btnopenbox");
        var after = Purse();
        int prize = Paid(before, after);
        Assert.Equal(Texts[prize], Hud.yourrandumitembox!.text);
        Assert.True(Shown(nameof(UImanager.yourrandumitembox)) && Shown(nameof(UImanager.showtexbox)) && Shown(nameof(UImanager.showieffcts)));
        Assert.True(Shown(UImanager.PrizePicture(prize)));

        // Within 2 s the prize stays up whatever is clicked.
        var next = GameObject.Find("btnclosebox")!.GetComponent<Button>()!;
        game.Seconds(1.8f);
        Assert.False(next.interactable);
        game.Tap("btnclosebox");
        game.Tap(new System.Numerics.Vector2(60f, 60f));
        game.Key(Key.Escape);
        Assert.True(Shown(nameof(UImanager.panelbox)));
        // 5 s on, the box clicked again pays nothing more.
        game.Seconds(3.5f);
        Assert.True(next.interactable);
        GameObject.Find("btnopenbox")!.GetComponent<Button>()!.Click();
        Assert.Equal(after, Purse());
        Assert.True(Shown(nameof(UImanager.panelbox)));
        game.Tap("btnclosebox");

        Assert.False(Shown(nameof(UImanager.panelbox)));
        Assert.True(Shown(nameof(UImanager.panel_main_shop)));
        Assert.Equal(after.coins.ToString(), Hud.txtcoininshop!.text);
        Assert.False(Shown(nameof(UImanager.panellost)));
    }

    [Fact]
    public void With_no_box_shown_neither_gate_is_open()
    {
        // As the automation's `call` would reach them on the menu: no box, so no prize and no score screen.
        var game = new GameHarness(Store(("coin", 10)));
        var before = Purse();
        Hud.tabtothebox();
        Hud.tabtoclosebox();
        game.Seconds(2.5f);
        Assert.Equal(before, Purse());
        Assert.False(Shown(nameof(UImanager.panellost)));
        Assert.True(Shown(nameof(UImanager.panelmain)));
    }

    [Fact]
    public void Over_ten_thousand_boxes_each_prize_comes_about_a_quarter_of_the_time()
    {
        var game = new GameHarness(Store());
        var counts = new int[4];
        for (int i = 0; i < 10000; i++)
        {
            var before = Purse();
            Hud.openbox();
            Hud.tabtothebox();
            // A second tap on the same box pays nothing.
            Hud.tabtothebox();
            counts[Paid(before, Purse())]++;
        }
        // 2500 each, give or take five standard deviations (43 each).
        Assert.All(counts, n => Assert.InRange(n, 2283, 2717));
    }

    [Fact]
    public void The_sparkles_fly_out_at_steps_of_minus_15_to_14_a_frame_for_a_second_and_a_half()
    {
        var game = BoxBought();
        game.Tap("btnopenbox");
        // Each sparkle's steps, as it flies.
        var seen = new Dictionary<UiBoxEffct, (float x, float y)>();
        int most = 0;
        for (int frame = 0; frame < 30 * 60; frame++)
        {
            game.Frame();
            var sparkles = game.Engine.AllComponents.OfType<UiBoxEffct>().Where(e => e.tag == UiBoxEffct.SparkleTag && e.isActiveAndEnabled).ToList();
            most = Math.Max(most, sparkles.Count);
            foreach (var s in sparkles) seen[s] = (s.speedx, s.speedy);
        }
        Assert.True(seen.Count > 250);
        var steps = seen.Values.SelectMany(v => new[] { v.x, v.y }).ToHashSet();
        var expected = Enumerable.Range(-15, 30).Where(v => v is < -1 or > 1).Select(v => (float)v).ToHashSet();
        Assert.True(expected.SetEquals(steps), string.Join(",", steps.OrderBy(v => v)));
        // One every 0.1 s, each gone after 1.5 s.
        Assert.InRange(most, 14, 16);
    }

    [Fact]
    public void A_box_picked_up_in_a_run_opens_between_the_key_offer_and_the_score_panel()
    {
        var game = new GameHarness(Store(("coinmuving", 100000), ("coin", 10)));
        game.PlayFromMenu();
        Assert.True(RunUntilGone(game, Trigger(game, Tags.Hopqua, 2f)));
        Assert.True(Manageritem.box);
        game.Runner.enterthedie();
        game.Seconds(0.4f);
        Assert.True(Shown(nameof(UImanager.panelseleckey)));
        Assert.False(Shown(nameof(UImanager.panelbox)));

        // The offer lapses into the box, not the score.
        game.Seconds(2.5f);
        Assert.True(Shown(nameof(UImanager.panelbox)));
        Assert.False(Shown(nameof(UImanager.panellost)));
        Assert.False(Manageritem.box);
        game.Seconds(3f);
        Assert.False(Shown(nameof(UImanager.panellost)));

        var before = Purse();
        game.Key(Key.Enter);
        Paid(before, Purse());
        game.Seconds(2.1f);
        game.Key(Key.Enter);
        Assert.False(Shown(nameof(UImanager.panelbox)));
        game.Frame();
        Assert.True(Shown(nameof(UImanager.panellost)));
    }

    [Fact]
    public void The_bot_opens_and_closes_a_box_from_the_run_and_plays_on()
    {
        var game = new GameHarness(Store(("coinmuving", 100000)));
        game.PlayFromMenu();
        Manageritem.box = true;
        game.Runner.enterthedie();
        game.Seconds(3f);
        Assert.True(Shown(nameof(UImanager.panelbox)));
        var before = Purse();
        Autoplay.IsOn = true;
        game.Seconds(12f);
        Paid(before, Purse());
        Assert.False(Shown(nameof(UImanager.panelbox)));
        Assert.True(Playermuving.isplay);
    }
}
