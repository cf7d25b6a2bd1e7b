using System.Net;
using System.Net.Sockets;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The earn page's install offers, played by taps: an offer opens its store page and pays its coins
/// once, only when the page opened, only for an amount that is a positive whole number, and the read-outs
/// show the coins once they are added.
/// </summary>
public class EarnPageTests
{
    const string Offer = "https://store.example/details?id=com.maker.skyrun";

    static int Coins => Prefs.GetInt("coin");
    static BuyADS Page => BuyADS.Instance!;

    static List<string> Opened(GameHarness game) => game.Engine.Services.OpenedAddresses.ToList();

    // The earn page with the first offer's link set, from the menu as a player gets there.
    static GameHarness OnEarnPage(string offer = Offer, PreferenceStore? prefs = null, string? checkAddress = null)
    {
        var store = prefs ?? GameHarness.ReturningPlayer();
        if (prefs == null) store.SetInt("coin", 100);
        var game = new GameHarness(store);
        game.Engine.Settings.Set(GameSettings.UrlApps[0], offer);
        if (checkAddress != null) game.Engine.Settings.Set(GameSettings.ConnectivityCheckAddress, checkAddress);
        game.Tap("btnearninthemain");
        game.Frame();
        return game;
    }

    static void Install(GameHarness game, float thenSeconds = 4f)
    {
        game.Tap("btninstall1");
        game.Seconds(thenSeconds);
    }

    static List<string> DrainLog()
    {
        var log = new List<string>();
        Log.Drain(log);
        return log;
    }

    [Fact]
    public void Only_the_offers_a_deployment_names_are_on_the_page_each_named_after_its_app()
    {
        var game = OnEarnPage();
        Assert.True(Page.lisapp[0].activeInHierarchy);
        Assert.Equal("com.maker.skyrun", Page.lisapp[0].transform.Find(BuyADS.OfferName)!.gameObject.GetComponent<Text>()!.text);
        Assert.All(Page.lisapp.Skip(1), row => Assert.False(row.activeSelf));
        Assert.False(Page.NoOffers!.activeSelf);

        // An offer set in a later place moves up to the first free row.
        var later = new GameHarness();
        later.Engine.Settings.Set(GameSettings.UrlApps[2], Offer);
        later.Tap("btnearninthemain");
        later.Frame();
        var rows = BuyADS.Instance!.lisapp.Select(r => r.GetComponent<Widget>()!.rectTransform.anchoredPosition).ToList();
        Assert.True(BuyADS.Instance.lisapp[2].activeSelf);
        Assert.True(rows[2].Y > rows[1].Y);

        var bare = new GameHarness();
        bare.Tap("btnearninthemain");
        bare.Frame();
        Assert.All(BuyADS.Instance!.lisapp, row => Assert.False(row.activeSelf));
        Assert.True(BuyADS.Instance.NoOffers!.activeInHierarchy);
    }

    [Fact]
    public void An_offer_pays_once_however_often_it_is_tapped_and_the_purse_shows_the_coins_just_added()
    {
        var game = OnEarnPage();
        Install(game);
        Assert.Equal(350, Coins);
        Assert.Equal("350", UImanager.uimanager!.txtcoininshop!.text);
        Assert.Equal([Offer], Opened(game));

        // The store opens again for a player who did not install the first time, but pays nothing more.
        Install(game);
        Install(game);
        Assert.Equal(350, Coins);
        Assert.Equal(3, Opened(game).Count);
        Assert.Equal((250, 250), (BuyADS.coinsPaid, BuyADS.lastPaid));
    }

    [Fact]
    public void A_paid_offer_stays_paid_after_the_game_restarts()
    {
        var prefs = GameHarness.ReturningPlayer();
        prefs.SetInt("coin", 100);
        Install(OnEarnPage(prefs: prefs));
        Assert.Equal(350, prefs.GetInt("coin"));

        Install(OnEarnPage(prefs: prefs));
        Assert.Equal(350, prefs.GetInt("coin"));
    }

    [Fact]
    public void Two_taps_within_the_reward_delay_open_the_store_once_and_pay_once()
    {
        var game = OnEarnPage();
        game.Tap("btninstall1");
        game.Tap("btninstall1");
        game.Seconds(4f);
        Assert.Equal([Offer], Opened(game));
        Assert.Equal(350, Coins);
    }

    [Theory]
    // a link the desktop will not open opens and pays nothing
    [InlineData("market://details?id=com.maker.skyrun")]
    [InlineData("javascript:alert(1)")]
    [InlineData("store.example/details?id=com.maker.skyrun")]
    public void An_offer_whose_link_does_not_open_pays_nothing(string link)
    {
        var game = OnEarnPage(link);
        DrainLog();
        Install(game);
        Assert.Equal((100, 0), (Coins, Opened(game).Count));
        Assert.Contains(DrainLog(), line => line.Contains("nothing paid"));
        Assert.False(BuyADS.Paid(link));
    }

    [Theory]
    // the offer's coin label as the page reads it, and the coins it pays
    [InlineData("250", 250)]
    [InlineData("1", 1)]
    [InlineData("0", 0)]
    [InlineData("-250", 0)]
    [InlineData("+250", 0)]
    [InlineData("2.5", 0)]
    [InlineData("lots", 0)]
    [InlineData("", 0)]
    [InlineData(" 250", 0)]
    [InlineData("99999999999", 0)]
    public void An_offer_pays_only_an_amount_that_is_a_positive_whole_number(string label, int paid)
    {
        var game = OnEarnPage();
        Page.lisapp[0].transform.Find(nameof(BuyADS.valuecoin))!.gameObject.GetComponent<Text>()!.text = label;
        DrainLog();
        Install(game);
        Assert.Equal(100 + paid, Coins);
        Assert.Equal(paid > 0, BuyADS.Paid(Offer));
        var log = DrainLog();
        Assert.Equal(paid > 0 ? 0 : 1, log.Count(line => line.Contains("coin amount")));
    }

    [Fact]
    public void Offline_the_offer_opens_nothing_pays_nothing_and_the_notice_plays()
    {
        // A port nobody listens on refuses the check at once.
        var game = OnEarnPage(checkAddress: $"http://127.0.0.1:{ClosedPort()}/");
        var notice = Page.aminnotinternet!;
        game.Tap("btninstall1");
        WaitFor(game, () => notice.currentState == OfflineNotice.State);
        game.Seconds(1f);
        Assert.Equal(1f, notice.transform.localScale.X, 3);
        game.Seconds(3f);
        Assert.Equal((100, 0), (Coins, Opened(game).Count));
        Assert.False(Connectivity.lastOnline);
        // The notice has gone again.
        Assert.False(notice.enabled);
        Assert.False(notice.gameObject.activeSelf);
        Assert.Equal(0f, notice.transform.localScale.X, 3);
    }

    [Fact]
    public void With_no_check_address_no_request_is_made_and_the_offer_goes_ahead()
    {
        var game = OnEarnPage();
        Install(game);
        Assert.Equal(0, game.Engine.Services.Web.InFlight);
        Assert.True(Connectivity.checksStarted >= 1);
        Assert.Equal(350, Coins);
    }

    [Theory]
    // stored before the first launch (null: nothing), stored after it
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    public void A_first_launch_creates_the_log_in_flag_as_0_and_a_stored_one_stays(int? stored, int after)
    {
        var prefs = GameHarness.ReturningPlayer();
        if (stored.HasValue) prefs.SetInt(PrefKeys.Alowgetcoin, stored.Value);
        _ = new GameHarness(prefs);
        Assert.True(prefs.HasKey(PrefKeys.Alowgetcoin));
        Assert.Equal(after, prefs.GetInt(PrefKeys.Alowgetcoin));
    }

    [Fact]
    public void A_finished_video_grants_3_keys_after_2_s_and_the_purse_shows_them()
    {
        var game = OnEarnPage();
        Page.RewardVideoKeys();
        game.Seconds(1.9f);
        Assert.Equal(0, Prefs.GetInt("key"));
        game.Seconds(0.2f);
        Assert.Equal(3, Prefs.GetInt("key"));
        game.Seconds(2.1f);
        Assert.Equal("3", UImanager.uimanager!.txtkeyinshop!.text);
    }

    [Fact]
    public void Offline_the_video_button_plays_the_notice()
    {
        var game = OnEarnPage(checkAddress: $"http://127.0.0.1:{ClosedPort()}/");
        Page.Earm_tovide();
        WaitFor(game, () => Page.aminnotinternet!.gameObject.activeSelf);
        game.Seconds(4f);
        Assert.False(Page.aminnotinternet!.gameObject.activeSelf);
    }

    static void WaitFor(GameHarness game, Func<bool> done)
    {
        // Loopback answers in milliseconds; the wall clock bounds a broken check.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < until)
        {
            game.Frame();
            Thread.Sleep(1);
        }
        Assert.True(done());
    }

    static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
