/*
 * Turns script text into a list of ScriptCommand objects, each with its line number, its name and
 * its arguments. Parse drives the work: it passes a line to Split for the words, wraps them in a
 * command and has Check test it by name. The first bad line throws a ScriptException with its line
 * number, so a caller gets the complete list or none of it. Nothing is executed here, and no state
 * is kept between calls. A new command needs a case in Check, or it is rejected as unknown.
 */
using System.Text;

namespace RailDash.Platform;

/// <summary>
/// Reads an automation script: one command a line, '#' starts a comment, arguments split on blanks
/// with double quotes around arguments that hold blanks. Every line is checked before anything runs.
/// </summary>
public static class AutomationScript
{
    public static List<ScriptCommand> Parse(TextReader reader)
    {
        var commands = new List<ScriptCommand>();
        int lineNumber = 0;
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            lineNumber++;
            var words = Split(line, lineNumber);
            if (words.Count == 0) continue;
            var command = new ScriptCommand(lineNumber, words[0], words.GetRange(1, words.Count - 1));
            Check(command);
            commands.Add(command);
        }
        return commands;
    }

    /// <summary>
    /// Each case calls Arity before it indexes Args, so a short line gives a script error and not
    /// an index failure. Command names match case-sensitively.
    /// </summary>
    static void Check(ScriptCommand c)
    {
        switch (c.Name)
        {
            case "frames":
                Arity(c, 1, 1);
                if (c.Int(0) < 0) throw new ScriptException(c.Line, "frames: the count cannot be negative");
                break;
            case "wait":
                Arity(c, 1, 1);
                if (c.Float(0) < 0) throw new ScriptException(c.Line, "wait: the time cannot be negative");
                break;
            case "until":
                Arity(c, 2, 4);
                // The converted number is dropped; only the form of the line matters here. For
                // Type.field just the number of dot-separated parts is checked, not whether such a
                // field exists.
                if (c.Args[0] == "scene") c.Int(1);
                else if (c.Args[0].Split('.').Length != 2) throw new ScriptException(c.Line, "until: expected Type.field VALUE or scene N");
                // Arity lets three arguments through, so they are refused here: "until scene 2
                // timeout" lacks its seconds, while "until scene 2 timeout 5" passes.
                if (c.Args.Count == 3 || (c.Args.Count == 4 && c.Args[2] != "timeout"))
                    throw new ScriptException(c.Line, "until: expected 'timeout S' after the value");
                if (c.Args.Count == 4 && c.Float(3) <= 0) throw new ScriptException(c.Line, "until: the timeout must be positive");
                break;
            case "screen":
                Arity(c, 2, 2);
                if (c.Int(0) < 1 || c.Int(1) < 1) throw new ScriptException(c.Line, "screen: the size must be positive");
                break;
            case "press":
            case "move":
            case "release":
                Arity(c, 2, 2);
                // Both values are discarded; the calls only put the arguments through conversion
                // while the script is still being parsed.
                c.Float(0);
                c.Float(1);
                break;
            case "swipe":
                Arity(c, 1, 1);
                if (c.Args[0] is not ("left" or "right" or "up" or "down"))
                    throw new ScriptException(c.Line, $"swipe: '{c.Args[0]}' is not left, right, up or down");
                break;
            case "tap":
                Arity(c, 1, 1);
                break;
            case "key":
                Arity(c, 1, 1);
                if (!TryKey(c.Args[0], out _)) throw new ScriptException(c.Line, $"key: unknown key '{c.Args[0]}'");
                break;
            case "pref":
                Arity(c, 3, 3);
                if (c.Args[1] == "int") c.Int(2);
                else if (c.Args[1] != "string") throw new ScriptException(c.Line, $"pref: type must be int or string, not '{c.Args[1]}'");
                break;
            case "pref-delete":
                Arity(c, 1, 1);
                break;
            case "set":
                Arity(c, 2, 2);
                if (c.Args[0].Split('.').Length != 2) throw new ScriptException(c.Line, "set: expected Type.field VALUE");
                break;
            case "call":
                // Only the target is required; int.MaxValue leaves the number of method arguments
                // open.
                Arity(c, 1, int.MaxValue);
                if (c.Args[0].Split('.').Length != 3) throw new ScriptException(c.Line, "call: expected Type.field.Method [ARG ...]");
                break;
            case "dump":
                Arity(c, 0, 1);
                break;
            default:
                throw new ScriptException(c.Line, $"unknown command '{c.Name}'");
        }
    }

    /// <summary>
    /// Both bounds are inclusive, and the command name is not counted, since Parse has already
    /// taken it off the words.
    /// </summary>
    static void Arity(ScriptCommand c, int min, int max)
    {
        if (c.Args.Count < min || c.Args.Count > max)
            throw new ScriptException(c.Line, $"{c.Name}: wrong number of arguments ({c.Args.Count})");
    }

    /// <summary>Key names as the window maps them: arrows, WASD, Space, Escape, P, F11, F12 ...</summary>
    public static bool TryKey(string name, out Key key)
        => Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);

    /// <summary>
    /// Scans once with two flags: quoted means inside double quotes, inWord means a word has begun,
    /// even if it is still empty. Quotes don't delimit words, so a"b c"d gives the single word ab
    /// cd.
    /// </summary>
    static List<string> Split(string line, int lineNumber)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool inWord = false, quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char ch = line[i];
            if (quoted)
            {
                // A backslash escapes only a quote or another backslash, and ++i consumes that
                // second character; before anything else it is kept literally.
                if (ch == '\\' && i + 1 < line.Length && (line[i + 1] == '"' || line[i + 1] == '\\')) word.Append(line[++i]);
                else if (ch == '"') quoted = false;
                else word.Append(ch);
                // Skips the tests below, so # and blanks inside quotes are plain text.
                continue;
            }
            // Outside quotes # ends the line even in mid-word: "tap a#b" yields tap and a.
            if (ch == '#') break;
            if (ch == '"')
            {
                quoted = true;
                // Set at the opening quote so that "" counts as an empty argument.
                inWord = true;
            }
            else if (char.IsWhiteSpace(ch))
            {
                // In a run of blanks only the first finds inWord set, so no empty words are added.
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
            }
            else
            {
                word.Append(ch);
                inWord = true;
            }
        }
        if (quoted) throw new ScriptException(lineNumber, "a quoted argument is not closed");
        // The last word has no blank after it to close it, so it is added here.
        if (inWord) words.Add(word.ToString());
        return words;
    }
}
