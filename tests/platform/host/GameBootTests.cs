/*
 * Checks what a start of the game sets up on each way in: GameBoot.Open with a data folder, a
 * clock seed or memory only, HeadlessHost.ForTests, and HeadlessRunner.Run. Open prepares the
 * engine and its stores, Start then configures the game and builds the first scene, and disposing
 * the boot saves the preferences and closes the log. Scene builders and Configure report into the
 * static Order list, so a test that compares the list clears it first.
 */
using RailDash.Platform;

namespace RailDash.Platform.Tests;

[Collection("engine")]
public class GameBootTests
{
    /// <summary>
    /// The builders are static lambdas, which can't capture a test's locals, so they report here.
    /// The list outlives each test.
    /// </summary>
    static readonly List<string> Order = new();

    /// <summary>
    /// The scene reads the coins while it is being built, so its entry in Order also proves that
    /// the preferences were loaded by then.
    /// </summary>
    static GameDefinition Game(Action<Engine>? configure = null) => new()
    {
        Scenes = new Action[] { static () => Order.Add($"scene built, {Engine.Current.Prefs.GetInt("coin")} coins") },
        GameAssembly = typeof(GameBootTests).Assembly,
        Configure = configure,
    };

    [Fact]
    public void A_host_boot_reads_and_writes_everything_in_the_data_folder_and_saves_on_close()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(GameSettings.FileName), """{"productName": "Test Dash"}""");
        var saved = PreferenceStore.Open(dir.Path);
        saved.SetInt("coin", 40);
        // The boot opens its own store on the folder, so the 40 coins have to be on disk before
        // Open.
        saved.Save();
        Order.Clear();

        // The block ends the boot before the checks below it, which need the preferences saved and
        // the log file closed.
        using (var boot = GameBoot.Open(new BootOptions { Game = Game(static e => Order.Add("configured")), DataDirectory = dir.Path }))
        {
            var engine = boot.Engine;
            Assert.Equal(dir.Path, boot.DataDirectory);
            Assert.Equal(dir.Path, engine.Options.DataDirectory);
            Assert.Equal(dir.Path, engine.Ui.Textures.DataDirectory);
            Assert.Equal("Test Dash", engine.Settings.Get(GameSettings.ProductName));
            // Open by itself runs neither Configure nor a scene.
            Assert.Empty(Order);

            boot.Start();
            Assert.Equal(new[] { "configured", "scene built, 40 coins" }, Order);
            // A boot can be started once; a second call throws.
            Assert.Throws<InvalidOperationException>(() => boot.Start());
            Log.Info("a line for the file");
            // Nothing here calls Save, so the 55 found on disk afterwards must come from closing
            // the boot.
            engine.Prefs.SetInt("coin", 55);
        }
        Assert.Equal(55, PreferenceStore.Open(dir.Path).GetInt("coin"));
        // Logging after the close must not throw, and the line must not reach the file.
        Log.Info("a line after the boot closed the file");
        var log = File.ReadAllText(dir.File(Log.FileName));
        Assert.Contains("a line for the file", log);
        Assert.DoesNotContain("after the boot", log);
    }

    [Fact]
    public void Every_boot_without_a_seed_draws_the_same_numbers()
    {
        using var dir = new TempFolder();
        using var host = GameBoot.Open(new BootOptions { Game = Game(), DataDirectory = dir.Path });
        // ToList draws the numbers now. A lazy query would draw new ones each time it was read.
        var hostDraws = Enumerable.Range(0, 5).Select(_ => host.Engine.Random.Range(0, 1000)).ToList();
        var test = HeadlessHost.ForTests(Game());
        var testDraws = Enumerable.Range(0, 5).Select(_ => test.Engine.Random.Range(0, 1000)).ToList();
        var seeded = new GameRandom(EngineOptions.DefaultSeed);
        // Comparing with a generator made from DefaultSeed pins the seed itself, not just that two
        // boots agree.
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => seeded.Range(0, 1000)), hostDraws);
        Assert.Equal(hostDraws, testDraws);
    }

    [Fact]
    public void A_window_boot_without_a_seed_logs_the_clock_seed_that_replays_it()
    {
        using var dir = new TempFolder();
        List<int> windowDraws;
        // The window's boot is closed before its log is read.
        using (var window = GameBoot.Open(new BootOptions { Game = Game(), DataDirectory = dir.Path, SeedFromClock = true }))
            windowDraws = Enumerable.Range(0, 5).Select(_ => window.Engine.Random.Range(0, 1000)).ToList();
        // Single also fails if the seed is logged twice or not at all.
        var line = File.ReadAllLines(dir.File(Log.FileName)).Single(l => l.Contains("(from the clock)"));
        // The optional minus lets a negative seed through whole: "seed -17" gives -17.
        int seed = int.Parse(System.Text.RegularExpressions.Regex.Match(line, @"seed (-?\d+)").Groups[1].Value);

        // Both seed options are set, and the given Seed must win over the clock for the draws to
        // match.
        using var again = GameBoot.Open(new BootOptions { Game = Game(), InMemory = true, Seed = seed, SeedFromClock = true });
        Assert.Equal(windowDraws, Enumerable.Range(0, 5).Select(_ => again.Engine.Random.Range(0, 1000)));
    }

    [Fact]
    public void A_test_boot_keeps_everything_in_memory()
    {
        var host = HeadlessHost.ForTests(Game());
        // A null path means that nothing is kept on disk, here and in the two lines below.
        Assert.Null(host.Engine.Options.DataDirectory);
        Assert.Null(host.Engine.Prefs.FilePath);
        Assert.Null(host.Engine.Ui.Textures.DataDirectory);
        Assert.Equal((1280, 720), (host.Engine.Input.ScreenWidth, host.Engine.Input.ScreenHeight));
    }

    [Fact]
    public void The_games_deployment_values_reach_the_settings_in_memory_and_under_the_data_folders_file()
    {
        var game = new GameDefinition
        {
            Scenes = Game().Scenes,
            GameAssembly = typeof(GameBootTests).Assembly,
            Settings = new Dictionary<string, string> { [GameSettings.ProductName] = "Test Dash", [GameSettings.PackageIdentifier] = "test.dash" },
        };
        var memory = HeadlessHost.ForTests(game).Engine.Settings;
        Assert.Equal(("Test Dash", "test.dash"), (memory.Get(GameSettings.ProductName), memory.Get(GameSettings.PackageIdentifier)));

        using var dir = new TempFolder();
        // The file names the product but not the package, so one value is overridden and the other
        // must still come from the game: settings merge key by key.
        File.WriteAllText(dir.File(GameSettings.FileName), """{"productName": "Other Dash"}""");
        using var boot = GameBoot.Open(new BootOptions { Game = game, DataDirectory = dir.Path });
        Assert.Equal("Other Dash", boot.Engine.Settings.Get(GameSettings.ProductName));
        Assert.Equal("test.dash", boot.Engine.Settings.Get(GameSettings.PackageIdentifier));
    }

    [Fact]
    public void The_switches_a_host_is_given_reach_the_game_by_name_on_every_start_up_path()
    {
        var game = new GameDefinition
        {
            Scenes = new Action[] { static () => Order.Add($"fast {Application.HasSwitch("--fast")}, slow {Application.HasSwitch("--slow")}") },
            GameAssembly = typeof(GameBootTests).Assembly,
            Switches = [new("--fast", "no waiting"), new("--slow", "all the waiting")],
        };
        using var dir = new TempFolder();
        Order.Clear();

        // Three starts add one entry each. The second gets no switches and must not inherit --fast
        // from the first; the third goes through the script runner.
        HeadlessHost.ForTests(game, switches: ["--fast"]).Boot();
        HeadlessHost.ForTests(game).Boot();
        int code = HeadlessRunner.Run(new HeadlessRunOptions
        {
            Game = game,
            ScriptPath = "-",
            StandardInput = new StringReader("frames 1"),
            DataDirectory = dir.Path,
            Switches = ["--slow"],
            Output = TextWriter.Null,
        });

        Assert.Equal(0, code);
        Assert.Equal(new[] { "fast True, slow False", "fast False, slow False", "fast False, slow True" }, Order);
    }
}
