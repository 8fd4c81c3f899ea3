using System.Net;
using System.Net.Sockets;

namespace TestSupport;

/// <summary>
/// An HTTP server on 127.0.0.1 with a free port, shared by the test projects: each path answers with its own handler,
/// any other with 404, and the requests of each path are counted.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, Func<HttpListenerResponse, Task>> _routes;
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, int> _hits = [];

    public LoopbackServer(Dictionary<string, Func<HttpListenerResponse, Task>> routes)
    {
        _routes = routes;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>How many requests for <paramref name="path"/> arrived.</summary>
    public int Hits(string path)
    {
        lock (_hits)
        {
            return _hits.GetValueOrDefault(path);
        }
    }

    /// <summary>A port on which nothing listens.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Reply(HttpListenerResponse response, int status, byte[] body)
    {
        response.StatusCode = status;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath;
        lock (_hits)
        {
            _hits[path] = _hits.GetValueOrDefault(path) + 1;
        }

        try
        {
            if (_routes.TryGetValue(path, out var handler))
            {
                await handler(context.Response);
            }
            else
            {
                await Reply(context.Response, 404, "no such page"u8.ToArray());
            }
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
        {
            // The client went away (a time-out or an abort).
        }
    }

    public Task Delay(int milliseconds) => Task.Delay(milliseconds, _stop.Token);
}
