using System.Net;
using System.Text;
using TestSupport;

namespace StartupChain.Tests;

/// <summary>
/// A platform service on loopback that answers the platform id and the server time properly and the platform details
/// with whatever the test gives; it counts the requests of each path.
/// </summary>
public sealed class HostileService : IDisposable
{
    private readonly LoopbackServer _server;

    public HostileService(Func<HttpListenerResponse, Task> details)
    {
        Details = details;
        _server = new LoopbackServer(new()
        {
            ["/api/Ma_PlatForm/GetNewPlatIdByChannelId"] = r => Reply(r, 200, "{\"status\":true,\"message\":\"\",\"data\":1}"),
            ["/api/Ma_PlatForm/getplattime"] = r => Reply(r, 200,
                "{\"Status\":true,\"Message\":\"\",\"Data\":\"" + DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + "\"}"),
            ["/api/Ma_PlatForm/getplatdetails"] = r => Details(r),
        });
        Root = _server.Url("/");
    }

    /// <summary>The service root, ending with "/".</summary>
    public string Root { get; }

    public Func<HttpListenerResponse, Task> Details { get; set; }

    public int Hits(string path) => _server.Hits(path);

    public static Task Reply(HttpListenerResponse response, int status, string body) =>
        LoopbackServer.Reply(response, status, Encoding.UTF8.GetBytes(body));

    /// <summary>A platform-details reply whose record has every endpoint under <paramref name="resourceUrl"/>'s origin, and that resource root.</summary>
    public static string DetailsWithResourceRoot(string resourceUrl) =>
        "{\"Status\":true,\"Message\":\"\",\"Data\":{\"FixPlatId\":1,\"ResourceUrl\":\"" + resourceUrl + "\",\"ServerListAPI\":\"http://127.0.0.1/list\"}}";

    public void Dispose() => _server.Dispose();
}
