/*
 * Turns the arguments of `raildash` into one checked settings object and builds the help text.
 * Parse walks the arguments once, left to right, while Value and Integer take and check the
 * operands; whatever is wrong is thrown as an OptionException. Rules between options are checked
 * only after the walk, so the order in which options are given doesn't matter to them. The game's
 * switches come in as a list that both Parse and Usage read, whereas the desktop's own options
 * stand in the switch statement and in the help text, which must be kept in step.
 */
using System.Globalization;
using RailDash.Platform;

namespace RailDash.Desktop;

/// <summary>The command line of `raildash`, parsed and checked.</summary>
public sealed class DesktopOptions
{
    const string UsageHead = """
        Usage: raildash [OPTIONS]

        Runs RailDash in a window (1280 x 720 unless --windowed says otherwise).

          --data-dir DIR     keep saved data, the log and screenshots in DIR
                             (default $XDG_DATA_HOME/raildash, else ~/.local/share/raildash)
          --seed N           seed the game's random numbers with the integer N (default: 0
                             headless; in the window, from the clock, written to the log)
          --windowed W H     open a window of W x H pixels
          --frames N         quit after N frames
          --screenshot FILE  write the last frame to FILE (PNG) before quitting
          --headless         run with no window and no sound, driven by --script
          --script FILE      the automation script for --headless ("-" reads standard input)
          --dt SECONDS       a fixed frame time instead of the measured one (headless default 1/60)
          --replay FILE      play a recorded run back (in the window, or with --headless
                             instead of --script: then one JSON line of how it ended)
          --stats            print one JSON line of frame times, allocations and collections
                             when the run ends (window closed, --frames reached, script done)
        """;

    const string UsageTail = """
          --help             show this help and exit

        Keys: arrows or WASD swipe, Space double-taps, Escape or P pauses,
        F11 toggles full screen, F12 saves a screenshot into the data folder.
        On the screens: arrows or Tab move the focus, Enter or Space presses it,
        Escape goes back. A gamepad works too: stick and D-pad, A, B and Start.
        """;

    /// <summary>
    /// Null here, as in the other nullable options, means the option was not given, which leaves
    /// the default to the code that reads it.
    /// </summary>
    public string? DataDirectory { get; private set; }
    public int? Seed { get; private set; }
    /// <summary>
    /// The size always has a value, so it can't show whether --windowed was given; Parse looks in
    /// its set of seen options for that.
    /// </summary>
    public int WindowWidth { get; private set; } = 1280;
    public int WindowHeight { get; private set; } = 720;
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public bool Headless { get; private set; }
    public string? ScriptPath { get; private set; }
    public float? FrameTime { get; private set; }
    /// <summary>`--replay FILE`: the recorded run to play back.</summary>
    public string? ReplayPath { get; private set; }
    /// <summary>The game's switches given, by name.</summary>
    public IReadOnlyCollection<string> Switches => switches;
    public bool Help { get; private set; }
    /// <summary>`--stats`: the frame-time line when the run ends.</summary>
    public bool Stats { get; private set; }

    readonly HashSet<string> switches = new(StringComparer.Ordinal);

    /// <summary>The help: the desktop's options with the game's switches among them.</summary>
    public static string Usage(IReadOnlyList<GameSwitch> gameSwitches)
    {
        // A raw string has no line break before its closing quotes, so one is added to start the
        // first switch on its own line.
        var text = new System.Text.StringBuilder(UsageHead).Append('\n');
        // Two spaces, 17 for the name and two more put the help text after 21 characters, in line
        // with the fixed text; a longer name pushes its own help to the right.
        foreach (var s in gameSwitches) text.Append($"  {s.Name,-17}  {s.Help}\n");
        return text.Append(UsageTail).ToString();
    }

    /// <summary>
    /// Parses the arguments, the desktop's options and the game's <paramref name="gameSwitches"/>;
    /// throws <see cref="OptionException"/> with a message for the user.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, IReadOnlyList<GameSwitch> gameSwitches)
    {
        var o = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Operands never reach this check, because Value moves the index past them. A repeated
            // option is refused instead of letting the last one win: "--seed 1 --seed 2" throws.
            if (a.StartsWith("--", StringComparison.Ordinal) && !seen.Add(a)) throw new OptionException($"{a} is given twice");
            switch (a)
            {
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                case "--data-dir":
                    o.DataDirectory = Value(args, ref i, a, "DIR");
                    if (o.DataDirectory.Length == 0) throw new OptionException("--data-dir needs a folder name");
                    break;
                case "--seed":
                    // The lowest int as minimum lets negative seeds through.
                    o.Seed = Integer(Value(args, ref i, a, "N"), a, int.MinValue);
                    break;
                case "--windowed":
                    // Each call to Value moves the index on by one, so width must be read before
                    // height: with "--windowed 800 600" at index 0, the loop goes on at index 3.
                    o.WindowWidth = Integer(Value(args, ref i, a, "W H"), a, 1);
                    o.WindowHeight = Integer(Value(args, ref i, a, "W H"), a, 1);
                    break;
                case "--frames":
                    o.Frames = Integer(Value(args, ref i, a, "N"), a, 1);
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Value(args, ref i, a, "FILE");
                    if (o.ScreenshotPath.Length == 0) throw new OptionException("--screenshot needs a file name");
                    break;
                case "--stats":
                    o.Stats = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--script":
                    o.ScriptPath = Value(args, ref i, a, "FILE");
                    if (o.ScriptPath.Length == 0) throw new OptionException("--script needs a file name (or - for standard input)");
                    break;
                case "--replay":
                    o.ReplayPath = Value(args, ref i, a, "FILE");
                    if (o.ReplayPath.Length == 0) throw new OptionException("--replay needs a file name");
                    break;
                case "--dt":
                    string text = Value(args, ref i, a, "SECONDS");
                    // NaN would pass both range comparisons, hence the finite check. The invariant
                    // culture keeps "0.016" readable where the decimal sign is a comma. 1 is
                    // accepted; 0 and 1.5 are not.
                    if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) || !float.IsFinite(dt) || dt <= 0 || dt > 1)
                        throw new OptionException($"--dt needs a number of seconds above 0 and at most 1, not \"{text}\"");
                    o.FrameTime = dt;
                    break;
                default:
                    // Reached only when no desktop option matched, so a desktop option takes
                    // precedence over a game switch of the same name. A game switch takes no
                    // operand.
                    if (gameSwitches.Any(s => s.Name == a))
                    {
                        o.switches.Add(a);
                        break;
                    }
                    throw new OptionException(a.StartsWith('-') ? $"unknown option {a}" : $"unexpected argument \"{a}\"");
            }
        }
        // Help skips the checks between options, so "--headless --help" works without a script,
        // but an unknown option has already thrown during the walk.
        if (o.Help) return o;
        if (o.Headless)
        {
            // Together these two checks leave exactly one source of input for a headless run.
            if (o.ScriptPath == null && o.ReplayPath == null) throw new OptionException("--headless needs --script FILE or --replay FILE");
            if (o.ScriptPath != null && o.ReplayPath != null) throw new OptionException("--script and --replay each drive the game; give one");
            if (seen.Contains("--windowed") || o.Frames != null || o.ScreenshotPath != null)
                throw new OptionException("--windowed, --frames and --screenshot need a window; leave them out with --headless");
            // WindowOnly is both the mark and the message: null allows the switch in a headless
            // run, and other text is what the user is told.
            foreach (var s in gameSwitches)
                if (s.WindowOnly != null && o.switches.Contains(s.Name)) throw new OptionException(s.WindowOnly);
        }
        else if (o.ScriptPath != null) throw new OptionException("--script runs only with --headless");
        return o;
    }

    /// <summary>
    /// Takes the next argument whatever it looks like, so "--seed -5" works and "--data-dir
    /// --stats" names a folder "--stats". On return the index is on the operand, and the loop's own
    /// step moves past it.
    /// </summary>
    static string Value(IReadOnlyList<string> args, ref int i, string option, string what)
    {
        if (i + 1 >= args.Count) throw new OptionException($"{option} needs {what}");
        return args[++i];
    }

    static int Integer(string text, string option, int min)
    {
        // Only a leading sign is allowed besides digits, so "1e3", "2.0" and " 5" fail here, as
        // does a number too large for an int.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw new OptionException($"{option} needs a whole number, not \"{text}\"");
        if (v < min) throw new OptionException($"{option} needs a number of at least {min}, not {v}");
        return v;
    }
}
