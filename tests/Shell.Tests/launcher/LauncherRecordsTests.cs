/*
 * Pins down how the launcher's JSON records are filled from replies and files. Most tests feed a
 * short text to CaseInsensitiveJsonReader and check either the members or an
 * UnreadableJsonException; two also use StrictJsonReader, which differs in key matching. The rules
 * they share are that a missing key leaves the default, an unknown key is skipped, and null is
 * refused for a plain number or flag but accepted for an optional number, a text or a nested
 * record.
 */
using Engine.Json;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

public sealed class LauncherRecordsTests
{
    /// <summary>The platform record's keys in their declared order; "n" a whole number, "o" an optional one, "s" a text.</summary>
    private static readonly (string Key, char Kind)[] PlatFormKeys =
    [
        ("Id", 'n'), ("PlatName", 's'), ("PlatDesc", 's'), ("GameId", 's'), ("GameName", 's'), ("LoginUrl", 's'),
        ("PayUrl", 's'), ("RechargeRate", 'o'), ("LoginKey", 's'), ("PayKey", 's'), ("ClientUrl", 's'),
        ("ResourceUrl", 's'), ("ClientHotfixUrl", 's'), ("ServerListAPI", 's'), ("CopyCodeDesc", 's'),
        ("IsOpenWhite", 'o'), ("IsMain", 'o'), ("FixPlatId", 'o'), ("IsStatistic", 'o'), ("ReportUrl", 's'),
        ("IsOpenReport", 'o'), ("Description", 's'), ("NoticeUrl", 's'), ("PublicDBHostId", 'o'), ("OfficalURL", 's'),
        ("VIPUrl", 's'), ("WeiXinUrl", 's'), ("UIClickReport", 's'), ("LastLoginServers", 's'), ("PlatCode", 's'),
        ("IsOpen", 'o'), ("ActiveCodeUrl", 's'), ("IsInavailbe", 'o'), ("ExtParam1", 's'), ("ExtParam2", 's'),
        ("ExtParam3", 's'), ("ExtParam4", 's'), ("ExtParam5", 's'),
    ];

    [Fact]
    public void EveryKeyOfAFullPlatformRecordReachesItsMember()
    {
        // The index makes each value distinct, so two swapped keys would show: Id gets 100,
        // PlatName "v1", RechargeRate 107.
        string members = string.Join(",", PlatFormKeys.Select((k, i) => k.Kind == 's' ? $"\"{k.Key}\":\"v{i}\"" : $"\"{k.Key}\":{i + 100}"));
        string json = "{\"Status\":true,\"Message\":\"ok\",\"Data\":{" + members + "}}";

        var reply = CaseInsensitiveJsonReader.FromJson<RespPlatDetail>(json)!;

        // The JSON key is "Data" while the member is DataSt.
        var record = reply.DataSt!;
        Assert.True(reply.Status);
        Assert.Equal("ok", reply.Message);
        var properties = typeof(Ma_PlatForm).GetProperties();
        // Table and record must list the same names in the same order, since the loop below uses
        // one index for both. A property added to the record needs its row at the same place in
        // the table.
        Assert.Equal(PlatFormKeys.Select(k => k.Key), properties.Select(p => p.Name));
        for (int i = 0; i < PlatFormKeys.Length; i++)
        {
            // An optional int that has a value is boxed as a plain int, so one expected number
            // serves both the 'n' and 'o' kinds.
            object? expected = PlatFormKeys[i].Kind == 's' ? $"v{i}" : i + 100;
            Assert.Equal(expected, properties[i].GetValue(record));
        }
    }

    [Fact]
    public void AFreshPlatformRecordHoldsZeroAndAbsentValues()
    {
        var record = new Ma_PlatForm();

        Assert.Equal(0, record.Id);
        // Optional numbers must start as null, not 0, so that a key the server left out can be
        // told from a zero it sent.
        Assert.All(typeof(Ma_PlatForm).GetProperties().Where(p => p.Name != "Id"), p => Assert.Null(p.GetValue(record)));
    }

    /// <summary>
    /// Missing and null both give null, while 0 stays 0. Any whole number is kept, even -2, and
    /// unknown keys are skipped whether they hold an array or an object.
    /// </summary>
    [Theory]
    [InlineData("{\"Data\":{\"Id\":3}}", null)]
    [InlineData("{\"Data\":{\"Id\":3,\"IsOpen\":null}}", null)]
    [InlineData("{\"Data\":{\"Id\":3,\"IsOpen\":0}}", 0)]
    [InlineData("{\"data\":{\"id\":3,\"isopen\":1}}", 1)]
    [InlineData("{\"DATA\":{\"ID\":3,\"ISOPEN\":-2,\"NoSuchKey\":[1,2]},\"Extra\":{}}", -2)]
    public void OptionalNumbersStayAbsentWhenMissingOrNull(string json, int? isOpen)
    {
        var record = CaseInsensitiveJsonReader.FromJson<RespPlatDetail>(json)!.DataSt!;

        Assert.Equal(3, record.Id);
        Assert.Equal(isOpen, record.IsOpen);
        Assert.Null(record.RechargeRate);
    }

    /// <summary>
    /// The third case uses the member's name as the key. It is treated as unknown, so the record
    /// stays null.
    /// </summary>
    [Theory]
    [InlineData("{\"Status\":true,\"Data\":null}")]
    [InlineData("{\"Status\":true}")]
    [InlineData("{\"Status\":true,\"DataSt\":{\"Id\":3}}")]
    public void APlatformReplyWithoutDataIsReadableWithAnAbsentRecord(string json)
    {
        var reply = CaseInsensitiveJsonReader.FromJson<RespPlatDetail>(json)!;

        Assert.True(reply.Status);
        Assert.Null(reply.DataSt);
    }

    /// <summary>
    /// Four ways to fail: null for a flag, a text for a flag, a text that is not JSON, and an
    /// object that is cut off.
    /// </summary>
    [Theory]
    [InlineData("{\"Status\":null,\"Data\":\"1\"}")]
    [InlineData("{\"Status\":\"yes\"}")]
    [InlineData("Status=true")]
    [InlineData("{\"Status\":true")]
    public void AServerTimeReplyWithANullOrBadFlagIsUnreadable(string json)
    {
        Assert.Throws<UnreadableJsonException>(() => CaseInsensitiveJsonReader.FromJson<TimeSt>(json));
    }

    /// <summary>
    /// A missing Status reads as false, so a reply with only a message counts as failed. Data is a
    /// text, because 1798761600000 is far beyond the range of an int.
    /// </summary>
    [Theory]
    [InlineData("{\"Status\":true,\"Message\":\"\",\"Data\":\"1798761600000\"}", true, "1798761600000")]
    [InlineData("{\"status\":false,\"message\":\"busy\",\"data\":null}", false, null)]
    [InlineData("{\"Message\":\"busy\"}", false, null)]
    public void ServerTimeRepliesAreReadInAnyCase(string json, bool status, string? data)
    {
        var reply = CaseInsensitiveJsonReader.FromJson<TimeSt>(json)!;

        Assert.Equal(status, reply.Status);
        Assert.Equal(data, reply.Data);
    }

    /// <summary>
    /// 2147483648 and -2147483649 each lie one outside the range of an int. Null is refused for Id
    /// and Status, though IsOpen accepts it.
    /// </summary>
    [Theory]
    [InlineData("{\"Data\":{\"Id\":1.5}}")]
    [InlineData("{\"Data\":{\"Id\":2147483648}}")]
    [InlineData("{\"Data\":{\"Id\":null}}")]
    [InlineData("{\"Data\":{\"IsOpen\":0.5}}")]
    [InlineData("{\"Data\":{\"IsOpen\":-2147483649}}")]
    [InlineData("{\"Status\":null}")]
    public void ANullOrFractionalWholeNumberMakesTheReplyUnreadable(string json)
    {
        Assert.Throws<UnreadableJsonException>(() => CaseInsensitiveJsonReader.FromJson<RespPlatDetail>(json));
    }

    [Theory]
    [InlineData("{\"status\":true,\"message\":\"ok\",\"data\":12}", 12)]
    [InlineData("{\"Status\":true,\"Data\":-7,\"other\":\"x\"}", -7)]
    public void ThePlatformIdReplyFillsItsFields(string json, int id)
    {
        var reply = CaseInsensitiveJsonReader.FromJson<PlatResult>(json)!;

        Assert.True(reply.status);
        Assert.Equal(id, reply.data);
    }

    /// <summary>
    /// The id is a plain int here, so null makes the whole reply unreadable instead of leaving the
    /// id absent.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":true,\"data\":null}")]
    [InlineData("{\"status\":true,\"data\":1.25}")]
    public void APlatformIdReplyWithANullOrFractionalIdIsUnreadable(string json)
    {
        Assert.Throws<UnreadableJsonException>(() => CaseInsensitiveJsonReader.FromJson<PlatResult>(json));
    }

    [Theory]
    [InlineData("sdkchannel")]
    [InlineData("SDKCHANNEL")]
    [InlineData("SdkChannel")]
    public void TheChannelIdIsReadWhateverTheCaseOfItsKey(string key)
    {
        // With two dollar signs only doubled braces insert a value; the single ones are the JSON's
        // own.
        string json = $$"""
            {"game_appid":"g1","channel_id":"c1","{{key}}":"huawei","report":true,"gametype":2,"debug":false,
             "package_id":"p","test001":{"channelplugin":"cp","isshowtips":"1","accountswitch":true,
             "sdkexit":false,"gamechannelID":"gc","url":"http://u/"},"unknown":5}
            """;

        var channel = CaseInsensitiveJsonReader.FromJson<ChannelSdk>(json)!;

        Assert.Equal("huawei", channel.sdkchannel);
        Assert.True(channel.report);
        Assert.Equal(2, channel.gametype);
        // This switch is the text "1", while accountswitch beside it is a real boolean; mixing up
        // the two types would make the file unreadable.
        Assert.Equal("1", channel.test001!.isshowtips);
        Assert.Equal("gc", channel.test001.gamechannelID);
        Assert.True(channel.test001.accountswitch);
    }

    /// <summary>
    /// The second case puts the null inside the nested object: a bad flag there spoils the whole
    /// file, not just that part.
    /// </summary>
    [Theory]
    [InlineData("{\"sdkchannel\":\"x\",\"report\":null}")]
    [InlineData("{\"sdkchannel\":\"x\",\"test001\":{\"sdkexit\":null}}")]
    [InlineData("{\"sdkchannel\":\"x\",\"gametype\":3.5}")]
    public void AChannelFileWithANullFlagOrAFractionIsUnreadable(string json)
    {
        Assert.Throws<UnreadableJsonException>(() => CaseInsensitiveJsonReader.FromJson<ChannelSdk>(json));
    }

    /// <summary>
    /// The strict reader fills the member only from the exact spelling, the other one from any
    /// casing. A different key fills neither, yet both still return a record.
    /// </summary>
    [Theory]
    [InlineData("{\"dllVersion\":\"12\"}", "12", "12")]
    [InlineData("{\"DllVersion\":\"12\"}", null, "12")]
    [InlineData("{\"DLLVERSION\":\"12\"}", null, "12")]
    [InlineData("{\"version\":\"12\"}", null, null)]
    public void OnlyTheExactKeyFillsThePackagedVersion(string json, string? strict, string? remote)
    {
        Assert.Equal(strict, StrictJsonReader.FromJson<EnterGameVersion>(json)!.dllVersion);
        Assert.Equal(remote, CaseInsensitiveJsonReader.FromJson<EnterGameVersion>(json)!.dllVersion);
    }

    /// <summary>
    /// An empty text and a JSON null give null without an exception, so callers must handle null as
    /// well as UnreadableJsonException.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("")]
    public void ATextWithoutARecordGivesNone(string json)
    {
        Assert.Null(CaseInsensitiveJsonReader.FromJson<RespPlatDetail>(json));
        Assert.Null(StrictJsonReader.FromJson<EnterGameVersion>(json));
    }
}
