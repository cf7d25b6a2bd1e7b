using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace RailDash.Platform;

/// <summary>
/// A played stretch of the game as a small JSON file: what it was booted with (the game's version, the
/// seed, the first scene, the game's switches, the screen, every saved value the store held and the
/// settings that were not the game's defaults), the frames it ran with their times, the input events
/// with their frames, every web request with the answer the game got and the frame it landed at, and
/// the game's own figures of how it ended, written as top-level numbers. Booted the same way and fed the same frames, the game
/// plays the same stretch again (<see cref="InputReplay"/>).
/// </summary>
public sealed class RunRecording
{
    /// <summary>A file bigger than this is no recording of ours; it is refused before it is read.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    static readonly string[] Known = ["version", "seed", "scene", "switches", "screen", "prefs", "frames", "frameTimes", "events", "settings", "web", "refusedHandOffs"];

    public string Version { get; init; } = "";
    public int Seed { get; init; }
    public int Scene { get; init; }
    public IReadOnlyList<string> Switches { get; init; } = [];
    public int ScreenWidth { get; init; } = GameBoot.ScreenWidth;
    public int ScreenHeight { get; init; } = GameBoot.ScreenHeight;
    /// <summary>The saved values at boot: ints and strings by key.</summary>
    public IReadOnlyDictionary<string, object> Prefs { get; init; } = new Dictionary<string, object>();
    /// <summary>Frames the stretch ran from boot.</summary>
    public int Frames { get; init; }
    public IReadOnlyList<FrameTimeRun> FrameTimes { get; init; } = [];
    public IReadOnlyList<InputEvent> Events { get; init; } = [];
    /// <summary>The settings booted with that were not the game's defaults, by key.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
    /// <summary>The web answers in the order they landed, then the requests still out at the end.</summary>
    public IReadOnlyList<WebAnswer> Web { get; init; } = [];
    /// <summary>The numbers of the addresses opened and texts copied that the desktop refused.</summary>
    public IReadOnlyList<int> RefusedHandOffs { get; init; } = [];
    /// <summary>The game's figures of the stretch's end, by name (score, coins ...).</summary>
    public IReadOnlyDictionary<string, double> Figures { get; init; } = new Dictionary<string, double>();
    /// <summary>The game's words of the stretch's end, by name (a character, a date ...).</summary>
    public IReadOnlyDictionary<string, string> Words { get; init; } = new Dictionary<string, string>();

    /// <summary>
    /// What the engine has run since <paramref name="recorder"/> began with it, up to the frame under way,
    /// as the game was booted.
    /// </summary>
    public static RunRecording Take(Engine engine, InputRecorder recorder, string version, int scene, IEnumerable<string> switches,
        IReadOnlyDictionary<string, object> prefs, IReadOnlyDictionary<string, double> figures, IReadOnlyDictionary<string, string> words)
    {
        int frames = engine.Clock.Frame - recorder.FirstFrame;
        var events = new List<InputEvent>();
        // Events pushed in the last frame act only after it: the stretch does not need them.
        foreach (var e in recorder.Events)
            if (e.Frame < engine.Clock.Frame) events.Add(e with { Frame = e.Frame - recorder.FirstFrame });
        var times = new List<FrameTimeRun>();
        int left = frames;
        foreach (var run in recorder.FrameTimes)
        {
            if (left <= 0) break;
            int n = Math.Min(left, run.Count);
            times.Add(run with { Count = n });
            left -= n;
        }
        var sorted = new List<string>(switches);
        sorted.Sort(StringComparer.Ordinal);
        return new RunRecording
        {
            Version = version,
            Seed = engine.Options.Seed,
            Scene = scene,
            Switches = sorted,
            ScreenWidth = recorder.ScreenWidth,
            ScreenHeight = recorder.ScreenHeight,
            Prefs = prefs,
            Frames = frames,
            FrameTimes = times,
            Events = events,
            Settings = recorder.Settings,
            Web = recorder.Web.Answers(),
            RefusedHandOffs = recorder.RefusedHandOffs(),
            Figures = figures,
            Words = words,
        };
    }

    /// <summary>A copy of the saved values at boot in a store of their own, kept in memory.</summary>
    public PreferenceStore MakeStore()
    {
        var store = new PreferenceStore(null);
        foreach (var (key, value) in Prefs)
        {
            if (value is int i) store.SetInt(key, i);
            else if (value is string s) store.SetString(key, s);
        }
        return store;
    }

    /// <summary>Writes the file through a temporary one, so a kill never leaves half of it.</summary>
    public void Write(string path) => DataFile.Replace(path, ToJson());

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // Bodies of feeds and pages read better with their quotes and tags as they are; the file is never HTML.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("version", Version);
            w.WriteNumber("seed", Seed);
            w.WriteNumber("scene", Scene);
            foreach (var (name, value) in Figures) w.WriteNumber(name, value);
            foreach (var (name, value) in Words) w.WriteString(name, value);
            w.WriteStartArray("switches");
            foreach (var s in Switches) w.WriteStringValue(s);
            w.WriteEndArray();
            w.WriteStartArray("screen");
            w.WriteNumberValue(ScreenWidth);
            w.WriteNumberValue(ScreenHeight);
            w.WriteEndArray();
            w.WriteStartObject("prefs");
            foreach (var (key, value) in Prefs)
            {
                if (value is int i) w.WriteNumber(key, i);
                else if (value is string s) w.WriteString(key, s);
            }
            w.WriteEndObject();
            w.WriteNumber("frames", Frames);
            // Each run of equal frame times as [count, seconds]; a fixed step is one pair.
            w.WriteStartArray("frameTimes");
            foreach (var t in FrameTimes)
            {
                w.WriteStartArray();
                w.WriteNumberValue(t.Count);
                w.WriteNumberValue(t.Seconds);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            // Each event as [frame, kind] and then the key, or the pixel (x, y), or the wheel's notches.
            w.WriteStartArray("events");
            foreach (var e in Events)
            {
                w.WriteStartArray();
                w.WriteNumberValue(e.Frame);
                w.WriteStringValue(e.Kind.ToString());
                switch (e.Kind)
                {
                    case InputEventKind.KeyDown or InputEventKind.KeyUp:
                        w.WriteStringValue(e.Key.ToString());
                        break;
                    case InputEventKind.Wheel or InputEventKind.AppPause:
                        w.WriteNumberValue(e.At.X);
                        break;
                    default:
                        w.WriteNumberValue(e.At.X);
                        w.WriteNumberValue(e.At.Y);
                        break;
                }
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteStartObject("settings");
            foreach (var (key, value) in Settings) w.WriteString(key, value);
            w.WriteEndObject();
            // Each answer as it landed; a text body as its text, a picture's in base64.
            w.WriteStartArray("web");
            foreach (var a in Web)
            {
                w.WriteStartObject();
                w.WriteNumber("request", a.Request);
                w.WriteString("kind", a.IsBytes ? "bytes" : "text");
                w.WriteString("url", a.Url);
                if (a.Frame is int frame)
                {
                    w.WriteNumber("frame", frame);
                    w.WriteNumber("status", a.Status);
                    if (a.Error != null) w.WriteString("error", a.Error);
                    else if (a.IsBytes) w.WriteBase64String("bytes", a.Body ?? []);
                    else w.WriteString("text", a.Text ?? "");
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            // Opening an address or copying a text that failed, numbered in the order the game asked.
            w.WriteStartArray("refusedHandOffs");
            foreach (int n in RefusedHandOffs) w.WriteNumberValue(n);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The recording in the file, or <see cref="RecordingException"/> with one line for the player: a
    /// missing, huge or broken file, or one another version of the game recorded.
    /// </summary>
    public static RunRecording Read(string path, string version)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new RecordingException($"replay {path}: no such file");
            if (info.Length > MaxFileBytes)
                throw new RecordingException($"replay {path}: {info.Length} bytes is too big for a replay (at most {MaxFileBytes})");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException($"replay {path}: cannot be read ({e.Message})");
        }
        return Parse(bytes, path, version);
    }

    public static RunRecording Parse(byte[] bytes, string path, string version)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            string recorded = root.GetProperty("version").GetString() ?? "";
            if (recorded != version)
                throw new RecordingException($"replay {path}: recorded by version {recorded} of the game; this is version {version}, which cannot play it");
            var prefs = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var p in root.GetProperty("prefs").EnumerateObject())
                prefs[p.Name] = p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetInt32() : p.Value.GetString() ?? "";
            var switches = new List<string>();
            foreach (var s in root.GetProperty("switches").EnumerateArray()) switches.Add(s.GetString() ?? "");
            var screen = root.GetProperty("screen");
            int frames = root.GetProperty("frames").GetInt32();
            if (frames < 0) throw new FormatException("a negative frame count");
            var times = new List<FrameTimeRun>();
            foreach (var t in root.GetProperty("frameTimes").EnumerateArray())
            {
                int count = t[0].GetInt32();
                float seconds = t[1].GetSingle();
                if (count <= 0 || !float.IsFinite(seconds) || seconds <= 0f) throw new FormatException("a frame time that is not a positive number");
                times.Add(new FrameTimeRun(count, seconds));
            }
            var events = new List<InputEvent>();
            int last = 0;
            foreach (var e in root.GetProperty("events").EnumerateArray())
            {
                int frame = e[0].GetInt32();
                if (frame < last) throw new FormatException("events out of frame order");
                last = frame;
                var kind = Enum.Parse<InputEventKind>(e[1].GetString() ?? "", ignoreCase: false);
                events.Add(kind switch
                {
                    InputEventKind.KeyDown or InputEventKind.KeyUp => new InputEvent(frame, kind, Enum.Parse<Key>(e[2].GetString() ?? ""), default),
                    InputEventKind.Wheel or InputEventKind.AppPause => new InputEvent(frame, kind, default, new Vector2(e[2].GetSingle(), 0f)),
                    _ => new InputEvent(frame, kind, default, new Vector2(e[2].GetSingle(), e[3].GetSingle())),
                });
            }
            var settings = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("settings", out var given))
                foreach (var p in given.EnumerateObject())
                    settings[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException($"setting {p.Name} is not a string");
            var web = root.TryGetProperty("web", out var answers) ? ReadWeb(answers) : [];
            var refused = new List<int>();
            if (root.TryGetProperty("refusedHandOffs", out var handOffs))
                foreach (var n in handOffs.EnumerateArray())
                    refused.Add(n.GetInt32() is >= 0 and var k ? k : throw new FormatException("a hand-off numbered below 0"));
            var figures = new Dictionary<string, double>(StringComparer.Ordinal);
            var words = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in root.EnumerateObject())
            {
                if (Array.IndexOf(Known, p.Name) >= 0) continue;
                if (p.Value.ValueKind == JsonValueKind.Number) figures[p.Name] = p.Value.GetDouble();
                else if (p.Value.ValueKind == JsonValueKind.String) words[p.Name] = p.Value.GetString()!;
            }
            return new RunRecording
            {
                Version = recorded,
                Seed = root.GetProperty("seed").GetInt32(),
                Scene = root.GetProperty("scene").GetInt32(),
                Switches = switches,
                ScreenWidth = Math.Max(1, screen[0].GetInt32()),
                ScreenHeight = Math.Max(1, screen[1].GetInt32()),
                Prefs = prefs,
                Frames = frames,
                FrameTimes = times,
                Events = events,
                Settings = settings,
                Web = web,
                RefusedHandOffs = refused,
                Figures = figures,
                Words = words,
            };
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException
            or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            throw new RecordingException($"replay {path}: not a replay file ({e.Message})");
        }
    }

    static List<WebAnswer> ReadWeb(JsonElement answers)
    {
        var web = new List<WebAnswer>();
        var numbers = new HashSet<int>();
        int last = 0;
        bool outSeen = false;
        foreach (var a in answers.EnumerateArray())
        {
            int request = a.GetProperty("request").GetInt32();
            if (request < 0 || !numbers.Add(request)) throw new FormatException($"web request {request} is not a new number");
            bool isBytes = a.GetProperty("kind").GetString() switch
            {
                "text" => false,
                "bytes" => true,
                var other => throw new FormatException($"web request {request} is of no kind \"{other}\""),
            };
            string url = a.GetProperty("url").GetString() ?? throw new FormatException($"web request {request} has no address");
            if (!a.TryGetProperty("frame", out var landed))
            {
                // Still out when the recording ended; those come after every answer.
                outSeen = true;
                web.Add(new WebAnswer(request, null, url, isBytes, 0, null, null, null));
                continue;
            }
            int frame = landed.GetInt32();
            if (outSeen || frame < last) throw new FormatException($"web answers out of frame order at request {request}");
            last = frame;
            int status = a.GetProperty("status").GetInt32();
            string? error = a.TryGetProperty("error", out var e) ? e.GetString() ?? throw new FormatException($"web request {request} has a null error") : null;
            string? text = null;
            byte[]? body = null;
            if (error == null && isBytes) body = a.GetProperty("bytes").GetBytesFromBase64();
            else if (error == null) text = a.GetProperty("text").GetString() ?? throw new FormatException($"web request {request} has a null text");
            web.Add(new WebAnswer(request, frame, url, isBytes, status, error, text, body));
        }
        return web;
    }

    /// <summary>A figure as the file writes it, for lines that quote it.</summary>
    public static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
