namespace RailDash.Game;

/// <summary>The keys of the saved data in the preference store, read and written by <see cref="managerdata"/>.</summary>
public static class PrefKeys
{
    // Stock: keys, the coin bank, boards and headstarts owned; "coinmuving" is the best score ever.
    public const string Key = "key", Coin = "coin", Coinmuving = "coinmuving", Van = "van", Fly = "fly";

    /// <summary>Written when the first run ever is lost; without it a run is a new game with the tutorial.</summary>
    public const string Hd = "hd";

    /// <summary>The sound switch: 1 on.</summary>
    public const string Setting = "setting";

    // Upgrade levels of the power-ups.
    public const string Itemfly = "itemfly", Giay = "giay", Magnet = "magnet", X2 = "x2";

    // Boards: one ownership key a board, named after it, and the board ridden.
    public const string Vanchinh = BoardNames.Vanchinh, Vantron = BoardNames.Vantron, Vancamap = BoardNames.Vancamap;
    public const string Selectedvan = "selectedvan";

    // Ownership of the shop characters "princess1", "princess2" and "princess3", in that order: the
    // keys share names with character models but stand for the shop's characters.
    public const string Nvchinh = "nvchinh", Nvgirl = "nvgirl", Nvgau = "nvgau";
    /// <summary>The character model the runner uses.</summary>
    public const string Nowcharacter = "nowcharacter";

    // Keys of the character demo and older screens.
    public const string Princess1 = "princess1", Princess2 = "princess2", Princess3 = "princess3", Princess4 = "princess4";

    /// <summary>The social log-in reward's state: 1 once it has been paid.</summary>
    public const string Alowgetcoin = "alowgetcoin";
}
