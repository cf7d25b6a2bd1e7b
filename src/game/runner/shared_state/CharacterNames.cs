namespace RailDash.Game;

/// <summary>
/// The character models the runner knows, by the names the saved data uses. <see cref="All"/> is the
/// one list of them, in the order the runner holds their models.
/// </summary>
public static class CharacterNames
{
    // By family; each name is also the name of its model under the runner.
    public const string Nvchinh = "nvchinh", Nvchinhblue = "nvchinhblue";
    public const string Nvgirl = "nvgirl", Nvgirlmodel = "nvgirlmodel", Nvgirlyellow = "nvgirlyellow", Nvgirlmodelpurple = "nvgirlmodelpurple";
    public const string Nvgau = "nvgau", Nvgaugreen = "nvgaugreen";
    public const string Princess1 = "princess1", Princess2 = "princess2", Princess3 = "princess3", Princess4 = "princess4";
    public const string Santa = "santa", Cat = "cat", Dog = "dog", Owl = "owl", Turtle = "turtle";
    public const string Girl1 = "girl1", Girl2 = "girl2", Girl3 = "girl3", Girl4 = "girl4";
    public const string Boy1 = "boy1", Boy2 = "boy2", Boy3 = "boy3", Boy4 = "boy4";
    public const string Lycan = "lycan", Vampire = "vampire";

    public static readonly string[] All =
    {
        Nvchinh, Nvgirl, Nvgau, Nvgirlmodel, Nvgirlyellow, Nvchinhblue, Nvgirlmodelpurple,
        Nvgaugreen, Princess1, Princess2, Princess3, Princess4, Santa, Cat, Dog, Owl,
        Turtle, Girl1, Girl2, Girl3, Girl4, Boy1, Boy2, Boy3, Boy4, Lycan, Vampire,
    };

    /// <summary>Where the name stands in <see cref="All"/>; -1 for a name the runner does not know.</summary>
    public static int IndexOf(string name) => Array.IndexOf(All, name);

    public static bool IsKnown(string name) => IndexOf(name) >= 0;
}
