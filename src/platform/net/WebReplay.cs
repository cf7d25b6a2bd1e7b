namespace RailDash.Platform;

/// <summary>
/// Answers a replayed game's web requests from its recording, never from the network: the n-th request
/// gets the n-th recorded one's answer, at the frame boundary it landed at when recorded, in the order
/// they landed. A request the recording does not hold (another address, one too many) fails at once;
/// once such a failure has reached the game the replay has left what was recorded (<see cref="Misses"/>).
/// A request the recording ended with still out stays out.
/// </summary>
public sealed class WebReplay
{
    readonly Engine engine;
    readonly Dictionary<int, (int order, WebAnswer answer)> byRequest = new();
    // Requests made whose answers wait for their frame, in the order the answers landed.
    readonly SortedList<int, WebResult> due = new();
    readonly List<string> misses = new();

    internal WebReplay(Engine engine, IReadOnlyList<WebAnswer> answers)
    {
        this.engine = engine;
        FirstFrame = engine.Clock.Frame;
        FirstRequest = engine.Services.Web.RequestsMade;
        for (int i = 0; i < answers.Count; i++) byRequest[answers[i].Request] = (i, answers[i]);
    }

    public int FirstFrame { get; }
    public int FirstRequest { get; }
    /// <summary>Why the replay left the recording: each request it had no answer for, once that failure landed.</summary>
    public IReadOnlyList<string> Misses => misses;
    /// <summary>Answers waiting for their frame.</summary>
    public int Waiting => due.Count;

    /// <summary>A request is made: its answer is set aside for its frame, or it fails at once.</summary>
    internal void Requested(WebResult result)
    {
        int request = result.Request - FirstRequest;
        string kind = result.IsBytes ? "picture" : "text";
        if (!byRequest.TryGetValue(request, out var held) || held.answer.Url != result.url || held.answer.IsBytes != result.IsBytes)
        {
            string miss = $"the replay asked the network for the {kind} at {result.url} (request {request}), which its recording does not hold";
            result.Fail(0, miss);
            result.Miss = miss;
            engine.Services.MainThread.Post(result);
            return;
        }
        if (held.answer.Frame == null) return;
        result.Answer(held.answer);
        due.Add(held.order, result);
    }

    /// <summary>The answers whose frame has come go to the main thread's queue, in the order they landed.</summary>
    internal void PostDue()
    {
        int frame = engine.Clock.Frame - FirstFrame;
        while (due.Count > 0)
        {
            var result = due.Values[0];
            if (byRequest[result.Request - FirstRequest].answer.Frame > frame) break;
            due.RemoveAt(0);
            engine.Services.MainThread.Post(result);
        }
    }

    internal void Landing(WebResult result)
    {
        if (result.Miss == null) return;
        Log.Error(result.Miss);
        misses.Add(result.Miss);
    }
}
