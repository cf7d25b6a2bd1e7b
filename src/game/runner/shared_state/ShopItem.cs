namespace RailDash.Game;

/// <summary>
/// One thing the character and board shop sells: its name (also the name of its list image, its
/// preview and the runner's model), the list it is in, its price in coins, the saved key that says the
/// player owns it, whether it is its list's default choice, the model its pictures are built from and
/// the title the shop shows.
/// </summary>
public sealed record ShopItem(string Name, ShopList List, int Price, string OwnershipKey, bool IsDefault, string Model, string Title);
