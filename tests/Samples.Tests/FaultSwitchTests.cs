using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using PlatformService.Faults;

namespace Samples.Tests;

public sealed class FaultSwitchTests : IClassFixture<SharedService>
{
    private const string Channel = "api/Ma_PlatForm/GetNewPlatIdByChannelId?&channelid=sample_channel";
    private const string Time = "api/Ma_PlatForm/getplattime";

    private readonly RunningService _service;

    public FaultSwitchTests(SharedService shared)
    {
        _service = shared.Service;
        _service.Faults.Clear();
    }

    /// <summary>Each endpoint by its fault target, its address (signed when the test runs) and its status key.</summary>
    public static TheoryData<string, string> Endpoints() => new()
    {
        { "GetNewPlatIdByChannelId", "status" },
        { "getplattime", "Status" },
        { "getplatdetails", "Status" },
    };

    [Theory]
    [MemberData(nameof(Endpoints))]
    public async Task FailFirst_FailsThatManyRequestsThenAnswersNormally(string target, string statusKey)
    {
        await PutAsync(target, new FaultPlan { FailFirst = 4 });

        for (int i = 0; i < 4; i++)
        {
            using var failed = await _service.Client.GetAsync(Address(target));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, failed.StatusCode);
        }

        var reply = await _service.GetJsonAsync(Address(target));
        Assert.True(reply.GetProperty(statusKey).GetBoolean());
        var counts = await _service.Client.GetFromJsonAsync<Dictionary<string, int>>("control/requests");
        Assert.Equal(5, counts![target]);
    }

    [Theory]
    [MemberData(nameof(Endpoints))]
    public async Task RefuseMessage_AnswersStatusFalseWithTheMessage(string target, string statusKey)
    {
        await PutAsync(target, new FaultPlan { RefuseMessage = "维护中" });

        string body = await _service.Client.GetStringAsync(Address(target));

        var reply = JsonDocument.Parse(body).RootElement;
        Assert.False(reply.GetProperty(statusKey).GetBoolean());
        Assert.Equal("维护中", reply.GetProperty(statusKey == "status" ? "message" : "Message").GetString());
        Assert.Contains("维护中", body, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("getplattime", FaultBody.Null, "null")]
    [InlineData("getplatdetails", FaultBody.Empty, "")]
    [InlineData("GetNewPlatIdByChannelId", FaultBody.Broken, FaultResults.BrokenJson)]
    [InlineData("Android/hotfixversion.json", FaultBody.Broken, FaultResults.BrokenJson)]
    public async Task Body_ReplacesTheAnswerWithASuccessfulOddBody(string target, FaultBody body, string expected)
    {
        await PutAsync(target, new FaultPlan { Body = body, RefuseMessage = "not used" });

        using var response = await _service.Client.GetAsync(Address(target));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(expected, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public void BrokenBody_IsNotJson()
    {
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(FaultResults.BrokenJson));
    }

    [Fact]
    public async Task Delay_AnswersNoSoonerThanTheGivenTime()
    {
        await PutAsync("getplattime", new FaultPlan { DelayMilliseconds = 400 });

        var watch = Stopwatch.StartNew();
        var reply = await _service.GetJsonAsync(Time);

        // Timers may fire a tick early; the switch is about hundreds of milliseconds, not one.
        Assert.True(watch.ElapsedMilliseconds >= 380, $"answered after {watch.ElapsedMilliseconds} ms");
        Assert.True(reply.GetProperty("Status").GetBoolean());
    }

    [Fact]
    public async Task Delay_PastTheClientsTimeOut_EndsTheRequestAsATimeOut()
    {
        await PutAsync("getplattime", new FaultPlan { DelayMilliseconds = 30_000 });
        using var impatient = new HttpClient { BaseAddress = new Uri(_service.Root), Timeout = TimeSpan.FromMilliseconds(200) };

        await Assert.ThrowsAsync<TaskCanceledException>(() => impatient.GetAsync(Time));
    }

    [Fact]
    public async Task FailFirst_OnAResource_FailsItThenServesTheFile()
    {
        await PutAsync("Android/HotFix/hotfix.swf", new FaultPlan { FailFirst = 1 });

        using var failed = await _service.Client.GetAsync("Resources/Android/HotFix/hotfix.swf?v=1");
        byte[] served = await _service.Client.GetByteArrayAsync("Resources/Android/HotFix/hotfix.swf?v=1");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, failed.StatusCode);
        Assert.Equal([1, 2, 3, 4], served);
    }

    [Fact]
    public async Task PuttingAPlanAgain_StartsItsFailureCountAfresh()
    {
        await PutAsync("getplattime", new FaultPlan { FailFirst = 1 });
        (await _service.Client.GetAsync(Time)).Dispose();
        await PutAsync("getplattime", new FaultPlan { FailFirst = 1 });

        using var again = await _service.Client.GetAsync(Time);

        Assert.Equal(HttpStatusCode.ServiceUnavailable, again.StatusCode);
    }

    [Fact]
    public async Task ControlEndpoint_ListsRemovesAndClearsPlans()
    {
        await PutAsync("getplattime", new FaultPlan { FailFirst = 3 });
        await PutAsync("getplatdetails", new FaultPlan { Body = FaultBody.Null });

        var plans = await _service.Client.GetFromJsonAsync<Dictionary<string, FaultPlan>>("control/faults");
        Assert.Equal(new FaultPlan { Body = FaultBody.Null }, plans!["getplatdetails"]);

        Assert.Equal(HttpStatusCode.NoContent, (await _service.Client.DeleteAsync("control/faults/getplattime")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await _service.Client.DeleteAsync("control/faults/getplattime")).StatusCode);
        Assert.True((await _service.GetJsonAsync(Time)).GetProperty("Status").GetBoolean());

        Assert.Equal(HttpStatusCode.NoContent, (await _service.Client.DeleteAsync("control/faults")).StatusCode);
        Assert.Empty((await _service.Client.GetFromJsonAsync<Dictionary<string, FaultPlan>>("control/faults"))!);
        Assert.Empty((await _service.Client.GetFromJsonAsync<Dictionary<string, int>>("control/requests"))!);
    }

    [Theory]
    [InlineData("{\"FailFirst\":-1}")]
    [InlineData("{\"DelayMilliseconds\":-5}")]
    [InlineData("{\"Body\":\"Sideways\"}")]
    public async Task ControlEndpoint_RefusesABadPlan(string plan)
    {
        using var content = new StringContent(plan, System.Text.Encoding.UTF8, "application/json");

        using var response = await _service.Client.PutAsync("control/faults/getplattime", content);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Empty(_service.Faults.Plans());
    }

    private static string Address(string target) => target switch
    {
        "GetNewPlatIdByChannelId" => Channel,
        "getplattime" => Time,
        "getplatdetails" => Signing.DetailsAddress("1", Signing.NowMilliseconds()),
        _ => "Resources/" + target,
    };

    private async Task PutAsync(string target, FaultPlan plan)
    {
        using var response = await _service.Client.PutAsJsonAsync("control/faults/" + target, plan);
        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
    }
}
