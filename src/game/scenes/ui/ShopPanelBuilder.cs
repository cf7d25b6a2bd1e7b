using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "shoppanel", the item shop: a header with the back button "btnbackshop" (Escape presses it too),
/// the title and the keys and coins owned; two tabs, "btnshopitems" and "btnshopearn"; and its two
/// pages. "panel_main_shop" holds the four upgrade rows on the left and the three items on the right,
/// each row a card that opens when tapped and a buy button with its price beside a coin;
/// "panel_Earm_Coin" holds the earn-coins card: its log-in label, the install offers that pay coins,
/// and the notices of a reward and of a missing connection; beside it the video button
/// "btn_Getcoinvideo" plays a rewarded video for keys.
/// </summary>
public static class ShopPanelBuilder
{
    const float HeaderHeight = 104f;
    const float ContentTop = 196f;
    const float ContentHeight = 504f;
    static readonly Vector2 UpgradeRow = new(672f, 100f);
    static readonly Vector2 ItemRow = new(488f, 136f);
    static readonly Vector2 UpgradeBuy = new(160f, 72f);
    static readonly Vector2 ItemBuy = new(150f, 72f);
    /// <summary>Room left of a price for its coin.</summary>
    public const float CoinRoom = 54f;
    static readonly Color RowFace = UiKit.CardInset;
    static readonly Color Tile = UiKit.NightLight;
    const float TabX = 140f;
    // Beside the earn card, which is 760 wide about the middle.
    static readonly Vector2 VideoTile = new(210f, 220f);
    const float VideoX = 510f;

    public static void Build(UImanager ui, Transform canvas)
    {
        var panel = UiKit.Group(canvas, nameof(ui.shoppanel));
        ui.shoppanel = panel;
        var t = panel.transform;
        UiKit.Backdrop(t, "background", UiKit.Night);
        Header(ui, t);

        var items = UiKit.Chunky(t, "btnshopitems", UiKit.SlateFace, UiKit.SlateLip, 20f, ui.onpenshop);
        items.rectTransform.At(UiKit.Top, new Vector2(-TabX, -118f), new Vector2(250f, 62f));
        UiKit.Label(UiKit.FaceOf(items), "caption", "ITEMS", 28, Color.White).rectTransform.Stretch();
        var earn = UiKit.Chunky(t, "btnshopearn", UiKit.SlateFace, UiKit.SlateLip, 20f, ui.onpenshopEarm);
        earn.rectTransform.At(UiKit.Top, new Vector2(TabX, -118f), new Vector2(250f, 62f));
        var earnFace = UiKit.FaceOf(earn);
        UiIcons.Coin(earnFace, UiKit.Left, new Vector2(34f, 0f), 32f);
        UiKit.Label(earnFace, "caption", "FREE COINS", 28, Color.White).rectTransform.Stretch(left: 48f);

        MainPage(ui, t);
        EarnPage(ui, t);
        panel.SetActive(false);
    }

    static void Header(UImanager ui, Transform t)
    {
        var header = UiKit.Box(t, "header", UiKit.NightLight, 0f);
        header.rectTransform.At(UiKit.Top, Vector2.Zero, new Vector2(4000f, HeaderHeight));
        // Title left, beside the back button: the top centre is the banner's.
        var title = UiKit.Label(t, "title", "SHOP", 52, Color.White, TextAnchor.MiddleLeft);
        title.outline = true;
        title.rectTransform.At(UiKit.TopLeft, new Vector2(290f, -17f), new Vector2(200f, 70f));
        UiIcons.Bag(t, UiKit.TopLeft, new Vector2(250f, -52f), 54f);

        UiKit.BackButton(t, "btnbackshop", ui.CloseShop).rectTransform.At(UiKit.TopLeft, new Vector2(24f, -14f), new Vector2(170f, 76f));
        (ui.txtcoininshop, ui.txtkeyinshop) = UiKit.Purse(t, "shopcoins", nameof(ui.txtcoininshop), "shopkeys", nameof(ui.txtkeyinshop), -16f);
    }

    // The tab a page belongs to is underlined while the page shows.
    static void TabMark(Transform page, float x)
    {
        UiKit.Box(page, "tabmark", UiKit.Gold, 3f).rectTransform.At(UiKit.Top, new Vector2(x, -186f), new Vector2(200f, 6f));
    }

    static Transform Card(Transform page, string name, string title, Vector2 anchor, float x, float width)
    {
        var card = UiKit.Box(page, name, UiKit.Card, 24f);
        card.rectTransform.At(anchor, new Vector2(x, -ContentTop), new Vector2(width, ContentHeight));
        var heading = UiKit.Label(card.transform, "heading", title, 28, UiKit.TextSoft, TextAnchor.MiddleLeft);
        heading.rectTransform.At(UiKit.TopLeft, new Vector2(24f, -10f), new Vector2(width - 48f, 40f));
        return card.transform;
    }

    static void MainPage(UImanager ui, Transform t)
    {
        var page = UiKit.Group(t, nameof(ui.panel_main_shop));
        ui.panel_main_shop = page;
        var p = page.transform;
        TabMark(p, -TabX);

        var upgrades = Card(p, "upgrades", "POWER-UP UPGRADES", UiKit.TopLeft, 24f, 700f);
        var each = UiKit.Label(upgrades, "each", "+3 s a level", 22, UiKit.Gold, TextAnchor.MiddleRight);
        each.rectTransform.At(UiKit.TopRight, new Vector2(-24f, -10f), new Vector2(240f, 40f));
        ui.imgjetpack = UpgradeRowOf(upgrades, nameof(ui.imgjetpack), 0, "JETPACK", UiIcons.Jetpack, "btnbuyjetpack", ui.ClicItemJetpack, ui.BuyitemJetpack);
        ui.imgSuperSneakers = UpgradeRowOf(upgrades, nameof(ui.imgSuperSneakers), 1, "SUPER SNEAKERS", UiIcons.Sneaker, "btnbuysneakers", ui.ClicItemSuperSneakers, ui.BuyitemSuperSneakers);
        ui.imgSuperMagnet = UpgradeRowOf(upgrades, nameof(ui.imgSuperMagnet), 2, "COIN MAGNET", UiIcons.Magnet, "btnbuymagnet", ui.ClicItemSuperMagnet, ui.BuyitemSuperMagnet);
        ui.imgX2Coin = UpgradeRowOf(upgrades, nameof(ui.imgX2Coin), 3, "DOUBLE COINS", UiIcons.DoubleCoins, "btnbuyx2", ui.ClicItemX2, ui.BuyitemX2);
        // The keys land on the first upgrade's buy button when the shop opens.
        ui.imgjetpack.transform.Find("btnbuyjetpack")!.gameObject.GetComponent<Button>()!.defaultFocus = true;

        var shelf = Card(p, "items", "ITEMS", UiKit.TopRight, -24f, 516f);
        ui.imgHoverboard = ItemRowOf(shelf, nameof(ui.imgHoverboard), 0, "HOVERBOARD", UiIcons.Board, UImanager.HoverboardPrice,
            "btnbuyhoverboard", ui.OpenBigMenuHoverboard, ui.ClicBuyHoverboardInShop, out var boards);
        boards.name = nameof(ui.counHoverboard);
        ui.counHoverboard = boards;
        ui.imgheadstart = ItemRowOf(shelf, nameof(ui.imgheadstart), 1, "HEADSTART", UiIcons.Rocket, UImanager.HeadstartPrice,
            "btnbuyheadstart", ui.OpenBigMenuHeadstart, ui.ClicBuyHesdstart, out var headstarts);
        headstarts.name = nameof(ui.showyouhaveHeadstar);
        ui.showyouhaveHeadstar = headstarts;
        ui.MysteryBox = ItemRowOf(shelf, nameof(ui.MysteryBox), 2, "MYSTERY BOX", UiIcons.GiftBox, UImanager.MysteryBoxPrice,
            "btnbuymysterybox", ui.OpenBigMenuMysteryBox, ui.ClicBuyMysteryBox, out var blurb);
        blurb.text = "A random prize!";
    }

    // A row: a card that opens when tapped (its clip lights its edge and lifts its icon), an icon
    // tile, the name; its buy button opens it too, then buys.
    static Image Row(Transform card, string name, Vector2 size, float y, Action open, Func<Transform, Vector2, Vector2, float, Transform> icon, string title)
    {
        var row = UiKit.Box(card, name, RowFace, 18f);
        row.raycastTarget = true;
        row.rectTransform.At(UiKit.TopLeft, new Vector2(14f + size.X * 0.5f, y - size.Y * 0.5f), size, UiKit.Middle);
        var tap = row.gameObject.AddComponent<Button>();
        // The buy button is the keys' stop on a row; a row opens with it.
        tap.navigable = false;
        tap.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        UiKit.Clicks(tap);
        tap.onClick.Add(open);
        // Lit while the row is open: under the row's contents, over its face.
        var lit = UiKit.Box(row.transform, "lit", UiKit.Gold.WithAlpha(0.12f), 18f);
        lit.rectTransform.Stretch();
        lit.transform.localScale = new Vector3(0f, 1f, 1f);
        var accent = UiKit.Box(row.transform, "accent", UiKit.Gold, 4f);
        accent.rectTransform.At(UiKit.Left, new Vector2(0f, 0f), new Vector2(8f, size.Y - 24f));
        accent.transform.localScale = new Vector3(0f, 1f, 1f);
        float tile = size.Y - 20f;
        if (tile > 96f) tile = 96f;
        var back = UiKit.Box(row.transform, "tile", Tile, 16f);
        back.rectTransform.At(UiKit.Left, new Vector2(16f, 0f), new Vector2(tile, tile));
        icon(back.transform, UiKit.Middle, Vector2.Zero, tile - 16f);
        var label = UiKit.Label(row.transform, "name", title, 26, Color.White, TextAnchor.MiddleLeft);
        label.outline = true;
        label.rectTransform.At(UiKit.TopLeft, new Vector2(tile + 30f, -12f), new Vector2(230f, 36f));
        AddRowClips(row.gameObject);
        return row;
    }

    static Image UpgradeRowOf(Transform card, string name, int index, string title, Func<Transform, Vector2, Vector2, float, Transform> icon,
        string buyName, Action open, Action buy)
    {
        var row = Row(card, name, UpgradeRow, -58f - index * 110f, open, icon, title);
        var r = row.transform;
        var lasts = UiKit.Label(r, UImanager.RowLasts, "Lasts 10 s", 22, UiKit.TextSoft, TextAnchor.MiddleLeft);
        lasts.rectTransform.At(UiKit.BottomLeft, new Vector2(110f, 14f), new Vector2(220f, 28f));

        var caption = UiKit.Label(r, "levelcaption", "LEVEL", 16, UiKit.TextSoft, TextAnchor.MiddleLeft);
        caption.rectTransform.At(UiKit.Left, new Vector2(344f, 18f), new Vector2(136f, 22f));
        var bar = new GameObject(UImanager.RowSlider, r).AddComponent<Slider>();
        bar.interactable = false;
        bar.raycastTarget = false;
        bar.wholeNumbers = true;
        bar.minValue = 0f;
        bar.maxValue = UImanager.MaxUpgradeLevel;
        bar.fillColor = UiKit.Gold;
        bar.backgroundColor = UiKit.NightLight;
        bar.rectTransform.At(UiKit.Left, new Vector2(344f, -8f), new Vector2(136f, 18f));
        // Notches between the levels, so the bar reads as six steps.
        for (int i = 1; i < UImanager.MaxUpgradeLevel; i++)
        {
            var notch = UiKit.Box(bar.transform, "notch" + i, RowFace);
            notch.rectTransform.At(new Vector2(i / (float)UImanager.MaxUpgradeLevel, 0.5f), Vector2.Zero, new Vector2(4f, 18f), UiKit.Middle);
        }

        BuyButton(r, buyName, UpgradeBuy, open, buy);
        // The price sits on the button, right of its coin; "MAX" takes the whole face.
        var price = UiKit.Label(r, UImanager.RowPrice, "500", 30, Color.White);
        price.outline = true;
        price.rectTransform.At(UiKit.Right, new Vector2(-14f, 3.5f), new Vector2(UpgradeBuy.X - CoinRoom, UpgradeBuy.Y - 7f));
        return row;
    }

    static Image ItemRowOf(Transform card, string name, int index, string title, Func<Transform, Vector2, Vector2, float, Transform> icon,
        int cost, string buyName, Action open, Action buy, out Text detail)
    {
        var row = Row(card, name, ItemRow, -58f - index * 146f, open, icon, title);
        var r = row.transform;
        detail = UiKit.Label(r, "detail", "You have 0", 22, UiKit.TextSoft, TextAnchor.MiddleLeft);
        detail.rectTransform.At(UiKit.BottomLeft, new Vector2(126f, 22f), new Vector2(200f, 30f));
        var button = BuyButton(r, buyName, ItemBuy, open, buy);
        var price = UiKit.Label(UiKit.FaceOf(button), "price", cost.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, Color.White);
        price.outline = true;
        price.rectTransform.Stretch(left: CoinRoom);
        return row;
    }

    static Button BuyButton(Transform row, string name, Vector2 size, Action open, Action buy)
    {
        var button = UiKit.Chunky(row, name, UiKit.GoFace, UiKit.GoLip, 18f, open);
        button.onClick.Add(buy);
        button.rectTransform.At(UiKit.Right, new Vector2(-14f, 0f), size);
        UiIcons.Coin(UiKit.FaceOf(button), UiKit.Left, new Vector2(32f, 0f), 36f);
        return button;
    }

    static void AddRowClips(GameObject row)
    {
        // The row itself keeps its size, so its button stays where the keys expect it.
        var shut = new Vector3(0f, 1f, 1f);
        var idle = new AnimationClip("idle", 0f).Scale("tile", (0f, Vector3.One)).Scale("accent", (0f, shut)).Scale("lit", (0f, shut)).Unscaled();
        var open = new AnimationClip("open", 0.22f)
            .Scale("tile", (0f, Vector3.One), (0.14f, new Vector3(1.18f)), (0.22f, new Vector3(1.1f)))
            .Scale("accent", (0f, shut), (0.16f, Vector3.One))
            .Scale("lit", (0f, shut), (0.2f, Vector3.One))
            .Unscaled();
        var close = new AnimationClip("close", 0.18f)
            .Scale("tile", (0f, new Vector3(1.1f)), (0.18f, Vector3.One))
            .Scale("accent", (0f, Vector3.One), (0.18f, shut))
            .Scale("lit", (0f, Vector3.One), (0.18f, shut))
            .Unscaled();
        var controller = new AnimatorController(idle).State(open).State(close)
            .When("idle", UImanager.RowOpens, true, "open")
            .When("open", UImanager.RowCloses, true, "close")
            .When("close", UImanager.RowOpens, true, "open");
        var animator = row.AddComponent<Animator>();
        animator.controller = controller;
        animator.applyRootMotion = false;
    }

    /// <summary>Coins each install offer pays, as its label reads, by its place on the page.</summary>
    static readonly string[] OfferCoins = { "250", "250", "300", "300", "500" };
    const float OfferRowHeight = 46f, OfferRowGap = 6f, OffersTop = -196f;
    static readonly Vector2 EarnCard = new(760f, 480f);

    // The earn page: the heading, the log-in prompt, one row an install offer (shown only for the
    // offers a deployment names), a line for when there is none, and the reward and offline notices.
    static void EarnPage(UImanager ui, Transform t)
    {
        var page = UiKit.Group(t, nameof(ui.panel_Earm_Coin));
        ui.panel_Earm_Coin = page;
        var p = page.transform;
        TabMark(p, TabX);
        var card = UiKit.Box(p, "earncard", UiKit.Card, 28f);
        card.rectTransform.At(UiKit.Top, new Vector2(0f, -ContentTop), EarnCard);
        var c = card.transform;
        var buy = page.AddComponent<BuyADS>();
        buy.shopearm = page;
        UiIcons.Coin(c, UiKit.Top, new Vector2(-30f, -52f), 72f);
        UiIcons.Coin(c, UiKit.Top, new Vector2(30f, -60f), 72f);
        var title = UiKit.Label(c, nameof(buy.GetEarm), "EARN FREE COINS", 40, Color.White);
        title.outline = true;
        title.rectTransform.At(UiKit.Top, new Vector2(0f, -104f), new Vector2(700f, 50f));
        buy.GetEarm = title;
        var login = UiKit.Label(c, nameof(ui.showtextog_facebook), "Login to get coins", 28, UiKit.Gold);
        login.outline = true;
        login.rectTransform.At(UiKit.Top, new Vector2(0f, -150f), new Vector2(700f, 40f));
        ui.showtextog_facebook = login;

        var offers = UiKit.Group(c, nameof(buy.showbtnss));
        buy.showbtnss = offers;
        for (int i = 0; i < OfferCoins.Length; i++) buy.lisapp.Add(OfferRow(offers.transform, buy, i));
        var none = UiKit.Label(c, nameof(buy.NoOffers), "More ways to earn coins are on their way.", 24, UiKit.TextSoft);
        none.rectTransform.At(UiKit.Top, new Vector2(0f, OffersTop - 20f), new Vector2(700f, 36f));
        buy.NoOffers = none.gameObject;

        buy.textkey = ui.txtkeyinshop;
        buy.texcoin = ui.txtcoininshop;
        var message = NoticeBuilder.Build(c, "rewardmessage", UiKit.Gold, out var information);
        information.name = nameof(buy.Information);
        buy.Information = information;
        buy.amin = message;
        var offline = NoticeBuilder.Build(c, nameof(buy.showbtnssnotinternet), UiKit.RedFace, out var offlineText);
        offlineText.text = "No internet connection";
        buy.showbtnssnotinternet = offline.gameObject;
        buy.aminnotinternet = offline;
        VideoButton(p);
        page.SetActive(false);
    }

    // Right of the earn card: a video watched to its end pays 3 keys.
    static void VideoButton(Transform page)
    {
        var video = UiKit.Chunky(page, "btn_Getcoinvideo", UiKit.BlueFace, UiKit.BlueLip, 22f, Monotization.ShowRewardAds);
        video.rectTransform.At(UiKit.Top, new Vector2(VideoX, -ContentTop), VideoTile);
        var face = UiKit.FaceOf(video);
        UiIcons.Play(face, UiKit.Top, new Vector2(0f, -58f), 70f);
        UiKit.Label(face, "caption", "WATCH", 30, Color.White).rectTransform.At(UiKit.Top, new Vector2(0f, -122f), new Vector2(200f, 40f));
        UiKit.Label(face, "reward", "+" + RewardedKeys.Keys, 34, UiKit.Gold).rectTransform.At(UiKit.Top, new Vector2(-18f, -176f), new Vector2(80f, 44f));
        UiIcons.Key(face, UiKit.Top, new Vector2(34f, -198f), 44f);
    }

    // An install offer: the app it names, its coins beside a coin, and the button that opens its store page.
    static GameObject OfferRow(Transform offers, BuyADS buy, int index)
    {
        var row = UiKit.Box(offers, "app" + (index + 1), RowFace, 14f);
        row.rectTransform.At(UiKit.Top, new Vector2(0f, OffersTop - index * (OfferRowHeight + OfferRowGap)), new Vector2(680f, OfferRowHeight), new Vector2(0.5f, 1f));
        var r = row.transform;
        var name = UiKit.Label(r, BuyADS.OfferName, "app " + (index + 1), 22, Color.White, TextAnchor.MiddleLeft);
        name.rectTransform.Stretch(left: 20f, right: 330f);
        UiIcons.Coin(r, UiKit.Right, new Vector2(-316f, 0f), 32f);
        var coins = UiKit.Label(r, nameof(buy.valuecoin), OfferCoins[index], 26, UiKit.Gold, TextAnchor.MiddleLeft);
        coins.outline = true;
        coins.rectTransform.At(UiKit.Right, new Vector2(-190f, 0f), new Vector2(100f, 40f));
        var install = UiKit.Chunky(r, "btninstall" + (index + 1), UiKit.GoFace, UiKit.GoLip, 14f, () =>
        {
            buy.Getvaluue(coins);
            buy.jumptolink(buy.OfferUrl(index));
        });
        install.rectTransform.At(UiKit.Right, new Vector2(-8f, 0f), new Vector2(160f, OfferRowHeight - 6f));
        UiKit.Label(UiKit.FaceOf(install), "caption", "INSTALL", 22, Color.White).rectTransform.Stretch();
        row.gameObject.SetActive(false);
        return row.gameObject;
    }
}
