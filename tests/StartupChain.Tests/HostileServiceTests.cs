using System.Net;
using Engine;
using WebRequest = Engine.Web.WebRequest;
using Shell.Launcher;

namespace StartupChain.Tests;

/// <summary>The chain against a service that names local files, sends oversize or overlong bodies, or redirects.</summary>
public sealed class HostileServiceTests : IClassFixture<SampleWorld>, IDisposable
{
    private const string Details = "/api/Ma_PlatForm/getplatdetails";
    private readonly SampleWorld _world;
    private readonly HostileService _service = new(r => HostileService.Reply(r, 500, "unset"));

    public HostileServiceTests(SampleWorld world)
    {
        _world = world;
        _world.Faults.Clear();
    }

    public void Dispose() => _service.Dispose();

    [Theory]
    [InlineData("file:///etc/passwd?")]
    [InlineData("file:///dev/zero?")]
    [InlineData("jar:file:///etc/passwd!/x?")]
    public void A_resource_root_naming_a_local_file_is_refused_and_the_file_is_never_read(string resourceUrl)
    {
        _service.Details = r => HostileService.Reply(r, 200, HostileService.DetailsWithResourceRoot(resourceUrl));
        using var run = new ChainRun(_world, PlatformKind.Android, serviceRoot: _service.Root);

        run.RunUntil(() => run.StartFailures.Count > 0);

        Assert.Equal("error:解析平台信息出错", run.Label.Text);
        Assert.True(run.Logged("The platform record's ResourceUrl is not an absolute http or https address: " + resourceUrl));
        Assert.Equal(string.Empty, MainGameMain.GAME_RESOURCE_PATH);
        Assert.Equal(string.Empty, MainGameMain.SERVER_LIST_PATH);
        Assert.DoesNotContain(run.ConsoleLines, l => l.Contains("root:", StringComparison.Ordinal));
        Assert.False(run.ModuleStarted);
        Assert.StartsWith("[Error] url:Resources/Android/hotfixversion.json?v=", Assert.Single(run.StartFailures));
    }

    [Fact]
    public void A_reply_past_the_body_limit_is_refused_five_times_and_no_body_reaches_the_log()
    {
        _service.Details = r => HostileService.Reply(r, 200, "{\"Status\":true,\"Message\":\"" + new string('x', 1 << 20) + "\"}");
        using var run = new ChainRun(_world, PlatformKind.Android, serviceRoot: _service.Root);
        WebRequest.MaxTextBodyBytes = 64 << 10;

        run.RunUntil(() => run.StartFailures.Count > 0);

        Assert.Equal(5, _service.Hits(Details));
        Assert.Equal("error:The body is longer than the limit of 65536 bytes.", run.Label.Text);
        Assert.EndsWith("error:The body is longer than the limit of 65536 bytes.", Assert.Single(run.StartFailures));
        Assert.DoesNotContain(run.ConsoleLines, l => l.Contains("xxxx", StringComparison.Ordinal));
        Assert.False(run.ModuleStarted);
    }

    [Fact]
    public void A_long_reply_under_the_limit_is_logged_cut_with_how_much_was_left_out()
    {
        string body = "{\"Status\":false,\"Message\":\"" + new string('x', 20_000) + "\",\"Data\":null}";
        _service.Details = r => HostileService.Reply(r, 200, body);
        using var run = new ChainRun(_world, PlatformKind.Android, serviceRoot: _service.Root);

        run.RunUntil(() => run.Logged("Received: {\"Status\":false"));

        string received = Assert.Single(run.ConsoleLines, l => l.Contains("Received: {\"Status\":false", StringComparison.Ordinal));
        Assert.Contains("x... (" + (body.Length - LoggedText.MaxLength) + " more characters left out)", received);
        Assert.True(received.Length < LoggedText.MaxLength + 200, $"the line holds {received.Length} characters");
    }

    [Fact]
    public void A_redirect_of_the_signed_request_to_another_host_is_not_followed()
    {
        using var foreign = new HostileService(r => HostileService.Reply(r, 200, HostileService.DetailsWithResourceRoot("http://foreign.invalid/")));
        _service.Details = r =>
        {
            r.RedirectLocation = foreign.Root + Details.TrimStart('/');
            return HostileService.Reply(r, (int)HttpStatusCode.Found, string.Empty);
        };
        using var run = new ChainRun(_world, PlatformKind.Android, serviceRoot: _service.Root);

        run.RunUntil(() => run.StartFailures.Count > 0);

        Assert.Equal(0, foreign.Hits(Details));
        Assert.Equal(5, _service.Hits(Details));
        Assert.Contains("a redirect to another origin is not followed", Assert.Single(run.StartFailures));
        Assert.Equal(string.Empty, MainGameMain.GAME_RESOURCE_PATH);
        Assert.False(run.ModuleStarted);
    }
}
