using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StartupChain.Tests;

/// <summary>
/// A platform service on loopback that answers the platform id and the server time properly and the platform details
/// with whatever the test gives; it counts the requests of each path.
/// </summary>
public sealed class HostileService : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, int> _hits = [];

    public HostileService(Func<HttpListenerResponse, Task> details)
    {
        Details = details;
        int port = FreePort();
        Root = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Root);
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>The service root, ending with "/".</summary>
    public string Root { get; }

    public Func<HttpListenerResponse, Task> Details { get; set; }

    public int Hits(string path)
    {
        lock (_hits)
        {
            return _hits.GetValueOrDefault(path);
        }
    }

    public static Task Reply(HttpListenerResponse response, int status, string body)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        response.StatusCode = status;
        response.ContentLength64 = bytes.Length;
        return Write(response, bytes);
    }

    /// <summary>A platform-details reply whose record has every endpoint under <paramref name="resourceUrl"/>'s origin, and that resource root.</summary>
    public static string DetailsWithResourceRoot(string resourceUrl) =>
        "{\"Status\":true,\"Message\":\"\",\"Data\":{\"FixPlatId\":1,\"ResourceUrl\":\"" + resourceUrl + "\",\"ServerListAPI\":\"http://127.0.0.1/list\"}}";

    public void Dispose() => _listener.Close();

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static async Task Write(HttpListenerResponse response, byte[] bytes)
    {
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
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
            await (path switch
            {
                "/api/Ma_PlatForm/GetNewPlatIdByChannelId" => Reply(context.Response, 200, "{\"status\":true,\"message\":\"\",\"data\":1}"),
                "/api/Ma_PlatForm/getplattime" => Reply(context.Response, 200,
                    "{\"Status\":true,\"Message\":\"\",\"Data\":\"" + DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + "\"}"),
                "/api/Ma_PlatForm/getplatdetails" => Details(context.Response),
                _ => Reply(context.Response, 404, "no such page"),
            });
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
        {
            // The client went away.
        }
    }
}
