using System.Globalization;
using System.Text.Json;
using PlatformService.Contracts;

namespace Samples.Tests;

public sealed class PlatformApiTests : IClassFixture<SharedService>
{
    private readonly RunningService _service;

    public PlatformApiTests(SharedService shared)
    {
        _service = shared.Service;
        _service.Faults.Clear();
    }

    [Fact]
    public async Task PlatTime_AnswersTheServiceClockAsDecimalMilliseconds()
    {
        long before = Signing.NowMilliseconds();
        var reply = await _service.GetJsonAsync("api/Ma_PlatForm/getplattime");
        long after = Signing.NowMilliseconds();

        Assert.True(reply.GetProperty("Status").GetBoolean());
        long served = long.Parse(reply.GetProperty("Data").GetString()!, NumberStyles.None, CultureInfo.InvariantCulture);
        Assert.InRange(served, before, after);
    }

    [Fact]
    public async Task PlatId_KnownChannel_AnswersItsPlatformWithLowerCaseKeys()
    {
        var reply = await _service.GetJsonAsync("api/Ma_PlatForm/GetNewPlatIdByChannelId?&channelid=sample_channel");

        Assert.Equal(["status", "message", "data"], reply.EnumerateObject().Select(p => p.Name));
        Assert.True(reply.GetProperty("status").GetBoolean());
        Assert.Equal(1, reply.GetProperty("data").GetInt32());
    }

    [Theory]
    [InlineData("?&channelid=nobody")]
    [InlineData("?&channelid=")]
    [InlineData("")]
    public async Task PlatId_UnknownOrMissingChannel_IsRefusedWithPlatformZero(string query)
    {
        var reply = await _service.GetJsonAsync("api/Ma_PlatForm/GetNewPlatIdByChannelId" + query);

        Assert.False(reply.GetProperty("status").GetBoolean());
        Assert.Equal(0, reply.GetProperty("data").GetInt32());
    }

    [Fact]
    public async Task PlatDetails_SignedRequest_AnswersTheRecordWithTheServiceAddressFilledIn()
    {
        var reply = await _service.GetJsonAsync(Signing.DetailsAddress("1", Signing.NowMilliseconds()));

        Assert.True(reply.GetProperty("Status").GetBoolean());
        var data = reply.GetProperty("Data");
        Assert.Equal(
            typeof(PlatformRecord).GetProperties().Select(p => p.Name),
            data.EnumerateObject().Select(p => p.Name));
        Assert.Equal(38, data.EnumerateObject().Count());
        Assert.Equal(1, data.GetProperty("Id").GetInt32());
        Assert.Equal(_service.Root, data.GetProperty("ResourceUrl").GetString());
        Assert.StartsWith(_service.Root + "api/serverconfig/", data.GetProperty("ServerListAPI").GetString(), StringComparison.Ordinal);
        Assert.Equal(JsonValueKind.Null, data.GetProperty("IsMain").ValueKind);
        Assert.Equal(1, data.GetProperty("IsOpen").GetInt32());
    }

    public static TheoryData<string, string> RefusedDetails()
    {
        long now = Signing.NowMilliseconds();
        string good = Signing.Md5Hex("1" + now + RunningService.SigningKey);
        string details = "api/Ma_PlatForm/getplatdetails";
        return new TheoryData<string, string>
        {
            { Signing.DetailsAddress("1", now, "FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFF"), "bad signature" },
            { $"{details}?platid=1&time={now}&sign={(good[0] == '0' ? '1' : '0')}{good[1..]}", "bad signature" },
            { $"{details}?platid=1&time={now}&sign={good.ToUpperInvariant()}", "bad signature" },
            { $"{details}?platid=2&time={now}&sign={good}", "bad signature" },
            { $"{details}?platid=1&time={now + 1}&sign={good}", "bad signature" },
            { Signing.DetailsAddress("1", now - 600_000), "stale request" },
            { Signing.DetailsAddress("1", now + 600_000), "stale request" },
            { $"{details}?platid=1&time=soon&sign={Signing.Md5Hex("1soon" + RunningService.SigningKey)}", "time is not a number" },
            { $"{details}?platid=1&time={now}", "platid, time and sign are required" },
            { $"{details}?platid=1&time=&sign={good}", "platid, time and sign are required" },
            { Signing.DetailsAddress("99", now), "unknown platform" },
        };
    }

    [Theory]
    [MemberData(nameof(RefusedDetails))]
    public async Task PlatDetails_BadStaleOrUnknown_IsRefusedWithStatusFalseAndNoRecord(string address, string message)
    {
        var reply = await _service.GetJsonAsync(address);

        Assert.False(reply.GetProperty("Status").GetBoolean());
        Assert.Equal(message, reply.GetProperty("Message").GetString());
        Assert.Equal(JsonValueKind.Null, reply.GetProperty("Data").ValueKind);
    }

    [Fact]
    public async Task Replies_AreReadableAsTheServiceRecords()
    {
        await using var stream = await _service.Client.GetStreamAsync(Signing.DetailsAddress("1", Signing.NowMilliseconds()));
        var reply = await JsonSerializer.DeserializeAsync<RespPlatDetail>(stream);

        Assert.NotNull(reply?.Data);
        Assert.Equal("sample", reply.Data.PlatName);
        Assert.Null(reply.Data.FixPlatId);
    }
}
