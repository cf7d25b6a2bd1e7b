/*
 * Builds the `dump` line: one JSON object with the clock, statics, runner, interface, preferences
 * and log. Write owns the buffer and the writer; WriteRunner and WriteUi each add one property to
 * the object it has open, so the order of calls is the order in the output. Value and Number write
 * the single entries. A dump also drains the log, so it is not a pure read.
 */
using System.Numerics;
using System.Text.Json;

namespace RailDash.Platform;

/// <summary>Writes the one-line JSON picture of the game that the `dump` command prints.</summary>
public sealed class StateDump
{
    readonly GameStatics statics;
    readonly GameDefinition game;
    /// <summary>
    /// Both lists are scratch space, cleared before use and shared by all calls on this instance,
    /// so two dumps must not overlap.
    /// </summary>
    readonly List<string> logLines = new();
    readonly List<(string name, string path, string text)> labels = new();

    public StateDump(GameStatics statics, GameDefinition game)
    {
        this.statics = statics;
        this.game = game;
    }

    public string Write(Engine engine, string? label)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            if (label == null) w.WriteNull("label");
            else w.WriteString("label", label);
            w.WriteNumber("frame", engine.Clock.Frame);
            w.WriteNumber("scene", engine.Scenes.LoadedIndex);
            Number(w, "time", engine.Clock.Time);
            Number(w, "unscaledTime", engine.Clock.UnscaledTime);
            Number(w, "timeScale", engine.Clock.TimeScale);

            w.WriteStartObject("statics");
            // Reading a static field runs its type's static constructor if that has not happened
            // yet.
            foreach (var (key, field) in statics.Dumpable) Value(w, key, field.GetValue(null));
            w.WriteEndObject();

            WriteRunner(w);
            w.WriteNumber("objects", engine.ObjectCount);
            WriteUi(w, engine);

            w.WriteStartObject("prefs");
            foreach (var (key, value) in engine.Prefs.Entries) Value(w, key, value);
            w.WriteEndObject();

            // Cleared first so that lines from the previous dump are not written again.
            logLines.Clear();
            Log.Drain(logLines);
            w.WriteStartArray("log");
            foreach (var line in logLines) w.WriteStringValue(line);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // The writer is disposed by this point, which flushes it; reading the buffer inside the
        // using block could miss the end of the text.
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    void WriteRunner(Utf8JsonWriter w)
    {
        var runner = game.Runner();
        // A reference that is not null is not enough: Exists must hold too before the transform is
        // read.
        if (runner == null || !runner.Exists)
        {
            w.WriteNull("runner");
            return;
        }
        var p = runner.transform.position;
        // A runner without a Rigidbody is written with zero velocity.
        var v = runner.GetComponent<Rigidbody>()?.velocity ?? Vector3.Zero;
        w.WriteStartObject("runner");
        Number(w, "x", p.X);
        Number(w, "y", p.Y);
        Number(w, "z", p.Z);
        Number(w, "vx", v.X);
        Number(w, "vy", v.Y);
        Number(w, "vz", v.Z);
        w.WriteEndObject();
    }

    void WriteUi(Utf8JsonWriter w, Engine engine)
    {
        w.WriteStartObject("ui");
        w.WriteStartArray("active");
        // Texts are gathered while the "active" array is open and written afterwards, as the
        // writer only moves forward and cannot fill two containers at once.
        labels.Clear();
        var all = engine.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Widget widget || !widget.isActiveAndEnabled) continue;
            w.WriteStringValue(widget.name);
            if (widget is Text text)
            {
                var parent = widget.transform.parent;
                labels.Add((widget.name, parent == null ? widget.name : $"{parent.name}/{widget.name}", text.text ?? ""));
            }
        }
        w.WriteEndArray();
        w.WriteStartObject("labels");
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, path, text) in labels)
        {
            bool shared = false;
            // Looks for another label of the same name. Each path built with a parent is a new
            // string, so comparing references tells this entry from its twins even when their text
            // is equal. Without a parent, path and name are the same text, so either choice gives
            // the same key.
            foreach (var other in labels)
                if (other.name == name && !ReferenceEquals(other.path, path)) { shared = true; break; }
            string key = shared ? path : name;
            // Two labels with the same parent and name still need distinct keys.
            string unique = key;
            // Three labels Score under Hud become Hud/Score, Hud/Score#2 and Hud/Score#3: Add
            // returns false for a taken key, and the loop tries the next number.
            for (int n = 2; !written.Add(unique); n++) unique = $"{key}#{n}";
            w.WriteString(unique, text);
        }
        w.WriteEndObject();
        var focused = engine.Ui.Focus.Focused;
        if (focused != null) w.WriteString("focused", focused.name);
        else w.WriteNull("focused");
        w.WriteEndObject();
    }

    /// <summary>
    /// Types without a case of their own, long among them, come out as JSON strings.
    /// </summary>
    static void Value(Utf8JsonWriter w, string key, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(key); break;
            case bool b: w.WriteBoolean(key, b); break;
            case int i: w.WriteNumber(key, i); break;
            case float f: Number(w, key, f); break;
            case double d: Number(w, key, d); break;
            case string s: w.WriteString(key, s); break;
            case Enum e: w.WriteString(key, e.ToString()); break;
            default: w.WriteString(key, value.ToString()); break;
        }
    }

    static void Number(Utf8JsonWriter w, string key, double value)
    {
        // JSON has no NaN or infinity and the writer throws on them, so they become null.
        if (double.IsFinite(value)) w.WriteNumber(key, value);
        else w.WriteNull(key);
    }

    /// <summary>
    /// Kept apart from the double version because widening changes the digits: 0.1f would be
    /// written as 0.10000000149011612.
    /// </summary>
    static void Number(Utf8JsonWriter w, string key, float value)
    {
        if (float.IsFinite(value)) w.WriteNumber(key, value);
        else w.WriteNull(key);
    }
}
