namespace RailDash.Platform;

/// <summary>The only addresses the game fetches or opens: absolute http and https ones.</summary>
public static class WebAddress
{
    public static bool TryParse(string? address, out Uri uri)
    {
        if (!string.IsNullOrWhiteSpace(address)
            && Uri.TryCreate(address, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && parsed.Host.Length > 0)
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }

    public static bool IsValid(string? address) => TryParse(address, out _);
}
