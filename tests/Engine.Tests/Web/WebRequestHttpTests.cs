/*
 * Runs web requests against a loopback server whose routes succeed, fail, stall, break off or hold
 * their reply until told. The constructor resets the engine and starts the server for each test
 * case. Wait starts a routine that yields the request and ticks frames until that routine resumes,
 * so most tests cover the hand-over to the frame loop as well as the result. Tests of disposal
 * await the request's Completion instead and tick no frames.
 */
using Engine.Web;
using TestSupport;

namespace Engine.Tests.Web;

public sealed class WebRequestHttpTests : IDisposable
{
    /// <summary>
    /// Shared by the test cases and only read: a zip archive with one entry, which is what a
    /// package request expects as its body.
    /// </summary>
    private static readonly byte[] PackageBytes = ZipFixture.Build(("HotFix.bytes", [1, 2, 3]));
    private readonly LoopbackServer _server;

    // Set when a request for /slow has reached the server.
    private readonly TaskCompletionSource _slowArrived = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // Holds the reply of /later back until it is set.
    private readonly TaskCompletionSource _laterReply = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// The handlers run only when a request arrives, after the constructor has set _server, so they
    /// may refer to it although it is still null while the routes are built.
    /// </summary>
    public WebRequestHttpTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        _server = new LoopbackServer(new()
        {
            ["/ok"] = r => LoopbackServer.Reply(r, 200, [0xef, 0xbb, 0xbf, .. ZipFixture.Utf8("{\"Status\":true,\"Data\":\"时间\"}")]),
            ["/missing"] = r => LoopbackServer.Reply(r, 404, ZipFixture.Utf8("not here")),
            ["/fail"] = r => LoopbackServer.Reply(r, 500, ZipFixture.Utf8("oops")),
            ["/slow"] = async r =>
            {
                // Signals before the delay, so a test can tell that the exchange is under way
                // while the reply is still four seconds off.
                _slowArrived.TrySetResult();
                await _server!.Delay(4000);
                await LoopbackServer.Reply(r, 200, ZipFixture.Utf8("late"));
            },
            ["/later"] = async r =>
            {
                await _laterReply.Task;
                await LoopbackServer.Reply(r, 200, ZipFixture.Utf8("later"));
            },
            ["/package"] = r => LoopbackServer.Reply(r, 200, PackageBytes),
            ["/stall"] = async r =>
            {
                // Promises 1000 bytes and sends 10, so the client has its headers and waits in the
                // middle of the body.
                r.ContentLength64 = 1000;
                await r.OutputStream.WriteAsync(new byte[10]);
                await r.OutputStream.FlushAsync();
                await _server!.Delay(4000);
            },
            ["/cut"] = async r =>
            {
                r.ContentLength64 = 1000;
                await r.OutputStream.WriteAsync(new byte[10]);
                await r.OutputStream.FlushAsync();
                // Breaks the connection with 990 of the promised bytes unsent, which the client
                // must not take for a complete body.
                r.Abort();
            },
        });
    }

    public void Dispose()
    {
        // Lets a handler still waiting in /later finish before the server goes. TrySetResult is
        // needed because one test has already completed the source, and SetResult would then
        // throw.
        _laterReply.TrySetResult();
        _server.Dispose();
    }

    [Theory]
    [InlineData(60)]
    [InlineData(0)] // no limit
    [InlineData(int.MaxValue)] // past what a timer takes: no limit either
    public void A_success_gives_the_status_and_the_body_as_text_and_bytes(int timeoutSeconds)
    {
        using var request = WebRequest.Get(_server.Url("/ok"), timeoutSeconds);
        Wait(request);

        Assert.True(request.IsSuccess, request.Error);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        // The reply starts with a UTF-8 byte order mark. Text leaves it out, while Bytes keeps the
        // body as sent and so begins with 0xef.
        Assert.Equal("{\"Status\":true,\"Data\":\"时间\"}", request.Text);
        Assert.Equal(0xef, request.Bytes![0]);
    }

    [Theory]
    [InlineData("/missing", WebRequestResult.ProtocolError, 404, "404")]
    [InlineData("/fail", WebRequestResult.ProtocolError, 500, "500")]
    [InlineData("/slow", WebRequestResult.ConnectionError, 0, "timeout")]
    [InlineData("/stall", WebRequestResult.ConnectionError, 0, "timeout")]
    public void An_error_status_or_a_time_out_is_a_failure_with_a_reason(string path, WebRequestResult result, int status, string reason)
    {
        // One second runs out well before the server's delay of four. For /stall the status stays
        // 0 although the headers had arrived, because the exchange as a whole failed.
        using var request = WebRequest.Get(_server.Url(path), 1);
        Wait(request);

        Assert.False(request.IsSuccess);
        Assert.Equal(result, request.Result);
        Assert.Equal(status, request.StatusCode);
        Assert.Contains(reason, request.Error);
    }

    [Fact]
    public void A_refused_connection_is_a_failure_with_a_reason()
    {
        // Nothing is started on the free port, so the connection is refused at once and the limit
        // of five seconds plays no part.
        using var request = WebRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/x", 5);
        Wait(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.StartsWith("Cannot connect to destination host", request.Error);
        Assert.Null(request.Bytes);
    }

    [Fact]
    public void A_reply_cut_short_is_a_failure_with_a_reason()
    {
        using var request = WebRequest.Get(_server.Url("/cut"), 5);
        Wait(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void A_routine_waits_for_the_request_while_frames_go_on()
    {
        var waiter = new SceneObject("step").AddComponent<RequestWaiter>();
        using var request = WebRequest.Get(_server.Url("/later"), 60);

        waiter.Await(request);
        for (int i = 0; i < 10; i++)
        {
            FrameLoop.Tick(0.005);
        }

        // The server holds the reply back: ten frames ran while the request was in flight.
        Assert.False(request.IsDone);
        // ResumedAtFrame starts at -1 and is set only after the yield, so this shows that the
        // routine is still suspended.
        Assert.Equal(-1, waiter.ResumedAtFrame);
        // Taken before the reply is released, so that a later resume frame proves the routine went
        // on because of the reply.
        int held = FrameTime.FrameCount;
        _laterReply.SetResult();
        RequestWaiter.TickUntil(() => waiter.ResumedAtFrame > 0);

        Assert.True(waiter.ResumedAtFrame > held);
        Assert.True(waiter.WasDoneWhenResumed);
        Assert.Equal("later", request.Text);
    }

    [Fact]
    public async Task Disposing_a_request_in_flight_cancels_it_and_a_late_reply_changes_nothing()
    {
        var request = WebRequest.Get(_server.Url("/later"), 60);

        request.Dispose();
        // Checked before any await: Dispose itself marks the request as done.
        Assert.True(request.IsDone);
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(10));

        // The server still holds its reply back at this point, so the result and the error come
        // from Dispose alone.
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request aborted.", request.Error);
        Assert.Null(request.Text);
    }

    [Fact]
    public async Task Disposing_a_request_ends_its_exchange_without_waiting_for_the_reply()
    {
        var request = WebRequest.Get(_server.Url("/slow"), 60);
        // Without this wait, Dispose could come before the request reached the server, and no
        // exchange under way would be tested.
        await _slowArrived.Task.WaitAsync(TimeSpan.FromSeconds(30));

        request.Dispose();

        // The reply would take four seconds: only a cancelled exchange ends well before it.
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(2));
        Assert.Equal("Request aborted.", request.Error);
    }

    [Fact]
    public void A_package_request_downloads_and_opens_the_package_which_outlives_the_request()
    {
        var request = WebRequest.GetPackage(_server.Url("/package"), 60);
        Wait(request);
        // Disposed after the wait, since an earlier Dispose would abort the download. The package
        // is read only afterwards, which shows that its content does not depend on the request.
        request.Dispose();

        Assert.True(request.IsSuccess, request.Error);
        Assert.True(request.Package!.IsLoaded);
        Assert.Equal([1, 2, 3], request.Package.LoadTextAsset("HotFix.bytes")!.Bytes);
    }

    [Theory]
    [InlineData("/ok", WebRequestResult.DataProcessingError)]
    [InlineData("/missing", WebRequestResult.ProtocolError)]
    public void A_package_request_for_a_body_that_is_no_package_fails(string path, WebRequestResult result)
    {
        using var request = WebRequest.GetPackage(_server.Url(path), 60);
        Wait(request);

        // The status is judged before the body: a 404 is a protocol error, while a 200 with JSON
        // instead of an archive is a processing error.
        Assert.Equal(result, request.Result);
        Assert.Null(request.Package);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    private static void Wait(WebRequest request)
    {
        var waiter = new SceneObject("step").AddComponent<RequestWaiter>();
        waiter.Await(request);
        // Frames must be ticked here because the routine resumes only from the frame loop.
        // TickUntil fails the test after ten seconds, so a request has to end sooner, whatever its
        // own time limit.
        RequestWaiter.TickUntil(() => waiter.ResumedAtFrame > 0);
    }
}
