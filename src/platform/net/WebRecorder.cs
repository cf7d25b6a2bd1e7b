namespace RailDash.Platform;

/// <summary>
/// Takes down every web request the game makes from now on and the answer it is given, with the frame
/// boundary the answer lands at, so a replay can give the same answers at the same frames without the
/// network. A replay file must stay small: a body over <see cref="MaxBodyBytes"/>, or one past
/// <see cref="MaxSessionBytes"/> of answers in the session, reaches the game as a failure, and is
/// recorded as one, so the game and its replay agree. The feed's pictures are icons and headers of
/// some tens of kilobytes, far under the one cap, and a session's handful of them far under the other;
/// base64 and all, a recording stays well inside the replay file's cap.
/// </summary>
public sealed class WebRecorder
{
    public const int BodyCap = 512 * 1024;
    public const long SessionCap = 8L * 1024 * 1024;

    /// <summary>Largest body kept (<see cref="BodyCap"/>).</summary>
    public int MaxBodyBytes { get; set; } = BodyCap;
    /// <summary>Bodies kept in one session, all told (<see cref="SessionCap"/>).</summary>
    public long MaxSessionBytes { get; set; } = SessionCap;

    readonly Engine engine;
    readonly List<WebAnswer> landed = new();
    // Requests made and not yet answered, by their number.
    readonly SortedDictionary<int, (string url, bool isBytes)> pending = new();
    long kept;

    internal WebRecorder(Engine engine)
    {
        this.engine = engine;
        FirstFrame = engine.Clock.Frame;
        FirstRequest = engine.Services.Web.RequestsMade;
        engine.Services.Web.Recorder = this;
    }

    /// <summary>The engine's frame count when the recording began.</summary>
    public int FirstFrame { get; }
    /// <summary>The number the first request recorded had in the engine's count.</summary>
    public int FirstRequest { get; }

    public void Stop()
    {
        if (engine.Services.Web.Recorder == this) engine.Services.Web.Recorder = null;
    }

    internal void Requested(WebResult result) => pending[result.Request - FirstRequest] = (result.url, result.IsBytes);

    /// <summary>An answer is landing on the main thread: too big is made a failure, then it is taken down.</summary>
    internal void Landing(WebResult result)
    {
        int request = result.Request - FirstRequest;
        if (!pending.Remove(request)) return;
        var answer = result.PendingAnswer(request, engine.Clock.Frame - FirstFrame);
        long size = answer.Size;
        if (answer.Error == null && size > MaxBodyBytes)
            answer = Refuse(result, answer, $"body too large for a replay: {size} bytes, the limit is {MaxBodyBytes}");
        else if (answer.Error == null && kept + size > MaxSessionBytes)
            answer = Refuse(result, answer, $"body not kept: the replay already holds {kept} bytes of answers, the limit is {MaxSessionBytes}");
        kept += answer.Size;
        landed.Add(answer);
    }

    static WebAnswer Refuse(WebResult result, WebAnswer answer, string error)
    {
        result.Fail(answer.Status, error);
        return answer with { Error = error, Text = null, Body = null };
    }

    /// <summary>The answers landed so far in the order they landed, then the requests still out, by number.</summary>
    public IReadOnlyList<WebAnswer> Answers()
    {
        var all = new List<WebAnswer>(landed);
        foreach (var (request, (url, isBytes)) in pending) all.Add(new WebAnswer(request, null, url, isBytes, 0, null, null, null));
        return all;
    }
}
