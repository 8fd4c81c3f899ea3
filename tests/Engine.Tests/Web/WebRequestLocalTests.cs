/*
 * Covers requests that need no server: file addresses, entries inside an archive through jar
 * addresses, and addresses refused outright. The constructor writes a small archive, a broken one
 * and a JSON file into a temporary folder, which Dispose removes after each test case. Wait only
 * ticks frames until the request is done, without a routine. One test leaves Wait out to check how
 * a finished request cuts short the pause between frames.
 */
using System.Diagnostics;
using Engine.Web;

namespace Engine.Tests.Web;

public sealed class WebRequestLocalTests : IDisposable
{
    private readonly ZipFixture.TempFolder _folder = new();

    public WebRequestLocalTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        // The second entry is itself a zip archive, so one fixture serves both a plain entry and a
        // package nested in an archive.
        File.WriteAllBytes(_folder.File("base.apk"), ZipFixture.Build(
            ("assets/channelsdk.json", ZipFixture.Utf8("{\"sdkchannel\":\"c1\"}")),
            ("assets/Resources/Android/HotFix/hotfix.swf", ZipFixture.Build(("HotFix.bytes", [7, 8])))));
        // Starts with the letters of a zip signature but has no archive structure behind them, so
        // it can be found and read but not opened.
        File.WriteAllText(_folder.File("broken.apk"), "PK this is no archive");
        // The space in the name forces an escape in the file address.
        File.WriteAllText(_folder.File("with space.json"), "{\"dllVersion\":\"12\"}");
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("   ")]
    [InlineData("relative/path.json")]
    [InlineData("/absolute/without/scheme.json")]
    [InlineData("ftp://host/file")]
    [InlineData("http://")]
    [InlineData("jar:file:///data/app.apk")]
    [InlineData("jar:file:///data/app.apk!/")]
    [InlineData("jar:http://host/app.apk!/assets/a")]
    public void An_empty_or_malformed_address_ends_at_once_as_a_failure_with_a_reason(string? address)
    {
        // Get does not throw for a bad address, not even for null. The jar cases lack the "!/"
        // separator, lack an entry name after it, or point to an archive that is not a local file.
        using var request = WebRequest.Get(address, 60);

        // Holds without a tick or a wait, so the address is judged inside Get itself.
        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.False(string.IsNullOrWhiteSpace(request.Error));
    }

    [Fact]
    public void A_file_address_reads_a_local_file()
    {
        string address = new Uri(_folder.File("with space.json")).AbsoluteUri;

        using var request = Wait(WebRequest.Get(address, 60));

        // Makes sure the address really is escaped; the read succeeds only if %20 is turned back
        // into a space.
        Assert.Contains("%20", address);
        Assert.True(request.IsSuccess, request.Error);
        Assert.Equal("{\"dllVersion\":\"12\"}", request.Text);
        // No HTTP exchange took place, so there is no status to report even on success.
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void A_request_done_during_a_frame_ends_the_wait_before_the_next_one_but_not_the_wait_after_that()
    {
        FrameLoop.Tick(0.01);
        using var request = WebRequest.Get(new Uri(_folder.File("with space.json")).AbsoluteUri, 60);
        // Spins without ticking, so the request ends between two frames, with no frame run since
        // to take note of it.
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(30)));
        var waited = Stopwatch.StartNew();
        // Thirty seconds are asked for, but the finished request must end the pause early; ten
        // seconds is a generous bound for a slow machine.
        FrameLoop.WaitBetweenFrames(TimeSpan.FromSeconds(30));
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), $"waited {waited.Elapsed}");

        FrameLoop.Tick(0.01);
        waited.Restart();
        FrameLoop.WaitBetweenFrames(TimeSpan.FromMilliseconds(200));
        // The same request must not cut a second pause short, or the loop would run without rest.
        // The 50 ms of tolerance allow for timers that fire a little early.
        Assert.True(waited.Elapsed >= TimeSpan.FromMilliseconds(150), $"waited only {waited.Elapsed}");
    }

    [Fact]
    public void An_archive_address_reads_an_entry_of_the_application_package()
    {
        using var request = Wait(WebRequest.Get($"jar:file://{_folder.File("base.apk")}!/assets/channelsdk.json", 60));

        Assert.True(request.IsSuccess, request.Error);
        Assert.Equal("{\"sdkchannel\":\"c1\"}", request.Text);
    }

    [Fact]
    public void A_package_request_opens_a_package_inside_the_application_package()
    {
        using var request = Wait(WebRequest.GetPackage($"jar:file://{_folder.File("base.apk")}!/assets/Resources/Android/HotFix/hotfix.swf", 60));

        Assert.True(request.IsSuccess, request.Error);
        // The bytes 7 and 8 lie two archives deep: the outer one yields the entry, which is then
        // opened as a package.
        Assert.Equal([7, 8], request.Package!.LoadTextAsset("HotFix.bytes")!.Bytes);
    }

    [Theory]
    [InlineData("file://{0}/absent.json", WebRequestResult.ConnectionError, "absent.json")]
    [InlineData("file://{0}", WebRequestResult.ConnectionError, "Cannot read file")]
    [InlineData("jar:file://{0}/base.apk!/assets/absent.json", WebRequestResult.ConnectionError, "No entry assets/absent.json")]
    [InlineData("jar:file://{0}/absent.apk!/assets/channelsdk.json", WebRequestResult.ConnectionError, "absent.apk")]
    [InlineData("jar:file://{0}/broken.apk!/assets/channelsdk.json", WebRequestResult.DataProcessingError, "Broken archive")]
    public void A_missing_file_or_entry_or_a_broken_archive_is_a_failure(string format, WebRequestResult result, string reason)
    {
        // The folder is known only at run time while attribute arguments must be constants, so
        // each case carries a format. What cannot be found or read, such as the folder itself, is
        // a connection error; an archive that is there but broken is a processing error.
        using var request = Wait(WebRequest.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, _folder.Path), 60));

        Assert.Equal(result, request.Result);
        Assert.Contains(reason, request.Error);
    }

    [Fact]
    public void A_package_request_for_a_file_that_is_no_package_fails()
    {
        using var request = Wait(WebRequest.GetPackage(new Uri(_folder.File("with space.json")).AbsoluteUri, 60));

        // The file itself reads well; the request fails only when its JSON is opened as an
        // archive.
        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Null(request.Package);
    }

    [Fact]
    public void A_negative_time_out_is_refused()
    {
        // Unlike a bad address, which gives a failed request, a negative limit throws from the
        // call. Zero is allowed and means no limit.
        Assert.Throws<ArgumentOutOfRangeException>(() => WebRequest.Get("http://127.0.0.1/", -1));
    }

    private static WebRequest Wait(WebRequest request)
    {
        // A request that is already done returns without running a frame.
        RequestWaiter.TickUntil(() => request.IsDone);
        return request;
    }
}
