using System.Globalization;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Records every run for playing it again. From boot, every input event the game sees is taken down
/// with its frame and every frame with its time, beside the seed, the switches and the saved values
/// at boot; when a run ends (its run-end screens open), or the game closes during one, all of it up to
/// that frame is written as one file in "replays/" of the data folder, with the run's score, coins and
/// distance on top. A replay thus plays the whole session up to that run's end, so the run meets the
/// same state the player's did (earlier runs, the shop, ads), and the window's frame times are played
/// as they came.
/// The last <see cref="Kept"/> files are kept, and any the records still show.
/// A game with no data folder (tests, a replay being watched), or a second copy that may not save, records nothing.
/// </summary>
public static class RunReplays
{
    public const string FolderName = "replays";
    /// <summary>Replays kept besides those the records show.</summary>
    public const int Kept = 20;

    static InputRecorder? recorder;
    static Dictionary<string, object>? prefsAtBoot;
    // The options file as the session began: the UI size places what a click hits, so a replay plays with it.
    static string? optionsAtBoot;
    const string OptionsWord = "options";
    static int bootScene;

    /// <summary>The figures of the last run that ended: what a replay must end with.</summary>
    public static int lastScore, lastCoins;
    public static float lastDistance;
    /// <summary>How far the runner has gone in the run under way, as its score last counted it.</summary>
    public static float runDistance;
    /// <summary>The frame the run under way was first scored in; -1 before it is.</summary>
    public static int runStartFrame = -1;

    /// <summary>Figure a replay file gives for the frame its run began in: watching it skips to there.</summary>
    public const string FromFigure = "from";

    /// <summary>The runner's score counted the distance this frame.</summary>
    public static void Scored(float distance)
    {
        runDistance = distance;
        if (runStartFrame < 0) runStartFrame = Time.frameCount;
    }
    /// <summary>The file the last ended run was written to; null when none was.</summary>
    public static string? lastFile;

    /// <summary>
    /// The version of play a replay must match. Raise it with any change after which the same keys and
    /// frames play differently (the track, the rules, the bot's model of them); a build that plays as the
    /// last one did keeps every record watchable. The recorded-run test tells when it must go up.
    /// </summary>
    public static string Version => "play 1";

    /// <summary>The build that recorded a replay, kept in the file for whoever reads it.</summary>
    public static string Build { get; } =
        typeof(RunReplays).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false) is [System.Reflection.AssemblyInformationalVersionAttribute v, ..]
            ? v.InformationalVersion : typeof(RunReplays).Assembly.GetName().Version?.ToString() ?? "";

    /// <summary>A run is being played (scored at least once and not ended).</summary>
    static bool RunUnderWay => runStartFrame >= 0;

    /// <summary>The figures of the run under way, or of the last run that ended when none is.</summary>
    public static IReadOnlyDictionary<string, double> EndFigures() => RunUnderWay
        ? Figures(UImanager.coinmuving, UImanager.coin, runDistance)
        : Figures(lastScore, lastCoins, lastDistance);

    static Dictionary<string, double> Figures(int score, int coins, float distance) => new(StringComparer.Ordinal)
    {
        ["score"] = score,
        ["coins"] = coins,
        // To the centimetre: the line a replay prints reads as the records do.
        ["distance"] = Math.Round(distance, 2),
    };

    /// <summary>Starts taking the session down, as the game is configured.</summary>
    public static void Begin(Engine engine)
    {
        recorder?.Stop();
        recorder = null;
        if (engine.SavingDirectory is not string data) return;
        prefsAtBoot = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in engine.Prefs.Entries) prefsAtBoot[key] = value;
        bootScene = engine.BootScene;
        optionsAtBoot = null;
        try
        {
            var file = new FileInfo(Path.Combine(data, PlayerOptions.FileName));
            if (file.Exists && file.Length <= PlayerOptions.MaxFileBytes) optionsAtBoot = File.ReadAllText(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        recorder = new InputRecorder(engine);
    }

    /// <summary>The options the replay being played was recorded with; null for the player's own game.</summary>
    public static PlayerOptions? OptionsPlayed(Engine engine)
    {
        if (engine.Options.Recording is not RunRecording played) return null;
        return played.Words.TryGetValue(OptionsWord, out string? json) ? PlayerOptions.FromText(json, "the replay's options") : new PlayerOptions();
    }

    /// <summary>A run ended with these figures, as its run-end screens open: its replay is written and it joins the records.</summary>
    public static void RunEnded(int score, int coins)
    {
        lastScore = score;
        lastCoins = coins;
        lastDistance = runDistance;
        int from = Math.Max(0, runStartFrame);
        runStartFrame = -1;
        lastFile = Save(EndFigures(), from, record: true);
    }

    /// <summary>
    /// The game is closing: a run still under way (the window closed, the game stopped) keeps its replay
    /// as it stands, though as a run not finished it joins no records.
    /// </summary>
    public static void GameClosing()
    {
        if (RunUnderWay) lastFile = Save(EndFigures(), runStartFrame, record: false);
    }

    /// <summary>Writes the session so far as a replay ending with these figures; the file's path, or null when none was written.</summary>
    static string? Save(IReadOnlyDictionary<string, double> end, int from, bool record)
    {
        var engine = Engine.Current;
        if (recorder == null || prefsAtBoot == null || engine.SavingDirectory is not string data) return null;
        string character = managerdata.manager?.SelectedCharacter() ?? "";
        string date = DateTime.Now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        // The bot's keys are in the events: a replay plays them with the bot off.
        var switches = new List<string>();
        foreach (var s in engine.Options.Switches)
            if (s != RailDashGame.AutoplaySwitch) switches.Add(s);
        var figures = new Dictionary<string, double>(end, StringComparer.Ordinal) { [FromFigure] = from };
        var recording = RunRecording.Take(engine, recorder, Version, bootScene, switches, prefsAtBoot, figures,
            Words(character, date, finished: record));
        try
        {
            string folder = Path.Combine(data, FolderName);
            Directory.CreateDirectory(folder);
            string name = string.Create(CultureInfo.InvariantCulture, $"run-{DateTime.Now:yyyyMMdd-HHmmss}-{engine.Clock.Frame}.json");
            string path = Path.Combine(folder, name);
            recording.Write(path);
            var records = RunRecords.Load(data);
            if (record)
            {
                records.Add(new RunRecord { score = (int)end["score"], distance = (float)end["distance"], coins = (int)end["coins"], character = character, date = date, replay = name });
                records.Save(data);
            }
            Prune(folder, records);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk loses the replay, never the run.
            Log.Error($"replay not saved: {e.Message}");
            return null;
        }
    }

    static Dictionary<string, string> Words(string character, string date, bool finished)
    {
        var words = new Dictionary<string, string>(StringComparer.Ordinal) { ["character"] = character, ["date"] = date, ["build"] = Build };
        // A run the game closed on: its figures are where it stood.
        if (!finished) words["end"] = "closed mid-run";
        if (optionsAtBoot != null) words[OptionsWord] = optionsAtBoot;
        return words;
    }

    /// <summary>The newest replays stay, and those the records show; the rest go.</summary>
    static void Prune(string folder, RunRecords records)
    {
        var files = new List<FileInfo>(new DirectoryInfo(folder).GetFiles("run-*.json"));
        files.Sort(static (a, b) => b.LastWriteTimeUtc != a.LastWriteTimeUtc
            ? b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc) : string.CompareOrdinal(b.Name, a.Name));
        for (int i = Kept; i < files.Count; i++)
            if (!records.Shows(files[i].Name)) files[i].Delete();
    }
}
