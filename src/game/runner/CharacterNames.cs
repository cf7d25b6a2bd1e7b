namespace RailDash.Game;

/// <summary>The character models the runner knows, by the names the saved data uses.</summary>
public static class CharacterNames
{
    public static readonly string[] All =
    {
        "nvchinh", "nvgirl", "nvgau", "nvgirlmodel", "nvgirlyellow", "nvchinhblue", "nvgirlmodelpurple",
        "nvgaugreen", "princess1", "princess2", "princess3", "princess4", "santa", "cat", "dog", "owl",
        "turtle", "girl1", "girl2", "girl3", "girl4", "boy1", "boy2", "boy3", "boy4", "lycan", "vampire",
    };

    public static bool IsKnown(string name) => Array.IndexOf(All, name) >= 0;
}
