using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RailDash.Game.Tests;

/// <summary>
/// A cross-promotion service on 127.0.0.1 and a free port, for tests: fixed replies by path, a path that
/// never answers, a reply held until the test lets it go, and the sample feed of samples/crosspromo with
/// its picture addresses moved onto this server.
/// </summary>
public sealed class LoopbackFeed : IDisposable
{
    const string SampleBase = "http://127.0.0.1:8000";

    sealed record Reply(int Status, byte[] Body, bool Hangs, TaskCompletionSource? Held);

    readonly TcpListener listener;
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentDictionary<string, Reply> routes = new(StringComparer.Ordinal);

    public LoopbackFeed()
    {
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Base = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = Task.Run(Accept);
    }

    /// <summary>The server's address, without a trailing slash: the game's "crossPromoApi".</summary>
    public string Base { get; }
    /// <summary>Paths asked for, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public void Serve(string path, byte[] body, int status = 200) => routes[path] = new Reply(status, body, false, null);
    public void Serve(string path, string body, int status = 200) => Serve(path, Encoding.UTF8.GetBytes(body), status);
    public void Hang(string path) => routes[path] = new Reply(0, [], true, null);

    /// <summary>Answers the path only once the returned source is set.</summary>
    public TaskCompletionSource Hold(string path, byte[] body)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        routes[path] = new Reply(200, body, false, gate);
        return gate;
    }

    /// <summary>The files of samples/crosspromo, their picture addresses on this server.</summary>
    public void ServeSample()
    {
        string root = SampleFolder();
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
        {
            string path = "/" + Path.GetRelativePath(root, file).Replace('\\', '/');
            byte[] body = File.ReadAllBytes(file);
            if (!path.StartsWith("/images/", StringComparison.Ordinal))
                body = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(body).Replace(SampleBase, Base));
            Serve(path, body);
        }
    }

    /// <summary>The sample's file, as it lies in the repository.</summary>
    public static byte[] SampleFile(string path) => File.ReadAllBytes(Path.Combine(SampleFolder(), path));

    /// <summary>A loopback address where nothing listens: connecting is refused.</summary>
    public static string RefusedBase()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    static string SampleFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "samples", "crosspromo");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("samples/crosspromo not found above " + AppContext.BaseDirectory);
    }

    async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                var buffer = new byte[4096];
                while (!head.ToString().Contains("\r\n\r\n"))
                {
                    int read = await stream.ReadAsync(buffer, stop.Token);
                    if (read == 0) return;
                    head.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                string path = head.ToString().Split(' ')[1];
                Requests.Enqueue(path);
                if (!routes.TryGetValue(path, out var reply)) reply = new Reply(404, Encoding.UTF8.GetBytes("not here"), false, null);
                if (reply.Hangs) await Task.Delay(Timeout.Infinite, stop.Token);
                if (reply.Held != null) await reply.Held.Task.WaitAsync(stop.Token);
                string status = $"HTTP/1.1 {reply.Status} {(reply.Status == 200 ? "OK" : "Nope")}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(status), stop.Token);
                await stream.WriteAsync(reply.Body, stop.Token);
            }
            catch (Exception)
            {
                // A test that ended took the server with it.
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
