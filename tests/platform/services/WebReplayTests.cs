namespace RailDash.Platform.Tests;

/// <summary>
/// Web answers taken down with the frames they landed at, and a replay that gives them again at those
/// frames with the server gone; bodies past the replay's caps are failures in both.
/// </summary>
public sealed class WebReplayTests
{
    sealed record Ask(string Path, bool Bytes);

    // What the game sees of a finished request: when it landed, and what it holds.
    static string Outcome(WebResult r, int frame) => r.error != null
        ? $"{frame}: {r.statusCode} error {r.error}"
        : $"{frame}: {r.statusCode} {(r.url.EndsWith("/text") ? r.text : r.bytes.Length + " bytes")}";

    [Fact]
    public void Answers_land_again_at_their_frames_in_a_replay_and_bodies_past_the_caps_fail_in_both()
    {
        // Caps of 100 bytes a body and 250 a session; each request is made once the one before landed.
        var asks = new Ask[]
        {
            new("/fits", true),       // 100 bytes: kept
            new("/over", true),       // 101 bytes: a failure
            new("/text", false),      // 100 bytes of text: kept, 200 in all
            new("/more", true),       // 60 bytes more would pass 250: a failure
            new("/missing", false),   // 404: kept as the failure it is
            new("no address", false), // never fetched: kept as its failure
            new("/held", false),      // still out when the recording ends
        };
        var server = new LoopbackServer();
        server.On("/fits", 200, new string('a', 100));
        server.On("/over", 200, new string('b', 101));
        server.On("/text", 200, "<p>" + new string('t', 93) + "</p>", "text/html");
        server.On("/more", 200, new string('c', 60));
        var release = new TaskCompletionSource();
        server.On("/held", async (response, token) => await release.Task.WaitAsync(token));
        string Address(Ask a) => a.Path.StartsWith('/') ? server.Url(a.Path) : a.Path;

        var live = new EngineFixture(() => { });
        var recorder = new InputRecorder(live.Engine);
        recorder.Web.MaxBodyBytes = 100;
        recorder.Web.MaxSessionBytes = 250;
        var madeAt = new List<int>();
        var recorded = new List<string>();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        foreach (var ask in asks)
        {
            madeAt.Add(live.Engine.Clock.Frame);
            var web = live.Engine.Services.Web;
            var r = ask.Bytes ? web.GetBytes(Address(ask)) : web.GetText(Address(ask));
            if (ask.Path == "/held") break;
            while (!r.isDone)
            {
                Assert.True(DateTime.UtcNow < deadline, $"{ask.Path} landed");
                Thread.Sleep(1);
                live.Frames();
            }
            recorded.Add(Outcome(r, live.Engine.Clock.Frame));
        }
        live.Frames(3);
        var file = RunRecording.Take(live.Engine, recorder, "1", 0, [], new Dictionary<string, object>(),
            new Dictionary<string, double>(), new Dictionary<string, string>()).ToJson();
        release.SetResult();
        server.Dispose();

        Assert.EndsWith(": 200 100 bytes", recorded[0]);
        Assert.Contains("error body too large for a replay: 101 bytes, the limit is 100", recorded[1]);
        Assert.EndsWith($": 200 <p>{new string('t', 93)}</p>", recorded[2]);
        Assert.Contains("200 error body not kept: the replay already holds 200 bytes of answers, the limit is 250", recorded[3]);
        Assert.Contains("404 error HTTP 404", recorded[4]);
        Assert.Contains("0 error not an http or https address", recorded[5]);
        var recording = RunRecording.Parse(file, "replay", "1");
        Assert.Equal(asks.Length, recording.Web.Count);
        Assert.Null(recording.Web[^1].Frame);
        // Text stays readable in the file.
        Assert.Contains("\"text\":\"<p>ttt", System.Text.Encoding.UTF8.GetString(file));

        // The same requests at the same frames, one more after them, and one the recording made elsewhere.
        var replaying = new EngineFixture(() => { });
        replaying.Engine.Services.Web.StartReplay(replaying.Engine, recording.Web);
        var results = new List<WebResult?>();
        var replayed = new List<string>();
        int end = live.Engine.Clock.Frame;
        WebResult? extra = null;
        while (replaying.Engine.Clock.Frame < end + 5)
        {
            int frame = replaying.Engine.Clock.Frame;
            for (int i = 0; i < asks.Length; i++)
            {
                if (madeAt[i] != frame) continue;
                var web = replaying.Engine.Services.Web;
                results.Add(asks[i].Bytes ? web.GetBytes(Address(asks[i])) : web.GetText(Address(asks[i])));
            }
            if (frame == end) results.Add(extra = replaying.Engine.Services.Web.GetText(server.Url("/fits")));
            replaying.Frames();
            for (int i = 0; i < results.Count; i++)
                if (results[i] is { isDone: true } r)
                {
                    replayed.Add(Outcome(r, replaying.Engine.Clock.Frame));
                    results[i] = null;
                }
            Assert.True(extra == null || frame < end || extra.isDone, "a request the recording lacks fails at the next frame");
        }
        Assert.Equal(recorded.Append(Outcome(extra!, end + 1)), replayed);
        Assert.Equal($"{end + 1}: 0 error the replay asked the network for the text at {server.Url("/fits")} (request {asks.Length}), which its recording does not hold", replayed[^1]);
        Assert.Single(replaying.Engine.Services.Web.Replay!.Misses);
        Assert.Equal(0, replaying.Engine.Services.Web.InFlight);
    }
}
