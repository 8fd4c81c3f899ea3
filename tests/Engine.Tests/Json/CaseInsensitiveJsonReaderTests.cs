using Engine.Json;

namespace Engine.Tests.Json;

public sealed class CaseInsensitiveJsonReaderTests
{
    [Theory]
    [InlineData("""{"sdkchannel":"c7"}""")]
    [InlineData("""{"SDKCHANNEL":"c7"}""")]
    [InlineData("""{"SdkChannel":"c7","unknown":[1,{"x":null}],"other":5}""")]
    public void Reads_a_member_whatever_the_case_of_its_key_and_skips_unknown_keys(string json)
    {
        var record = CaseInsensitiveJsonReader.FromJson<ChannelRecord>(json);

        Assert.NotNull(record);
        Assert.Equal("c7", record.sdkchannel);
        Assert.False(record.report);
        Assert.Equal(0, record.gametype);
        Assert.Null(record.test001);
    }

    [Fact]
    public void Fills_nested_records_and_public_fields()
    {
        var channel = CaseInsensitiveJsonReader.FromJson<ChannelRecord>(
            """{"report":true,"gametype":3,"test001":{"ISSHOWTIPS":"1","gamechannelid":"g"}}""");
        var plat = CaseInsensitiveJsonReader.FromJson<PlatResultRecord>("""{"Status":true,"MESSAGE":"ok","data":42}""");

        Assert.True(channel!.report);
        Assert.Equal(3, channel.gametype);
        Assert.Equal("1", channel.test001!.isshowtips);
        Assert.Equal("g", channel.test001.gamechannelID);
        Assert.True(plat!.status);
        Assert.Equal("ok", plat.message);
        Assert.Equal(42, plat.data);
    }

    [Theory]
    [InlineData("""{"Id":7}""", null)]
    [InlineData("""{"Id":7,"IsOpen":null}""", null)]
    [InlineData("""{"Id":7,"isopen":0}""", 0)]
    [InlineData("""{"Id":7,"IsOpen":-3}""", -3)]
    public void An_optional_number_stays_absent_when_missing_or_null(string json, int? expected)
    {
        var record = CaseInsensitiveJsonReader.FromJson<PlatformRecord>(json);

        Assert.Equal(7, record!.Id);
        Assert.Equal(expected, record.IsOpen);
        Assert.Null(record.RechargeRate);
        Assert.Null(record.PlatName);
    }

    [Fact]
    public void A_null_record_or_text_is_absent_and_the_read_only_member_is_not_a_key()
    {
        var nullData = CaseInsensitiveJsonReader.FromJson<PlatformDetailRecord>(
            """{"Status":true,"Message":null,"Data":null,"DataSt":{"Id":9}}""");
        var withData = CaseInsensitiveJsonReader.FromJson<PlatformDetailRecord>("""{"status":true,"data":{"id":5,"platname":"p"}}""");

        Assert.True(nullData!.Status);
        Assert.Null(nullData.Message);
        Assert.Null(nullData.DataSt);
        Assert.Equal(5, withData!.DataSt!.Id);
        Assert.Equal("p", withData.DataSt.PlatName);
    }

    [Theory]
    [InlineData("null")]
    [InlineData(" null ")]
    [InlineData("")]
    [InlineData("  \r\n")]
    [InlineData(null)]
    public void A_body_that_is_json_null_or_empty_holds_no_record(string? text)
    {
        Assert.Null(CaseInsensitiveJsonReader.FromJson<TimeRecord>(text));
    }

    [Theory]
    [InlineData("""{"Status":null,"Data":"1"}""")] // null for a flag
    [InlineData("""{"Id":null}""")] // null for a whole number
    [InlineData("""{"Id":1.5}""")] // a fraction for a whole number
    [InlineData("""{"Id":2147483648}""")] // past the signed 32-bit range
    [InlineData("""{"IsOpen":-2147483649}""")] // past the range of an optional whole number
    [InlineData("""{"Id":"7"}""")] // a text for a whole number
    [InlineData("""{"Id":7""")] // cut short
    [InlineData("not json")]
    [InlineData("[1,2]")] // not an object
    [InlineData("""{"Id":7} trailing""")]
    public void A_text_it_cannot_read_is_an_unreadable_text_error(string text)
    {
        var e = Assert.Throws<UnreadableJsonException>(() => CaseInsensitiveJsonReader.FromJson<PlatformDetailTimeProbe>(text));

        Assert.Contains(nameof(PlatformDetailTimeProbe), e.Message);
    }

    [Fact]
    public void A_fresh_record_keeps_its_initial_values_for_an_empty_object()
    {
        var record = CaseInsensitiveJsonReader.FromJson<PlatformRecord>("{}");

        Assert.Equal(0, record!.Id);
        Assert.Null(record.PlatName);
        Assert.Null(record.IsOpen);
    }

    [Fact]
    public void The_remote_version_file_may_spell_its_key_in_any_case()
    {
        Assert.Equal("12", CaseInsensitiveJsonReader.FromJson<VersionRecord>("""{"DllVersion":"12"}""")!.dllVersion);
    }

    // One record with a flag, whole numbers and an optional whole number, for the table of unreadable texts.
    public sealed class PlatformDetailTimeProbe
    {
        public bool Status { get; set; }

        public string? Data { get; set; }

        public int Id { get; set; }

        public int? IsOpen { get; set; }
    }
}
