namespace RailDash.Platform;

/// <summary>The running engine's web downloads (see <see cref="WebService"/>).</summary>
public static class WebRequest
{
    /// <summary>GET an address for its text; `onDone` runs on the main thread when it finishes.</summary>
    public static WebResult GetText(string url, Action<WebResult>? onDone = null) => Engine.Current.Services.Web.GetText(url, onDone);

    /// <summary>GET an address for its bytes (an image); `onDone` runs on the main thread.</summary>
    public static WebResult GetBytes(string url, Action<WebResult>? onDone = null) => Engine.Current.Services.Web.GetBytes(url, onDone);
}
