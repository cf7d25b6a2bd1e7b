using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The keys the player chose for the moves, pause and the board. The game itself reads its own keys
/// (the arrows and WASD for the moves, P for pause, Space for the board): a chosen key enters as the
/// game's key of its action (<see cref="WriteTo"/>), and a default key no action holds any more does
/// nothing while it would steer. So with the defaults nothing changes, and a recorded run holds the
/// game's keys whatever the player chose.
/// </summary>
/// <remarks>
/// Escape, Enter, Tab, Backspace, F11 and F12 keep their jobs on every screen and cannot be taken
/// (Escape also pauses a run, always). The moves' new keys hold in a run only, so the screens keep
/// their arrows and Space; pause holds everywhere, as it also resumes from the pause panel.
/// </remarks>
public sealed class KeyBindings
{
    public static readonly KeyAction[] Actions = [KeyAction.Left, KeyAction.Right, KeyAction.Jump, KeyAction.Roll, KeyAction.Pause, KeyAction.Board];

    readonly List<Key>[] keys = new List<Key>[Actions.Length];

    public KeyBindings() => Reset();

    /// <summary>The game's own key of an action, which the game's components read.</summary>
    public static Key GameKey(KeyAction action) => action switch
    {
        KeyAction.Left => Key.Left,
        KeyAction.Right => Key.Right,
        KeyAction.Jump => Key.Up,
        KeyAction.Roll => Key.Down,
        KeyAction.Pause => Key.P,
        _ => Key.Space,
    };

    /// <summary>The keys an action has out of the box.</summary>
    public static Key[] Defaults(KeyAction action) => action switch
    {
        KeyAction.Left => [Key.Left, Key.A],
        KeyAction.Right => [Key.Right, Key.D],
        KeyAction.Jump => [Key.Up, Key.W],
        KeyAction.Roll => [Key.Down, Key.S],
        KeyAction.Pause => [Key.P],
        _ => [Key.Space],
    };

    /// <summary>Whether a player may take the key for an action (the screens' own keys stay theirs).</summary>
    public static bool Takeable(Key key)
        => key is not (Key.None or Key.Escape or Key.Enter or Key.Tab or Key.Backspace or Key.F11 or Key.F12) && Enum.IsDefined(key);

    public IReadOnlyList<Key> KeysOf(KeyAction action) => keys[(int)action];

    /// <summary>Counts every change of the keys, so a hint that names them knows when to say them again.</summary>
    public int Version { get; private set; }

    /// <summary>Every action on the keys given, one list per action in the order of <see cref="Actions"/> (read from a file).</summary>
    internal void Set(List<Key>[] lists)
    {
        foreach (var action in Actions) keys[(int)action] = lists[(int)action];
        Version++;
    }

    /// <summary>Every action on its keys out of the box.</summary>
    public void Reset()
    {
        foreach (var action in Actions) keys[(int)action] = new List<Key>(Defaults(action));
        Version++;
    }

    public bool IsDefault
    {
        get
        {
            foreach (var action in Actions)
                if (!keys[(int)action].SequenceEqual(Defaults(action))) return false;
            return true;
        }
    }

    /// <summary>
    /// Puts an action on one key. A key another action holds moves over: that action keeps its other
    /// key, or, when this was its only one, takes this action's old keys in exchange, so no action is
    /// ever left without a key. Returns what happened, in words for the screen; null when the key cannot be taken.
    /// </summary>
    public string? Bind(KeyAction action, Key key)
    {
        if (!Takeable(key)) return null;
        var mine = keys[(int)action];
        var old = new List<Key>(mine);
        string said = $"{ActionName(action)} is on {KeyName(key)}";
        foreach (var other in Actions)
        {
            if (other == action || !keys[(int)other].Remove(key)) continue;
            if (keys[(int)other].Count == 0)
            {
                old.Remove(key);
                keys[(int)other].AddRange(old);
                said += $"; {ActionName(other)} took {Describe(old)}";
            }
            else said += $"; {ActionName(other)} keeps {Describe(keys[(int)other])}";
        }
        mine.Clear();
        mine.Add(key);
        Version++;
        return said;
    }

    /// <summary>Writes the bindings into the player's key map (every key itself at the defaults).</summary>
    public void WriteTo(KeyMap map)
    {
        map.Clear();
        if (IsDefault) return;
        // A default key freed of its action does nothing where it would have done that action.
        foreach (var action in Actions)
            foreach (var key in Defaults(action))
                Set(map, action, key, Key.None);
        foreach (var action in Actions)
            foreach (var key in keys[(int)action])
                Set(map, action, key, Array.IndexOf(Defaults(action), key) >= 0 ? key : GameKey(action));
    }

    static void Set(KeyMap map, KeyAction action, Key from, Key to)
    {
        if (action == KeyAction.Pause) map.SetAnywhere(from, to);
        else map.SetWhileSteering(from, to);
    }

    public static string ActionName(KeyAction action) => action switch
    {
        KeyAction.Left => "LEFT",
        KeyAction.Right => "RIGHT",
        KeyAction.Jump => "JUMP",
        KeyAction.Roll => "ROLL",
        KeyAction.Pause => "PAUSE",
        _ => "BOARD",
    };

    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(),
        _ => key.ToString(),
    };

    /// <summary>The keys as the screen shows them: "Left / A".</summary>
    public static string Describe(IReadOnlyList<Key> list)
    {
        var names = new string[list.Count];
        for (int i = 0; i < names.Length; i++) names[i] = KeyName(list[i]);
        return string.Join(" / ", names);
    }
}
