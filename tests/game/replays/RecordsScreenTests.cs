/*
 * Each test seeds a temporary data folder with replay, record or preference files, boots the game
 * on it and drives it through a GameHarness by frames, taps and keys. The first test needs two
 * boots in turn: one plays runs that write replays and records, and the next reads them back on
 * the records screen. The second test plants a record whose replay is unusable and checks the
 * refusal. Labels and Cells turn the screen's text into rows that can be compared with expected
 * ones.
 */
using System.Globalization;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>The records a player's runs leave in the data folder, and the screen that lists them.</summary>
public sealed class RecordsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("raildash-records-").FullName;

    public void Dispose()
    {
        // A file still held open raises IOException, which must not fail a test that has already
        // passed; other exceptions still surface.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Every boot uses the same folder, so a later one finds what an earlier one saved. The caller
    /// disposes the boot.
    /// </summary>
    GameBoot OpenFolder(int seed) => GameBoot.Open(new BootOptions
    {
        Game = RailDashGame.Definition,
        DataDirectory = folder,
        Seed = seed,
        Switches = [RailDashGame.QuickStartSwitch],
    });

    [Fact]
    public void Two_runs_are_listed_best_first_with_their_figures_and_watch_asks_for_the_best_run_s_replay()
    {
        // Replays of earlier days, beyond the twenty kept: only the one the records still show stays.
        string replays = Path.Combine(folder, RunReplays.FolderName);
        Directory.CreateDirectory(replays);
        for (int i = 0; i < 22; i++)
        {
            string old = Path.Combine(replays, $"run-20200101-0000{i:00}-1.json");
            File.WriteAllText(old, "{}");
            // Write times rise a minute at a time in the same order as the names, so the newest
            // files are the same by either measure.
            File.SetLastWriteTimeUtc(old, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(i));
        }
        File.WriteAllText(Path.Combine(folder, RunRecords.FileName),
            """[{"score": 1, "distance": 2.5, "coins": 0, "character": "princess2", "date": "2020-01-01 00:00", "replay": "run-20200101-000000-1.json"}]""");

        // A returning player, with no tutorial stretch on the track.
        var store = PreferenceStore.Open(folder);
        store.SetInt(PrefKeys.Hd, 1);
        // Has to be on disk before OpenFolder, which passes the folder but no preferences.
        store.Save();

        var ended = new List<(int score, int coins, float distance, string file)>();
        var boot = OpenFolder(4);
        try
        {
            var game = new GameHarness(boot: boot);
            // The bot plays two runs and lets go of each after a while, at a different point.
            foreach (int letGo in new[] { 500, 1400 })
            {
                // The field is static and still holds the previous run's file; left set, the
                // second loop would end at once and record the first run's figures again.
                RunReplays.lastFile = null;
                Autoplay.IsOn = true;
                for (int f = 0; RunReplays.lastFile == null; f++)
                {
                    Assert.True(f < 20000, "the run ended");
                    if (f == letGo) Autoplay.IsOn = false;
                    game.Frame();
                }
                // Copied now because the next run overwrites these static figures.
                ended.Add((RunReplays.lastScore, RunReplays.lastCoins, RunReplays.lastDistance, RunReplays.lastFile));
                game.Seconds(3f);
            }
        }
        finally
        {
            // The switch is static, so a failed assertion must not leave the bot on for later
            // tests.
            Autoplay.IsOn = false;
            boot.Dispose();
        }
        // With equal scores, the listing could not show that it sorts best first.
        Assert.True(ended[0].score != ended[1].score, "two different runs");

        var kept = Directory.GetFiles(replays).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // The two new ones and the 18 newest old ones, and the oldest, which a record shows.
        Assert.Equal(21, kept.Count);
        Assert.Contains("run-20200101-000000-1.json", kept);
        Assert.Contains(Path.GetFileName(ended[0].file), kept);
        Assert.Contains(Path.GetFileName(ended[1].file), kept);
        // Of old files 0 to 21, the newest 18 are 4 to 21, so 4 is the last one kept by age and 3
        // the first one dropped. File 0 survives through its record: 2 + 18 + 1 = 21.
        Assert.Contains("run-20200101-000004-1.json", kept);
        Assert.DoesNotContain("run-20200101-000003-1.json", kept);

        // The next session: the menu's RECORDS button, with the saved data as the runs left it.
        string prefsBefore = File.ReadAllText(Path.Combine(folder, PreferenceStore.FileName));
        boot = OpenFolder(5);
        try
        {
            var game = new GameHarness(boot: boot);
            game.Seconds(1f);
            game.Tap("btnrecords");
            var labels = Labels(game);
            var best = ended.OrderByDescending(e => e.score).ToList();
            // Distance is rounded to two decimals and then cut to whole metres: 2.5 gives "2 m",
            // while 149.996 becomes 150 and gives "150 m".
            string[] Row(int rank, (int score, int coins, float distance, string file) run, string character, string? date = null) =>
            [
                rank.ToString(CultureInfo.InvariantCulture), run.score.ToString(CultureInfo.InvariantCulture),
                $"{(int)MathF.Round(run.distance, 2)} m", run.coins.ToString(CultureInfo.InvariantCulture), character, date ?? "",
            ];
            Assert.Equal(Row(1, best[0], "ROSE"), Cells(labels, 0, dated: false));
            Assert.Equal(Row(2, best[1], "ROSE"), Cells(labels, 1, dated: false));
            Assert.Equal(Row(3, (1, 0, 2.5f, ""), "SKY", "2020-01-01 00:00"), Cells(labels, 2, dated: true));
            // Row names count from 0 and ranks from 1, so row3 would be a fourth run.
            Assert.False(labels.ContainsKey("row3/rank"), "three runs, three rows");

            // Enter presses the first row's watch button, which the screen focuses first.
            game.Key(Key.Enter);
            Assert.Equal(best[0].file, game.Engine.Services.WatchRequested);
            Assert.Equal(prefsBefore, File.ReadAllText(Path.Combine(folder, PreferenceStore.FileName)));
            game.Key(Key.Escape);
            Assert.False(game.Engine.FindAny("panelrecords")!.activeSelf, "Escape closed the records");
        }
        finally
        {
            boot.Dispose();
        }
    }

    /// <summary>
    /// The first case is well-formed JSON from another version, the second is cut off mid-value;
    /// both must end in the same refusal.
    /// </summary>
    [Theory]
    [InlineData("""{"version": "0.0.1+an-older-build", "seed": 1, "frames": 10}""")]
    [InlineData("""{"version": """)]
    public void A_replay_that_cannot_be_played_is_refused_on_the_records_screen_with_a_line_that_says_so(string replay)
    {
        string replays = Path.Combine(folder, RunReplays.FolderName);
        Directory.CreateDirectory(replays);
        File.WriteAllText(Path.Combine(replays, "run-20200101-000000-1.json"), replay);
        File.WriteAllText(Path.Combine(folder, RunRecords.FileName),
            """[{"score": 10, "distance": 2.5, "coins": 0, "character": "princess1", "date": "2020-01-01 00:00", "replay": "run-20200101-000000-1.json"}]""");

        // Disposed when the method returns, before xUnit calls Dispose and the folder is deleted.
        using var boot = OpenFolder(1);
        var game = new GameHarness(boot: boot);
        game.Seconds(1f);
        game.Tap("btnrecords");
        // The same Text is read again after the screen is closed and reopened, so the last check
        // relies on the screen reusing it.
        var hint = RecordsScreen.records!.hint!;
        Assert.Equal(RecordsScreen.Hint, hint.text);

        game.Key(Key.Enter);
        Assert.Null(game.Engine.Services.WatchRequested);
        Assert.Equal(RecordsScreen.CannotWatch, hint.text);
        // Opened again, the screen starts from its usual line.
        game.Key(Key.Escape);
        game.Tap("btnrecords");
        Assert.Equal(RecordsScreen.Hint, hint.text);
    }

    /// <summary>
    /// Keys join parent and widget name, as in "row0/score". Only active texts directly under a row
    /// are taken, so a missing key means the label is not showing.
    /// </summary>
    static Dictionary<string, string> Labels(GameHarness game)
    {
        var labels = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var c in game.Engine.AllComponents)
            if (c is Text t && t.isActiveAndEnabled && t.transform.parent is Transform p && p.name.StartsWith("row", StringComparison.Ordinal))
                labels[$"{p.name}/{t.name}"] = t.text;
        return labels;
    }

    /// <summary>
    /// The order must match Row's. A label that is not showing throws on lookup and fails the test.
    /// Undated rows give "" because a fresh run's date depends on when the test runs.
    /// </summary>
    static string[] Cells(Dictionary<string, string> labels, int row, bool dated) =>
    [
        labels[$"row{row}/rank"], labels[$"row{row}/score"], labels[$"row{row}/distance"], labels[$"row{row}/coins"], labels[$"row{row}/character"],
        dated ? labels[$"row{row}/date"] : "",
    ];
}
