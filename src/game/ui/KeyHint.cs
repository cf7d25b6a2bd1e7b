using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// A label that names keys the player can change: written again whenever the player's keys change
/// (on the options screen, or other options put in force), and only then.
/// </summary>
public class KeyHint : Component
{
    public Text? label;
    /// <summary>The hint in words for the keys given.</summary>
    public Func<KeyBindings, string>? write;

    KeyBindings? said;
    int saidVersion;

    public override void Awake() => Refresh();

    public override void Update() => Refresh();

    void Refresh()
    {
        var keys = PlayerOptions.current.keys;
        if (label == null || write == null || (keys == said && keys.Version == saidVersion)) return;
        said = keys;
        saidVersion = keys.Version;
        label.text = write(keys);
    }

    /// <summary>Makes a label a key hint.</summary>
    public static KeyHint On(Text label, Func<KeyBindings, string> write)
    {
        var hint = label.gameObject.AddComponent<KeyHint>();
        hint.label = label;
        hint.write = write;
        hint.Refresh();
        return hint;
    }
}
