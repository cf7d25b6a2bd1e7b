using System.Text;

namespace RailDash.Platform;

/// <summary>
/// Reads an automation script: one command a line, '#' starts a comment, arguments split on blanks
/// with double quotes around arguments that hold blanks. Every line is checked against the command
/// table (<see cref="AutomationCommands"/>) before anything runs.
/// </summary>
public static class AutomationScript
{
    /// <summary>Reads and checks every line for this game; throws <see cref="ScriptException"/> at the first bad one.</summary>
    public static List<ScriptCommand> Parse(TextReader reader, GameDefinition game)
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
            var entry = AutomationCommands.Find(command.Name) ?? throw new ScriptException(lineNumber, $"unknown command '{command.Name}'");
            entry.Check(command, game);
            commands.Add(command);
        }
        return commands;
    }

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
                if (ch == '\\' && i + 1 < line.Length && (line[i + 1] == '"' || line[i + 1] == '\\')) word.Append(line[++i]);
                else if (ch == '"') quoted = false;
                else word.Append(ch);
                continue;
            }
            if (ch == '#') break;
            if (ch == '"')
            {
                quoted = true;
                inWord = true;
            }
            else if (char.IsWhiteSpace(ch))
            {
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
        if (inWord) words.Add(word.ToString());
        return words;
    }
}
