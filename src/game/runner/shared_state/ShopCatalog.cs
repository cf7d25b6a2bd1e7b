namespace RailDash.Game;

/// <summary>
/// The one table of the character and board shop: the shop's lists, the saved data's ownership keys
/// and the runner's fallback all read it. The default character is chosen from the start without
/// being owned; the default board is owned from the start (the saved data's defaults).
/// </summary>
public static class ShopCatalog
{
    public static readonly ShopItem[] Items =
    {
        new(CharacterNames.Princess1, ShopList.Characters, 95000, PrefKeys.Nvchinh, true, CharacterNames.Princess1, "ROSE"),
        new(CharacterNames.Princess2, ShopList.Characters, 75000, PrefKeys.Nvgirl, false, CharacterNames.Princess2, "SKY"),
        new(CharacterNames.Princess3, ShopList.Characters, 66000, PrefKeys.Nvgau, false, CharacterNames.Princess3, "FERN"),
        new(BoardNames.Vanchinh, ShopList.Boards, 55000, PrefKeys.Vanchinh, true, BoardNames.Vanchinh, "BLAZE"),
        new(BoardNames.Vantron, ShopList.Boards, 47000, PrefKeys.Vantron, false, BoardNames.Vantron, "ORBIT"),
        new(BoardNames.Vancamap, ShopList.Boards, 99000, PrefKeys.Vancamap, false, BoardNames.Vancamap, "CAMO"),
    };

    /// <summary>The item of that name, or null for a name the shop does not sell.</summary>
    public static ShopItem? Find(string? name)
    {
        for (int i = 0; i < Items.Length; i++)
            if (Items[i].Name == name) return Items[i];
        return null;
    }

    /// <summary>The item of that name in that list, or null.</summary>
    public static ShopItem? Find(string? name, ShopList list)
    {
        var item = Find(name);
        return item != null && item.List == list ? item : null;
    }

    /// <summary>The list's items in the order the shop shows them.</summary>
    public static List<ShopItem> Of(ShopList list)
    {
        var items = new List<ShopItem>();
        for (int i = 0; i < Items.Length; i++)
            if (Items[i].List == list) items.Add(Items[i]);
        return items;
    }

    /// <summary>The choice a list starts with, and falls back to.</summary>
    public static ShopItem Default(ShopList list)
    {
        for (int i = 0; i < Items.Length; i++)
            if (Items[i].List == list && Items[i].IsDefault) return Items[i];
        throw new InvalidOperationException($"the {list} list has no default");
    }
}
