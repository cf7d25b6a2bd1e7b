using System.Globalization;

namespace RailDash.Desktop.Tests;

/// <summary>
/// A replay watched from the records screen: the session before its run played in slices, the run
/// shown, and the player's own game back at the menu, early or at the end, with the saved data as it was.
/// </summary>
[Collection("engine")]
public sealed class ReplayWatchTests : IClassFixture<ReplayWatchTests.Session>
{
    static readonly Platform.StaticSnapshot Statics = Platform.StaticSnapshot.Take(typeof(Game.RailDashGame).Assembly);
    readonly Session session;

    public ReplayWatchTests(Session session) => this.session = session;

    /// <summary>
    /// A data folder in which the bot played one run after a stretch on the menu, so its replay holds
    /// frames before the run; and the player's saved files as they stood when it ended.
    /// </summary>
    public sealed class Session : IDisposable
    {
        public readonly string Folder = Directory.CreateTempSubdirectory("raildash-watch-").FullName;
        public readonly string Replay;
        public readonly Platform.RunRecording Recording;

        public Session()
        {
            Statics.Restore();
            using (var first = OpenPlayersGame(Folder))
            {
                // A returning player: the first run's tutorial stretch is not on the track.
                first.Engine.Prefs.SetInt(Game.PrefKeys.Hd, 1);
                first.Engine.Prefs.Save();
            }
            Statics.Restore();
            var boot = OpenPlayersGame(Folder);
            try
            {
                var host = new Platform.HeadlessHost(boot);
                host.Boot(0);
                // Some time on the menu first: the replay plays it before the run.
                host.Frames(400);
                Game.Autoplay.IsOn = true;
                Assert.True(host.RunUntil(() => Game.Playermuving.isplay, 60f), "the bot started no run");
                host.Frames(600);
                Game.Autoplay.IsOn = false;
                Assert.True(host.RunUntil(() => Game.RunReplays.lastFile != null, 120f), "the run did not end");
                Replay = Game.RunReplays.lastFile!;
            }
            finally
            {
                Game.Autoplay.IsOn = false;
                boot.Dispose();
            }
            Recording = Platform.RunRecording.Read(Replay, Game.RailDashGame.Definition.Version);
        }

        public void Dispose()
        {
            try { Directory.Delete(Folder, recursive: true); }
            catch (IOException) { }
        }
    }

    static Platform.GameBoot OpenPlayersGame(string folder) => Platform.GameBoot.Open(new Platform.BootOptions
    {
        Game = Game.RailDashGame.Definition,
        DataDirectory = folder,
        Seed = 11,
        Switches = [Game.RailDashGame.QuickStartSwitch],
    });

    /// <summary>The player's game from the folder, at its menu, with a watch ready to start over it.</summary>
    (ReplayWatch watch, Platform.GameBoot players, List<string> hooks) PlayersGameWithWatch()
    {
        Statics.Restore();
        var hooks = new List<string>();
        ReplayWatch watch = null!;
        watch = new ReplayWatch(Game.RailDashGame.Definition, Statics, () => OpenPlayersGame(session.Folder),
            boot => hooks.Add(watch.Playback?.Boot == boot ? "attach replay" : "attach player"), () => hooks.Add("detach"));
        var players = OpenPlayersGame(session.Folder);
        players.Start(0);
        for (int f = 0; f < 5; f++) players.Engine.Frame(1f / 60f);
        return (watch, players, hooks);
    }

    static string Seen(Platform.Engine engine)
    {
        var at = Game.Playermuving.player?.transform.position;
        return string.Create(CultureInfo.InvariantCulture,
            $"{engine.Clock.Frame}: runner {at?.X:R},{at?.Y:R},{at?.Z:R} score {Game.UImanager.coinmuving} coins {Game.UImanager.coin} play {Game.Playermuving.isplay}");
    }

    // What the player keeps in the folder; the log and the event trail may grow.
    Dictionary<string, string> SavedFiles()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(session.Folder, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(session.Folder, path);
            if (name.EndsWith(".log", StringComparison.Ordinal) || name.EndsWith(".jsonl", StringComparison.Ordinal) || name.EndsWith(".lock", StringComparison.Ordinal)) continue;
            files[name] = File.ReadAllText(path);
        }
        return files;
    }

    [Theory]
    // The budget of a slice: nothing (one frame a slice, the most slices), and about a window frame's.
    [InlineData(0.0)]
    [InlineData(12.0)]
    public void Getting_to_the_run_in_slices_stops_where_the_one_loop_did_and_the_run_ends_as_recorded(double budgetMs)
    {
        int from = (int)session.Recording.Figures[Game.RunReplays.FromFigure];
        Assert.True(from > ReplayWatch.LeadFrames + 300, $"the run began at frame {from}: too little before it to catch up");

        // The whole stretch before the run at once, as a watch used to.
        Statics.Restore();
        string expected;
        using (var once = Platform.RecordingPlayback.Open(Game.RailDashGame.Definition, session.Recording))
        {
            once.Start();
            while (once.Frame < from - ReplayWatch.LeadFrames) once.Engine.Frame(once.BeforeFrame(1f / 60f));
            expected = Seen(once.Engine);
        }

        var (watch, players, hooks) = PlayersGameWithWatch();
        var boot = watch.Start(players, session.Replay)!;
        Assert.Equal(["detach", "attach replay"], hooks);
        Assert.Equal(from - ReplayWatch.LeadFrames, watch.CatchUpTo);
        int slices = 0;
        double progress = -1;
        bool drawn = false;
        boot.Engine.Draw = _ => drawn = true;
        while (watch.CatchingUp)
        {
            Assert.True(watch.CatchUp(budgetMs) >= 1, "a slice played nothing");
            Assert.True(watch.Progress > progress && watch.Progress <= 1, $"progress went from {progress} to {watch.Progress}");
            progress = watch.Progress;
            slices++;
        }
        Assert.False(drawn, "a frame before the run was drawn");
        Assert.Equal(1, progress);
        if (budgetMs == 0) Assert.Equal(watch.CatchUpTo, slices);
        Assert.Equal(expected, Seen(boot.Engine));
        Assert.Equal(0, watch.CatchUp(budgetMs));

        // The rest is the run, drawn frame by frame as the window does.
        var playback = watch.Playback!;
        while (!playback.Done) boot.Engine.Frame(playback.BeforeFrame(1f / 60f));
        Assert.True(drawn);
        Assert.Equal((session.Recording.Figures["score"], session.Recording.Figures["coins"]), (Game.RunReplays.lastScore, (double)Game.RunReplays.lastCoins));
        watch.ReturnToPlayersGame().Dispose();
    }

    [Theory]
    // When the player goes back: frames into the stretch before the run, or into the run itself (past the catch-up).
    [InlineData("before the run", 300)]
    [InlineData("in the run", -1)]
    [InlineData("at once", 0)]
    public void Going_back_from_a_watch_opens_the_players_game_at_the_menu_with_the_saved_data_untouched(string when, int sliceFrames)
    {
        var before = SavedFiles();
        var (watch, players, hooks) = PlayersGameWithWatch();
        var boot = watch.Start(players, session.Replay)!;
        var playback = watch.Playback!;
        if (sliceFrames < 0)
        {
            while (watch.CatchingUp) watch.CatchUp(12);
            for (int f = 0; f < 2 * ReplayWatch.LeadFrames; f++) boot.Engine.Frame(playback.BeforeFrame(1f / 60f));
            Assert.True(Game.Playermuving.isplay, $"{when}: the watched run is not under way");
        }
        else
            while (playback.Frame < sliceFrames) watch.CatchUp(0);

        var back = watch.ReturnToPlayersGame();
        try
        {
            Assert.Null(watch.Playback);
            Assert.False(watch.CatchingUp);
            Assert.Equal(["detach", "attach replay", "detach", "attach player"], hooks);
            Assert.Equal(session.Folder, back.DataDirectory);
            for (int f = 0; f < 30; f++) back.Engine.Frame(1f / 60f);
            Assert.False(Game.Playermuving.isplay, $"{when}: a run is under way");
            Assert.True(back.Engine.FindAny("btnplay")?.activeInHierarchy == true, $"{when}: the menu's play button is not up");
        }
        finally
        {
            back.Dispose();
        }
        Assert.Equal(before, SavedFiles());
    }

    [Fact]
    public void A_replay_that_cannot_be_read_leaves_the_players_game_up()
    {
        var (watch, players, hooks) = PlayersGameWithWatch();
        try
        {
            string missing = Path.Combine(session.Folder, "replays", "gone.json");
            Assert.Null(watch.Start(players, missing));
            Assert.Null(watch.Playback);
            Assert.Empty(hooks);
            for (int f = 0; f < 30; f++) players.Engine.Frame(1f / 60f);
            Assert.True(players.Engine.FindAny("btnplay")?.activeInHierarchy == true);
        }
        finally
        {
            players.Dispose();
        }
    }
}
