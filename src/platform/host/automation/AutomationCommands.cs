/*
 * Each entry pairs a check, run while the script is parsed, with a run, called later against the
 * session. AutomationScript.Parse finds the entry by name and has it check the argument count and
 * then the values, so a bad line stops the script before its first frame. The session finds the
 * same entry again and calls its run, which indexes arguments without testing them because the
 * check has passed. What depends on the running game, such as whether a field or widget exists, is
 * left to the run.
 */
namespace RailDash.Platform;

/// <summary>
/// Every command of the automation script, in one table that both the parser (the checks) and the
/// runner (the runs) read, so a command cannot be known to one and not the other. The README's
/// table of commands is this table written out; a test keeps the two the same.
/// </summary>
public static class AutomationCommands
{
    /// <summary>How long an `until` waits when the line names no timeout.</summary>
    public const float DefaultUntilTimeout = 60f;

    /// <summary>
    /// The two numbers after each summary are the least and most arguments. AutomationCommand.Check
    /// tests them before calling the entry's own check, so a check may index up to the least count
    /// freely. A null check means the count is the only test made at parse time.
    /// </summary>
    static readonly AutomationCommand[] all =
    {
        new("frames", "N", "run N frames", 1, 1,
            static (c, _) => { if (c.Int(0) < 0) throw new ScriptException(c.Line, "frames: the count cannot be negative"); },
            static (s, c) => s.Host.Frames(c.Int(0))),
        new("wait", "S", "run frames until S seconds of unscaled time have passed", 1, 1,
            static (c, _) => { if (c.Float(0) < 0) throw new ScriptException(c.Line, "wait: the time cannot be negative"); },
            static (s, c) => s.Host.RunFor(c.Float(0))),
        new("until", "Type.field VALUE|scene N [timeout S]",
            "run frames until the static field equals VALUE, or scene N is the loaded scene (default timeout 60 s; exit 3 on timeout)", 2, 4,
            CheckUntil, static (s, c) => s.Until(c)),
        new("screen", "W H", "set the screen size in pixels", 2, 2,
            static (c, _) => { if (c.Int(0) < 1 || c.Int(1) < 1) throw new ScriptException(c.Line, "screen: the size must be positive"); },
            static (s, c) => s.Input.SetScreenSize(c.Int(0), c.Int(1))),
        new("press", "X Y", "pointer press at pixel X, Y (y upward from the bottom edge), at the next frame", 2, 2,
            CheckPoint, static (s, c) => s.Input.PushPress(Point(c))),
        new("move", "X Y", "pointer move to pixel X, Y, at the next frame", 2, 2,
            CheckPoint, static (s, c) => s.Input.PushMove(Point(c))),
        new("release", "X Y", "pointer release at pixel X, Y, at the next frame", 2, 2,
            CheckPoint, static (s, c) => s.Input.PushRelease(Point(c))),
        new("swipe", "left|right|up|down",
            "press at the screen centre, move a quarter of the screen width or height over 3 frames, release", 1, 1,
            static (c, _) =>
            {
                // The session's Swipe treats every word other than left, right and up as down, so
                // this test is what keeps a misspelt direction from swiping down. Case counts:
                // `Left` is refused.
                if (c.Args[0] is not ("left" or "right" or "up" or "down"))
                    throw new ScriptException(c.Line, $"swipe: '{c.Args[0]}' is not left, right, up or down");
            },
            static (s, c) => s.Swipe(c.Args[0])),
        new("tap", "NAME", "press and release at the centre of the active UI widget or scene object NAME (exit 2 if none)", 1, 1,
            null, static (s, c) => s.Tap(c)),
        new("key", "NAME", "a key press for one frame, through the keys the player chose (arrows, letters, Digit0 to Digit9, Space, Escape, Enter, Tab, F11, F12 ...)", 1, 1,
            static (c, game) => { if (!TryKey(c.Args[0], out _)) throw new ScriptException(c.Line, $"key: unknown key '{c.Args[0]}'"); },
            static (s, c) => s.Key(c.Args[0])),
        new("pref", "KEY int|string VALUE", "write a preference and save", 3, 3,
            static (c, _) =>
            {
                // The number is read only to test it and the result is dropped; the run reads it
                // again. Refusing other type words here matters because the run stores everything
                // that is not `int` as a string.
                if (c.Args[1] == "int") c.Int(2);
                else if (c.Args[1] != "string") throw new ScriptException(c.Line, $"pref: type must be int or string, not '{c.Args[1]}'");
            },
            static (s, c) => s.Pref(c)),
        new("pref-delete", "KEY", "delete a preference and save", 1, 1,
            null, static (s, c) => s.PrefDelete(c.Args[0])),
        new("set", "PATH VALUE",
            "assign a static field `Type.field`, or the last member of a path as for `get`; VALUE may also be a vector `x,y,z`", 2, 2,
            CheckPath, static (s, c) => s.Set(c)),
        new("call", "Type.field.Method [ARG ...]",
            "call a public method of the instance in a static field; a returned routine is started on it, a returned bool, number or string written as `{\"call\": ..., \"result\": V}`", 1, int.MaxValue,
            static (c, _) =>
            {
                // Only the shape is tested: `Game.player.Jump` gives three parts and passes,
                // `Game.Jump` gives two and is refused.
                if (c.Args[0].Split('.').Length != 3) throw new ScriptException(c.Line, "call: expected Type.field.Method [ARG ...]");
            },
            static (s, c) => ScriptCall.Run(s, c)),
        new("dump", "[LABEL]", "write the game's state as one JSON line: label, frame, scene, time, unscaledTime, timeScale, statics, runner, objects, ui, prefs, log", 0, 1,
            null, static (s, c) => s.Dump(c.Args.Count > 0 ? c.Args[0] : null)),
        new("get", "PATH",
            "write `{\"get\": PATH, \"value\": V}` (paths and values below; exit 2 if the path does not resolve)", 1, 1,
            CheckPath, static (s, c) => s.Get(c)),
        new("bot", "on|off", "turn the game's autoplay bot on or off (exit 2 if the game has none)", 1, 1,
            static (c, game) =>
            {
                // The run compares with `on` alone, so without this test any other word would turn
                // the bot off.
                if (c.Args[0] is not ("on" or "off")) throw new ScriptException(c.Line, $"bot: '{c.Args[0]}' is not on or off");
                // This refusal is what lets the run call Bot without a null test.
                if (game.Bot == null) throw new ScriptException(c.Line, "bot: this game has no bot");
            },
            static (s, c) => s.Game.Bot!(s.Engine, c.Args[0] == "on")),
        new("count", "TAG", "write `{\"count\": TAG, \"active\": A, \"total\": T}`: live scene objects with the tag, active in the hierarchy and in all", 1, 1,
            null, static (s, c) => s.Count(c.Args[0])),
        new("object", "NAME", "write `{\"object\": NAME, \"matches\": N, \"first\": V}`: live scene objects of the name, active or not, and the first of them (null when none)", 1, 1,
            null, static (s, c) => s.Object(c.Args[0])),
        new("stats", "", "write `{\"stats\": {\"frames\", \"frame_ms\", \"update_ms\", \"draw_ms\", \"alloc_bytes_per_frame\", \"gc\", \"peak_working_set_mb\", \"runner_z\", \"isplay\"}}` over the frames since the start or the last `stats` (times as mean, p50, p99, max; headless draw_ms is 0)", 0, 0,
            null, static (s, _) => s.Stats()),
    };

    /// <summary>
    /// Built from the table, so it must stay declared below it: static initialisers run in textual
    /// order. Two entries with one name would make ToDictionary throw, and the class could not be
    /// used at all. Names match by exact case.
    /// </summary>
    static readonly Dictionary<string, AutomationCommand> byName = all.ToDictionary(static c => c.Name, StringComparer.Ordinal);

    /// <summary>The commands in the order the README lists them.</summary>
    public static IReadOnlyList<AutomationCommand> All => all;

    /// <summary>
    /// Null for an unknown name; the parser and the session both turn that into a ScriptException
    /// carrying the line number.
    /// </summary>
    public static AutomationCommand? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Key names as the window maps them: arrows, WASD, Space, Escape, P, F11, F12 ...</summary>
    public static bool TryKey(string name, out Key key)
        => Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);

    /// <summary>
    /// Shared by the checks and the runs of press, move and release, so what was tested is read the
    /// same way when it runs.
    /// </summary>
    static System.Numerics.Vector2 Point(ScriptCommand c) => new(c.Float(0), c.Float(1));

    /// <summary>
    /// The point is dropped: reading both numbers is the test. Whether the pixel lies on the screen
    /// is not tested, since a `screen` line can change the size during the run.
    /// </summary>
    static void CheckPoint(ScriptCommand c, GameDefinition game) => Point(c);

    /// <summary>
    /// Tests the form of the line only; the session looks up the field and converts the value when
    /// the command runs.
    /// </summary>
    static void CheckUntil(ScriptCommand c, GameDefinition game)
    {
        // The word `scene` picks the form: `scene 2` needs a whole number, while anything else
        // must be a type and a field joined by one dot.
        if (c.Args[0] == "scene") c.Int(1);
        else if (c.Args[0].Split('.').Length != 2) throw new ScriptException(c.Line, "until: expected Type.field VALUE or scene N");
        // The table lets two to four arguments through. Three can never be right, as in `until
        // scene 2 30`, where the word `timeout` is missing; four are right only when the third is
        // that word.
        if (c.Args.Count == 3 || (c.Args.Count == 4 && c.Args[2] != "timeout"))
            throw new ScriptException(c.Line, "until: expected 'timeout S' after the value");
        // Comes after the test above, so the fourth argument is known to follow `timeout`. With
        // two arguments the run falls back to DefaultUntilTimeout.
        if (c.Args.Count == 4 && c.Float(3) <= 0) throw new ScriptException(c.Line, "until: the timeout must be positive");
    }

    /// <summary>
    /// Serves both get and set, and looks at the path alone; the value given to set is first
    /// examined when it is assigned.
    /// </summary>
    static void CheckPath(ScriptCommand c, GameDefinition game)
    {
        // The parsed path is thrown away and only the error is used. The session parses the same
        // text again and relies on this test having passed.
        if (!ObjectPath.TryParse(c.Args[0], out _, out var error)) throw new ScriptException(c.Line, $"{c.Name}: {error}");
    }
}
