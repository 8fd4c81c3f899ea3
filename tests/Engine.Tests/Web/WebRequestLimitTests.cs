/*
 * Tests the bounds a web request keeps against a service that sends too much or redirects
 * elsewhere. One loopback server plays the service, and a second one stands for another origin and
 * counts the requests that reach it. The constructor sets both body limits to 1 MiB before each
 * test case, and a test that needs other limits changes them before it creates its request.
 * Allocations are measured across the whole process, so the server's own buffers count too and are
 * kept small.
 */
using System.Net;
using WebRequest = Engine.Web.WebRequest;
using Engine.Web;
using TestSupport;

namespace Engine.Tests.Web;

/// <summary>A hostile or broken service: bodies past the limit, redirects to another host, redirect loops.</summary>
public sealed class WebRequestLimitTests : IDisposable
{
    /// <summary>
    /// 1 MiB, or 1,048,576 bytes. The streaming helpers send pieces of 64 KiB, so a body of this
    /// length is exactly 16 of them.
    /// </summary>
    private const int Limit = 1 << 20;
    private const int LargeLimit = 64 << 20;
    private readonly LoopbackServer _server;
    private readonly LoopbackServer _foreign;
    private readonly ZipFixture.TempFolder _folder = new();
    /// <summary>
    /// Both counters are raised on the server's side, where requests may run on other threads,
    /// hence Interlocked.
    /// </summary>
    private int _loopHits;
    private int _foreignHits;

    public WebRequestLimitTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        // Replaces the settings with a copy that differs in the two limits; as the constructor
        // runs for each case, limits changed by one test are set again for the next.
        EngineSettings.Current = EngineSettings.Current with { MaxTextBodyBytes = Limit, MaxPackageBodyBytes = Limit };
        _foreign = new LoopbackServer(new()
        {
            ["/record"] = r =>
            {
                Interlocked.Increment(ref _foreignHits);
                return LoopbackServer.Reply(r, 200, ZipFixture.Utf8("{\"Status\":true}"));
            },
        });
        // The two foreign routes differ in what changes: /foreign rewrites the host to localhost
        // and also has the other server's port, while /foreign-port keeps the host and changes the
        // port alone. The other redirects give a bare path, which stays within the origin.
        _server = new LoopbackServer(new()
        {
            ["/ok"] = r => LoopbackServer.Reply(r, 200, ZipFixture.Utf8("fine")),
            ["/exact"] = r => LoopbackServer.Reply(r, 200, new byte[Limit]),
            ["/exact-streamed"] = r => Stream(r, 200, Limit),
            ["/package"] = r => LoopbackServer.Reply(r, 200, ZipFixture.OfLength(Limit)),
            ["/package-streamed"] = r => Stream(r, 200, ZipFixture.OfLength(Limit)),
            ["/declared"] = r => LoopbackServer.Reply(r, 200, new byte[Limit + 1]),
            ["/streamed"] = r => Stream(r, 200, 64L << 20),
            ["/past-large-limit"] = r => Stream(r, 200, LargeLimit + (16 << 20)),
            ["/error-streamed"] = r => Stream(r, 500, 64L << 20),
            ["/same-origin"] = r => Redirect(r, HttpStatusCode.Found, "/ok"),
            ["/twice"] = r => Redirect(r, HttpStatusCode.TemporaryRedirect, "/same-origin"),
            ["/foreign"] = r => Redirect(r, HttpStatusCode.Found, _foreign!.Url("/record").Replace("127.0.0.1", "localhost", StringComparison.Ordinal)),
            ["/foreign-port"] = r => Redirect(r, HttpStatusCode.MovedPermanently, _foreign!.Url("/record")),
            ["/loop"] = r =>
            {
                Interlocked.Increment(ref _loopHits);
                return Redirect(r, HttpStatusCode.Found, "/loop");
            },
        });
    }

    public void Dispose()
    {
        _server.Dispose();
        _foreign.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("/exact", false, true)] // a declared length exactly at the limit
    [InlineData("/exact-streamed", false, true)] // no length given, exactly at the limit
    [InlineData("/declared", false, false)] // refused from its Content-Length
    [InlineData("/streamed", false, false)] // no length given: refused once the limit is passed
    [InlineData("/error-streamed", false, false)]
    [InlineData("/package", true, true)] // a package exactly at the package limit
    [InlineData("/package-streamed", true, true)]
    [InlineData("/declared", true, false)]
    [InlineData("/streamed", true, false)]
    public void A_body_past_the_limit_is_refused_with_a_clear_reason(string path, bool package, bool fits)
    {
        // Counts all threads, since the download need not run on the test's own thread.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        using var request = Wait(package ? WebRequest.GetPackage(_server.Url(path), 30) : WebRequest.Get(_server.Url(path), 30));
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        if (fits)
        {
            Assert.True(request.IsSuccess, request.Error);
            Assert.Equal(Limit, request.Bytes!.Length);
            // A plain request for a body that fits must not open a package.
            Assert.Equal(package, request.Package is not null);
        }
        else
        {
            // The limit comes before the status: /error-streamed answers 500, yet the failure is
            // one of processing and not of protocol.
            Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
            Assert.Equal($"The body is longer than the limit of {Limit} bytes.", request.Error);
            Assert.Null(request.Bytes);
        }

        // The unbounded routes offer 64 MiB, so a client that read them to the end into memory
        // would break this bound of 16 MiB, which leaves room for the server's own copy of a 1 MiB
        // body.
        Assert.True(allocated < 16 << 20, $"{allocated} bytes allocated for a body limited to {Limit}");
    }

    // The tests of this assembly run one at a time, so the process's allocations are this request's, give or take
    // the server's and the frame loop's few.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_refused_at_a_large_limit_costs_about_the_limit(bool package)
    {
        // Both limits are raised, so the text and the package case meet the same bound.
        WebRequest.MaxTextBodyBytes = LargeLimit;
        WebRequest.MaxPackageBodyBytes = LargeLimit;
        string url = _server.Url("/past-large-limit");

        long before = GC.GetTotalAllocatedBytes(precise: true);
        using var request = Wait(package ? WebRequest.GetPackage(url, 30) : WebRequest.Get(url, 30));
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        Assert.Equal($"The body is longer than the limit of {LargeLimit} bytes.", request.Error);
        // The bound is 64 + 8 = 72 MiB, while the route streams 80 MiB. Keeping the whole body
        // would fail, and so would growing a buffer by copying it into a second one of full size.
        Assert.True(allocated < LargeLimit + (LargeLimit / 8), $"{allocated} bytes allocated to refuse a body at the limit of {LargeLimit}");
    }

    [Fact]
    public void A_package_request_takes_the_package_limit()
    {
        // Only the text limit changes; the package limit stays at the 1 MiB set by the
        // constructor. The same body is therefore refused as text after 10 bytes but passes the
        // size check as a package.
        EngineSettings.Current = EngineSettings.Current with { MaxTextBodyBytes = 10 };

        using var text = Wait(WebRequest.Get(_server.Url("/exact"), 30));
        using var package = Wait(WebRequest.GetPackage(_server.Url("/exact"), 30));

        Assert.Contains("limit of 10 bytes", text.Error);
        Assert.Equal(Limit, package.MaxBodyBytes);
        Assert.DoesNotContain("limit", package.Error); // past the size check: refused as no zip archive
    }

    [Fact]
    public void A_local_file_past_the_limit_and_an_endless_device_are_refused()
    {
        // One byte past the limit, the smallest length that must be refused.
        File.WriteAllBytes(_folder.File("big.bin"), new byte[Limit + 1]);

        using var file = Wait(WebRequest.Get(new Uri(_folder.File("big.bin")).AbsoluteUri, 30));
        // The device never reports an end, so only counting the bytes as they are read can stop
        // this request. It exists on Unix-like systems.
        using var device = Wait(WebRequest.Get("file:///dev/zero", 30));

        Assert.Contains("longer than the limit", file.Error);
        Assert.Contains("longer than the limit", device.Error);
    }

    [Theory]
    [InlineData("/same-origin")]
    [InlineData("/twice")]
    public void A_redirect_within_the_origin_is_followed(string path)
    {
        // /twice goes through /same-origin to /ok, two redirects and so within the three allowed.
        using var request = Wait(WebRequest.Get(_server.Url(path), 30));

        Assert.True(request.IsSuccess, request.Error);
        Assert.Equal("fine", request.Text);
    }

    [Theory]
    [InlineData("/foreign")] // another host
    [InlineData("/foreign-port")] // the same host on another port
    public void A_redirect_to_another_origin_is_not_followed(string path)
    {
        using var request = Wait(WebRequest.Get(_server.Url(path), 30));

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Contains("a redirect to another origin is not followed", request.Error);
        // The error alone would not prove that the other server was left alone; its counter does.
        Assert.Equal(0, _foreignHits);
    }

    [Fact]
    public void A_redirect_loop_ends_after_three_redirects()
    {
        using var request = Wait(WebRequest.Get(_server.Url("/loop"), 30));

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Contains("more than 3 redirects", request.Error);
        // The first request and three followed redirects make four hits; the fourth redirect reply
        // ends the request.
        Assert.Equal(4, _loopHits);
    }

    // A chunked body (no Content-Length) of zeros.
    private static async Task Stream(HttpListenerResponse response, int status, long length)
    {
        response.StatusCode = status;
        // Chunked encoding sends no Content-Length, so the client learns the size only by reading.
        response.SendChunked = true;
        // One buffer serves the whole body, so 80 MiB can be sent without adding that much to the
        // allocations the tests count.
        var chunk = new byte[64 << 10];
        for (long sent = 0; sent < length; sent += chunk.Length)
        {
            // The last piece is cut to what remains, so a length that is no multiple of 64 KiB
            // would also be sent exactly.
            await response.OutputStream.WriteAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, length - sent)));
        }

        response.Close();
    }

    /// <summary>
    /// The same for given content: slices of the array are sent without a copy, for an archive that
    /// must arrive intact.
    /// </summary>
    private static async Task Stream(HttpListenerResponse response, int status, byte[] body)
    {
        response.StatusCode = status;
        response.SendChunked = true;
        for (int sent = 0; sent < body.Length; sent += 64 << 10)
        {
            await response.OutputStream.WriteAsync(body.AsMemory(sent, Math.Min(64 << 10, body.Length - sent)));
        }

        response.Close();
    }

    private static Task Redirect(HttpListenerResponse response, HttpStatusCode status, string location)
    {
        response.StatusCode = (int)status;
        // The header has to be in place before Reply, which sends the response.
        response.RedirectLocation = location;
        return LoopbackServer.Reply(response, (int)status, []);
    }

    /// <summary>
    /// Returns the request it was given, so that a test can create it, wait for it and take
    /// ownership with "using" in one statement.
    /// </summary>
    private static WebRequest Wait(WebRequest request)
    {
        var waiter = new SceneObject("step").AddComponent<RequestWaiter>();
        waiter.Await(request);
        RequestWaiter.TickUntil(() => waiter.ResumedAtFrame > 0);
        return request;
    }
}
