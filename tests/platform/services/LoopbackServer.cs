/*
 * Answers real HTTP requests on the loopback address, so client code can be tested without an
 * outside network. The constructor finds a port and starts the Serve loop, which hands each
 * request to a task of its own running Answer. Answer looks up the handler that a test registered
 * with On and closes the response afterwards. Dispose cancels the token the handlers receive and
 * closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace RailDash.Platform.Tests;

/// <summary>An HTTP server on 127.0.0.1 at a free port, answering each path with a test's handler.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Dictionary<string, Func<HttpListenerResponse, CancellationToken, Task>> routes = new();
    readonly CancellationTokenSource stopping = new();
    readonly Task loop;

    public LoopbackServer()
    {
        // A port another process grabs between the probe and the listener is simply tried again.
        for (int attempt = 0; ; attempt++)
        {
            // Port 0 lets the system choose a free port. The probe must be stopped before the
            // listener can bind the same one.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            listener.Prefixes.Clear();
            listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                // Attempts 0 to 4 swallow a failed start and try another port; at attempt 5 the
                // exception leaves the constructor.
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
            }
        }
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void On(string path, Func<HttpListenerResponse, CancellationToken, Task> handler)
    {
        // Request tasks read the table while a test may still be adding to it. A second handler
        // for a path replaces the first.
        lock (routes) routes[path] = handler;
    }

    public void On(string path, int status, string body, string contentType = "application/json")
    {
        On(path, async (response, token) =>
        {
            response.StatusCode = status;
            response.ContentType = contentType;
            var bytes = System.Text.Encoding.UTF8.GetBytes(body);
            // Counted in bytes, not characters: an é is one character but two bytes in UTF-8.
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes, token);
        });
    }

    async Task Serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            // Not awaited, so a slow handler does not hold up the next request.
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        Func<HttpListenerResponse, CancellationToken, Task>? handler;
        // AbsolutePath leaves out the query, so /a?x=1 finds the handler for /a. The lock is
        // released before the handler runs.
        lock (routes) routes.TryGetValue(context.Request.Url!.AbsolutePath, out handler);
        try
        {
            if (handler == null) context.Response.StatusCode = 404;
            else await handler(context.Response, stopping.Token);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client went away (a timeout) or the server is stopping.
            try { context.Response.Abort(); } catch (Exception) { }
        }
    }

    public void Dispose()
    {
        // Cancelling comes first, so that when Close breaks the pending GetContextAsync the loop
        // sees the stop and returns.
        stopping.Cancel();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
