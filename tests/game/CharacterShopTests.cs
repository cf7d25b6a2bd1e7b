/*
 * Checks the shop from the saved data it opens on to the data it leaves: labels, purchases, focus,
 * and the camera it borrows from the menu. Store prepares the saves, which go into the harness
 * when it is built, and Open enters the shop through the menu. Focus brings an item to rest at the
 * marker, and Label, Coins and Card read back what is shown or saved. The list slides over several
 * frames, so tests wait after moving it, except the one that buys at once on purpose.
 */
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The character and board shop played as a player does: the menu's STYLE button, the tabs, taps on
/// the list's items, the arrows, drags and the wheel, the buy button; asserted on the saved data.
/// The prices are those the player sees, written here on their own.
/// </summary>
public class CharacterShopTests
{
    /// <summary>
    /// Constants, because the InlineData attributes below accept only compile-time values.
    /// </summary>
    const string Characters = CharacterShopBuilder.CharacterTab, Boards = CharacterShopBuilder.BoardTab;

    static GameHarness Open(PreferenceStore? prefs = null)
    {
        var game = new GameHarness(prefs);
        game.Tap(CharacterShopBuilder.OpenButton);
        // One frame lets the opened panel update before a test reads it.
        game.Frame();
        return game;
    }

    /// <summary>
    /// Lays the given values over a returning player's data, a later pair replacing an earlier one
    /// with the same key. Values must be int or string; another type fails at the cast.
    /// </summary>
    static PreferenceStore Store(params (string key, object value)[] values)
    {
        var prefs = GameHarness.ReturningPlayer();
        foreach (var (key, value) in values)
        {
            if (value is int number) prefs.SetInt(key, number);
            else prefs.SetString(key, (string)value);
        }
        return prefs;
    }

    static Canvatbuyshop Shop(GameHarness game) => game.Find(CharacterShopBuilder.PanelName).GetComponent<Canvatbuyshop>()!;

    /// <summary>
    /// The buy button's text is the shop's whole answer about the focused item: a price, SELECT,
    /// SELECTED, or nothing at all.
    /// </summary>
    static string Label(GameHarness game) => Shop(game).cost!.text;

    /// <summary>Taps the item in the list and waits for it to come to rest at the marker.</summary>
    static void Focus(GameHarness game, string tab, string item)
    {
        game.Tap(tab);
        game.Tap(item);
        game.Seconds(1f);
        // Asserted here so that a test which goes on to buy cannot act on a different item without
        // noticing.
        Assert.Equal(item, Shop(game).Focused?.name);
    }

    /// <summary>
    /// Asks the running game's manager, while other asserts read the preference store directly.
    /// </summary>
    static int Coins => managerdata.manager!.Getcoin();

    /// <summary>The list item of that name (the runner's models share the names).</summary>
    static GameObject Card(GameHarness game, string item)
    {
        // Only direct children of the two lists are looked at, which keeps the runner's models of
        // the same name out. A wrong name throws with that name, where returning null would fail
        // later and less clearly.
        foreach (var list in new[] { nameof(Canvatbuyshop.panebuycharacter), nameof(Canvatbuyshop.panebuyvan) })
        {
            var card = game.Find(list).transform.Find(item);
            if (card != null) return card.gameObject;
        }
        throw new InvalidOperationException($"no list item {item}");
    }

    [Theory]
    [InlineData(Boards, "vanchinh", "SELECTED")]
    [InlineData(Boards, "vantron", "47000")]
    [InlineData(Boards, "vancamap", "99000")]
    // The default character is chosen from the start, but not owned: it is for sale.
    [InlineData(Characters, "princess1", "95000")]
    [InlineData(Characters, "princess2", "75000")]
    [InlineData(Characters, "princess3", "66000")]
    public void On_fresh_data_each_item_shows_its_price_or_that_it_is_chosen(string tab, string item, string label)
    {
        var game = Open(GameHarness.ReturningPlayer());
        Focus(game, tab, item);
        Assert.Equal(label, Label(game));
    }

    [Theory]
    [InlineData(Characters, "princess1", 95000, 0, "nvchinh", "nowcharacter")]
    [InlineData(Characters, "princess2", 75001, 1, "nvgirl", "nowcharacter")]
    [InlineData(Characters, "princess3", 66000, 0, "nvgau", "nowcharacter")]
    [InlineData(Boards, "vantron", 47000, 0, "vantron", "selectedvan")]
    [InlineData(Boards, "vancamap", 100000, 1000, "vancamap", "selectedvan")]
    public void Buying_takes_the_price_owns_and_chooses_the_focused_item(string tab, string item, int bank, int left, string ownershipKey, string choiceKey)
    {
        // The banks are chosen around the price: exactly enough leaves 0, 75001 - 75000 leaves 1,
        // and 100000 - 99000 leaves 1000. For a character the ownership key differs from the
        // item's name; for a board the two are the same.
        var game = Open(Store((PrefKeys.Coin, bank)));
        Focus(game, tab, item);
        game.Tap(CharacterShopBuilder.BuyButton);

        var prefs = game.Engine.Prefs;
        Assert.Equal((left, 1, item), (prefs.GetInt(PrefKeys.Coin), prefs.GetInt(ownershipKey), prefs.GetString(choiceKey)));
        Assert.Equal("SELECTED", Label(game));
        Assert.Equal(left.ToString(), Shop(game).cointxt!.text);

        // Pressed again on "SELECTED", it changes nothing.
        game.Tap(CharacterShopBuilder.BuyButton);
        Assert.Equal((left, item), (prefs.GetInt(PrefKeys.Coin), prefs.GetString(choiceKey)));
    }

    [Fact]
    public void After_buying_a_board_the_old_one_offers_SELECT_and_selecting_it_costs_nothing()
    {
        // Exactly the price, so the bank is at 0 afterwards and going back to the first board can
        // only succeed if selecting is free.
        var game = Open(Store((PrefKeys.Coin, 47000)));
        Focus(game, Boards, "vantron");
        game.Tap(CharacterShopBuilder.BuyButton);
        Focus(game, Boards, "vanchinh");
        Assert.Equal("SELECT", Label(game));

        game.Tap(CharacterShopBuilder.BuyButton);
        Assert.Equal(("vanchinh", 0), (game.Engine.Prefs.GetString(PrefKeys.Selectedvan), Coins));
        Assert.Equal("SELECTED", Label(game));
        Focus(game, Boards, "vantron");
        Assert.Equal("SELECT", Label(game));
    }

    [Fact]
    public void The_bought_character_and_board_are_the_next_runs()
    {
        // The sum of the two prices, so a bank of 0 at the end shows that both were paid, each
        // once.
        var game = Open(Store((PrefKeys.Coin, 66000 + 47000)));
        Focus(game, Characters, "princess3");
        game.Tap(CharacterShopBuilder.BuyButton);
        Focus(game, Boards, "vantron");
        game.Tap(CharacterShopBuilder.BuyButton);
        game.Tap(CharacterShopBuilder.BackButton);
        game.Frame();
        // The menu's bank is what the shop left.
        Assert.Equal("0", UImanager.uimanager!.showcoin!.text);

        game.Play();
        game.Seconds(1.5f);
        Assert.True(Playermuving.isplay);
        var runner = game.Runner;
        // Assert.Single fails on no match as well as on several, so this also proves that the
        // other models are hidden.
        Assert.Equal("princess3", Assert.Single(runner.Allplayer, m => m!.activeSelf)!.name);
        Assert.Equal("princess3", runner.playermodol!.name);
        // Each board is checked against its name: the bought one must show and the rest must not.
        Assert.All(runner.vantranformlistprincess1, board => Assert.Equal(board!.name == "vantron", board.activeSelf));
    }

    [Fact]
    public void The_item_tapped_is_the_item_bought_even_before_the_list_has_moved_it_to_the_marker()
    {
        // The list rests on the first character; the second is tapped and bought at once.
        var game = Open(Store((PrefKeys.Coin, 75000)));
        // No wait between tap and purchase: the list is still sliding, and the label already has
        // to follow the tap and not what lies at the marker.
        game.Tap("princess2");
        Assert.Equal("75000", Label(game));
        game.Tap(CharacterShopBuilder.BuyButton);

        var prefs = game.Engine.Prefs;
        // The zero for Nvchinh is the point: the first character, on which the list rested, must
        // not have been bought in place of the tapped one.
        Assert.Equal((0, 1, 0, "princess2"), (Coins, prefs.GetInt(PrefKeys.Nvgirl), prefs.GetInt(PrefKeys.Nvchinh), prefs.GetString(PrefKeys.Nowcharacter)));
        game.Seconds(1f);
        Assert.Equal("princess2", Shop(game).Focused!.name);
    }

    [Fact]
    public void An_item_the_shop_does_not_sell_shows_no_offer_and_the_button_does_nothing_for_it()
    {
        // The second character is owned and chosen; beside the third lies an item the catalogue lacks.
        var game = new GameHarness(Store((PrefKeys.Coin, 500000), (PrefKeys.Nvgirl, 1), (PrefKeys.Nowcharacter, "princess2")));
        var list = game.Find(nameof(Canvatbuyshop.panebuycharacter)).transform;
        var stray = new GameObject("princess4", list).AddComponent<Image>();
        var third = list.Find("princess3")!.gameObject.GetComponent<RectTransform>()!;
        // Laid out like the third item and 220 further along. The list is widened by the same 220
        // so that it can scroll far enough to bring the new item to the marker.
        stray.rectTransform.At(third.anchorMin, third.anchoredPosition + new Vector2(220f, 0f), third.sizeDelta, third.pivot);
        list.gameObject.GetComponent<RectTransform>()!.sizeDelta += new Vector2(220f, 0f);
        game.Tap(CharacterShopBuilder.OpenButton);
        game.Frame();
        game.Tap("princess3");
        game.Seconds(1f);
        // The arrows take the focus on to it.
        game.Key(Key.Right);
        game.Seconds(1f);
        Assert.Equal("princess4", Shop(game).Focused!.name);
        Assert.Equal("", Label(game));
        // Copied into a dictionary, so the later comparison is against the values of this moment
        // and not the live store. With 500000 coins in the bank, lack of money cannot be what
        // stops the purchase.
        var before = game.Engine.Prefs.Entries.ToDictionary(e => e.Key, e => e.Value);

        game.Key(Key.Enter);
        // Called directly besides the Enter key, so that the handler itself has to refuse, however
        // it is reached.
        Shop(game).ClicBuyvan();
        Assert.Equal(before, game.Engine.Prefs.Entries.ToDictionary(e => e.Key, e => e.Value));
    }

    [Fact]
    public void The_keys_browse_the_list_buy_with_Enter_and_go_back_with_Escape()
    {
        var game = Open(Store((PrefKeys.Coin, 80000)));
        Assert.Equal("princess1", Shop(game).Focused!.name);
        // Each step is given 0.6 s to settle before the next key, so every press starts from an
        // item at rest.
        game.Key(Key.Right);
        game.Seconds(0.6f);
        game.Key(Key.Right);
        game.Seconds(0.6f);
        Assert.Equal(("princess3", "66000"), (Shop(game).Focused!.name, Label(game)));
        // Past the end the focus stays on the last item.
        game.Key(Key.Right);
        game.Seconds(0.6f);
        Assert.Equal("princess3", Shop(game).Focused!.name);
        game.Key(Key.Left);
        game.Seconds(0.6f);
        Assert.Equal("princess2", Shop(game).Focused!.name);

        game.Key(Key.Enter);
        // 80000 - 75000 leaves 5000, which shows that Enter bought the focused second character.
        Assert.Equal((5000, "princess2"), (Coins, game.Engine.Prefs.GetString(PrefKeys.Nowcharacter)));
        game.Key(Key.Escape);
        Assert.False(game.Find(CharacterShopBuilder.PanelName).activeSelf);
        Assert.True(UImanager.uimanager!.panelmain!.activeSelf);
    }

    [Fact]
    public void Too_few_coins_leave_the_store_file_byte_for_byte_as_it_was()
    {
        // A fresh name for each run keeps the test apart from leftovers and from runs at the same
        // time.
        string dir = Path.Combine(Path.GetTempPath(), "raildash-shop-" + Guid.NewGuid().ToString("N"));
        try
        {
            var prefs = PreferenceStore.Open(dir);
            prefs.SetInt(PrefKeys.Hd, 1);
            // One coin below the board's price of 47000, the closest a bank can come without being
            // enough.
            prefs.SetInt(PrefKeys.Coin, 46999);
            prefs.Save();
            // Opened a second time from the directory, so the game starts from what was written to
            // disk.
            var game = Open(PreferenceStore.Open(dir));
            Focus(game, Boards, "vantron");
            string file = Path.Combine(dir, PreferenceStore.FileName);
            // Taken after the shop is open and the board focused, so only writes caused by the
            // refused purchase can show up.
            var before = File.ReadAllBytes(file);
            var written = File.GetLastWriteTimeUtc(file);

            game.Tap(CharacterShopBuilder.BuyButton);
            game.Key(Key.Enter);

            Assert.Equal(before, File.ReadAllBytes(file));
            // Equal bytes would not reveal a file rewritten with the same content; the write time
            // does.
            Assert.Equal(written, File.GetLastWriteTimeUtc(file));
            Assert.Equal("47000", Label(game));
        }
        finally
        {
            // Runs when an assert fails too. The check covers a failure that came before the
            // directory was made.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Signed distance in pixels between the centres of item and marker, positive when the item
    /// lies to the right and 0 at rest. Both are measured at the current screen size, because one
    /// test changes it.
    /// </summary>
    static float MarkerGap(GameHarness game, string item)
    {
        int w = game.Engine.Input.ScreenWidth, h = game.Engine.Input.ScreenHeight;
        var marker = game.Find(nameof(Canvatbuyshop.Objectcheck)).GetComponent<Image>()!.ScreenRect(w, h).Center.X;
        return Card(game, item).GetComponent<Image>()!.ScreenRect(w, h).Center.X - marker;
    }

    [Theory]
    // Dragged most of the way to the next item, or only a little: the list settles on the nearer one.
    [InlineData(-150f, "princess2")]
    [InlineData(-60f, "princess1")]
    [InlineData(-360f, "princess3")]
    public void A_drag_ends_with_the_nearest_item_resting_at_the_marker(float dx, string rests)
    {
        var game = Open();
        var from = game.Find(nameof(Canvatbuyshop.panebuyall)).GetComponent<ScrollRect>()!.ScreenRect(1280, 720).Center;
        game.Engine.Input.PushPress(from);
        game.Frame();
        // Ten equal moves with a frame after each, -15 a frame for the -150 row, so the list sees
        // a steady drag and not a single leap.
        for (int i = 1; i <= 10; i++)
        {
            game.Engine.Input.PushMove(from + new Vector2(dx * i / 10f, 0f));
            game.Frame();
        }
        // Held still a moment, so nothing coasts on.
        game.Frame(20);
        // Released where the last move ended, so letting go adds no movement of its own.
        game.Engine.Input.PushRelease(from + new Vector2(dx, 0f));
        game.Seconds(1.5f);

        Assert.Equal(0f, MarkerGap(game, rests), 0.5f);
        Assert.Equal(rests, Shop(game).Focused!.name);
    }

    [Fact]
    public void The_wheel_moves_the_list_an_item_a_notch_and_it_rests_at_the_marker()
    {
        var game = Open();
        game.Tap(Boards);
        // Changed while the shop is open, so the list has to find the marker at a size other than
        // the one it opened with.
        game.Engine.Input.SetScreenSize(960, 540);
        game.Frame();
        // The pointer is brought over the list first, so that the wheel notch goes to it. A notch
        // of -1 moves on to the next item and +1 moves back.
        game.Engine.Input.PushMove(new Vector2(480f, 80f));
        game.Engine.Input.PushWheel(-1f);
        game.Seconds(1f);
        Assert.Equal("vantron", Shop(game).Focused!.name);
        Assert.Equal(0f, MarkerGap(game, "vantron"), 0.5f);
        game.Engine.Input.PushWheel(1f);
        game.Seconds(1f);
        Assert.Equal("vanchinh", Shop(game).Focused!.name);
    }

    [Theory]
    [InlineData(Characters, "princess2", 1.5f)]
    [InlineData(Boards, "vantron", 4.0f)]
    public void The_focused_item_alone_is_enlarged_and_spins_a_step_each_frame(string tab, string item, float step)
    {
        var game = Open();
        Focus(game, tab, item);
        var halo = Card(game, item).transform.Find(Canvatbuyshop.ItemHalo)!;
        float before = halo.localEulerAngles.Z;
        game.Frame(10);
        // Ten frames turn it by 15 degrees for a character and 40 for a board. The remainder by
        // 360 is needed because the angle read back may have wrapped.
        Assert.Equal((before + 10 * step) % 360f, halo.localEulerAngles.Z, 0.01f);
        Assert.Equal(new Vector3(1.5f), Card(game, item).transform.localScale);
        var list = game.Find(tab == Characters ? nameof(Canvatbuyshop.panebuycharacter) : nameof(Canvatbuyshop.panebuyvan)).transform;
        for (int i = 0; i < list.childCount; i++)
            if (list.GetChild(i).name != item) Assert.Equal(Vector3.One, list.GetChild(i).localScale);
    }

    [Fact]
    public void The_shop_view_flattens_the_menu_camera_and_going_back_gives_the_run_its_full_view()
    {
        var game = new GameHarness();
        var rig = Perencamera.managerscen!;
        var cam = Camerafolow.camfolowplayer!.GetComponent<Camera>()!;
        // Kept before the shop opens, since the panel overwrites the camera's far plane and both
        // later checks need the menu's value.
        float view = cam.farClipPlane;
        var scenery = game.Find(MenuPropsBuilder.GroupName);

        game.Tap(CharacterShopBuilder.OpenButton);
        Assert.Equal((true, 1.81f, false), (cam.orthographic, cam.farClipPlane, rig.GetComponent<Animator>()!.enabled));
        Assert.False(UImanager.uimanager!.panelmain!.activeSelf || scenery.activeSelf);
        Assert.True(game.Find(CharacterShopBuilder.PanelName).activeSelf);
        // The preview shows the chosen character, the list rests on it.
        Assert.Equal(("princess1", "princess1"), (Shop(game).Focused!.name, Active(Shop(game).itemcharacter)));
        var halo = Card(game, "princess1").transform.Find(Canvatbuyshop.ItemHalo)!;
        float turned = halo.localEulerAngles.Z;
        game.Frame(4);
        Assert.Equal(turned + 6f, halo.localEulerAngles.Z, 0.01f);

        game.Tap(CharacterShopBuilder.BackButton);
        Assert.Equal((false, view, true), (cam.orthographic, cam.farClipPlane, rig.GetComponent<Animator>()!.enabled));
        Assert.True(UImanager.uimanager.panelmain.activeSelf && scenery.activeSelf);

        game.Play();
        game.Seconds(2f);
        // Checked again in the run itself: with the far plane left at 1.81, anything beyond that
        // distance would not be drawn.
        Assert.Equal(view, cam.farClipPlane);
    }

    /// <summary>
    /// Returns the name of the one preview shown, and fails when none or more than one is active.
    /// </summary>
    static string Active(List<GameObject> previews) => Assert.Single(previews, p => p.activeSelf).name;

    [Fact]
    public void The_shop_opens_on_what_the_player_rides_now()
    {
        // Ownership and choice are separate entries, and both are set so that the board counts as
        // owned as well as chosen.
        var game = Open(Store((PrefKeys.Vancamap, 1), (PrefKeys.Selectedvan, "vancamap")));
        game.Tap(Boards);
        game.Frame();
        Assert.Equal(("vancamap", "SELECTED", "vancamap"), (Shop(game).Focused!.name, Label(game), Active(Shop(game).item)));
        Assert.Equal(0f, MarkerGap(game, "vancamap"), 0.5f);
        // It spins from the first frame, untouched.
        var halo = Card(game, "vancamap").transform.Find(Canvatbuyshop.ItemHalo)!;
        float turned = halo.localEulerAngles.Z;
        game.Frame(5);
        // Five frames at a board's 4 degrees make 20, with no tap on the item beforehand.
        Assert.Equal((turned + 20f) % 360f, halo.localEulerAngles.Z, 0.01f);
    }
}
