using System.Globalization;
using RailDash.Platform;

namespace RailDash.Game.Tests;

/// <summary>Runs recorded into the data folder as a player plays them, and played back from their files.</summary>
public sealed class ReplayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("raildash-replays-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>What a player sees of a frame: where the runner is, the score, the coins, the screen up, the promotions.</summary>
    static string Seen(int frame)
    {
        var at = Playermuving.player?.transform.position;
        return string.Create(CultureInfo.InvariantCulture,
            $"{frame}: runner {at?.X:R},{at?.Y:R},{at?.Z:R} score {UImanager.coinmuving} coins {UImanager.coin} play {Playermuving.isplay} scale {Time.timeScale:R}"
            + $" feed {crosspromoHelper.FeedState} {crosspromoHelper.counter} pictures {PromoImages.Kept} opened {crosspromoHelper.Opened} {crosspromoHelper.LastOpened}");
    }

    /// <summary>
    /// The bot plays from the menu on a data folder until its run ends (it lets go after a while, so the
    /// runner crashes); the replay file written then is played on a fresh game.
    /// </summary>
    /// <paramref name="beforeBot"/> plays first, given a step that runs one frame as the recording sees it.
    (List<string> seen, string file) RecordBotRun(int seed, int botFrames, bool unevenFrames = false, int uiScale = 100,
        Action<GameHarness, Action>? beforeBot = null)
    {
        if (uiScale != 100) File.WriteAllText(Path.Combine(folder, PlayerOptions.FileName), $"{{\"uiScale\": {uiScale}}}");
        var boot = GameBoot.Open(new BootOptions
        {
            Game = RailDashGame.Definition,
            DataDirectory = folder,
            Prefs = GameHarness.ReturningPlayer(),
            Seed = seed,
            Switches = [RailDashGame.QuickStartSwitch],
        });
        var seen = new List<string>();
        try
        {
            // Cards the game puts up are closed by the player's clicks, which the replay holds too.
            var game = new GameHarness(boot: boot) { ClosesAdCards = false };
            seen.Add(Seen(game.Engine.Clock.Frame));
            beforeBot?.Invoke(game, () =>
            {
                game.Frame();
                seen.Add(Seen(game.Engine.Clock.Frame));
            });
            Autoplay.IsOn = true;
            for (int f = 0; RunReplays.lastFile == null; f++)
            {
                Assert.True(f < 20000, "the run ended");
                if (f == botFrames) Autoplay.IsOn = false;
                // A window's frames: their times vary from one to the next.
                if (unevenFrames) game.Host.FrameTime = (f % 7) switch { 0 => 0.031f, 3 => 0.0123f, _ => 1f / 60f + f % 3 * 0.0007f };
                game.Frame();
                seen.Add(Seen(game.Engine.Clock.Frame));
            }
        }
        finally
        {
            Autoplay.IsOn = false;
            boot.Dispose();
        }
        return (seen, RunReplays.lastFile!);
    }

    [Theory]
    [InlineData(1, 900, false, 100)]
    [InlineData(2, 1500, false, 120)]
    [InlineData(7, 600, true, 100)]
    public void A_bot_run_replayed_from_its_file_is_the_same_at_every_frame_and_ends_with_the_same_figures(int seed, int botFrames, bool unevenFrames, int uiScale)
    {
        var (recorded, file) = RecordBotRun(seed, botFrames, unevenFrames, uiScale);
        int score = RunReplays.lastScore, coins = RunReplays.lastCoins;
        Assert.True(score > 0 && recorded.Count > botFrames, "the bot played a run");
        var recording = RunRecording.Read(file, RailDashGame.Definition.Version);
        Assert.Equal((score, coins, Math.Round(RunReplays.lastDistance, 2)), (recording.Figures["score"], recording.Figures["coins"], recording.Figures["distance"]));

        GameHarness.RestoreStatics();
        using var playback = RecordingPlayback.Open(RailDashGame.Definition, recording);
        playback.Start();
        // The options the run was played with, whatever the options of the game it is watched in.
        Assert.Equal(uiScale, PlayerOptions.current.uiScale);
        var replayed = new List<string>();
        while (!playback.Done)
        {
            playback.Engine.Frame(playback.BeforeFrame(1f / 60f));
            replayed.Add(Seen(playback.Frame));
        }

        Assert.Equal(recorded.Count, replayed.Count);
        for (int i = 0; i < recorded.Count; i++) Assert.Equal(recorded[i], replayed[i]);
        Assert.Equal((score, coins), (RunReplays.lastScore, RunReplays.lastCoins));
        // Played in memory: the replay wrote nothing into the folder it came from.
        Assert.Single(Directory.GetFiles(Path.Combine(folder, RunReplays.FolderName)));
    }

    /// <summary>
    /// A session with the sample feed served on the loopback: the menu's views fill as the list and the
    /// pictures land, the player taps the icon view's app, then the bot runs. Replayed with the server
    /// gone, every answer lands at the frame it landed at before, the tap opens the same page (or fails
    /// to, as it did on a desktop with no browser), and the replay opens nothing on the desktop; a replay
    /// whose recording lacks the answers fails its requests and says it left the recording.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_session_with_the_feed_replays_the_same_at_every_frame_without_the_server_and_without_its_answers_leaves_the_recording(bool noBrowser)
    {
        var feed = new LoopbackFeed();
        feed.ServeSample();
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), $"{{\"crossPromoApi\": \"{feed.Base}\"}}");
        List<string> recorded;
        string file;
        try
        {
            (recorded, file) = RecordBotRun(4, 600, beforeBot: (game, step) =>
            {
                var clock = System.Diagnostics.Stopwatch.StartNew();
                // The list, the icon and header of the two views' apps and the splash card's two pictures.
                while (crosspromoHelper.FeedState != "ready" || PromoImages.Kept < 4)
                {
                    Assert.True(clock.Elapsed.TotalSeconds < 20, "the feed landed");
                    step();
                    Thread.Sleep(1);
                }
                if (noBrowser) game.Engine.Services.Opener = _ => throw new InvalidOperationException("no browser");
                var icon = game.Engine.AllComponents.OfType<Button>().Single(b => b.name == CrossPromoBuilder.IconName + "button" && b.isActiveAndEnabled);
                var at = icon.ScreenRect(game.Engine.Input.ScreenWidth, game.Engine.Input.ScreenHeight).Center;
                game.Engine.Input.PushPress(at);
                step();
                game.Engine.Input.PushRelease(at);
                step();
                Assert.Equal(noBrowser ? 0 : 1, crosspromoHelper.Opened);
            });
        }
        finally
        {
            feed.Dispose();
        }
        var recording = RunRecording.Read(file, RailDashGame.Definition.Version);
        Assert.Equal(feed.Base, recording.Settings[GameSettings.CrossPromoApi]);
        Assert.Contains(recording.Web, a => !a.IsBytes && a.Url.EndsWith("/inapp/com.raildash.game", StringComparison.Ordinal) && a.Text!.Contains("Package"));
        Assert.Contains(recording.Web, a => a.IsBytes && a.Body is [0x89, (byte)'P', (byte)'N', (byte)'G', ..]);

        GameHarness.RestoreStatics();
        using (var playback = RecordingPlayback.Open(RailDashGame.Definition, recording))
        {
            var handedOn = new List<string>();
            playback.Engine.Services.Opener = handedOn.Add;
            playback.Start();
            var replayed = new List<string>();
            while (!playback.Done)
            {
                playback.Engine.Frame(playback.BeforeFrame(1f / 60f));
                replayed.Add(Seen(playback.Frame));
            }
            Assert.Equal(recorded.Count, replayed.Count);
            for (int i = 0; i < recorded.Count; i++) Assert.Equal(recorded[i], replayed[i]);
            Assert.Null(playback.Departure);
            Assert.Single(playback.Engine.Services.OpenedAddresses);
            Assert.Empty(handedOn);
        }

        Assert.Equal(noBrowser ? [0] : [], recording.RefusedHandOffs);
        if (noBrowser) return;

        // The same file without its answers: the feed's request fails at once, and the replay says so.
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
        node["web"] = new System.Text.Json.Nodes.JsonArray();
        string bare = Path.Combine(folder, "no-answers.json");
        File.WriteAllText(bare, node.ToJsonString());
        GameHarness.RestoreStatics();
        var (code, _, errors) = Replay(bare);
        Assert.Equal(HeadlessRunner.ReplayDiverged, code);
        Assert.StartsWith($"replay {bare} ended elsewhere than it was recorded: the replay asked the network for the ", errors);
        Assert.Contains("which its recording does not hold", errors);
    }

    [Fact]
    public void The_headless_replay_prints_how_the_run_ended_and_a_bad_file_gets_one_line()
    {
        var (_, file) = RecordBotRun(3, 600);
        string end = string.Create(CultureInfo.InvariantCulture,
            $"\"score\":{RunReplays.lastScore},\"coins\":{RunReplays.lastCoins},\"distance\":{Math.Round(RunReplays.lastDistance, 2):R}}}");
        int frames = RunRecording.Read(file, RailDashGame.Definition.Version).Frames;

        GameHarness.RestoreStatics();
        var (code, output, errors) = Replay(file);
        Assert.Equal((0, ""), (code, errors));
        Assert.StartsWith($"{{\"replay\":{System.Text.Json.JsonSerializer.Serialize(file)},\"frames\":{frames},", output.Trim());
        Assert.EndsWith(end, output.Trim());

        string good = File.ReadAllText(file);
        // A file from before the game kept its settings, web answers and hand-offs plays as it did.
        var old = System.Text.Json.Nodes.JsonNode.Parse(good)!.AsObject();
        foreach (var key in new[] { "settings", "web", "refusedHandOffs" }) Assert.True(old.Remove(key), key);
        string older = Path.Combine(folder, "older.json");
        File.WriteAllText(older, old.ToJsonString());
        GameHarness.RestoreStatics();
        (code, output, errors) = Replay(older);
        Assert.Equal((0, ""), (code, errors));
        Assert.EndsWith(end, output.Trim());

        var cases = new (string name, Action<string> write, string says)[]
        {
            ("another version", p => File.WriteAllText(p, WithVersion(good, "0.9.0")), "recorded by version 0.9.0 of the game"),
            ("cut short", p => File.WriteAllText(p, good[..(good.Length / 2)]), "not a replay file"),
            ("not JSON", p => File.WriteAllBytes(p, [0xff, 0xfe, 0x00, 0x41]), "not a replay file"),
            ("a wrong event", p => File.WriteAllText(p, good.Replace("\"KeyDown\"", "\"Jump\"")), "not a replay file"),
            ("a setting not a string", p => File.WriteAllText(p, good.Replace("\"settings\":{}", "\"settings\":{\"crossPromoApi\":5}")), "not a replay file"),
            ("a web answer of no kind", p => File.WriteAllText(p, WithWeb(good, """{"request":0,"kind":"video","url":"http://a.test/x","frame":3,"status":200,"text":""}""")), "not a replay file"),
            ("a web answer without its body", p => File.WriteAllText(p, WithWeb(good, """{"request":0,"kind":"text","url":"http://a.test/x","frame":3,"status":200}""")), "not a replay file"),
            ("a picture not in base64", p => File.WriteAllText(p, WithWeb(good, """{"request":0,"kind":"bytes","url":"http://a.test/x","frame":3,"status":200,"bytes":"not base64!"}""")), "not a replay file"),
            ("a request twice", p => File.WriteAllText(p, WithWeb(good, """{"request":0,"kind":"text","url":"http://a.test/x","frame":3,"status":200,"text":""},{"request":0,"kind":"text","url":"http://a.test/y","frame":4,"status":404,"error":"HTTP 404"}""")), "not a replay file"),
            ("web answers out of frame order", p => File.WriteAllText(p, WithWeb(good, """{"request":0,"kind":"text","url":"http://a.test/x","frame":9,"status":200,"text":""},{"request":1,"kind":"text","url":"http://a.test/y","frame":4,"status":200,"text":""}""")), "not a replay file"),
            ("web not an array", p => File.WriteAllText(p, good.Replace("\"web\":[]", "\"web\":{}")), "not a replay file"),
            ("a hand-off numbered below 0", p => File.WriteAllText(p, good.Replace("\"refusedHandOffs\":[]", "\"refusedHandOffs\":[-1]")), "not a replay file"),
            ("huge", p => { using var s = File.Create(p); s.SetLength(RunRecording.MaxFileBytes + 1); }, "too big for a replay"),
            ("missing", p => File.Delete(p), "no such file"),
        };
        foreach (var (name, write, says) in cases)
        {
            string path = Path.Combine(folder, $"bad-{name.Replace(' ', '-')}.json");
            File.WriteAllText(path, good);
            write(path);
            GameHarness.RestoreStatics();
            (code, output, errors) = Replay(path);
            Assert.True(code == HeadlessRunner.ReplayRefused, $"{name}: exit {code}");
            Assert.Equal("", output);
            var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1 && lines[0].StartsWith($"replay {path}: ", StringComparison.Ordinal) && lines[0].Contains(says), $"{name}: {errors}");
        }
    }

    /// <summary>
    /// A run an earlier build recorded (tests/game/replays/fixtures, from the script beside it). While the
    /// version of play stays, every build must play it to the same end, or the records players keep would
    /// end otherwise than they did.
    /// </summary>
    [Fact]
    public void A_run_an_earlier_build_recorded_plays_to_the_same_end_while_the_version_of_play_stays()
    {
        const string Again = "raise RunReplays.Version and record the run again: dotnet run --project src/desktop -- --headless --quick-start --seed 5 "
            + "--data-dir EMPTY_FOLDER --script tests/game/replays/fixtures/record-bot-run.txt, then copy EMPTY_FOLDER/replays/run-*.json over tests/game/replays/fixtures/bot-run-seed-5.json";
        string path = Path.Combine(AppContext.BaseDirectory, "replays", "fixtures", "bot-run-seed-5.json");
        string recorded = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!["version"]!.GetValue<string>();
        Assert.True(recorded == RunReplays.Version, $"the recorded run is of play \"{recorded}\", this build's is \"{RunReplays.Version}\": record the run again: {Again}");

        var recording = RunRecording.Read(path, RunReplays.Version);
        GameHarness.RestoreStatics();
        using var playback = RecordingPlayback.Open(RailDashGame.Definition, recording);
        playback.Start();
        playback.PlayToEnd();
        var end = RailDashGame.Definition.RecordedEnd!();
        var want = (recording.Figures["score"], recording.Figures["coins"], recording.Figures["distance"]);
        var got = (end["score"], end["coins"], end["distance"]);
        Assert.True(want == got, $"this build plays the recorded run to {got} (score, coins, distance), it ended at {want}: play has changed, so {Again}");
    }

    /// <summary>The game closed in the middle of a run (the window closed, the game stopped): the run keeps its replay, but joins no records.</summary>
    [Fact]
    public void A_run_the_game_closed_on_keeps_a_replay_that_plays_to_where_it_stood_and_joins_no_records()
    {
        var boot = GameBoot.Open(new BootOptions { Game = RailDashGame.Definition, DataDirectory = folder, Prefs = GameHarness.ReturningPlayer(), Seed = 4, Switches = [RailDashGame.QuickStartSwitch] });
        IReadOnlyDictionary<string, double> stood;
        try
        {
            var game = new GameHarness(boot: boot) { ClosesAdCards = false };
            Autoplay.IsOn = true;
            game.Frame(900);
            Assert.True(Playermuving.isplay && UImanager.coinmuving > 0, "the bot is playing a run");
            stood = new Dictionary<string, double>(RunReplays.EndFigures());
        }
        finally
        {
            Autoplay.IsOn = false;
            boot.Dispose();
        }
        string file = Assert.Single(Directory.GetFiles(Path.Combine(folder, RunReplays.FolderName)));
        Assert.Empty(RunRecords.Load(folder).Best);
        var recording = RunRecording.Read(file, RunReplays.Version);
        Assert.Equal(("closed mid-run", stood["score"], stood["coins"]), (recording.Words["end"], recording.Figures["score"], recording.Figures["coins"]));

        GameHarness.RestoreStatics();
        using var playback = RecordingPlayback.Open(RailDashGame.Definition, recording);
        playback.Start();
        playback.PlayToEnd();
        Assert.Equal(stood, RailDashGame.Definition.RecordedEnd!());
    }

    static string WithWeb(string json, string answers)
    {
        Assert.Contains("\"web\":[]", json);
        return json.Replace("\"web\":[]", "\"web\":[" + answers + "]");
    }

    static string WithVersion(string json, string version)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(json)!;
        node["version"] = version;
        return node.ToJsonString();
    }

    static (int code, string output, string errors) Replay(string path)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = HeadlessRunner.Run(new HeadlessRunOptions { Game = RailDashGame.Definition, ReplayPath = path, Output = output, Errors = errors });
        return (code, output.ToString(), errors.ToString());
    }
}
