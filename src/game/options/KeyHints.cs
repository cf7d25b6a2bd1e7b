using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The hints that name the keys a player can change, in the words they have with the keys out of the
/// box, and naming the player's own keys once they differ.
/// </summary>
public static class KeyHints
{
    static readonly KeyAction[] Moves = [KeyAction.Left, KeyAction.Right, KeyAction.Jump, KeyAction.Roll];

    /// <summary>The pause panel's: Escape resumes too, always.</summary>
    public static string Resume(KeyBindings keys) => $"Esc or {Either(keys.KeysOf(KeyAction.Pause))} to resume";

    /// <summary>The loading screen's tip: the moves and the board.</summary>
    public static string Loading(KeyBindings keys)
    {
        string moves = "the arrow keys";
        if (!MovesAtDefaults(keys))
        {
            // Each move's first key, in the order left, right, jump, roll.
            var names = new string[Moves.Length];
            for (int i = 0; i < Moves.Length; i++) names[i] = KeyBindings.KeyName(keys.KeysOf(Moves[i])[0]);
            moves = $"{names[0]}, {names[1]}, {names[2]} and {names[3]}";
        }
        return $"Swipe or use {moves} to dodge  \u2022  {Either(keys.KeysOf(KeyAction.Board))} rides a hoverboard";
    }

    static bool MovesAtDefaults(KeyBindings keys)
    {
        foreach (var move in Moves)
            if (!keys.KeysOf(move).SequenceEqual(KeyBindings.Defaults(move))) return false;
        return true;
    }

    /// <summary>"P", "P or K", "P, K or L".</summary>
    static string Either(IReadOnlyList<Key> list)
    {
        var names = new string[list.Count];
        for (int i = 0; i < names.Length; i++) names[i] = KeyBindings.KeyName(list[i]);
        return names.Length < 2 ? string.Concat(names) : string.Join(", ", names, 0, names.Length - 1) + " or " + names[^1];
    }
}
