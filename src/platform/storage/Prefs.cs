/*
 * Forwards static calls to the current engine's store; sets and deletes change memory only, until
 * Save writes them out.
 */
namespace RailDash.Platform;

/// <summary>The running engine's preference store.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on each call rather than cached, so it follows a change of current engine.
    /// </summary>
    static PreferenceStore Store => Engine.Current.Prefs;

    public static bool HasKey(string key) => Store.HasKey(key);
    /// <summary>
    /// A key holding a string also gives the fallback.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void Save() => Store.Save();
}
