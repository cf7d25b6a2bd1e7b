using System.Globalization;
using System.Text.Json;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>
/// The events file a run leaves in the data folder, a disk that refuses it, and the settings' rate,
/// share and privacy links, played as a player would.
/// </summary>
public class AnalyticsAndLinksTests
{
    // A game with a data folder of its own, past its first frame: the events file lands there.
    sealed class GameInFolder : IDisposable
    {
        readonly GameBoot boot;
        public readonly HeadlessHost Host;
        public readonly DirectoryInfo Folder = Directory.CreateTempSubdirectory("raildash-events-");

        public GameInFolder(Action<DirectoryInfo>? prepare = null)
        {
            GameHarness.RestoreStatics();
            prepare?.Invoke(Folder);
            var prefs = GameHarness.ReturningPlayer();
            boot = GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, DataDirectory = Folder.FullName, Prefs = prefs, Switches = [RailDashGame.QuickStartSwitch] });
            Host = new HeadlessHost(boot, GameHarness.Dt);
            Host.Engine.Input.SetScreenSize(1280, 720);
            Host.Boot(1);
            Host.Frames(1);
        }

        public string EventsFile => Path.Combine(Folder.FullName, FbLogger.FileName);

        public void Tap(string name)
        {
            var widget = Host.Engine.FindAny(name)!.GetComponent<Widget>()!;
            var at = widget.ScreenRect(1280, 720).Center;
            Host.Engine.Input.PushPress(at);
            Host.Frames(1);
            Host.Engine.Input.PushRelease(at);
            Host.Frames(1);
        }

        public void Key(Key key)
        {
            Host.Engine.Input.PushKeyDown(key);
            Host.Frames(1);
            Host.Engine.Input.PushKeyUp(key);
            Host.Frames(1);
        }

        // Play from the menu, then pause with the key once the run is under way.
        public void PlayAndPause()
        {
            Tap("btnplay");
            for (int f = 0; f < 180 && !(Playermuving.isplay && Playermuving.speedmuving >= 15f); f++) Host.Frames(1);
            Host.Frames(10);
            Key(RailDash.Platform.Key.Escape);
            Assert.True(inthepanelpause.pauses!.panelpause!.activeSelf);
        }

        public void Dispose()
        {
            boot.Dispose();
            Log.CloseFile();
            Folder.Delete(true);
        }
    }

    [Fact]
    public void A_paused_run_leaves_one_json_line_per_event_in_the_data_folder()
    {
        using var game = new GameInFolder();
        var before = DateTime.UtcNow.AddSeconds(-1);
        game.PlayAndPause();
        // The pause panel's ad control reports the same event.
        FbLogger.Instance().logEvent(FbLogger.LoadAd);

        var lines = File.ReadAllLines(game.EventsFile);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var names = events.Select(e => e.GetProperty("event").GetString()).ToList();
        // The ad layer's own requests may come between; the pause's event is there, and the last one last.
        Assert.Contains(FbLogger.PauseButton, names);
        Assert.Equal(FbLogger.LoadAd, names[^1]);
        foreach (var e in events)
        {
            var time = DateTime.Parse(e.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.InRange(time, before, DateTime.UtcNow.AddSeconds(1));
        }
        Assert.Equal(lines.Length, FbLogger.eventsWritten);
    }

    [Fact]
    public void A_disk_that_refuses_the_events_file_is_logged_once_and_the_game_plays_on()
    {
        var log = new List<string>();
        Log.Drain(log);
        log.Clear();
        // A folder where the file should be: every append fails, from the menu's first ad request on.
        using var game = new GameInFolder(folder => Directory.CreateDirectory(Path.Combine(folder.FullName, FbLogger.FileName)));
        game.PlayAndPause();
        for (int i = 0; i < 3; i++) FbLogger.Instance().logEvent(FbLogger.DisplayAd);
        game.Key(RailDash.Platform.Key.Escape);
        game.Host.Frames(60);

        Log.Drain(log);
        Assert.Single(log, line => line.StartsWith("analytics: cannot write"));
        Assert.True(FbLogger.eventsLogged >= 4);
        Assert.Equal(0, FbLogger.eventsWritten);
    }

    [Fact]
    public void In_memory_the_events_are_counted_and_nothing_is_written()
    {
        var game = GameHarness.PlayedFromMenu();
        int before = FbLogger.eventsLogged;
        game.Key(Key.Escape);
        Assert.True(FbLogger.eventsLogged > before);
        Assert.Equal(0, FbLogger.eventsWritten);
    }

    static GameHarness InSettings(Action<GameSettings>? settings = null)
    {
        var game = new GameHarness();
        if (settings != null)
        {
            settings(game.Engine.Settings);
            // The settings card reads them as it is built.
            SceneManager.LoadScene(1);
            game.Frame(2);
        }
        game.Tap("btnsetinginthemain");
        game.Frame();
        return game;
    }

    [Fact]
    public void Share_copies_the_message_with_the_store_address_and_shows_the_notice()
    {
        var game = InSettings();
        game.Tap("btnshare");
        Assert.Equal("Check out RailDash? \nhttps://play.google.com/store/apps/details?id=com.raildash.game", game.Engine.Services.SharedText);
        Assert.True(Share.NoticeVisible);
        Assert.Equal(Share.CopiedNotice, Share.LastNotice);
        game.Seconds(Share.NoticeSeconds + 0.1f);
        Assert.False(Share.NoticeVisible);
    }

    [Theory]
    // package identifier set for the game, the store page rate-us opens (none: nothing opens)
    [InlineData("com.raildash.game", "https://play.google.com/store/apps/details?id=com.raildash.game")]
    [InlineData("com.raildash.game&id=evil", null)]
    [InlineData("../evil", null)]
    [InlineData("", null)]
    public void Rate_us_opens_the_games_store_page_and_only_for_a_package_name(string package, string? opened)
    {
        var game = InSettings(s => s.Set(GameSettings.PackageIdentifier, package));
        game.Tap("btnrateus");
        Assert.Equal(opened == null ? [] : [opened], game.Engine.Services.OpenedAddresses.ToList());
    }

    [Theory]
    [InlineData("", false, null)]
    [InlineData("https://raildash.example/privacy", true, "https://raildash.example/privacy")]
    [InlineData("file:///etc/passwd", true, null)]
    public void The_privacy_link_shows_only_with_an_address_and_opens_only_a_web_address(string link, bool shown, string? opened)
    {
        var game = InSettings(s => s.Set(GameSettings.PrivacyLink, link));
        Assert.Equal(shown, GameObject.Find("btnprivacy") != null);
        if (shown) game.Tap("btnprivacy");
        Assert.Equal(opened == null ? [] : [opened], game.Engine.Services.OpenedAddresses.ToList());
    }
}
