using System.Text.RegularExpressions;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>Store pages: the store's app-details address with "?id=" and a package identifier.</summary>
public static partial class StorePage
{
    // Dotted names of letters, digits and underscores, each part starting with a letter.
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackagePattern();

    public static bool IsPackageId(string? id) => id != null && id.Length <= 255 && PackagePattern().IsMatch(id);

    /// <summary>The store page of a package, or null when the store address is unset or the id is no package name.</summary>
    public static string? Of(string? packageId)
    {
        var store = Engine.Current.Settings.Get(GameSettings.StoreBaseAddress);
        if (store.Length == 0 || !IsPackageId(packageId)) return null;
        return store + "?id=" + Uri.EscapeDataString(packageId!);
    }

    /// <summary>This game's own store page.</summary>
    public static string? OfThisGame() => Of(Engine.Current.Settings.Get(GameSettings.PackageIdentifier));
}
