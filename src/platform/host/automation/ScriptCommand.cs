/*
 * Holds one parsed script line and converts its arguments to numbers on request, raising a
 * ScriptException with the line number when a word does not fit.
 */
namespace RailDash.Platform;

/// <summary>One line of an automation script: the command word and its arguments.</summary>
public sealed record ScriptCommand(int Line, string Name, IReadOnlyList<string> Args)
{
    public float Float(int i)
    {
        // TryParse accepts NaN and Infinity, hence the finite check.
        if (!float.TryParse(Args[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new ScriptException(Line, $"{Name}: '{Args[i]}' is not a number");
        return v;
    }

    public int Int(int i)
    {
        if (!int.TryParse(Args[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v))
            throw new ScriptException(Line, $"{Name}: '{Args[i]}' is not a whole number");
        return v;
    }
}
