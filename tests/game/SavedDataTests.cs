/*
 * Checks how managerdata keeps the player's progress in a PreferenceStore: which defaults it fills
 * in, which setters add, replace or keep the larger value, and what is on disk afterwards.
 * Building a GameHarness runs the game's set-up, which adds missing keys to the given store and
 * sets the static managerdata.manager. A test therefore seeds its store first, builds the harness
 * next and only then uses the manager. The first class works on stores opened without a folder,
 * the second on real files in a temporary folder.
 */
using RailDash.Platform;

namespace RailDash.Game.Tests;

public class SavedDataTests
{
    /// <summary>
    /// The complete content expected after a first start. It is compared as a whole, so a key the
    /// game newly creates at start must be added here too. Values are int or string, and the
    /// partial store test picks its setter by that type.
    /// </summary>
    static readonly (string key, object value)[] Defaults =
    {
        ("coin", 0), ("coinmuving", 0), ("fly", 0), ("giay", 0), ("itemfly", 0), ("key", 0), ("magnet", 0),
        ("nowcharacter", "princess1"), ("nvchinh", 0), ("nvgau", 0), ("nvgirl", 0), ("selectedvan", "vanchinh"),
        ("setting", 1), ("van", 0), ("vancamap", 0), ("vanchinh", 1), ("vantron", 0), ("x2", 0),
        // The menu's social panel creates the log-in reward flag.
        ("alowgetcoin", 0),
    };

    /// <summary>
    /// Copies the entries into a dictionary so that they compare by key and value, whatever order
    /// the store lists them in.
    /// </summary>
    static Dictionary<string, object> Contents(PreferenceStore store)
    {
        var all = new Dictionary<string, object>();
        foreach (var entry in store.Entries) all[entry.Key] = entry.Value;
        return all;
    }

    [Fact]
    public void A_fresh_store_gets_every_default_and_no_tutorial_key()
    {
        var store = new PreferenceStore(null);
        new GameHarness(store);

        var expected = new Dictionary<string, object>();
        foreach (var (key, value) in Defaults) expected[key] = value;
        Assert.Equal(expected, Contents(store));
        Assert.False(store.HasKey("hd"));
        // The static manager must be the component in the scene, not a second instance.
        Assert.Same(managerdata.manager, GameObject.Find("managerdata")!.GetComponent<managerdata>());
        Assert.Equal(1, managerdata.play);
    }

    [Fact]
    public void A_partial_store_keeps_its_values_and_gains_only_the_missing_keys()
    {
        var store = new PreferenceStore(null);
        // Everything present with a value other than its default, except "fly".
        foreach (var (key, value) in Defaults)
        {
            if (key == "fly") continue;
            // The offset makes each number differ from its default, so an overwrite would show:
            // coin becomes 750 and setting 751.
            if (value is int i) store.SetInt(key, i + 750);
            else store.SetString(key, "mine");
        }
        store.SetInt("hd", 1);

        new GameHarness(store);

        var contents = Contents(store);
        Assert.Equal(0, contents["fly"]);
        Assert.Equal(750, contents["coin"]);
        Assert.Equal(751, contents["setting"]);
        Assert.Equal("mine", contents["nowcharacter"]);
        Assert.Equal(1, contents["hd"]);
        // The listed keys, with "fly" filled in again, plus "hd", which is not among the defaults:
        // 19 + 1 = 20.
        Assert.Equal(Defaults.Length + 1, contents.Count);
    }

    [Theory]
    [InlineData(800, 500, 800)]
    [InlineData(300, 500, 500)]
    [InlineData(500, 500, 500)]
    public void The_best_score_keeps_the_larger(int stored, int candidate, int kept)
    {
        var store = new PreferenceStore(null);
        store.SetInt("coinmuving", stored);
        new GameHarness(store);

        managerdata.manager!.savemuving(candidate);

        Assert.Equal(kept, managerdata.manager.getmuving());
    }

    /// <summary>
    /// The middle case goes below zero, 100 - 300 = -200, so callers must check the balance
    /// themselves before they spend.
    /// </summary>
    [Theory]
    [InlineData(1000, -300, 700)]
    [InlineData(100, -300, -200)]
    [InlineData(0, 250, 250)]
    public void Adding_setters_add_without_a_bound(int stored, int delta, int after)
    {
        var store = new PreferenceStore(null);
        // With the same start value everywhere, a setter that added to the wrong key would leave
        // one total unchanged and another with the delta twice.
        foreach (var key in new[] { "coin", "key", "van", "fly", "itemfly", "giay", "magnet", "x2" }) store.SetInt(key, stored);
        new GameHarness(store);
        var data = managerdata.manager!;

        data.savecoin(delta);
        data.savekey(delta);
        data.savevan(delta);
        data.SaveFly(delta);
        data.SaveDataItemFly(delta);
        data.SaveDataItemGiay(delta);
        data.SaveDataItemMagnet(delta);
        data.SaveDataItemX2(delta);

        Assert.Equal(
            new[] { after, after, after, after, after, after, after, after },
            new[] { data.Getcoin(), data.getkey(), data.getvan(), data.GetFly(), data.GetDataItemFly(), data.GetDataItemGiay(), data.GetDataItemMagnet(), data.GetDataItemX2() });
    }

    [Fact]
    public void Replacing_setters_store_the_value_and_the_girl_accessors_log()
    {
        var store = new PreferenceStore(null);
        new GameHarness(store);
        var data = managerdata.manager!;
        // Empties the log of start-up lines, so that only the calls below are examined.
        Log.Drain(new List<string>());

        data.savesetting(0);
        data.Savevanchinh(0);
        data.Savevantron(1);
        data.Savevancamap(1);
        data.Savevanuser("vancamap");
        data.SetCharacternvchinh(1);
        data.SetCharacternvgirl(1);
        data.SetCharacternvGau(1);
        data.Setnowcharacter("cat");

        Assert.Equal((0, 0, 1, 1, "vancamap"), (data.getsetting(), data.Getvanchinh(), data.Getvantron(), data.Getvancamap(), data.Getvanuser()));
        // The girl getter is called exactly once before the log is read; another call would add a
        // line and break the comparison below.
        Assert.Equal((1, 1, 1, "cat"), (data.GetCharacternvchinh(), data.GetCharacternvgirl(), data.GetCharacternvGau(), data.Getnowcharacter()));
        var lines = new List<string>();
        Log.Drain(lines);
        Assert.Equal(new[] { "set girl", "get girl" }, lines.Where(l => l.Contains("girl")));
    }

    /// <summary>
    /// Levels 0 to 5 have a price; a level outside that range, above or below, gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 1500)]
    [InlineData(2, 3000)]
    [InlineData(3, 10000)]
    [InlineData(4, 30000)]
    [InlineData(5, 100000)]
    [InlineData(6, 0)]
    [InlineData(-1, 0)]
    public void Upgrade_prices_by_current_level(int level, int price)
    {
        new GameHarness();
        Assert.Equal(price, managerdata.manager!.Getprice(level));
    }
}

public class SavedDataFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives every test its own
    /// folder.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "raildash-data-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Every_write_is_on_disk_at_once()
    {
        // The folder does not exist yet, so opening the store or saving to it has to create it.
        new GameHarness(PreferenceStore.Open(dir));
        var data = managerdata.manager!;

        data.savecoin(120);
        data.Setnowcharacter("owl");
        data.savemuving(4321);

        // What a restart right now would read.
        var reopened = PreferenceStore.Open(dir);
        Assert.Equal((120, "owl", 4321), (reopened.GetInt("coin"), reopened.GetString("nowcharacter"), reopened.GetInt("coinmuving")));
        // The test never sets this key, so the 1 shows that the start-up defaults were written to
        // disk as well.
        Assert.Equal(1, reopened.GetInt("setting"));
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_and_the_game_starts_from_the_defaults()
    {
        Directory.CreateDirectory(dir);
        // The JSON breaks off after "key", although the coin value before it is still legible. The
        // test expects 0 coins, not 900: nothing is salvaged from a damaged file.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), "{\"coin\": 900, \"key\": ");

        var game = new GameHarness(PreferenceStore.Open(dir));

        Assert.Equal((0, 1, "princess1"), (managerdata.manager!.Getcoin(), managerdata.manager.getsetting(), managerdata.manager.Getnowcharacter()));
        Assert.Equal("princess1", game.Runner.playermodol!.name);
        Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(0, PreferenceStore.Open(dir).GetInt("coin"));
        // The damaged text had no such key, so finding it after reopening shows that a fresh file
        // with the defaults has taken its place.
        Assert.True(PreferenceStore.Open(dir).HasKey("nowcharacter"));
    }
}
