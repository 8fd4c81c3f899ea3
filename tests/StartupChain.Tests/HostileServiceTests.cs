/*
 * Runs the Android start-up chain against a loopback service whose platform-details reply each
 * test chooses, and checks that a bad reply neither sets addresses nor distorts the log. The
 * service answers the platform id and server time properly, so the chain reaches the details step
 * before anything goes wrong. The sample world supplies only the packages and keys, since ChainRun
 * is given the loopback service's root instead. A test sets the reply before it drives frames,
 * then inspects the label, the console lines, the start failures and the static addresses.
 */
using System.Net;
using Engine;
using WebRequest = Engine.Web.WebRequest;
using Shell.Launcher;

namespace StartupChain.Tests;

/// <summary>The chain against a service that names local files, sends oversize or overlong bodies, or redirects.</summary>
public sealed class HostileServiceTests : IClassFixture<SampleWorld>, IDisposable
{
    /// <summary>
    /// The leading slash is part of the key by which the loopback service counts hits.
    /// </summary>
    private const string Details = "/api/Ma_PlatForm/getplatdetails";
    /// <summary>
    /// Texts the chain itself writes ahead of anything taken from a reply; the forgery test accepts
    /// foreign text only behind one of them.
    /// </summary>
    private static readonly string[] SystemLineStarts = ["Received: ", "Error: ", " error:"];
    private readonly SampleWorld _world;
    /// <summary>
    /// xUnit creates the class per test case, so hit counts start at zero. The 500 reply applies
    /// until a test assigns Details.
    /// </summary>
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
    public void A_resource_root_naming_a_local_file_ends_the_chain_at_the_record_and_the_file_is_never_read(string resourceUrl)
    {
        _service.Details = r => HostileService.Reply(r, 200, HostileService.DetailsWithResourceRoot(resourceUrl));
        using var run = new ChainRun(_world, PlatformKind.Android, serviceRoot: _service.Root);

        Assert.True(run.RunUntil(() => run.StartFailures.Count > 0), string.Join("\n", run.ConsoleLines));

        Assert.Equal("error:解析平台信息出错", run.Label.Text);
        string reason = "The platform record's ResourceUrl is not an absolute http or https address: " + resourceUrl;
        // The platid=1 comes from the service's own id reply. In the console the reason stands on
        // a new line after the address, hence the line break in the fragment.
        Assert.Contains(run.ConsoleLines, l => l.Contains("[Error] url:" + _service.Root + "api/Ma_PlatForm/getplatdetails?platid=1&", StringComparison.Ordinal)
            && l.Contains("\n error:" + reason, StringComparison.Ordinal));
        string failure = Assert.Single(run.StartFailures);
        Assert.StartsWith("[Error] url:" + _service.Root + "api/Ma_PlatForm/getplatdetails?platid=1&", failure);
        Assert.EndsWith(" error:" + reason, failure);
        // All three addresses stay empty, unlike after a refused record, where the chain still
        // builds a relative version address.
        Assert.Equal(string.Empty, MainGameMain.GAME_RESOURCE_PATH);
        Assert.Equal(string.Empty, MainGameMain.SERVER_LIST_PATH);
        Assert.Equal(string.Empty, MainGameMain.NetVersionPath);
        // A passwd file normally has an entry starting with "root:", so finding that text would
        // mean the file's content had reached the console.
        Assert.DoesNotContain(run.ConsoleLines, l => l.Contains("root:", StringComparison.Ordinal));
        Assert.False(run.ModuleStarted);
    }

    /// <summary>Bodies that try to end the "Received: " line and start a red error line of their own.</summary>
    [Theory]
    [InlineData("{\"Status\":false,\"Message\":\"m\",\"Data\":null}\n\n<color=#FF0000>** [00:00:00] FORGED</color>")]
    [InlineData("{\"Status\":false,\"Message\":\"m\",\"Data\":null}\r<color=#FF0000>** [00:00:00] FORGED")]
    [InlineData("{\"Status\":false,\"Message\":\"m\\n</color><color=#FF0000>** [00:00:00] FORGED\",\"Data\":null}")]
    [InlineData("{\"Status\":false,\"Message\":\"\u2028</i><color=#FF0000>FORGED\u000b\",\"Data\":null}")]
    public void A_reply_body_cannot_forge_a_line_or_a_colour_in_the_console_or_the_log_file(string body)
    {
        _service.Details = r => HostileService.Reply(r, 200, body);
        using var run = new ChainRun(_world, PlatformKind.Android, serviceRoot: _service.Root);

        // Either outcome will do: a refused record logs "Error: ", and a body that cannot be
        // parsed ends the chain.
        Assert.True(run.RunUntil(() => run.Logged("Error: ") || run.StartFailures.Count > 0));

        string received = Assert.Single(run.ConsoleLines, l => l.Contains("Received: {\"Status\":false", StringComparison.Ordinal));
        // Shown as received: the tags only broken by an invisible character, the line breaks written out.
        string written = body.Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal)
            .Replace("\u2028", "\\u2028", StringComparison.Ordinal).Replace("\v", "\\u000B", StringComparison.Ordinal);
        // Once the tag breaks are removed, the rest must match the body with its line breaks
        // written out. In the third body \n is already a backslash and a letter, so it stays as it
        // is here and becomes a real line break only when the JSON message is decoded.
        Assert.Contains("Received: " + written, received.Replace(LoggedText.TagBreak.ToString(), string.Empty, StringComparison.Ordinal));
        // Splits at the same separators the bodies use, so a break that got through would put the
        // forged text on a line of its own.
        var lines = run.ConsoleLines.Concat(run.LogFileLines()).SelectMany(l => l.Split('\n', '\r', '\u2028', '\v')).ToList();
        // Without this the checks below would pass trivially if the text had been dropped
        // altogether.
        Assert.Contains(lines, l => l.Contains("FORGED", StringComparison.Ordinal));
        Assert.All(lines, l =>
        {
            Assert.DoesNotContain("<color=#FF0000>", l, StringComparison.Ordinal);
            Assert.DoesNotContain("</color><color", l, StringComparison.Ordinal);
            // The forged text only ever follows the system's own start of the line.
            int forged = l.IndexOf("FORGED", StringComparison.Ordinal);
            // Lines without the text pass. "Received: {...} FORGED" passes too, but a bare "**
            // [00:00:00] FORGED" has none of the expected starts before it and fails.
            Assert.True(forged < 0 || SystemLineStarts.Any(p => l[..forged].Contains(p, StringComparison.Ordinal)), l);
        });
    }

    [Fact]
    public void A_reply_past_the_body_limit_is_refused_five_times_and_no_body_reaches_the_log()
    {
        _service.Details = r => HostileService.Reply(r, 200, "{\"Status\":true,\"Message\":\"" + new string('x', 1 << 20) + "\"}");
        using var run = new ChainRun(_world, PlatformKind.Android, serviceRoot: _service.Root);
        // Must follow the ChainRun, whose constructor replaces the current settings. The limit is
        // 64 << 10 = 65,536 bytes, while the reply carries 1 << 20 = 1,048,576 letters.
        EngineSettings.Current = EngineSettings.Current with { MaxTextBodyBytes = 64 << 10 };

        run.RunUntil(() => run.StartFailures.Count > 0);

        // An oversize body counts as a failed request, so the step is retried until its five
        // attempts are used up.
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
        // The body is 27 + 20,000 + 14 = 20,041 characters. Exactly MaxLength of them are kept,
        // the cut falls among the letters, and the note gives the remainder.
        Assert.Contains("x... (" + (body.Length - LoggedText.MaxLength) + " more characters left out)", received);
        // The 200 leaves room for what the line adds around the kept text, such as its prefix and
        // the note.
        Assert.True(received.Length < LoggedText.MaxLength + 200, $"the line holds {received.Length} characters");
    }

    [Fact]
    public void A_redirect_of_the_signed_request_to_another_host_is_not_followed()
    {
        // Answers with an acceptable record, so a followed redirect would show up both in its hit
        // count and in the resource path.
        using var foreign = new HostileService(r => HostileService.Reply(r, 200, HostileService.DetailsWithResourceRoot("http://foreign.invalid/")));
        _service.Details = r =>
        {
            // Root ends with a slash and Details starts with one, so one is trimmed.
            r.RedirectLocation = foreign.Root + Details.TrimStart('/');
            return HostileService.Reply(r, (int)HttpStatusCode.Found, string.Empty);
        };
        using var run = new ChainRun(_world, PlatformKind.Android, serviceRoot: _service.Root);

        run.RunUntil(() => run.StartFailures.Count > 0);

        Assert.Equal(0, foreign.Hits(Details));
        // The refused redirect is treated like any failed request: the original address is tried
        // five times, then the chain ends.
        Assert.Equal(5, _service.Hits(Details));
        Assert.Contains("a redirect to another origin is not followed", Assert.Single(run.StartFailures));
        Assert.Equal(string.Empty, MainGameMain.GAME_RESOURCE_PATH);
        Assert.False(run.ModuleStarted);
    }
}
