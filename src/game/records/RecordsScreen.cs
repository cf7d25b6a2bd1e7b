using System.Globalization;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// "panelrecords", the records screen the menu's RECORDS button opens: the ten best runs from
/// "records.json", best first, each with its score, distance, coins, character and date, and a
/// "watch" button that plays its replay in place of the game (the window then comes back to the menu
/// with the player's own data). A run whose replay is gone cannot be watched: its button is off.
/// </summary>
public class RecordsScreen : Component
{
    public static RecordsScreen? records;

    /// <summary>One line a row: rank, score, distance, coins, character, date.</summary>
    public Text?[] rank = new Text?[RunRecords.Shown], score = new Text?[RunRecords.Shown], distance = new Text?[RunRecords.Shown],
        coins = new Text?[RunRecords.Shown], character = new Text?[RunRecords.Shown], date = new Text?[RunRecords.Shown];
    public Button?[] watch = new Button?[RunRecords.Shown];
    public GameObject?[] rows = new GameObject?[RunRecords.Shown];
    /// <summary>Shown while there is no run to list.</summary>
    public GameObject? norecords;
    /// <summary>The line under the list: how to close it, or why a replay cannot be watched.</summary>
    public Text? hint;

    public const string Hint = "Esc or B closes";
    public const string CannotWatch = "This run cannot be watched: its replay is from another version of the game or damaged";

    readonly string?[] replays = new string?[RunRecords.Shown];

    public override void Awake() => records = this;

    public override void OnDestroy()
    {
        if (records == this) records = null;
    }

    public void Open()
    {
        Set(hint, Hint);
        Fill(RunRecords.Load(Engine.Current.Options.DataDirectory));
        gameObject.SetActive(true);
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>Plays the row's replay, when it is still there.</summary>
    public void Watch(int row)
    {
        if (row < 0 || row >= replays.Length || replays[row] is not string path || !File.Exists(path)) return;
        // Refused here, where the player can be told, rather than by the window after the game has closed.
        try
        {
            RunRecording.Read(path, RunReplays.Version);
        }
        catch (RecordingException e)
        {
            Log.Info(e.Message);
            Set(hint, CannotWatch);
            return;
        }
        Engine.Current.Services.Watch(path);
    }

    void Fill(RunRecords list)
    {
        string? folder = Engine.Current.Options.DataDirectory is string data ? Path.Combine(data, RunReplays.FolderName) : null;
        var best = list.Best;
        for (int i = 0; i < RunRecords.Shown; i++)
        {
            bool shown = i < best.Count;
            rows[i]?.SetActive(shown);
            replays[i] = null;
            if (!shown) continue;
            var r = best[i];
            Set(rank[i], (i + 1).ToString(CultureInfo.InvariantCulture));
            Set(score[i], r.score.ToString(CultureInfo.InvariantCulture));
            Set(distance[i], ((int)r.distance).ToString(CultureInfo.InvariantCulture) + " m");
            Set(coins[i], r.coins.ToString(CultureInfo.InvariantCulture));
            Set(character[i], ShopCatalog.Find(r.character)?.Title ?? r.character.ToUpperInvariant());
            Set(date[i], r.date);
            // A name with a folder in it is none of ours.
            if (folder != null && r.replay.Length > 0 && Path.GetFileName(r.replay) == r.replay) replays[i] = Path.Combine(folder, r.replay);
            if (watch[i] is Button b) b.interactable = replays[i] != null && File.Exists(replays[i]);
        }
        norecords?.SetActive(best.Count == 0);
    }

    static void Set(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
