/*
 * Checks web requests from the game's side against a loopback server. WebRequest hands back a
 * result at once and the network works in the background, but the result changes, and its callback
 * runs, only when the engine runs a frame. The tests therefore alternate short sleeps with
 * game.Frames() until isDone is set. Limits such as Timeout and MaxBodyBytes are set on the
 * fixture's Web service before the request they should govern.
 */
using System.Collections;
using System.Net;

namespace RailDash.Platform.Tests;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so handlers and changed limits
    /// do not carry over from one to the next.
    /// </summary>
    readonly LoopbackServer server = new();
    readonly EngineFixture game = new(() => { });

    public void Dispose() => server.Dispose();

    /// <summary>Frames until the request is in, bounded so a lost completion fails instead of hanging.</summary>
    void FramesUntilDone(WebResult request)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!request.isDone)
        {
            Assert.True(DateTime.UtcNow < deadline, $"{request.url} never completed");
            // The sleep gives the network time to work; the frame after it is what delivers a
            // finished answer.
            Thread.Sleep(2);
            game.Frames();
        }
    }

    /// <summary>
    /// Runs a request inside a routine, looking at isDone once a frame. Got stays null until the
    /// request ends and then holds the error, or the text if there was none.
    /// </summary>
    sealed class Fetcher : Component
    {
        public string? Got;

        public IEnumerator Fetch(string url)
        {
            var request = WebRequest.GetText(url);
            while (!request.isDone) yield return null;
            Got = request.error ?? request.text;
        }
    }

    [Fact]
    public void A_download_completes_on_the_main_thread_between_frames()
    {
        server.On("/inapp/com.example", 200, "[{\"Package\":\"com.other\"}]");
        int mainThread = Environment.CurrentManagedThreadId;
        var calls = new List<int>();

        // The callback notes the thread it runs on, to be compared with the thread that drives the
        // frames.
        var request = WebRequest.GetText(server.Url("/inapp/com.example"), r => calls.Add(Environment.CurrentManagedThreadId));

        // The answer is in, but the game sees nothing of it until the next frame starts.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (game.Engine.Services.Web.InFlight > 0 && DateTime.UtcNow < deadline) Thread.Sleep(2);
        // InFlight fell to 0 without a frame being run, so the answer is held back and neither
        // isDone nor the callback has given it away.
        Assert.False(request.isDone);
        Assert.Empty(calls);

        game.Frames();

        Assert.True(request.isDone);
        Assert.Null(request.error);
        Assert.Equal(200, request.statusCode);
        Assert.Equal("[{\"Package\":\"com.other\"}]", request.text);
        // One entry, with this thread's id: the callback ran once, inside game.Frames().
        Assert.Equal(new[] { mainThread }, calls);
    }

    [Fact]
    public void A_routine_can_wait_for_a_download_frame_by_frame()
    {
        server.On("/scrapee/com.example", 200, "{\"name\":\"Other\"}");
        var fetcher = new GameObject("fetcher").AddComponent<Fetcher>();
        fetcher.StartRoutine(fetcher.Fetch(server.Url("/scrapee/com.example")));

        var deadline = DateTime.UtcNow.AddSeconds(20);
        // If the routine never finishes, the loop ends after 20 seconds with Got still null and
        // the comparison below fails.
        while (fetcher.Got == null && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(2);
            game.Frames();
        }

        Assert.Equal("{\"name\":\"Other\"}", fetcher.Got);
    }

    [Fact]
    public void Bytes_arrive_unchanged()
    {
        // Bytes such as 0xFF and 0xFE cannot occur in UTF-8, so a body that passed through text on
        // its way would come back changed.
        var png = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0xFF, 0xFE };
        server.On("/icon.png", async (response, token) =>
        {
            response.ContentType = "image/png";
            await response.OutputStream.WriteAsync(png, token);
        });

        var request = WebRequest.GetBytes(server.Url("/icon.png"));
        FramesUntilDone(request);

        Assert.Null(request.error);
        Assert.Equal(png, request.bytes);
        Assert.Equal(png, request.texture!.encoded);
        // Reading the property twice gives the same object, so a caller may read it repeatedly
        // without getting a new texture each time.
        Assert.Same(request.texture, request.texture);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void An_error_status_fails_the_request(int status)
    {
        // The error answer has a body, yet the request shows none of it: text is "", bytes is
        // empty and texture is null. Only the status code and the error message tell what
        // happened.
        server.On("/feed", status, "{\"apps\":[]}");

        var request = WebRequest.GetText(server.Url("/feed"));
        FramesUntilDone(request);

        Assert.NotNull(request.error);
        Assert.Contains(status.ToString(), request.error);
        Assert.Equal(status, request.statusCode);
        Assert.Equal("", request.text);
        Assert.Empty(request.bytes);
        Assert.Null(request.texture);
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_fails_the_request()
    {
        // The handler would take 30 seconds, longer than the 20 that FramesUntilDone allows, so
        // only the 300 ms timeout can end the request in time.
        server.On("/slow", async (response, token) => await Task.Delay(TimeSpan.FromSeconds(30), token));
        game.Engine.Services.Web.Timeout = TimeSpan.FromMilliseconds(300);

        var request = WebRequest.GetText(server.Url("/slow"));
        FramesUntilDone(request);

        Assert.NotNull(request.error);
        Assert.Contains("timed out", request.error);
        Assert.Equal("", request.text);
    }

    /// <summary>
    /// With a declared length the excess can be known from the headers. A chunked answer announces
    /// no length, so the limit has to hold while the body is being read.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_over_the_limit_fails_the_request(bool declaresLength)
    {
        var body = new byte[10_000];
        server.On("/big", async (response, token) =>
        {
            if (declaresLength) response.ContentLength64 = body.Length;
            else response.SendChunked = true;
            await response.OutputStream.WriteAsync(body, token);
        });
        // The body is 10,000 bytes, well past this limit of 4096, and none of it is handed over,
        // not even the part that would fit.
        game.Engine.Services.Web.MaxBodyBytes = 4096;

        var request = WebRequest.GetBytes(server.Url("/big"));
        FramesUntilDone(request);

        Assert.NotNull(request.error);
        Assert.Contains("too large", request.error);
        Assert.Empty(request.bytes);

        // A body right at the limit is fine.
        game.Engine.Services.Web.MaxBodyBytes = body.Length;
        // The limit is inclusive: 10,000 bytes pass when MaxBodyBytes is 10,000.
        var fits = WebRequest.GetBytes(server.Url("/big"));
        FramesUntilDone(fits);
        Assert.Null(fits.error);
        Assert.Equal(body.Length, fits.bytes.Length);
    }

    [Fact]
    public void A_body_that_is_not_json_downloads_but_does_not_parse()
    {
        // A web page sent with status 200 is a successful download; what it holds matters only
        // once it is parsed.
        server.On("/inapp/com.example", 200, "<html>maintenance</html>", "text/html");

        var request = WebRequest.GetText(server.Url("/inapp/com.example"));
        FramesUntilDone(request);

        Assert.Null(request.error);
        // The two parsers report bad input differently: TryFromJson returns false, while
        // ArrayFromJson throws a FormatException that the caller must catch.
        Assert.False(JsonRecord.TryFromJson<JsonRecordTests.Rootobj>("{\"apps\":" + request.text + "}", out _));
        Assert.Throws<FormatException>(() => JsonRecord.ArrayFromJson<JsonRecordTests.inappmodel>(request.text));
    }

    /// <summary>
    /// Refused are other schemes, a path without a host, an empty string and null. None of them
    /// throws at the call; the failure arrives through the result.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/feed")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/inapp/com.example")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_http_and_https_addresses_are_fetched(string? url)
    {
        var request = WebRequest.GetText(url!);
        // Even a refused address answers at the frame boundary, like any other failure.
        Assert.False(request.isDone);
        game.Frames();

        Assert.True(request.isDone);
        Assert.Contains("not an http or https address", request.error);
        // A refused address leaves nothing counted as under way.
        Assert.Equal(0, game.Engine.Services.Web.InFlight);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_later_completions_still_arrive()
    {
        server.On("/a", 200, "a");
        // Both addresses are refused without using the network, so both failures are ready for the
        // next frame and the test needs no waiting.
        var first = WebRequest.GetText("nope://", _ => throw new InvalidOperationException("callback broke"));
        var second = WebRequest.GetText("nope://");

        // The callback's exception comes out of game.Frames() to whoever runs the frame.
        var ex = Assert.Throws<InvalidOperationException>(() => game.Frames());
        Assert.Equal("callback broke", ex.Message);
        // The result was completed even though its callback threw.
        Assert.True(first.isDone);
        // One more frame is allowed for the second completion, which must not be lost with the
        // frame that was cut short.
        game.Frames();
        Assert.True(second.isDone);
    }
}
