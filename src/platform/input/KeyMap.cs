namespace RailDash.Platform;

/// <summary>
/// What a player's key press becomes before the game sees it, so the game reads its own keys whatever
/// the player chose. Two tables: one that holds everywhere, and one that holds only while
/// <see cref="Steering"/> says the keys steer something (a run), so the screens keep their arrows,
/// Enter and Space. A key mapped to <see cref="Key.None"/> does nothing. Until something is set, every
/// key is itself. A map that is <see cref="Held"/> passes every key as it is (a screen waiting for
/// the key a player wants to use must see that key, not what it stands for now).
/// </summary>
public sealed class KeyMap
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly Key[] anywhere = Identity();
    readonly Key[] inRun = Identity();

    /// <summary>Whether the keys steer the game now; null never.</summary>
    public Func<bool>? Steering { get; set; }

    /// <summary>Passes every key as it is, while set.</summary>
    public bool Held { get; set; }

    static Key[] Identity()
    {
        var table = new Key[KeyCount];
        for (int i = 0; i < table.Length; i++) table[i] = (Key)i;
        return table;
    }

    /// <summary>Every key back to itself.</summary>
    public void Clear()
    {
        for (int i = 0; i < KeyCount; i++) anywhere[i] = inRun[i] = (Key)i;
    }

    /// <summary>Maps a key everywhere, and while steering too.</summary>
    public void SetAnywhere(Key from, Key to)
    {
        anywhere[(int)from] = to;
        inRun[(int)from] = to;
    }

    /// <summary>Maps a key while the keys steer the game only.</summary>
    public void SetWhileSteering(Key from, Key to) => inRun[(int)from] = to;

    /// <summary>What the key becomes now.</summary>
    public Key Map(Key key)
    {
        if (Held || key == Key.None) return key;
        return Steering != null && Steering() ? inRun[(int)key] : anywhere[(int)key];
    }
}
