using System.Text.Json;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The player's own options, kept in "options.json" in the data folder (apart from the deployment's
/// "settings.json" and from the saved progress): music and effects volume, the keys, reduced motion,
/// the UI size, colour-safe mode and sound cues. Read once at boot; a file that cannot be used gives
/// one log line and the defaults, and a value that is not one keeps its default, named in one log
/// line. Saved the way the store saves: a temporary file, flushed, renamed over the old one.
/// </summary>
public sealed class PlayerOptions
{
    public const string FileName = "options.json";
    /// <summary>A real file is a few hundred bytes; anything past this is not one.</summary>
    public const int MaxFileBytes = 64 * 1024;
    public const int MinUiScale = 80;
    /// <summary>The tallest card of the screens still fits a 720-pixel window at this size.</summary>
    public const int MaxUiScale = 130;

    /// <summary>The options in force, read at boot.</summary>
    public static PlayerOptions current = new();

    /// <summary>Percent, 0 to 100.</summary>
    public int musicVolume = 100;
    /// <summary>Percent, 0 to 100.</summary>
    public int effectsVolume = 100;
    /// <summary>No camera shake, dip or swoop; the run itself is unchanged.</summary>
    public bool reducedMotion;
    /// <summary>Percent of the screens' size, <see cref="MinUiScale"/> to <see cref="MaxUiScale"/>.</summary>
    public int uiScale = 100;
    public bool colourSafe;
    public bool soundCues;
    public readonly KeyBindings keys = new();

    /// <summary>Where the options live; null keeps them in memory (a game without a data folder).</summary>
    public string? FilePath { get; private set; }

    static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The options of the engine's data folder, or the defaults in memory without one.</summary>
    public static PlayerOptions Load(Engine engine)
    {
        string? folder = engine.Options.DataDirectory;
        if (folder == null) return new PlayerOptions();
        var options = FromFile(Path.Combine(folder, FileName));
        // A copy that may not save reads the player's options and keeps its changes to itself.
        if (engine.SavingDirectory == null) options.FilePath = null;
        return options;
    }

    public static PlayerOptions FromFile(string path)
    {
        var options = new PlayerOptions { FilePath = path };
        using var doc = DataFile.ReadJson(path, MaxFileBytes, ReadOptions, out string? problem);
        Read(options, doc, path, problem);
        return options;
    }

    /// <summary>Options as a file held them, kept in memory (a replay's, as its run was played with them).</summary>
    public static PlayerOptions FromText(string json, string source)
    {
        var options = new PlayerOptions();
        JsonDocument? doc = null;
        string? problem = null;
        try { doc = JsonDocument.Parse(json, ReadOptions); }
        catch (JsonException e) { problem = e.Message; }
        using (doc) Read(options, doc, source, problem);
        return options;
    }

    static void Read(PlayerOptions options, JsonDocument? doc, string path, string? problem)
    {
        if (doc != null && doc.RootElement.ValueKind != JsonValueKind.Object) problem = $"holds {doc.RootElement.ValueKind}, not an object";
        if (problem != null)
        {
            Log.Error($"options: {path} {problem}; the options are the defaults");
            return;
        }
        if (doc == null) return;
        var skipped = new List<string>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            bool used = p.Name switch
            {
                "musicVolume" => Percent(p.Value, 0, 100, ref options.musicVolume),
                "effectsVolume" => Percent(p.Value, 0, 100, ref options.effectsVolume),
                "uiScale" => Percent(p.Value, MinUiScale, MaxUiScale, ref options.uiScale),
                "reducedMotion" => Switch(p.Value, ref options.reducedMotion),
                "colourSafe" => Switch(p.Value, ref options.colourSafe),
                "soundCues" => Switch(p.Value, ref options.soundCues),
                "keys" => ReadKeys(p.Value, options.keys),
                _ => true,
            };
            if (!used) skipped.Add(p.Name);
        }
        if (skipped.Count > 0) Log.Error($"options: {path}: {string.Join(", ", skipped)} not understood; kept as the defaults");
    }

    static bool Percent(JsonElement value, int min, int max, ref int into)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int v) || v < min || v > max) return false;
        into = v;
        return true;
    }

    static bool Switch(JsonElement value, ref bool into)
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        into = value.GetBoolean();
        return true;
    }

    // The keys as a whole, or not at all: a key twice or one that cannot be taken would leave a move without a key.
    static bool ReadKeys(JsonElement value, KeyBindings into)
    {
        if (value.ValueKind != JsonValueKind.Object) return false;
        var read = new List<Key>[KeyBindings.Actions.Length];
        var seen = new HashSet<Key>();
        foreach (var action in KeyBindings.Actions)
        {
            if (!value.TryGetProperty(JsonName(action), out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0) return false;
            read[(int)action] = new List<Key>();
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String || !Enum.TryParse(item.GetString(), ignoreCase: true, out Key key)
                    || !KeyBindings.Takeable(key) || !seen.Add(key)) return false;
                read[(int)action].Add(key);
            }
        }
        into.Set(read);
        return true;
    }

    static string JsonName(KeyAction action) => action.ToString().ToLowerInvariant();

    /// <summary>
    /// Writes the options through a temporary file renamed over the old one. A disk that refuses gives
    /// a log line; the options stay in force for this session.
    /// </summary>
    public void Save()
    {
        if (FilePath == null) return;
        var bytes = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("musicVolume", musicVolume);
            writer.WriteNumber("effectsVolume", effectsVolume);
            writer.WriteBoolean("reducedMotion", reducedMotion);
            writer.WriteNumber("uiScale", uiScale);
            writer.WriteBoolean("colourSafe", colourSafe);
            writer.WriteBoolean("soundCues", soundCues);
            writer.WriteStartObject("keys");
            foreach (var action in KeyBindings.Actions)
            {
                writer.WriteStartArray(JsonName(action));
                foreach (var key in keys.KeysOf(action)) writer.WriteStringValue(key.ToString());
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            DataFile.Replace(FilePath, bytes.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"options: cannot save {FilePath}: {e.Message}");
        }
    }

    /// <summary>Puts the options into force: the sound levels, the keys, the screens' size.</summary>
    public void Apply()
    {
        var engine = Engine.Current;
        engine.Audio.SetLevels(musicVolume / 100f, effectsVolume / 100f);
        engine.Input.Keys.Steering = KeysSteer;
        keys.WriteTo(engine.Input.Keys);
        engine.Ui.Scale = uiScale / 100f;
        ColourSafe.on = colourSafe;
        SoundCues.on = soundCues;
    }

    // The keys steer the runner while a run moves; the screens have them otherwise.
    static readonly Func<bool> KeysSteer = static () => Playermuving.isplay && Time.timeScale > 0f;
}
