namespace RailDash.Platform;

/// <summary>Values only the deployment knows (service addresses, keys, identifiers), with built-in defaults.</summary>
public sealed class GameSettings
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public string Get(string key, string fallback = "") => values.TryGetValue(key, out var v) ? v : fallback;

    public void Set(string key, string value) => values[key] = value;
}
