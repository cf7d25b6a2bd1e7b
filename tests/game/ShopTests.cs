/*
 * Drives the item shop, the earn page and the board dialog through taps and keys, then compares
 * the saved integers with the labels on screen. A test seeds a PreferenceStore with Store, often
 * enters through InShop, clicks buttons by object name and reads back with Pref, Shown and the row
 * helpers. Levels, coins, boards and headstarts live in the preferences, so a purchase has to
 * change the store and the labels together. Some tests go on into a run to see what a bought level
 * does there.
 */
using RailDash.Platform;
using static RailDash.Game.Tests.TrackFixtures;

namespace RailDash.Game.Tests;

/// <summary>The menu's item shop, its earn page and the menu's board dialog, played by clicks and keys and read from the saved data.</summary>
public class ShopTests
{
    /// <summary>
    /// Looked up afresh at each use, because a scene reload registers a new UImanager and a kept
    /// reference would point at the old one.
    /// </summary>
    static UImanager Hud => UImanager.uimanager!;

    static int Pref(string key) => Prefs.GetInt(key);

    /// <summary>
    /// Relies on Find passing over hidden objects: a panel that exists but is switched off counts
    /// as not shown.
    /// </summary>
    static bool Shown(string name) => GameObject.Find(name) != null;

    /// <summary>
    /// Asserts that the shop opened before handing the game back, so a failed opening shows up here
    /// and not as a missing row later.
    /// </summary>
    static GameHarness InShop(PreferenceStore store)
    {
        var game = new GameHarness(store);
        game.Tap("btnopenshopinthemain");
        Assert.True(Shown(nameof(UImanager.shoppanel)));
        return game;
    }

    /// <summary>
    /// The row helpers expect the row to be on screen, since a row that Find misses ends in a null
    /// reference. They read what the player sees, not the saved level.
    /// </summary>
    static Transform Row(string row) => GameObject.Find(row)!.transform;
    static string Price(string row) => Row(row).Find("txtseo")!.gameObject.GetComponent<Text>()!.text;
    static float Bar(string row) => Row(row).Find("Slider")!.gameObject.GetComponent<Slider>()!.value;
    static string Lasts(string row) => Row(row).Find("lasts")!.gameObject.GetComponent<Text>()!.text;
    static Button Buy(string button) => GameObject.Find(button)!.GetComponent<Button>()!;

    /// <summary>
    /// The cases follow one price list by level held: 500, 1500, 3000, 10000, 30000 and 100000 for
    /// levels 0 to 5. Level 0 with 1200 coins leaves 700 and shows 1500 next; 29999 at level 4 is
    /// one short, so nothing changes. The duration is 10 + 3 × level seconds, so level 9 reads 37 s
    /// while its bar stops at 6.
    /// </summary>
    [Theory]
    // row, its buy button, level key; level and coins before; level, coins, price, bar and duration shown after one click
    [InlineData("imgSuperMagnet", "btnbuymagnet", "magnet", 0, 1200, 1, 700, "1500", 1, "Lasts 13 s")]
    [InlineData("imgjetpack", "btnbuyjetpack", "itemfly", 2, 3000, 3, 0, "10000", 3, "Lasts 19 s")]
    [InlineData("imgSuperSneakers", "btnbuysneakers", "giay", 4, 29999, 4, 29999, "30000", 4, "Lasts 22 s")]
    [InlineData("imgX2Coin", "btnbuyx2", "x2", 5, 100000, 6, 0, "MAX", 6, "Lasts 28 s")]
    // The top level sells no more, free or not; a level saved above it still counts as saved.
    [InlineData("imgSuperMagnet", "btnbuymagnet", "magnet", 6, 0, 6, 0, "MAX", 6, "Lasts 28 s")]
    [InlineData("imgX2Coin", "btnbuyx2", "x2", 9, 5000, 9, 5000, "MAX", 6, "Lasts 37 s")]
    public void An_upgrade_costs_its_levels_price_and_stops_at_level_six(string row, string button, string key, int level, int coins,
        int levelAfter, int coinsAfter, string price, float bar, string lasts)
    {
        var game = InShop(Store((key, level), ("coin", coins)));
        game.Tap(button);
        Assert.Equal((levelAfter, coinsAfter), (Pref(key), Pref("coin")));
        Assert.Equal((price, bar, lasts), (Price(row), Bar(row), Lasts(row)));
        Assert.Equal(coinsAfter.ToString(), Hud.txtcoininshop!.text);
        bool top = levelAfter >= 6;
        Assert.Equal(!top, Buy(button).interactable);
        // No coin beside "MAX": it has no price.
        Assert.Equal(!top, Buy(button).transform.Find("face/coinicon")!.gameObject.activeSelf);
    }

    /// <summary>
    /// The coins match the price sums exactly, 500 + 1500 = 2000 for two levels and 3000 more for
    /// the third, so a zero balance shows that each click was charged. The timer's maximum is 100 +
    /// 30 × level, which gives 160 at level 2 and 370 at level 9.
    /// </summary>
    [Theory]
    // pickup, level key, level saved, levels bought by clicks (coins for exactly those), the timer bar it gets
    [InlineData(Tags.Namcham, "btnbuymagnet", "magnet", 0, 2, 2000, nameof(UImanager.timeriteamhut))]
    [InlineData(Tags.X2coin, "btnbuyx2", "x2", 0, 1, 500, nameof(UImanager.timeriteamx2))]
    [InlineData(Tags.Iteamgiay, "btnbuysneakers", "giay", 0, 3, 5000, nameof(UImanager.timeriteamgiay))]
    // Above the top level, as older data may hold: it plays as saved.
    [InlineData(Tags.Namcham, "btnbuymagnet", "magnet", 9, 0, 0, nameof(UImanager.timeriteamhut))]
    public void Levels_bought_lengthen_the_power_up_at_its_next_pickup(string pickup, string button, string key, int saved, int levels, int coins, string bar)
    {
        var game = InShop(Store((key, saved), ("coin", coins)));
        for (int i = 0; i < levels; i++) game.Tap(button);
        levels += saved;
        Assert.Equal((levels, 0), (Pref(key), Pref("coin")));
        game.Tap("btnbackshop");
        game.PlayFromMenu();
        Assert.True(RunUntilGone(game, Trigger(game, pickup, 2f)));
        game.Frame();
        // The bar comes by name because attribute arguments must be constants. GetField without
        // flags finds public fields only, so a bar made non-public would end in a null reference
        // here.
        var timer = (Slider)typeof(UImanager).GetField(bar)!.GetValue(Hud)!;
        Assert.Equal(100 + 30 * levels, timer.maxValue);
    }

    [Fact]
    public void The_flight_timer_lasts_by_the_jetpack_level_bought()
    {
        // These coins buy exactly two levels, and 100 + 30 × 2 = 160. Unlike the other power-ups,
        // whose bars are read one frame after the pickup, the flight's bar is read after a full
        // second.
        var game = InShop(Store(("coin", 500 + 1500)));
        game.Tap("btnbuyjetpack");
        game.Tap("btnbuyjetpack");
        game.Tap("btnbackshop");
        game.PlayFromMenu();
        Assert.True(RunUntilGone(game, Trigger(game, Tags.Baycao, 2f)));
        game.Seconds(1f);
        Assert.Equal(160f, Hud.timeriteambay!.maxValue);
    }

    [Fact]
    public void Boards_and_headstarts_are_bought_one_at_a_time_and_counted_on_their_rows()
    {
        // Boards cost 300 and headstarts 2000: 2600 goes to 2300, then 300, then 0 after the
        // second board, and the last click is refused.
        var game = InShop(Store(("coin", 2600), ("van", 2), ("fly", 3)));
        Assert.Equal("You have 2", Hud.counHoverboard!.text);
        Assert.Equal("You have3", Hud.showyouhaveHeadstar!.text);

        game.Tap("btnbuyhoverboard");
        Assert.Equal((3, 2300), (Pref("van"), Pref("coin")));
        Assert.Equal("You have : 3", Hud.counHoverboard.text);
        game.Tap("btnbuyheadstart");
        Assert.Equal((4, 300), (Pref("fly"), Pref("coin")));
        Assert.Equal("You have : 4", Hud.showyouhaveHeadstar.text);
        Assert.Equal("300", Hud.txtcoininshop!.text);
        // 300 left: one more board, then nothing.
        game.Tap("btnbuyhoverboard");
        game.Tap("btnbuyhoverboard");
        Assert.Equal((4, 0), (Pref("van"), Pref("coin")));

        // Back on the menu, the counters show what the shop spent and added.
        game.Tap("btnbackshop");
        Assert.False(Shown(nameof(UImanager.shoppanel)));
        Assert.Equal(("0", "4"), (Hud.showcoin!.text, Hud.showvan!.text));
    }

    [Fact]
    public void A_purchase_with_too_few_coins_leaves_the_store_file_byte_for_byte_unchanged()
    {
        // A fresh random folder keeps runs from sharing a file, and the finally block removes it
        // even when an assertion throws.
        string dir = Path.Combine(Path.GetTempPath(), "raildash-shop-" + Guid.NewGuid().ToString("N"));
        try
        {
            // 299 is one coin below the price of a board, so the clicks have to be refused for
            // lack of coins; the magnet is seeded at level 6 to cover the refusal at the top level
            // as well.
            var seed = Store(("coin", 299), ("magnet", 6), ("key", 2));
            var store = new PreferenceStore(Path.Combine(dir, PreferenceStore.FileName));
            foreach (var entry in seed.Entries)
                if (entry.Value is int i) store.SetInt(entry.Key, i);
            store.Save();
            var game = new GameHarness(store);
            // The snapshot is taken once the game is up, so whatever start-up writes belongs to
            // the baseline and only later writes can break the comparison.
            byte[] before = File.ReadAllBytes(store.FilePath!);

            game.Tap("btnbuyvan");
            game.Tap("btnbuyoneboard");
            game.Tap("btnclosevan");
            game.Tap("btnopenshopinthemain");
            // Every price is above 299; the magnet is at its top, where the price table says 0.
            foreach (var button in new[] { "btnbuyjetpack", "btnbuysneakers", "btnbuymagnet", "btnbuyx2", "btnbuyhoverboard", "btnbuyheadstart", "btnbuymysterybox" })
                game.Tap(button);
            game.Key(Key.Enter);

            Assert.Equal(before, File.ReadAllBytes(store.FilePath!));
            Assert.False(Shown(nameof(UImanager.panelbox)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_row_opens_when_clicked_and_the_row_open_before_closes()
    {
        var game = InShop(Store());
        var magnet = Row("imgSuperMagnet").gameObject.GetComponent<Animator>()!;
        var board = Row("imgHoverboard").gameObject.GetComponent<Animator>()!;
        game.Tap("imgSuperMagnet");
        game.Seconds(0.3f);
        Assert.Equal("open", magnet.currentState);
        // Opening enlarges the row's tile to 1.1 and closing brings it back to 1; the 0.3 s before
        // each check leaves time for the change.
        Assert.Equal(1.1f, magnet.transform.Find("tile")!.localScale.X, 3);

        game.Tap("imgHoverboard");
        game.Seconds(0.3f);
        Assert.Equal(("close", "open"), (magnet.currentState, board.currentState));
        Assert.Equal(1f, magnet.transform.Find("tile")!.localScale.X, 3);
        // Buying opens the row it is on, so the keys show it too.
        game.Tap("btnbuymagnet");
        game.Seconds(0.3f);
        Assert.Equal(("open", "close"), (magnet.currentState, board.currentState));
    }

    [Theory]
    [InlineData(0, "Login to get coins")]
    [InlineData(1, "You got")]
    public void The_earn_page_opens_from_the_menu_with_its_log_in_label(int reward, string label)
    {
        var game = new GameHarness(Store(("alowgetcoin", reward), ("coin", 40), ("key", 7)));
        game.Tap("btnearninthemain");
        Assert.True(Shown(nameof(UImanager.panel_Earm_Coin)));
        Assert.False(Shown(nameof(UImanager.panel_main_shop)));
        Assert.Equal(label, Hud.showtextog_facebook!.text);
        Assert.Equal(("40", "7"), (Hud.txtcoininshop!.text, Hud.txtkeyinshop!.text));

        game.Tap("btnshopitems");
        Assert.True(Shown(nameof(UImanager.panel_main_shop)));
        Assert.False(Shown(nameof(UImanager.panel_Earm_Coin)));
        game.Tap("btnshopearn");
        Assert.True(Shown(nameof(UImanager.panel_Earm_Coin)));
    }

    [Fact]
    public void The_keys_buy_in_the_shop_and_Escape_leaves_it()
    {
        // 2500 pays for one jetpack level at 500 and one headstart at 2000, so the zero at the end
        // shows that the keys bought these two and nothing else.
        var game = InShop(Store(("coin", 2500)));
        game.Frame();
        // The first upgrade's button takes the keys first.
        game.Key(Key.Enter);
        Assert.Equal((1, 2000), (Pref("itemfly"), Pref("coin")));
        game.Key(Key.Down);
        game.Frame();
        Assert.Equal("btnbuysneakers", EventSystem.currentSelectedGameObject?.name);
        game.Key(Key.Right);
        game.Frame();
        Assert.Equal("btnbuyheadstart", EventSystem.currentSelectedGameObject?.name);
        game.Key(Key.Enter);
        Assert.Equal((1, 0), (Pref("fly"), Pref("coin")));

        game.Key(Key.Escape);
        Assert.False(Shown(nameof(UImanager.shoppanel)));
        Assert.True(Shown(nameof(UImanager.panelmain)));
    }

    [Fact]
    public void The_menus_board_counter_opens_a_dialog_that_sells_one_board_for_300()
    {
        var game = new GameHarness(Store(("coin", 650), ("van", 1), ("key", 4)));
        game.Tap("btnbuyvan");
        Assert.True(Shown(nameof(UImanager.showbuyvaninthemain)));
        Assert.Equal("1", Hud.showvan1!.text);

        game.Tap("btnbuyoneboard");
        game.Tap("btnbuyoneboard");
        game.Tap("btnbuyoneboard");
        // 650 covers two boards at 300 each; the third click finds 50 and changes nothing. The
        // board count stands both in the dialog and on the menu, and the two must agree.
        Assert.Equal((3, 50), (Pref("van"), Pref("coin")));
        Assert.Equal(("3", "3", "50", "4"), (Hud.showvan!.text, Hud.showvan1.text, Hud.showcoin!.text, Hud.showkey!.text));

        game.Key(Key.Escape);
        Assert.False(Shown(nameof(UImanager.showbuyvaninthemain)));
        Assert.True(Shown(nameof(UImanager.panelmain)));
    }

    [Fact]
    public void The_keys_reach_the_earn_button_and_the_board_counter_from_play()
    {
        var game = new GameHarness(Store(("coin", 300)));
        var path = new List<string?>();
        // On from play in reading order: the records and the settings, then round to the top right and the top left.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Right })
        {
            // The final Right goes from the earn button back to the board counter, which leaves
            // the focus where the Enter below needs it.
            game.Key(key);
            path.Add(EventSystem.currentSelectedGameObject?.name);
        }
        Assert.Equal(new[] { "btnrecords", "btnsetinginthemain", "btnbuyvan", "btnearninthemain", "btnbuyvan" }, path);
        game.Key(Key.Enter);
        game.Frame();
        // Opening the dialog moves the focus to its buy button, so a second Enter spends the 300
        // coins without a click.
        Assert.Equal("btnbuyoneboard", EventSystem.currentSelectedGameObject?.name);
        game.Key(Key.Enter);
        Assert.Equal((1, 0), (Pref("van"), Pref("coin")));
    }

    [Fact]
    public void Going_back_to_the_menu_from_a_run_finds_the_shop_shut()
    {
        var game = InShop(Store());
        // A shop left open under the run (the run's start does not close it) is shut by the way back.
        game.ForceRunState();
        game.Seconds(0.5f);
        Hud.Again();
        game.Frame();
        Assert.False(Shown(nameof(UImanager.shoppanel)));
        Assert.True(Shown(nameof(UImanager.panelmain)));
    }
}
