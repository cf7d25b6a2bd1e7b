namespace RailDash.Game;

/// <summary>The two lists of the character and board shop.</summary>
public enum ShopList
{
    Characters,
    Boards,
}
