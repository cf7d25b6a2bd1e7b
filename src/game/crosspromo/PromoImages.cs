using RailDash.Platform;

namespace RailDash.Game;

/// <summary>
/// The feed's pictures, downloaded once each for the process and shared by every view: a rotation
/// shows the same few apps over and over. A failed or refused picture is remembered as missing, so a
/// broken address is fetched and logged once, not every seven seconds. Process-wide like the feed.
/// </summary>
public static class PromoImages
{
    /// <summary>At most this many pictures are kept; past it the store starts again (a feed is a handful of apps).</summary>
    public const int MaxKept = 64;

    // Null until first used, so a fresh process state is an empty store.
    static Dictionary<string, Texture2D?>? kept;
    static Dictionary<string, List<Action<Texture2D?>>>? waiting;

    /// <summary>Pictures downloaded or given up on so far.</summary>
    public static int Kept => kept?.Count ?? 0;

    /// <summary>
    /// Hands the picture at the address to `done` (null when it is missing, broken or refused), at once
    /// when it is known, else when its download lands at a frame boundary.
    /// </summary>
    public static void Get(string address, Action<Texture2D?> done)
    {
        kept ??= new Dictionary<string, Texture2D?>(StringComparer.Ordinal);
        waiting ??= new Dictionary<string, List<Action<Texture2D?>>>(StringComparer.Ordinal);
        if (kept.TryGetValue(address, out var known))
        {
            done(known);
            return;
        }
        if (waiting.TryGetValue(address, out var queue))
        {
            queue.Add(done);
            return;
        }
        if (!WebAddress.IsValid(address))
        {
            Log.Info($"cross-promotion picture not fetched, not an http or https address: \"{address}\"");
            Keep(address, null);
            done(null);
            return;
        }
        waiting[address] = new List<Action<Texture2D?>> { done };
        WebRequest.GetBytes(address, Landed);
    }

    static void Landed(WebResult result)
    {
        Texture2D? picture = null;
        if (result.error != null)
            Log.Info($"cross-promotion picture {result.url} failed: {result.error}");
        else if (!PromoImageCheck.TryMeasure(result.bytes, out int width, out int height, out string problem))
            Log.Info($"cross-promotion picture {result.url} refused: {problem}");
        else
        {
            picture = new Texture2D(result.url);
            picture.LoadImage(result.bytes);
            picture.width = width;
            picture.height = height;
        }
        Keep(result.url, picture);
        if (waiting == null || !waiting.Remove(result.url, out var queue)) return;
        for (int i = 0; i < queue.Count; i++) queue[i](picture);
    }

    static void Keep(string address, Texture2D? picture)
    {
        kept ??= new Dictionary<string, Texture2D?>(StringComparer.Ordinal);
        if (kept.Count >= MaxKept) kept.Clear();
        kept[address] = picture;
    }
}
