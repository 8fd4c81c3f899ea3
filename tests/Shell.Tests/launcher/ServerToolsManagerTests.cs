/*
 * Tests the client of the platform service: its clock, its signed request address and its handling
 * of the platform record. Create gives a client with a hand-set clock; SyncTime takes a server
 * time, GetTimeStr returns it plus the time elapsed, and GetURL signs that text. ParsePlatInfo
 * checks a Ma_PlatForm and copies its addresses into static fields of MainGameMain, which
 * EndpointFields reads back. Those fields and the shared Instance are static, so the constructor
 * resets the engine before each test.
 */
using System.Globalization;
using Engine;
using Microsoft.Extensions.Time.Testing;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

public sealed class ServerToolsManagerTests
{
    private static readonly string?[] RecordEndpoints =
    [
        "http://r1/serverlist", "http://r1/resource/", "http://r1/last", "http://r1/notice", "http://r1/client",
        "http://r1/login", "http://r1/click", "http://r1/cdk", "http://r1/weixin", "http://r1/vip",
    ];

    private static readonly DateTimeOffset Now = new(2026, 12, 26, 10, 0, 0, TimeSpan.Zero);

    public ServerToolsManagerTests()
    {
        // xUnit makes a new object of this class for each test case, so this runs before each one
        // and clears the static state the last one left.
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    private static (ServerToolsManager Client, FakeTimeProvider Clock) Create(TimeZoneInfo zone)
    {
        var clock = TestZones.Clock(Now, zone);
        return (new ServerToolsManager(TestSettings.Create(), clock), clock);
    }

    /// <summary>
    /// The expected time text without a server time: Unix milliseconds shifted by the zone's offset
    /// at that moment. In East8 this is 8 hours, or 28,800,000 ms, more than the UTC value.
    /// </summary>
    private static long WallClockMillis(FakeTimeProvider clock, TimeZoneInfo zone) =>
        (long)(clock.GetUtcNow().ToUnixTimeMilliseconds() + zone.GetUtcOffset(clock.GetUtcNow()).TotalMilliseconds);

    /// <summary>
    /// Each address gets its own ending after the tag, so a value copied into the wrong field shows
    /// up in the comparison.
    /// </summary>
    private static Ma_PlatForm Record(string tag) => new()
    {
        ServerListAPI = tag + "serverlist",
        ResourceUrl = tag + "resource/",
        LastLoginServers = tag + "last",
        NoticeUrl = tag + "notice",
        ClientUrl = tag + "client",
        LoginUrl = tag + "login",
        UIClickReport = tag + "click",
        ActiveCodeUrl = tag + "cdk",
        WeiXinUrl = tag + "weixin",
        VIPUrl = tag + "vip",
        PayUrl = tag + "pay",
    };

    private static string?[] EndpointFields() =>
    [
        MainGameMain.SERVER_LIST_PATH,
        MainGameMain.GAME_RESOURCE_PATH,
        MainGameMain.LAST_ENTER_GAME_PATH,
        MainGameMain.GAME_NOTICE_PATH,
        MainGameMain.GAME_DOWNLOAD_LINK_PATH,
        MainGameMain.GAME_LOGIN_SERVER_VERIFICATION_PATH,
        MainGameMain.GAME_OPEN_UI_STATISTICAL_REPORTING,
        MainGameMain.GAME_CDK_PATH,
        MainGameMain.GAME_FUNCTION_WEIN_XIN_PATH,
        MainGameMain.GAME_FUNCTION_VIP_PATH,
    ];

    [Fact]
    public void InstanceIsMadeOnceFromTheCurrentSettings()
    {
        // The settings must be in place before the first read of Instance, which builds the client
        // from them.
        TestSettings.Install();

        var first = ServerToolsManager.Instance;

        Assert.Same(first, ServerToolsManager.Instance);
        Assert.NotSame(first, new ServerToolsManager());
        Assert.Equal(TestSettings.ServiceRoot, first.RootURL);
        Assert.Equal(TestSettings.ServiceRoot + "api/Ma_PlatForm/getplattime", first.SyncTimeUrl());
        Assert.Null(first.PlatInfo);
        Assert.Null(first.GetPayUrl());
    }

    [Fact]
    public void WithoutSettingsTheClientCannotBeMade()
    {
        // Empty settings have no ServiceRoot, and the failure comes on reading Instance, not on
        // installing them.
        TestSettings.Install(new LauncherSettings());

        var error = Assert.Throws<InvalidOperationException>(() => ServerToolsManager.Instance);
        Assert.Contains("Launcher:ServiceRoot", error.Message);
    }

    [Theory]
    [MemberData(nameof(TestZones.Names), MemberType = typeof(TestZones))]
    public void WithoutAServerTimeTheTimeTextIsTheLocalWallClock(string zoneName)
    {
        var zone = TestZones.ByName(zoneName);
        var (client, clock) = Create(zone);

        Assert.Equal(WallClockMillis(clock, zone).ToString(CultureInfo.InvariantCulture), client.GetTimeStr());
        client.SyncTime("12345");
        // A blank server time drops the one set just before, so the text is the wall clock again
        // and not "12345".
        client.SyncTime("   ");
        Assert.Equal(WallClockMillis(clock, zone).ToString(CultureInfo.InvariantCulture), client.GetTimeStr());
    }

    [Theory]
    [InlineData("1798761600000", 1798761600000)]
    [InlineData(" +1798761600000 ", 1798761600000)]
    [InlineData("-5", -5)]
    [InlineData("0", 0)]
    public void AfterSyncTimeTheTimeTextIsTheServerTimePlusTheTimeElapsed(string serverTime, long server)
    {
        var (client, clock) = Create(TestZones.East8);

        client.SyncTime(serverTime);
        // The fraction of a millisecond is dropped, so 1234.4 ms adds 1234: from "-5" the text
        // becomes "1229".
        clock.Advance(TimeSpan.FromMilliseconds(1234.4));

        Assert.Equal((server + 1234).ToString(CultureInfo.InvariantCulture), client.GetTimeStr());
    }

    /// <summary>
    /// The first overflow row is one above long.MaxValue. The second is long.MinValue, which a long
    /// can hold, yet it must be refused as well.
    /// </summary>
    [Theory]
    [InlineData("12a", typeof(FormatException))]
    [InlineData("1.5", typeof(FormatException))]
    [InlineData("0x10", typeof(FormatException))]
    [InlineData("9223372036854775808", typeof(OverflowException))]
    [InlineData("-9223372036854775808", typeof(OverflowException))]
    public void ABadServerTimeFailsAndKeepsTheOffset(string serverTime, Type error)
    {
        var (client, clock) = Create(TestZones.Utc);
        client.SyncTime("1000");

        Assert.Throws(error, () => client.SyncTime(serverTime));

        // The clock stands still here, so "1000" proves that the failed call neither replaced nor
        // cleared the earlier server time.
        Assert.Equal("1000", client.GetTimeStr());
    }

    /// <summary>
    /// The parts are joined without a separator and null counts as empty, so the first three rows
    /// all digest "abc". GetSign adds no key of its own: a caller who wants one must pass it as a
    /// part.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "bc" }, "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData(new[] { "abc" }, "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData(new[] { "a", null, "bc" }, "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData(new string[0], "d41d8cd98f00b204e9800998ecf8427e")]
    public void GetSignIsTheDigestOfThePartsJoined(string?[] parts, string expected)
    {
        var (client, _) = Create(TestZones.Utc);

        Assert.Equal(expected, client.GetSign(parts));
    }

    [Fact]
    public void GetUrlSignsTheSameTimeItSendsEvenWhenTheClockMoves()
    {
        var (client, clock) = Create(TestZones.East8);
        client.SyncTime("1798761600000");
        // Each read of the clock now moves it on by 7 ms. If GetURL read the time once for the
        // address and again for the signature, the two would differ and the digest below would not
        // match.
        clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(7);

        string url = client.GetURL("42");

        string prefix = TestSettings.ServiceRoot + "api/Ma_PlatForm/getplatdetails?platid=42&time=";
        Assert.StartsWith(prefix, url);
        string[] rest = url[prefix.Length..].Split("&sign=");
        Assert.Equal(2, rest.Length);
        Assert.Matches("^[0-9]+$", rest[0]);
        // The signature is rebuilt from the platform id, the time text taken from the address and
        // the key, in that order.
        Assert.Equal(MD5Helper.MD5Str("42" + rest[0] + TestSettings.SigningKey), rest[1]);
        Assert.DoesNotContain(TestSettings.SigningKey, url);
    }

    [Fact]
    public void ParsePlatInfoCopiesTheTenEndpointsOnADevice()
    {
        EngineSettings.Current = EngineSettings.Current with { Platform = PlatformKind.Android };
        var (client, _) = Create(TestZones.Utc);
        var record = Record("http://r1/");

        Assert.True(client.ParsePlatInfo(record));

        Assert.Same(record, client.PlatInfo);
        Assert.Equal("http://r1/pay", client.GetPayUrl());
        Assert.Equal(RecordEndpoints, EndpointFields());
    }

    [Fact]
    public void ASecondRecordReplacesTheFirstAndAbsentValuesAreCopied()
    {
        var (client, _) = Create(TestZones.Utc);
        client.ParsePlatInfo(Record("http://r1/"));
        var second = new Ma_PlatForm { NoticeUrl = "http://r2/notice" };

        Assert.True(client.ParsePlatInfo(second));

        Assert.Same(second, client.PlatInfo);
        Assert.Null(client.GetPayUrl());
        // The second record sets just NoticeUrl. The nulls show that a record replaces the former
        // values as a whole and is not merged with them.
        Assert.Equal(new string?[] { null, null, null, "http://r2/notice", null, null, null, null, null, null }, EndpointFields());
    }

    [Fact]
    public void AnAbsentRecordIsRefusedAndChangesNothing()
    {
        var (client, _) = Create(TestZones.Utc);
        var record = Record("http://r1/");
        client.ParsePlatInfo(record);
        // EndpointFields builds a new array at each call, so this keeps the values as they were
        // before the refused record.
        var before = EndpointFields();

        Assert.False(client.ParsePlatInfo(null));

        Assert.Same(record, client.PlatInfo);
        Assert.Equal(before, EndpointFields());
    }

    [Theory]
    [InlineData("http://r1/resource/")]
    [InlineData(null)]
    public void InTheEditorTheResourceRootIsTheDevelopmentRoot(string? resourceUrl)
    {
        EngineSettings.Current = EngineSettings.Current with { IsEditor = true };
        var (client, _) = Create(TestZones.Utc);
        var record = Record("http://r1/");
        record.ResourceUrl = resourceUrl;

        client.ParsePlatInfo(record);

        Assert.Equal(TestSettings.DevResourceRoot, MainGameMain.GAME_RESOURCE_PATH);
        Assert.Equal("http://r1/serverlist", MainGameMain.SERVER_LIST_PATH);
        // The development root goes into the static field alone; the record keeps the address it
        // came with, even null.
        Assert.Equal(resourceUrl, client.PlatInfo!.ResourceUrl);
    }

    [Fact]
    public void OnADeviceAnAbsentResourceUrlMakesTheResourceRootAbsent()
    {
        var (client, _) = Create(TestZones.Utc);
        var record = Record("http://r1/");
        record.ResourceUrl = null;

        client.ParsePlatInfo(record);

        Assert.Null(MainGameMain.GAME_RESOURCE_PATH);
    }

    [Fact]
    public void InTheEditorAMissingDevelopmentRootIsAnErrorThatChangesNothing()
    {
        EngineSettings.Current = EngineSettings.Current with { IsEditor = true };
        // These settings lack DevResourceRoot, which is needed just in the editor and is checked
        // when a record is parsed, not when the client is made.
        var client = new ServerToolsManager(new LauncherSettings { ServiceRoot = TestSettings.ServiceRoot }, TimeProvider.System);

        var error = Assert.Throws<InvalidOperationException>(() => client.ParsePlatInfo(Record("http://r1/")));

        Assert.Contains("Launcher:DevResourceRoot", error.Message);
        Assert.Null(client.PlatInfo);
        // The fields still hold the empty defaults from the reset. The record's own addresses are
        // valid, so the missing root must be found before the first field is written.
        Assert.All(EndpointFields(), value => Assert.Equal(string.Empty, value));
    }

    /// <summary>
    /// The rows hold other schemes, a bare path and an http address with a leading space, so a
    /// value is not trimmed before it is judged.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd?")]
    [InlineData("file:///dev/zero?")]
    [InlineData("jar:file:///data/app.apk!/assets/")]
    [InlineData("/etc/")]
    [InlineData("ftp://host/")]
    [InlineData(" http://host/")]
    public void ARecordWithAnEndpointThatIsNotAnHttpAddressIsRefusedAndChangesNothing(string address)
    {
        var (client, _) = Create(TestZones.Utc);
        var accepted = Record("http://r1/");
        client.ParsePlatInfo(accepted);
        var before = EndpointFields();
        // Each of the three records has one bad address among good ones: in the resource root, in
        // another copied endpoint, and in the pay address, which has no static field. One bad
        // value must refuse the whole record.
        var hostile = Record("http://r2/");
        hostile.ResourceUrl = address;
        var other = Record("http://r2/");
        other.VIPUrl = address;
        var pay = Record("http://r2/");
        pay.PayUrl = address;

        Assert.False(client.ParsePlatInfo(hostile));
        Assert.False(client.ParsePlatInfo(other));
        Assert.False(client.ParsePlatInfo(pay));
        Assert.Equal("http://r1/pay", client.GetPayUrl());

        Assert.Same(accepted, client.PlatInfo);
        Assert.Equal(before, EndpointFields());
    }
}
