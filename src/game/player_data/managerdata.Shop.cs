using RailDash.Platform;

namespace RailDash.Game;

/// <summary>The shop's side of the saved data: ownership and choice by catalogue item.</summary>
public partial class managerdata : Component
{
    // The last refused choice of each list, so a bad save is logged once, not at every set-up.
    static string? refusedCharacter, refusedBoard;

    /// <summary>Whether the player owns the item (its ownership key is not 0).</summary>
    public bool Owns(ShopItem item) => Prefs.GetInt(item.OwnershipKey) != 0;

    /// <summary>The name stored as the list's choice.</summary>
    public string SelectedName(ShopList list) => list == ShopList.Characters ? Getnowcharacter() : Getvanuser();

    public bool IsSelected(ShopItem item) => SelectedName(item.List) == item.Name;

    /// <summary>Stores the item as its list's choice.</summary>
    public void Select(ShopItem item)
    {
        if (item.List == ShopList.Characters) Setnowcharacter(item.Name);
        else Savevanuser(item.Name);
    }

    /// <summary>Marks the item owned through its key's own setter.</summary>
    public void SaveOwned(ShopItem item)
    {
        switch (item.OwnershipKey)
        {
            case PrefKeys.Nvchinh: SetCharacternvchinh(1); break;
            case PrefKeys.Nvgirl: SetCharacternvgirl(1); break;
            case PrefKeys.Nvgau: SetCharacternvGau(1); break;
            case PrefKeys.Vanchinh: Savevanchinh(1); break;
            case PrefKeys.Vantron: Savevantron(1); break;
            case PrefKeys.Vancamap: Savevancamap(1); break;
            default: Replace(item.OwnershipKey, 1); break;
        }
    }

    /// <summary>
    /// The character the runner wears: the stored one if the runner has its model and, for a shop
    /// character, the player owns it or it is the default; otherwise the default, with one log line.
    /// </summary>
    public string SelectedCharacter()
    {
        string stored = Getnowcharacter();
        var item = ShopCatalog.Find(stored, ShopList.Characters);
        bool fine = CharacterNames.IsKnown(stored) && (item == null || item.IsDefault || Owns(item));
        return fine ? stored : Refuse(ShopList.Characters, stored, ref refusedCharacter);
    }

    /// <summary>The board the runner rides: the stored one if it is a board the player owns or the default, otherwise the default.</summary>
    public string SelectedBoard()
    {
        string stored = Getvanuser();
        var item = ShopCatalog.Find(stored, ShopList.Boards);
        bool fine = item != null && (item.IsDefault || Owns(item));
        return fine ? stored : Refuse(ShopList.Boards, stored, ref refusedBoard);
    }

    static string Refuse(ShopList list, string stored, ref string? lastRefused)
    {
        string fallback = ShopCatalog.Default(list).Name;
        if (lastRefused != stored)
        {
            lastRefused = stored;
            string what = list == ShopList.Characters ? "character" : "board";
            Log.Info($"saved {what} \"{stored}\" is not one the player has: using {fallback}");
        }
        return fallback;
    }
}
