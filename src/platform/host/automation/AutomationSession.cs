/*
 * Carries out checked script commands against one headless host. Execute looks up the table entry,
 * whose run usually calls back into a method here. Input methods push pointer or key events that
 * the host's next frame takes up, so gestures alternate pushes with Host.Frame, and the order of
 * those calls is the gesture. Queries write one line each and flush it. The static fields are
 * reached through one GameStatics, shared by until, get, set and the state dump.
 */
using System.Numerics;
using System.Text.Json;

namespace RailDash.Platform;

/// <summary>One script run: the host it drives, the game's class-level fields, and the output lines.</summary>
sealed class AutomationSession
{
    readonly TextWriter output;
    readonly StateDump dump;

    public AutomationSession(HeadlessHost host, TextWriter output)
    {
        Host = host;
        this.output = output;
        Statics = new GameStatics(host.Game.GameAssembly);
        // Needs Statics, so it is built after it.
        dump = new StateDump(Statics, host.Game);
    }

    public HeadlessHost Host { get; }
    public GameStatics Statics { get; }
    public GameDefinition Game => Host.Game;
    public Engine Engine => Host.Engine;
    public InputState Input => Host.Engine.Input;

    /// <summary>
    /// Does not repeat the entry's check: the command must have come through
    /// AutomationScript.Parse, because the methods below index arguments and trust their form.
    /// </summary>
    public void Execute(ScriptCommand c)
    {
        var command = AutomationCommands.Find(c.Name) ?? throw new ScriptException(c.Line, $"unknown command '{c.Name}'");
        command.Run(this, c);
    }

    /// <summary>Writes one JSON object as one line of standard output.</summary>
    public void WriteLine(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read, since disposing it flushes the
        // last bytes into the stream; hence the inner block.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            write(w);
            w.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        // Flushed per line, so a program reading the output has the answer before the next command
        // runs.
        output.Flush();
    }

    public void Dump(string? label)
    {
        output.WriteLine(dump.Write(Engine, label));
        output.Flush();
    }

    public void Stats()
    {
        output.WriteLine(Host.Stats.Report(Game));
        output.Flush();
    }

    public void Until(ScriptCommand c)
    {
        // Four arguments mean that `timeout S` was given, as CheckUntil admits no other form.
        float timeout = c.Args.Count == 4 ? c.Float(3) : AutomationCommands.DefaultUntilTimeout;
        Func<bool> reached;
        string what;
        if (c.Args[0] == "scene")
        {
            int scene = c.Int(1);
            reached = () => Engine.Scenes.LoadedIndex == scene;
            what = $"scene {scene}";
        }
        else
        {
            // Field and value are settled before any frame runs, so a misspelt name fails at once
            // instead of waiting out the timeout.
            var field = Statics.Field(c.Args[0]) ?? throw new ScriptException(c.Line, $"until: no static field {c.Args[0]}");
            if (!GameStatics.TryConvert(c.Args[1], field.FieldType, out var wanted))
                throw new ScriptException(c.Line, $"until: '{c.Args[1]}' is not a {field.FieldType.Name}");
            // The field is read afresh on each test. Both sides are boxed, and Equals is true only
            // for the same type and value, which is why the text was first converted to the
            // field's type.
            reached = () => Equals(field.GetValue(null), wanted);
            what = $"{c.Args[0]} == {c.Args[1]}";
        }
        // A timeout has its own exception type, apart from ScriptException, so it can end the run
        // with a different exit code.
        if (!Host.RunUntil(reached, timeout))
            throw new UntilTimeoutException($"script line {c.Line}: timed out after {timeout} s waiting for {what}");
    }

    /// <summary>
    /// Takes five frames: press, three moves, release. On an 800 by 600 screen, `right` presses at
    /// (400, 300), moves through x 467 and 533 to 600, and releases there.
    /// </summary>
    public void Swipe(string direction)
    {
        float w = Input.ScreenWidth, h = Input.ScreenHeight;
        var start = new Vector2(w / 2, h / 2);
        // Pixel y grows upward, so up is positive. The last arm is down.
        var delta = direction switch
        {
            "left" => new Vector2(-w / 4, 0),
            "right" => new Vector2(w / 4, 0),
            "up" => new Vector2(0, h / 4),
            _ => new Vector2(0, -h / 4),
        };
        Input.PushPress(start);
        Host.Frame();
        for (int i = 1; i <= 3; i++)
        {
            // The divisor is a float on purpose: whole-number division would give 0, 0, 1 and the
            // pointer would jump in the last step.
            Input.PushMove(start + delta * (i / 3f));
            Host.Frame();
        }
        Input.PushRelease(start + delta);
        Host.Frame();
    }

    public void Tap(ScriptCommand c)
    {
        // A widget wins over a scene object of the same name. The point is found once, so the
        // release lands on the pressed pixel even if the target moves in between.
        var at = WidgetCenter(c.Args[0]) ?? ObjectOnScreen(c.Args[0])
            ?? throw new ScriptException(c.Line, $"tap: no active widget or scene object named {c.Args[0]}");
        Input.PushPress(at);
        Host.Frame();
        Input.PushRelease(at);
        Host.Frame();
    }

    /// <summary>
    /// The first match in the engine's component order is taken; null sends Tap on to the scene
    /// objects.
    /// </summary>
    Vector2? WidgetCenter(string name)
    {
        var all = Engine.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Widget w && w.isActiveAndEnabled && w.name == name)
                return w.ScreenRect(Input.ScreenWidth, Input.ScreenHeight).Center;
        return null;
    }

    Vector2? ObjectOnScreen(string name)
    {
        var obj = Engine.FindActive(name);
        var camera = Camera.main;
        if (obj == null || camera == null) return null;
        var p = camera.WorldToScreenPoint(obj.transform.position, Input.ScreenWidth, Input.ScreenHeight);
        // Z must be positive, meaning in front of the camera; otherwise there is no pixel to tap
        // and the result is null.
        return p.Z > 0 ? new Vector2(p.X, p.Y) : null;
    }

    public void Key(string name)
    {
        // The result is ignored because the table's check has already accepted the name.
        AutomationCommands.TryKey(name, out var key);
        // As the player's keyboard: through the keys the player chose.
        Input.PushPlayerKeyDown(key);
        Host.Frame();
        // Pushed after the frame, so the key is down for exactly that one; no further frame is run
        // here.
        Input.PushPlayerKeyUp(key);
    }

    public void Pref(ScriptCommand c)
    {
        // Anything but `int` is stored as text; the check let only `string` through besides.
        if (c.Args[1] == "int") Engine.Prefs.SetInt(c.Args[0], c.Int(2));
        else Engine.Prefs.SetString(c.Args[0], c.Args[2]);
        Engine.Prefs.Save();
    }

    public void PrefDelete(string key)
    {
        Engine.Prefs.DeleteKey(key);
        Engine.Prefs.Save();
    }

    public void Get(ScriptCommand c)
    {
        var value = Path(c).Get(Statics, c);
        WriteLine(w =>
        {
            w.WriteString("get", c.Args[0]);
            w.WritePropertyName("value");
            ScriptJson.WriteValue(w, value);
        });
    }

    public void Set(ScriptCommand c) => Path(c).Set(Statics, c, c.Args[1]);

    /// <summary>
    /// Parses again what CheckPath accepted, which is why the error is dropped and the path is
    /// taken as not null.
    /// </summary>
    static ObjectPath Path(ScriptCommand c)
    {
        ObjectPath.TryParse(c.Args[0], out var path, out _);
        return path!;
    }

    /// <summary>
    /// With five live objects of the tag, two of them inactive, this writes active 3 and total 5.
    /// </summary>
    public void Count(string tag)
    {
        int active = 0, total = 0;
        var objects = Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Exists || !o.CompareTag(tag)) continue;
            total++;
            if (o.activeInHierarchy) active++;
        }
        WriteLine(w =>
        {
            w.WriteString("count", tag);
            w.WriteNumber("active", active);
            w.WriteNumber("total", total);
        });
    }

    public void Object(string name)
    {
        int matches = 0;
        GameObject? first = null;
        var objects = Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Exists || o.name != name) continue;
            matches++;
            // Keeps the earliest match in the engine's object order; with no match it stays null
            // and is written as such.
            first ??= o;
        }
        WriteLine(w =>
        {
            w.WriteString("object", name);
            w.WriteNumber("matches", matches);
            w.WritePropertyName("first");
            ScriptJson.WriteValue(w, first);
        });
    }
}
