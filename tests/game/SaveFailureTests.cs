using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>A data folder that stops taking the saves (a full or read-only disk), played through the menu.</summary>
public sealed class SaveFailureTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "raildash-full-" + Guid.NewGuid().ToString("N"));

    public SaveFailureTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    // Something where the save's temporary file must go makes every save fail, as a full disk does.
    static void Fill(PreferenceStore store) => Directory.CreateDirectory(store.TempPath!);
    static void Free(PreferenceStore store) => Directory.Delete(store.TempPath!);

    int SavedSetting() => PreferenceStore.Open(dir).GetInt(PrefKeys.Setting);

    [Fact]
    public void A_full_disk_is_told_once_on_screen_the_game_goes_on_and_space_coming_back_saves_everything()
    {
        var prefs = PreferenceStore.Open(dir);
        prefs.SetInt(PrefKeys.Hd, 1);
        prefs.SetInt(PrefKeys.Setting, 1);
        prefs.Save();
        Fill(prefs);

        // The start-up's own saves fail: the notice is up on the menu.
        var game = new GameHarness(prefs);
        game.Frame();
        Assert.True(SaveNotice.Visible);
        Assert.Equal(1, SaveNotice.TimesShown);

        // More failed saves while it lasts do not bring it up again; it goes after a few seconds.
        game.Seconds(1f);
        game.Tap("btnsetinginthemain");
        game.Tap("btnsound");
        Assert.Equal(0, managerdata.manager!.getsetting());
        game.Seconds(SaveNotice.Seconds);
        Assert.False(SaveNotice.Visible);
        Assert.Equal(1, SaveNotice.TimesShown);
        Assert.Equal(1, SavedSetting());

        // Space again: the next save writes what the player changed meanwhile, and no notice comes.
        game.Tap("btnsound");
        Assert.Equal(1, SavedSetting());
        Free(prefs);
        game.Tap("btnsound");
        game.Frame();
        Assert.Equal(0, SavedSetting());
        Assert.False(SaveNotice.Visible);
        Assert.False(prefs.SaveFailing);

        // A later failure is told again.
        Fill(prefs);
        game.Tap("btnsound");
        game.Frame();
        Assert.True(SaveNotice.Visible);
        Assert.Equal(2, SaveNotice.TimesShown);

        // And the game plays on from the menu.
        game.Key(Key.Escape);
        game.PlayFromMenu();
        Assert.True(Playermuving.isplay);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_at_start_still_starts_the_game_and_tells_the_player_at_once()
    {
        // A file where the folder's parent should be: neither the folder, its log nor its store can be written.
        File.WriteAllText(Path.Combine(dir, "taken"), "");
        string folder = Path.Combine(dir, "taken", "raildash");
        var log = new List<string>();
        Log.Drain(new List<string>());

        using var boot = GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, DataDirectory = folder, Switches = [RailDashGame.QuickStartSwitch] });
        var game = new GameHarness(boot: boot);
        game.Frame();

        Assert.True(SaveNotice.Visible);
        Assert.Equal(1, SaveNotice.TimesShown);
        Log.Drain(log);
        Assert.Contains(log, l => l.StartsWith($"data folder {folder} cannot be written") && l.EndsWith("progress is not saved"));
        // The menu's coins are the defaults, and a run starts.
        Assert.Equal(0, managerdata.manager!.Getcoin());
        game.PlayFromMenu();
        Assert.True(Playermuving.isplay);
        Assert.Equal(1, SaveNotice.TimesShown);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_plays_without_saving_and_says_why()
    {
        using var first = GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, DataDirectory = dir });
        first.Engine.Prefs.SetInt(PrefKeys.Hd, 1);
        first.Engine.Prefs.SetInt(PrefKeys.Coin, 500);
        first.Engine.Prefs.Save();

        using (var second = GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, DataDirectory = dir, Switches = [RailDashGame.QuickStartSwitch] }))
        {
            var game = new GameHarness(boot: second);
            game.Frame();
            Assert.True(SaveNotice.Visible);
            Assert.Equal(SaveNotice.OpenTwiceText, SaveNotice.Text);
            // It read what the first copy saved, and nothing it does reaches the disk.
            Assert.Equal(500, managerdata.manager!.Getcoin());
            managerdata.manager.savecoin(100);
            game.Tap("btnsetinginthemain");
            game.Tap("btnsound");
            Assert.Equal(1, SaveNotice.TimesShown);
            // Nor do its options, or a run it plays: the records and replays are the first copy's to write.
            PlayerOptions.current.musicVolume = 25;
            PlayerOptions.current.Save();
            game.Key(Key.Escape);
            game.Seconds(0.5f);
            game.PlayFromMenu();
            game.Seconds(2f);
            Assert.True(Playermuving.isplay);
        }
        var onDisk = PreferenceStore.Open(dir);
        Assert.Equal((500, 1), (onDisk.GetInt(PrefKeys.Coin), onDisk.GetInt(PrefKeys.Setting, 1)));
        foreach (string file in new[] { PlayerOptions.FileName, RunRecords.FileName, RunReplays.FolderName })
            Assert.False(Path.Exists(Path.Combine(dir, file)), $"the second copy wrote {file}");

        // The first copy still saves; once it has gone, the next copy saves again.
        first.Engine.Prefs.SetInt(PrefKeys.Coin, 650);
        first.Engine.Prefs.Save();
        Assert.False(first.Engine.Prefs.SaveFailing);
        first.Dispose();
        using var later = GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, DataDirectory = dir });
        later.Engine.Prefs.SetInt(PrefKeys.Coin, 700);
        later.Engine.Prefs.Save();
        Assert.Equal((false, 700), (later.Engine.Prefs.SaveFailing, PreferenceStore.Open(dir).GetInt(PrefKeys.Coin)));
    }
}
