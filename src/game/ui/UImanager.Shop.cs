using RailDash.Platform;

namespace RailDash.Game;

// The item shop of the menu: upgrade levels for four power-ups, and hover boards, headstarts and
// mystery boxes for coins; its earn-coins page; and the menu's small dialog that sells single boards.
// Every purchase checks the bank first: with too few coins nothing is spent, saved or shown.
public partial class UImanager
{
    /// <summary>The shop, and its two pages: the items and the earn-coins page.</summary>
    public GameObject? shoppanel, panel_main_shop, panel_Earm_Coin;
    /// <summary>Keys and coins owned, in the shop's header.</summary>
    public Text? txtkeyinshop, txtcoininshop;
    /// <summary>Boards and headstarts owned, on their rows.</summary>
    public Text? counHoverboard, showyouhaveHeadstar;
    /// <summary>The earn page's log-in label.</summary>
    public Text? showtextog_facebook;
    /// <summary>Upgrade rows: flight, jump shoes, magnet, double coins. Each has a level bar "Slider" and a price "txtseo".</summary>
    public Image? imgjetpack, imgSuperSneakers, imgSuperMagnet, imgX2Coin;
    /// <summary>Consumable rows: hover board, mystery box, headstart.</summary>
    public Image? imgHoverboard, MysteryBox, imgheadstart;
    /// <summary>Level bar and price label of the upgrade row last refreshed.</summary>
    public Slider? jetpackslider;
    public Text? gettx;

    /// <summary>The row opened last, closed when another opens.</summary>
    Animator? layoutamin;
    /// <summary>The open mystery box was bought here: closing it goes back to the shop, not on to the score.</summary>
    bool buyitemboxintheshop;

    /// <summary>An upgrade's top level: its row shows "MAX" and sells no more.</summary>
    public const int MaxUpgradeLevel = 6;
    public const int HoverboardPrice = 300;
    public const int HeadstartPrice = 2000;
    public const int MysteryBoxPrice = 500;

    /// <summary>A row's controller: "open" opens it, "close" closes it.</summary>
    public const string RowOpens = "open", RowCloses = "close";
    /// <summary>The row's level bar, price label, buy button and the coin beside the price.</summary>
    public const string RowSlider = "Slider", RowPrice = "txtseo", RowBuyPrefix = "btnbuy", RowLasts = "lasts";

    /// <summary>The main-menu shop button: the shop on its items page.</summary>
    public void onpenshop() => OpenShop(earn: false);

    /// <summary>The shop on its earn-coins page, with the log-in label.</summary>
    public void onpenshopEarm()
    {
        if (showtextog_facebook != null)
            showtextog_facebook.text = Prefs.GetInt(PrefKeys.Alowgetcoin) == 1 ? "You got" : "Login to get coins";
        OpenShop(earn: true);
    }

    void OpenShop(bool earn)
    {
        loaditem();
        shoppanel?.SetActive(true);
        panel_Earm_Coin?.SetActive(earn);
        panel_main_shop?.SetActive(!earn);
        var data = Data;
        if (data == null) return;
        ShowShopPurse(data);
        if (counHoverboard != null) counHoverboard.text = "You have " + Count(data.getvan());
        if (showyouhaveHeadstar != null) showyouhaveHeadstar.text = "You have" + Count(data.GetFly());
    }

    /// <summary>The shop's close button, and the menu's set-up.</summary>
    public void CloseShop()
    {
        shoppanel?.SetActive(false);
        // The menu behind shows what the shop spent and added.
        ShowMenuCounters();
    }

    void ShowShopPurse(managerdata data)
    {
        if (txtkeyinshop != null) txtkeyinshop.text = Count(data.getkey());
        if (txtcoininshop != null) txtcoininshop.text = Count(data.Getcoin());
    }

    /// <summary>The four upgrade rows as saved: flight, jump shoes, magnet, double coins.</summary>
    public void loaditem()
    {
        var data = Data;
        if (data == null) return;
        int fly = data.GetDataItemFly(), giay = data.GetDataItemGiay(), magnet = data.GetDataItemMagnet(), x2 = data.GetDataItemX2();
        loadatherimg(imgjetpack, fly, data.Getprice(fly));
        loadatherimg(imgSuperSneakers, giay, data.Getprice(giay));
        loadatherimg(imgSuperMagnet, magnet, data.Getprice(magnet));
        loadatherimg(imgX2Coin, x2, data.Getprice(x2));
    }

    /// <summary>
    /// One upgrade row: its bar at the level, its price, how long the power-up lasts. At the top level
    /// (or above it, as older data may hold) the row reads "MAX" with no price and its button is off.
    /// </summary>
    public void loadatherimg(Image? img, int valuelv, int valueprice)
    {
        if (img == null) return;
        var row = img.transform;
        jetpackslider = row.Find(RowSlider)?.gameObject.GetComponent<Slider>();
        gettx = row.Find(RowPrice)?.gameObject.GetComponent<Text>();
        bool top = valuelv >= MaxUpgradeLevel;
        if (jetpackslider != null) jetpackslider.value = valuelv;
        if (gettx != null) gettx.text = top ? "MAX" : Count(valueprice);
        var buy = BuyButtonOf(row);
        if (buy != null)
        {
            buy.interactable = !top;
            buy.transform.Find("face/coinicon")?.gameObject.SetActive(!top);
            // A price sits right of the coin; "MAX" has the whole button.
            if (gettx != null)
            {
                var size = gettx.rectTransform.sizeDelta;
                gettx.rectTransform.sizeDelta = new System.Numerics.Vector2(buy.rectTransform.sizeDelta.X - (top ? 0f : ShopPanelBuilder.CoinRoom), size.Y);
            }
        }
        var lasts = row.Find(RowLasts)?.gameObject.GetComponent<Text>();
        if (lasts != null) lasts.text = "Lasts " + Count((100 + 30 * valuelv) / 10) + " s";
        var data = Data;
        if (data != null) ShowShopPurse(data);
    }

    static Button? BuyButtonOf(Transform row)
    {
        for (int i = 0; i < row.childCount; i++)
        {
            var child = row.GetChild(i).gameObject;
            if (child.name.StartsWith(RowBuyPrefix, StringComparison.Ordinal)) return child.GetComponent<Button>();
        }
        return null;
    }

    public void BuyitemJetpack() => BuyLevel(imgjetpack, static d => d.GetDataItemFly(), static (d, n) => d.SaveDataItemFly(n));
    public void BuyitemSuperSneakers() => BuyLevel(imgSuperSneakers, static d => d.GetDataItemGiay(), static (d, n) => d.SaveDataItemGiay(n));
    public void BuyitemSuperMagnet() => BuyLevel(imgSuperMagnet, static d => d.GetDataItemMagnet(), static (d, n) => d.SaveDataItemMagnet(n));
    public void BuyitemX2() => BuyLevel(imgX2Coin, static d => d.GetDataItemX2(), static (d, n) => d.SaveDataItemX2(n));

    // Past the last priced level the price table says 0: the top level ends the row instead of
    // handing out free levels.
    void BuyLevel(Image? row, Func<managerdata, int> level, Action<managerdata, int> addLevel)
    {
        var data = Data;
        if (data == null) return;
        int now = level(data);
        if (now >= MaxUpgradeLevel) return;
        int price = data.Getprice(now);
        if (data.Getcoin() < price) return;
        data.savecoin(-price);
        addLevel(data, 1);
        loadatherimg(row, now + 1, data.Getprice(now + 1));
    }

    /// <summary>Spends the price if the bank holds it and shows the row at the next level; no screen calls it.</summary>
    public void Buyallitem(int valuelv, int valuepice, Image img)
    {
        var data = Data;
        if (data == null || valuelv >= MaxUpgradeLevel || data.Getcoin() < valuepice) return;
        data.savecoin(-valuepice);
        loadatherimg(img, valuelv + 1, valuepice);
    }

    public void ClicBuyHoverboardInShop() => BuyStock(HoverboardPrice, static d => d.savevan(1), static d => d.getvan(), counHoverboard);

    public void ClicBuyHesdstart() => BuyStock(HeadstartPrice, static d => d.SaveFly(1), static d => d.GetFly(), showyouhaveHeadstar);

    // One more of a stock item, counted on its row.
    void BuyStock(int price, Action<managerdata> addOne, Func<managerdata, int> owned, Text? count)
    {
        var data = Data;
        if (data == null || data.Getcoin() < price) return;
        data.savecoin(-price);
        addOne(data);
        ShowShopPurse(data);
        if (count != null) count.text = "You have : " + Count(owned(data));
    }

    /// <summary>A mystery box, opened at once over the shop.</summary>
    public void ClicBuyMysteryBox()
    {
        var data = Data;
        if (data == null || data.Getcoin() < MysteryBoxPrice) return;
        data.savecoin(-MysteryBoxPrice);
        ShowShopPurse(data);
        buyitemboxintheshop = true;
        openbox();
    }

    // A row tapped opens, and the row open before it closes.
    public void ClicItemJetpack() => setanimation(imgjetpack);
    public void ClicItemSuperSneakers() => setanimation(imgSuperSneakers);
    public void ClicItemSuperMagnet() => setanimation(imgSuperMagnet);
    public void ClicItemX2() => setanimation(imgX2Coin);
    public void OpenBigMenuHoverboard() => setanimation(imgHoverboard);
    public void OpenBigMenuHeadstart() => setanimation(imgheadstart);
    public void OpenBigMenuMysteryBox() => setanimation(MysteryBox);

    public void setanimation(Image? img)
    {
        if (layoutamin != null)
        {
            layoutamin.SetBool(RowCloses, true);
            layoutamin.SetBool(RowOpens, false);
        }
        layoutamin = img?.GetComponent<Animator>();
        if (layoutamin == null) return;
        layoutamin.SetBool(RowOpens, true);
        layoutamin.SetBool(RowCloses, false);
    }

    /// <summary>The menu's board counter opens the buy-a-board dialog.</summary>
    public void openbuyvan() => showbuyvaninthemain?.SetActive(true);

    public void closebuyvan() => showbuyvaninthemain?.SetActive(false);

    /// <summary>One board for 300 coins, from the menu's dialog.</summary>
    public void clicthebtnbuyvan()
    {
        var data = Data;
        if (data == null || data.Getcoin() < HoverboardPrice) return;
        data.savecoin(-HoverboardPrice);
        data.savevan(1);
        ShowMenuCounters();
    }

    /// <summary>Boards, coins and keys owned on the menu and its board dialog.</summary>
    void ShowMenuCounters()
    {
        var data = Data;
        if (data == null) return;
        string boards = Count(data.getvan());
        if (showvan != null) showvan.text = boards;
        if (showvan1 != null) showvan1.text = boards;
        if (showcoin != null) showcoin.text = Count(data.Getcoin());
        if (showkey != null) showkey.text = Count(data.getkey());
    }
}
