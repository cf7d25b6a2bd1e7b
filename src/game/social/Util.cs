using System.Globalization;
using System.Numerics;
using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// Helpers for social-network profile data. No social network is reached from the desktop, so the
/// profile readers return empty data; the picture address and the friend pick are real.
/// </summary>
public static class Util
{
    /// <summary>
    /// "/{id}/picture", with "?g" and the given "&amp;width=", "&amp;height=" and "&amp;type=" parts in that
    /// order when there are any. The id and the type are escaped, so neither can add a path or a query.
    /// </summary>
    public static string GetPictureURL(string facebookID, int? width = null, int? height = null, string? type = null)
    {
        string path = "/" + Uri.EscapeDataString(facebookID ?? "") + "/picture";
        string query = "";
        if (width.HasValue) query += "&width=" + width.Value.ToString(CultureInfo.InvariantCulture);
        if (height.HasValue) query += "&height=" + height.Value.ToString(CultureInfo.InvariantCulture);
        if (type != null) query += "&type=" + Uri.EscapeDataString(type);
        return query.Length > 0 ? path + "?g" + query : path;
    }

    /// <summary>
    /// The "id" and "first_name" of a friend picked at random, every friend alike; an empty map when
    /// there is no friend to pick.
    /// </summary>
    public static Dictionary<string, string> RandomFriend(IReadOnlyList<IReadOnlyDictionary<string, string>>? friends)
    {
        var picked = new Dictionary<string, string>(StringComparer.Ordinal);
        if (friends == null || friends.Count == 0) return picked;
        // Both ends are drawn: the last friend is as likely as the first.
        var friend = friends[Dice.Range(0, friends.Count - 1)];
        if (friend == null) return picked;
        if (friend.TryGetValue("id", out var id)) picked["id"] = id;
        if (friend.TryGetValue("first_name", out var name)) picked["first_name"] = name;
        return picked;
    }

    public static Dictionary<string, object> DeserializeJSONProfile(string response) => new();

    public static List<object> DeserializeScores(string response) => new();

    // The immediate-mode drawing helpers have nothing to draw into: the game's UI is its canvas.
    public static void DrawActualSizeTexture(Vector2 pos, Texture2D? texture, float scale = 1f) { }

    public static void DrawSimpleText(Vector2 pos, object? style, string text) { }
}
