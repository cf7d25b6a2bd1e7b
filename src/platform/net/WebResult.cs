using System.Text;

namespace RailDash.Platform;

/// <summary>
/// A web request in flight and, once `isDone`, its outcome. Everything on it changes only on the main
/// thread at a frame boundary, so a routine can wait with <c>while (!req.isDone) yield return null;</c>.
/// </summary>
public sealed class WebResult : IMainThreadWork
{
    static readonly byte[] NoBytes = Array.Empty<byte>();

    readonly Action<WebResult>? onDone;
    readonly bool decodeOnWorker;
    readonly WebService service;

    // Filled by the worker, published by Complete on the main thread.
    string? pendingError;
    byte[] pendingBytes = NoBytes;
    string? pendingText;
    Encoding pendingEncoding = Encoding.UTF8;
    int pendingStatus;

    string? decoded;
    Encoding encoding = Encoding.UTF8;

    internal WebResult(string url, Action<WebResult>? onDone, bool decodeOnWorker, WebService service, int request)
    {
        this.url = url;
        this.onDone = onDone;
        this.decodeOnWorker = decodeOnWorker;
        this.service = service;
        Request = request;
    }

    /// <summary>The request's number in the order the engine's game made them, from 0.</summary>
    internal int Request { get; }
    /// <summary>Asked for as bytes (a picture), not as text.</summary>
    internal bool IsBytes => !decodeOnWorker;
    /// <summary>Set when a replay had no recorded answer for the request.</summary>
    internal string? Miss { get; set; }

    /// <summary>The address as requested.</summary>
    public string url { get; }
    public bool isDone { get; private set; }
    /// <summary>Why the request failed, or null when it succeeded (or is still running).</summary>
    public string? error { get; private set; }
    /// <summary>The HTTP status, or 0 when no response came.</summary>
    public int statusCode { get; private set; }
    /// <summary>The body; empty on failure.</summary>
    public byte[] bytes { get; private set; } = NoBytes;

    /// <summary>The body as an image for a sprite (decoded by the renderer when drawn); null on failure or an empty body.</summary>
    public Texture2D? texture
    {
        get
        {
            if (image == null && isDone && error == null && bytes.Length > 0)
            {
                image = new Texture2D(url);
                image.LoadImage(bytes);
            }
            return image;
        }
    }

    Texture2D? image;

    /// <summary>The body as text (by its declared charset, else UTF-8); empty on failure.</summary>
    public string text => decoded ??= Decode(bytes, encoding);

    internal void Succeed(int status, byte[] body, Encoding bodyEncoding)
    {
        pendingStatus = status;
        pendingBytes = body;
        pendingEncoding = bodyEncoding;
        if (decodeOnWorker) pendingText = Decode(body, bodyEncoding);
    }

    internal void Fail(int status, string message)
    {
        pendingStatus = status;
        pendingError = message;
    }

    /// <summary>The outcome about to be published, as a recording keeps it.</summary>
    internal WebAnswer PendingAnswer(int request, int frame) => pendingError != null
        ? new WebAnswer(request, frame, url, IsBytes, pendingStatus, pendingError, null, null)
        : new WebAnswer(request, frame, url, IsBytes, pendingStatus, null, IsBytes ? null : pendingText ?? "", IsBytes ? pendingBytes : null);

    /// <summary>Takes a recorded answer as this request's outcome, published when it is posted.</summary>
    internal void Answer(WebAnswer answer)
    {
        pendingStatus = answer.Status;
        pendingError = answer.Error;
        if (answer.Error != null) return;
        if (IsBytes) pendingBytes = answer.Body ?? NoBytes;
        else
        {
            // The text as the game read it; its bytes as UTF-8, which is what the text holds.
            pendingText = answer.Text ?? "";
            pendingBytes = Encoding.UTF8.GetBytes(pendingText);
        }
    }

    void IMainThreadWork.Complete()
    {
        service.Landing(this);
        statusCode = pendingStatus;
        error = pendingError;
        bytes = pendingError == null ? pendingBytes : NoBytes;
        encoding = pendingEncoding;
        decoded = pendingError == null ? pendingText : "";
        isDone = true;
        onDone?.Invoke(this);
    }

    static string Decode(byte[] body, Encoding bodyEncoding)
    {
        if (body.Length == 0) return "";
        using var reader = new StreamReader(new MemoryStream(body, writable: false), bodyEncoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
