using System.Diagnostics;
using System.Text;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The menu's cross-promotion views against a service on the loopback: the sample feed shown, rotated
/// and tapped; and every kind of bad answer leaving the views hidden or on their placeholder, with one
/// log line and no address opened that is not a checked store page.
/// </summary>
public class CrossPromoTests
{
    const string Inapp = "/inapp/com.raildash.game", Scrapee = "/scrapee/com.raildash.game";
    const string Store = "https://play.google.com/store/apps/details?id=";

    static GameHarness Boot(string api, Action<Engine>? before = null) => new(beforeBoot: e =>
    {
        e.Settings.Set(GameSettings.CrossPromoApi, api);
        before?.Invoke(e);
    });

    // Downloads land on the wall clock, frames run as fast as they can: frame until it holds.
    static void Until(GameHarness game, Func<bool> done, string what, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "timed out waiting for " + what);
            game.Frame();
            Thread.Sleep(1);
        }
    }

    // Seven seconds of game time and the frame or two a routine's wait may end late by.
    static void Rotation(GameHarness game)
    {
        game.GameSeconds(7f);
        game.Frame(2);
    }

    static T View<T>(GameHarness game) where T : Component => game.Engine.AllComponents.OfType<T>().Single();

    static bool Shown(Component view) => view.transform.childCount > 0 && view.transform.GetChild(0).gameObject.activeSelf;

    static string? Picture(Button? button) => button?.GetComponent<Image>()?.sprite?.texture.name;

    static List<string> DrainLog()
    {
        var lines = new List<string>();
        Log.Drain(lines);
        return lines;
    }

    [Fact]
    public void The_sample_feed_shows_icon_panel_and_splash_and_a_tap_opens_the_store_page_of_the_app_on_show()
    {
        using var feed = new LoopbackFeed();
        feed.ServeSample();
        var game = Boot(feed.Base);
        var icon = View<crossPromo_IconAd>(game);
        var panel = View<crossPromo_pannel>(game);
        var splash = View<crossPromo_splashAd>(game);

        Until(game, () => Picture(icon.button) != null && Picture(panel.button) != null && Picture(splash.Game_Icon?.GetComponent<Button>() ?? splash.button) != null
            && splash.Game_Icon!.sprite != null, "the pictures");

        Assert.True(Shown(icon) && Shown(panel) && Shown(splash));
        // The picture on show is the one of the app a tap opens.
        Assert.Equal(icon.model!.icon, Picture(icon.button));
        Assert.Equal(panel.model!.HeaderImage, Picture(panel.button));
        Assert.NotEqual(icon.model.Package, panel.model.Package);
        Assert.Equal("Coin Canyon", splash.Game_Name!.text);
        Assert.Equal(feed.Base + "/images/coincanyon-header.png", Picture(splash.button));
        Assert.Equal(feed.Base + "/images/coincanyon-icon.png", splash.Game_Icon!.sprite!.texture.name);
        // Both views wait for the one download of the list.
        Assert.Single(feed.Requests, Inapp);

        // The two views share one position through three apps: each step of one moves the other on too,
        // so the icon view's first step lands on the app it already showed, and its second moves on.
        var iconBefore = icon.model;
        var panelBefore = panel.model;
        Rotation(game);
        Assert.NotSame(panelBefore, panel.model);
        Rotation(game);
        Assert.NotSame(iconBefore, icon.model);
        Assert.NotSame(icon.model, panel.model);
        Until(game, () => Picture(icon.button) == icon.model!.icon, "the next icon");

        game.Tap(CrossPromoBuilder.IconName + "button");
        Assert.Equal(Store + icon.model!.Package, crosspromoHelper.LastOpened);
        game.Tap(CrossPromoBuilder.SplashName + "get");
        Assert.Equal(Store + "com.raildash.coincanyon", crosspromoHelper.LastOpened);
        Assert.Equal(new[] { Store + icon.model.Package, Store + "com.raildash.coincanyon" }, game.Engine.Services.OpenedAddresses);

        game.Tap(CrossPromoBuilder.SplashName + "close");
        Assert.False(GameObject.IsAlive(splash.gameObject));
    }

    /// <summary>With a feed configured the menu's left column is the promotion's: no button of the menu may sit under its views, at any UI size.</summary>
    [Theory]
    [InlineData(PlayerOptions.MinUiScale)]
    [InlineData(100)]
    [InlineData(PlayerOptions.MaxUiScale)]
    public void The_promotion_views_cover_none_of_the_menus_buttons(int uiScale)
    {
        using var feed = new LoopbackFeed();
        feed.ServeSample();
        var game = Boot(feed.Base);
        PlayerOptions.current.uiScale = uiScale;
        PlayerOptions.current.Apply();
        game.Frame();
        var icon = View<crossPromo_IconAd>(game);
        var panel = View<crossPromo_pannel>(game);
        Until(game, () => Shown(icon), "the views");
        game.Tap(CrossPromoBuilder.SplashName + "close");
        // Where the column has no room for the header-picture view it stays hidden.
        Assert.Equal(uiScale <= 100, Shown(panel));

        var views = new[] { icon.button!, panel.button! }.Where(v => v.gameObject.activeInHierarchy).ToArray();
        var buttons = game.Engine.AllComponents.OfType<Button>().Where(b => b.gameObject.activeInHierarchy && b != icon.button && b != panel.button).ToList();
        Assert.Contains(buttons, b => b.name == "btnrecords");
        foreach (var view in views)
        {
            var covers = view.ScreenRect(1280, 720);
            foreach (var button in buttons)
            {
                var under = covers.Intersect(button.ScreenRect(1280, 720));
                Assert.True(under.width * under.height == 0, $"{button.name} is under {view.name} at UI size {uiScale} %");
            }
        }
    }

    [Fact]
    public void One_icon_view_walks_the_list_at_once_then_every_seven_seconds_and_one_record_always_shows_the_same_app()
    {
        var apps = new[] { "com.maker.one", "com.maker.two", "com.maker.three" };
        using var feed = new LoopbackFeed();
        var list = feed.Hold(Inapp, Encoding.UTF8.GetBytes("[" + string.Join(",", apps.Select(a => $"{{\"Package\":\"{a}\"}}")) + "]"));
        var game = Boot(feed.Base);
        var icon = View<crossPromo_IconAd>(game);
        // The panel view would share the counter; alone, the icon view shows the sequence of its own.
        View<crossPromo_pannel>(game).close();
        game.Frame();
        list.SetResult();
        Until(game, () => icon.model != null, "the feed");

        // Its first app is followed at once by the next.
        Assert.Equal(apps[1], icon.model!.Package);
        Rotation(game);
        Assert.Equal(apps[2], icon.model!.Package);
        Rotation(game);
        Assert.Equal(apps[0], icon.model!.Package);

        using var single = new LoopbackFeed();
        single.Serve(Inapp, """[{"Package":"com.maker.only"}]""");
        game = Boot(single.Base);
        icon = View<crossPromo_IconAd>(game);
        var panel = View<crossPromo_pannel>(game);
        Until(game, () => icon.model != null && panel.model != null, "the feed");
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("com.maker.only", icon.model!.Package);
            Assert.Equal("com.maker.only", panel.model!.Package);
            // No picture address: the placeholder names the app.
            Assert.Equal("Only", icon.placeholder!.text);
            Rotation(game);
        }
    }

    public static TheoryData<string> BadAnswers => new()
    {
        "not JSON", "wrong shape", "empty list", "null records", "no store package", "not a package",
        "package bending the address", "over the size cap", "server error", "never answers", "refused",
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_leaves_the_views_hidden_logs_one_line_and_opens_nothing(string row)
    {
        using var feed = new LoopbackFeed();
        string api = feed.Base;
        void Both(string list, string record)
        {
            feed.Serve(Inapp, list);
            feed.Serve(Scrapee, record);
        }
        switch (row)
        {
            case "not JSON": Both("<html>gone fishing</html>", "<html>gone fishing</html>"); break;
            case "wrong shape": Both("""{"apps": []}""", """[{"pakagenname": "com.maker.app"}]"""); break;
            case "empty list": Both("[]", "{}"); break;
            case "null records": Both("[null, null]", "null"); break;
            case "no store package": Both("""[{"icon": "http://127.0.0.1:1/i.png"}]""", """{"name": "Nameless"}"""); break;
            case "not a package": Both("""[{"Package": "javascript:alert(1)"}, {"Package": "http://evil.example/x"}]""", """{"pakagenname": "file:///etc/passwd"}"""); break;
            case "package bending the address": Both("""[{"Package": "com.maker.app&id=com.evil"}, {"Package": "com.maker.app#x"}]""", """{"pakagenname": "com.maker.app?x=1"}"""); break;
            case "over the size cap":
                string big = "[" + string.Join(",", Enumerable.Repeat("""{"Package":"com.maker.app"}""", 200)) + "]";
                Both(big, "{\"pakagenname\":\"com.maker.app\",\"name\":\"" + new string('x', 8000) + "\"}");
                break;
            case "server error": feed.Serve(Inapp, "oops", 500); feed.Serve(Scrapee, "oops", 500); break;
            case "never answers": feed.Hang(Inapp); feed.Hang(Scrapee); break;
            case "refused": api = LoopbackFeed.RefusedBase(); break;
        }
        DrainLog();
        var game = Boot(api, e =>
        {
            e.Services.Web.MaxBodyBytes = 4096;
            e.Services.Web.Timeout = TimeSpan.FromSeconds(0.3);
        });
        var icon = View<crossPromo_IconAd>(game);
        var panel = View<crossPromo_pannel>(game);
        var splash = View<crossPromo_splashAd>(game);

        var lines = new List<string>();
        Until(game, () =>
        {
            Log.Drain(lines);
            return lines.Any(l => l.StartsWith("cross-promotion feed", StringComparison.Ordinal))
                && lines.Any(l => l.StartsWith("cross-promotion splash", StringComparison.Ordinal));
        }, "the failures");
        game.Seconds(1f);
        Log.Drain(lines);

        Assert.False(Shown(icon) || Shown(panel) || Shown(splash), row);
        Assert.Null(icon.model);
        Assert.Null(splash.model);
        Assert.Single(lines, l => l.StartsWith("cross-promotion feed", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("cross-promotion splash", StringComparison.Ordinal));
        // A tap where the views stand reaches nothing.
        icon.BannerClick();
        splash.BannerClick();
        Assert.Empty(game.Engine.Services.OpenedAddresses);
    }

    // A PNG header claiming a size, and nothing after it.
    static byte[] PngHeader(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        b[16] = (byte)(width >> 24); b[17] = (byte)(width >> 16); b[18] = (byte)(width >> 8); b[19] = (byte)width;
        b[20] = (byte)(height >> 24); b[21] = (byte)(height >> 16); b[22] = (byte)(height >> 8); b[23] = (byte)height;
        return b;
    }

    [Fact]
    public void A_picture_that_is_no_picture_or_far_too_big_leaves_the_placeholder_naming_the_app_and_the_tap_still_opens_it()
    {
        using var feed = new LoopbackFeed();
        feed.Serve(Inapp, $$"""[{"Package": "com.maker.sky_hop", "icon": "{{feed.Base}}/a.png", "HeaderImage": "{{feed.Base}}/b.png"}]""");
        feed.Serve("/a.png", "<html>not a picture</html>");
        feed.Serve("/b.png", PngHeader(40000, 20000));
        feed.Serve(Scrapee, $$"""{"pakagenname": "com.maker.sky_hop", "header": "ftp://{{feed.Base[7..]}}/b.png", "icon": "{{feed.Base}}/missing.png", "name": "Sky\nHop"}""");
        DrainLog();
        var game = Boot(feed.Base);
        var icon = View<crossPromo_IconAd>(game);
        var panel = View<crossPromo_pannel>(game);
        var splash = View<crossPromo_splashAd>(game);
        Until(game, () => PromoImages.Kept == 4, "the four pictures to be given up");
        game.Frame(2);

        var lines = DrainLog();
        Assert.Single(lines, l => l.Contains("/a.png refused: not a PNG"));
        Assert.Single(lines, l => l.Contains("/b.png refused: 40000 x 20000"));
        Assert.Single(lines, l => l.Contains("not fetched, not an http or https address"));
        Assert.Single(lines, l => l.Contains("/missing.png failed: HTTP 404"));
        Assert.True(Shown(icon) && Shown(panel) && Shown(splash));
        Assert.Null(Picture(icon.button));
        Assert.Null(Picture(panel.button));
        Assert.Null(Picture(splash.button));
        Assert.Equal("Sky hop", icon.placeholder!.text);
        Assert.True(icon.placeholder.gameObject.activeInHierarchy);
        Assert.Equal("SkyHop", splash.Game_Name!.text);

        // Rotating to the same broken pictures asks for them no more.
        int asked = feed.Requests.Count;
        Rotation(game);
        Thread.Sleep(50);
        game.Frame(2);
        Assert.Equal(asked, feed.Requests.Count);

        game.Tap(CrossPromoBuilder.PanelName + "button");
        Assert.Equal(Store + "com.maker.sky_hop", crosspromoHelper.LastOpened);
    }

    [Fact]
    public void A_picture_that_lands_after_its_view_moved_on_is_dropped()
    {
        using var feed = new LoopbackFeed();
        var picture = LoopbackFeed.SampleFile("images/skyhopper-icon.png");
        feed.Serve(Inapp, $$"""[{"Package": "com.maker.one", "icon": "{{feed.Base}}/one.png"}, {"Package": "com.maker.two", "icon": "{{feed.Base}}/two.png"}]""");
        var late = feed.Hold("/one.png", picture);
        var early = feed.Hold("/two.png", picture);
        var game = Boot(feed.Base);
        var icon = View<crossPromo_IconAd>(game);
        View<crossPromo_pannel>(game).close();
        Until(game, () => icon.model != null, "the feed");
        // The view asked for two at once; one's picture is still on its way when the rotation gets back to it.
        Assert.Equal("com.maker.two", icon.model!.Package);
        early.SetResult();
        Until(game, () => Picture(icon.button) != null, "the second picture");
        Rotation(game);
        Assert.Equal("com.maker.one", icon.model!.Package);
        Rotation(game);
        Assert.Equal("com.maker.two", icon.model!.Package);
        Assert.Equal(feed.Base + "/two.png", Picture(icon.button));

        late.SetResult();
        Until(game, () => PromoImages.Kept == 2, "the late picture");
        game.Frame(2);
        Assert.Equal("com.maker.two", icon.model!.Package);
        Assert.Equal(feed.Base + "/two.png", Picture(icon.button));
    }

    [Fact]
    public void Without_a_service_address_the_views_stay_hidden_and_nothing_is_fetched()
    {
        DrainLog();
        var game = new GameHarness(beforeBoot: e => e.Settings.Set(GameSettings.NativeAdsClass, "com.maker.ads.NativeBridge"));
        game.Frame(30);

        Assert.False(Shown(View<crossPromo_IconAd>(game)) || Shown(View<crossPromo_pannel>(game)) || Shown(View<crossPromo_splashAd>(game)));
        Assert.Equal(0, game.Engine.Services.Web.InFlight);
        Assert.Equal("off", crosspromoHelper.FeedState);
        var lines = DrainLog();
        Assert.DoesNotContain(lines, l => l.Contains("www called") || l.Contains("cross-promotion"));
        // A named native class is only logged, never looked up.
        Assert.Single(lines, l => l.StartsWith("native ads: \"com.maker.ads.NativeBridge\" not called", StringComparison.Ordinal));
    }

    [Fact]
    public void Ten_thousand_frames_against_a_refused_feed_keep_the_objects_and_requests_bounded()
    {
        // The menu's scenery settles at its own count; a failing feed must add nothing to it.
        var quiet = new GameHarness();
        quiet.Frame(10_000);
        int settled = quiet.Engine.ObjectCount;

        var game = Boot(LoopbackFeed.RefusedBase());
        // The splash card asks on its own; both refusals must have landed before the log is read.
        Until(game, () => crosspromoHelper.FeedState == "failed" && game.Engine.Services.Web.InFlight == 0, "the refusals");
        game.Frame(); // a finished request is answered at the next frame
        DrainLog();
        game.Frame(5_000);
        int halfway = game.Engine.ObjectCount;
        game.Frame(5_000);

        Assert.Equal(halfway, game.Engine.ObjectCount);
        Assert.Equal(settled, game.Engine.ObjectCount);
        Assert.Equal(0, game.Engine.Services.Web.InFlight);
        Assert.DoesNotContain(DrainLog(), l => l.Contains("www called") || l.Contains("cross-promotion"));
    }
}
