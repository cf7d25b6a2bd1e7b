/*
 * Plays a script against the game and turns the way it ends into an exit code. Run parses the
 * whole script first, then opens the boot, wraps it in a host, starts scene 0 and hands the
 * commands one by one to a Session. The session drives the game through the engine's input and
 * preferences, the host's frames and, by reflection, the game's static fields. Failures travel up
 * as exceptions, and Run gives each kind its code before the boot is disposed.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace RailDash.Platform;

/// <summary>
/// `raildash --headless --script FILE`: runs the game with no window and no sound, driven by a script.
/// Exit codes: 0 the script ended, 1 the game threw, 2 a bad script line, 3 an `until` timed out.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>
    /// Unscaled game seconds, not wall time: the host measures the wait on the engine's clock.
    /// </summary>
    const float DefaultUntilTimeout = 60f;

    public static int Run(HeadlessRunOptions options)
    {
        List<ScriptCommand> script;
        try
        {
            // For "-" the reader stays null, so the using disposes only a file opened here and
            // leaves the caller's standard input open.
            using var reader = options.ScriptPath == "-" ? null : new StreamReader(options.ScriptPath);
            script = AutomationScript.Parse(reader ?? options.StandardInput);
        }
        catch (ScriptException e)
        {
            options.Errors.WriteLine(e.Message);
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            options.Errors.WriteLine($"cannot read script {options.ScriptPath}: {e.Message}");
            return 2;
        }

        // Declared outside the try so that the finally can reach it; it is still null when Open
        // throws.
        GameBoot? boot = null;
        try
        {
            boot = GameBoot.Open(new BootOptions
            {
                Game = options.Game,
                DataDirectory = options.DataDirectory,
                Seed = options.Seed,
                QuickStart = options.QuickStart,
                Exceptions = ExceptionPolicy.Rethrow,
            });
            var host = new HeadlessHost(boot, options.FrameTime);
            var session = new Session(host, options);
            host.Boot(0);
            foreach (var command in script) session.Execute(command);
            return 0;
        }
        catch (DataFolderException e)
        {
            // Code 2 covers more than a bad line: an unusable data folder and an unreadable script
            // end with it too.
            options.Errors.WriteLine(e.Message);
            return 2;
        }
        catch (ScriptException e)
        {
            options.Errors.WriteLine(e.Message);
            return 2;
        }
        catch (UntilTimeoutException e)
        {
            options.Errors.WriteLine(e.Message);
            return 3;
        }
        catch (Exception e)
        {
            // Reflection wraps what the invoked code throws; unwrapping it makes the report name
            // the game's own exception.
            if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
            options.Errors.WriteLine($"unhandled exception in the game: {e}");
            // Has to come before the finally, where disposing the boot closes the log file.
            Log.Error($"unhandled exception in the game: {e}");
            return 1;
        }
        finally
        {
            // Runs on failure as well, so preferences are saved and the hold on the data folder is
            // let go whatever the exit code.
            boot?.Dispose();
        }
    }

    /// <summary>
    /// A type of its own lets Run tell a timeout (3) from an exception of the game (1).
    /// </summary>
    sealed class UntilTimeoutException(string message) : Exception(message);

    /// <summary>One script run: the host, the dump writer and the commands' effects.</summary>
    sealed class Session
    {
        readonly HeadlessHost host;
        readonly HeadlessRunOptions options;
        readonly GameStatics statics;
        readonly StateDump dump;

        public Session(HeadlessHost host, HeadlessRunOptions options)
        {
            this.host = host;
            this.options = options;
            // One instance serves the dump as well as `until`, `set` and `call`, so they all look
            // fields up in the same game assembly.
            statics = new GameStatics(options.Game.GameAssembly);
            dump = new StateDump(statics, options.Game);
        }

        Engine Engine => host.Engine;
        InputState Input => host.Engine.Input;

        /// <summary>
        /// Commands differ in whether they advance the game. `press`, `move`, `release`, `set` and
        /// `pref` run no frame, so the script must follow them with one that does; `swipe`, `tap`
        /// and `key` run their own.
        /// </summary>
        public void Execute(ScriptCommand c)
        {
            switch (c.Name)
            {
                case "frames": host.Frames(c.Int(0)); break;
                case "wait": host.RunFor(c.Float(0)); break;
                case "until": Until(c); break;
                case "screen": Input.SetScreenSize(c.Int(0), c.Int(1)); break;
                case "press": Input.PushPress(new Vector2(c.Float(0), c.Float(1))); break;
                case "move": Input.PushMove(new Vector2(c.Float(0), c.Float(1))); break;
                case "release": Input.PushRelease(new Vector2(c.Float(0), c.Float(1))); break;
                case "swipe": Swipe(c.Args[0]); break;
                case "tap": Tap(c); break;
                case "key": Key(c); break;
                case "pref": Pref(c); break;
                case "pref-delete":
                    Engine.Prefs.DeleteKey(c.Args[0]);
                    Engine.Prefs.Save();
                    break;
                case "set": Set(c); break;
                case "call": Call(c); break;
                case "dump":
                    options.Output.WriteLine(dump.Write(Engine, c.Args.Count > 0 ? c.Args[0] : null));
                    // Flushed per dump, so a program reading the output through a pipe gets the
                    // line while the script is still running.
                    options.Output.Flush();
                    break;
                default: throw new ScriptException(c.Line, $"unknown command '{c.Name}'");
            }
        }

        /// <summary>
        /// The timeout is read from the fourth argument, and only when there are exactly four. The
        /// condition is tested before the first frame, so one that already holds runs none. A first
        /// argument of "scene" selects the loaded scene's index and is not looked up as a field.
        /// </summary>
        void Until(ScriptCommand c)
        {
            float timeout = c.Args.Count == 4 ? c.Float(3) : DefaultUntilTimeout;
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
                var field = statics.Field(c.Args[0]) ?? throw new ScriptException(c.Line, $"until: no static field {c.Args[0]}");
                // The word is converted once to the field's type because Equals on boxed values
                // needs matching types: an int 3 does not equal the string "3".
                if (!GameStatics.TryConvert(c.Args[1], field.FieldType, out var wanted))
                    throw new ScriptException(c.Line, $"until: '{c.Args[1]}' is not a {field.FieldType.Name}");
                reached = () => Equals(field.GetValue(null), wanted);
                what = $"{c.Args[0]} == {c.Args[1]}";
            }
            if (!host.RunUntil(reached, timeout))
                throw new UntilTimeoutException($"script line {c.Line}: timed out after {timeout} s waiting for {what}");
        }

        /// <summary>
        /// Takes five frames: the press, three moves and the release. On a 1280 x 720 screen
        /// "right" presses at (640, 360), moves to x of about 747, 853 and 960, and releases at
        /// 960. "up" adds to y, and any word but left, right and up swipes down.
        /// </summary>
        void Swipe(string direction)
        {
            float w = Input.ScreenWidth, h = Input.ScreenHeight;
            var start = new Vector2(w / 2, h / 2);
            var delta = direction switch
            {
                "left" => new Vector2(-w / 4, 0),
                "right" => new Vector2(w / 4, 0),
                "up" => new Vector2(0, h / 4),
                _ => new Vector2(0, -h / 4),
            };
            Input.PushPress(start);
            host.Frame();
            for (int i = 1; i <= 3; i++)
            {
                Input.PushMove(start + delta * (i / 3f));
                host.Frame();
            }
            Input.PushRelease(start + delta);
            host.Frame();
        }

        /// <summary>
        /// Widgets are tried before scene objects, so a widget wins when both have the name. The
        /// point is worked out once: the release lands where the press did, even if the target
        /// moved in the frame between them.
        /// </summary>
        void Tap(ScriptCommand c)
        {
            var at = WidgetCenter(c.Args[0]) ?? ObjectOnScreen(c.Args[0])
                ?? throw new ScriptException(c.Line, $"tap: no active widget or scene object named {c.Args[0]}");
            Input.PushPress(at);
            host.Frame();
            Input.PushRelease(at);
            host.Frame();
        }

        /// <summary>
        /// The first match in the engine's component order wins; inactive or disabled widgets are
        /// passed over.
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
            // Only a positive depth lies in front of the camera; a point behind it gives null,
            // which Tap reports as a script error.
            return p.Z > 0 ? new Vector2(p.X, p.Y) : null;
        }

        void Key(ScriptCommand c)
        {
            AutomationScript.TryKey(c.Args[0], out var key);
            Input.PushKeyDown(key);
            host.Frame();
            // Pushed after the frame, so the key is down for that whole frame and its release
            // waits for the next command that runs one.
            Input.PushKeyUp(key);
        }

        /// <summary>
        /// Any kind other than "int" is stored as a string. Saving at once puts the value in the
        /// store without waiting for the boot to close.
        /// </summary>
        void Pref(ScriptCommand c)
        {
            if (c.Args[1] == "int") Engine.Prefs.SetInt(c.Args[0], c.Int(2));
            else Engine.Prefs.SetString(c.Args[0], c.Args[2]);
            Engine.Prefs.Save();
        }

        /// <summary>
        /// All checks come before the assignment, so a refused line leaves the field as it was.
        /// </summary>
        void Set(ScriptCommand c)
        {
            var field = statics.Field(c.Args[0]) ?? throw new ScriptException(c.Line, $"set: no static field {c.Args[0]}");
            if (field.IsInitOnly) throw new ScriptException(c.Line, $"set: {c.Args[0]} is read-only");
            if (!GameStatics.TryConvert(c.Args[1], field.FieldType, out var value))
                throw new ScriptException(c.Line, $"set: '{c.Args[1]}' is not a {field.FieldType.Name}");
            field.SetValue(null, value);
        }

        /// <summary>
        /// The last dot parts the field from the method: "A.b.C" calls C on the object held in
        /// static field A.b.
        /// </summary>
        void Call(ScriptCommand c)
        {
            string path = c.Args[0];
            int lastDot = path.LastIndexOf('.');
            string fieldPath = path[..lastDot], methodName = path[(lastDot + 1)..];
            var field = statics.Field(fieldPath) ?? throw new ScriptException(c.Line, $"call: no static field {fieldPath}");
            var instance = field.GetValue(null) ?? throw new ScriptException(c.Line, $"call: {fieldPath} holds no instance");
            var words = c.Args.Count > 1 ? c.Args.Skip(1).ToArray() : Array.Empty<string>();
            // The first method with the right name, exactly as many parameters as words, and words
            // that all convert is called, and the search ends there. Optional parameters are not
            // filled in, so a method with one optional parameter still needs its word.
            foreach (var method in instance.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (method.Name != methodName) continue;
                var parameters = method.GetParameters();
                if (parameters.Length != words.Length) continue;
                var args = new object?[words.Length];
                bool fits = true;
                for (int i = 0; i < words.Length && fits; i++)
                    fits = GameStatics.TryConvert(words[i], parameters[i].ParameterType, out args[i]);
                if (!fits) continue;
                object? result;
                try
                {
                    result = method.Invoke(instance, args);
                }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    // Rethrows the game's exception with its own stack trace. The throw below is
                    // never reached; without it the compiler would see a path on which result is
                    // unassigned.
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                    throw;
                }
                Report(path, result, instance);
                return;
            }
            throw new ScriptException(c.Line, $"call: {instance.GetType().Name} has no public method {methodName} taking {words.Length} argument(s) of those kinds");
        }

        /// <summary>
        /// Calling an iterator method runs none of its body, so a returned routine is started on
        /// the component it came from; on any other object it is dropped. Results outside the
        /// simple types listed, including the null of a void method, print nothing.
        /// </summary>
        void Report(string path, object? result, object instance)
        {
            if (result is IEnumerator routine)
            {
                if (instance is Component component) component.StartRoutine(routine);
                return;
            }
            if (result is not (bool or int or long or float or double or string)) return;
            using var buffer = new MemoryStream();
            // The writer's block must end before the buffer is read, since disposing the writer is
            // what flushes the JSON into it.
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                w.WriteString("call", path);
                w.WritePropertyName("result");
                switch (result)
                {
                    case bool b: w.WriteBooleanValue(b); break;
                    case int i: w.WriteNumberValue(i); break;
                    case long l: w.WriteNumberValue(l); break;
                    // JSON has no NaN or infinity and the writer throws on them, so such results
                    // fall through to null.
                    case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
                    case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
                    case string s: w.WriteStringValue(s); break;
                    default: w.WriteNullValue(); break;
                }
                w.WriteEndObject();
            }
            options.Output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
            options.Output.Flush();
        }
    }
}
