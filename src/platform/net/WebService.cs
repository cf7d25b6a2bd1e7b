using System.Net;
using System.Text;

namespace RailDash.Platform;

/// <summary>
/// HTTP GET for the game's downloads (feed, images, the connectivity check). The work runs on the
/// thread pool; the result lands on the main thread at the next frame boundary. A session being
/// recorded has each answer taken down as it lands (<see cref="WebRecorder"/>); a replay's answers
/// come from its recording at their frames and nothing reaches the network (<see cref="WebReplay"/>).
/// </summary>
public sealed class WebService
{
    static readonly Lazy<HttpClient> sharedClient = new(CreateClient);

    readonly MainThreadQueue completions;

    internal WebService(MainThreadQueue completions) => this.completions = completions;

    /// <summary>Time allowed for the whole request, body included.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);
    /// <summary>Largest body accepted; a longer one fails the request.</summary>
    public long MaxBodyBytes { get; set; } = 8 * 1024 * 1024;
    /// <summary>Requests still fetching; a finished one is already waiting for the next frame. A replay's count those waiting for their frame.</summary>
    public int InFlight => Volatile.Read(ref inFlight) + (Replay?.Waiting ?? 0);
    /// <summary>Requests the game has made on this engine.</summary>
    public int RequestsMade { get; private set; }
    /// <summary>Takes down every request and its answer (a session being recorded); null when none does.</summary>
    public WebRecorder? Recorder { get; internal set; }
    /// <summary>Answers every request from a recording instead of the network (a replay); null for a game of the player's own.</summary>
    public WebReplay? Replay { get; private set; }

    int inFlight;

    /// <summary>From now on every request is answered from <paramref name="answers"/>; none reaches the network.</summary>
    public void StartReplay(Engine engine, IReadOnlyList<WebAnswer> answers) => Replay = new WebReplay(engine, answers);

    /// <summary>The frame boundary: a replay's answers whose frame has come join the queue.</summary>
    internal void PostDue() => Replay?.PostDue();

    internal void Landing(WebResult result)
    {
        Recorder?.Landing(result);
        Replay?.Landing(result);
    }

    public WebResult GetText(string url, Action<WebResult>? onDone = null) => Start(url, onDone, decodeOnWorker: true);

    /// <summary>A download kept as bytes (images); `text` decodes them on first use.</summary>
    public WebResult GetBytes(string url, Action<WebResult>? onDone = null) => Start(url, onDone, decodeOnWorker: false);

    WebResult Start(string url, Action<WebResult>? onDone, bool decodeOnWorker)
    {
        var result = new WebResult(url ?? "", onDone, decodeOnWorker, this, RequestsMade++);
        Recorder?.Requested(result);
        if (Replay != null)
        {
            Replay.Requested(result);
            return result;
        }
        if (!WebAddress.TryParse(url, out var uri))
        {
            // Reported like any other failure: at the next frame boundary, never inside the call.
            result.Fail(0, $"not an http or https address: \"{url}\"");
            completions.Post(result);
            return result;
        }
        Interlocked.Increment(ref inFlight);
        var timeout = Timeout;
        long limit = MaxBodyBytes;
        _ = Task.Run(() => Fetch(uri, result, timeout, limit));
        return result;
    }

    async Task Fetch(Uri uri, WebResult result, TimeSpan timeout, long limit)
    {
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            try
            {
                using var response = await sharedClient.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (!response.IsSuccessStatusCode)
                {
                    result.Fail(status, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
                    return;
                }
                long? declared = response.Content.Headers.ContentLength;
                if (declared > limit)
                {
                    result.Fail(status, $"body too large: {declared} bytes, the limit is {limit}");
                    return;
                }
                byte[]? body = await ReadLimited(response.Content, limit, cts.Token).ConfigureAwait(false);
                if (body == null)
                {
                    result.Fail(status, $"body too large: more than {limit} bytes");
                    return;
                }
                result.Succeed(status, body, EncodingOf(response.Content));
            }
            catch (OperationCanceledException) when (cts.IsCancellationRequested)
            {
                result.Fail(0, $"timed out after {timeout.TotalSeconds:0.###} s");
            }
            catch (HttpRequestException e)
            {
                result.Fail(0, e.Message);
            }
            catch (IOException e)
            {
                result.Fail(0, e.Message);
            }
        }
        catch (Exception e)
        {
            // Whatever happens, the request must finish, or a waiting routine never would.
            result.Fail(0, e.Message);
        }
        finally
        {
            completions.Post(result);
            Interlocked.Decrement(ref inFlight);
        }
    }

    static async Task<byte[]?> ReadLimited(HttpContent content, long limit, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    static Encoding EncodingOf(HttpContent content)
    {
        string? charset = content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }

    static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // Each request carries its own timeout.
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }
}
