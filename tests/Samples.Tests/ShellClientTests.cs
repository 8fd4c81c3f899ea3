using Engine;
using Engine.Json;
using Shell.Launcher;

namespace Samples.Tests;

/// <summary>The shell's own platform-configuration client and records against the sample service.</summary>
public sealed class ShellClientTests : IClassFixture<SharedService>
{
    private readonly RunningService _service;

    public ShellClientTests(SharedService shared)
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        _service = shared.Service;
        _service.Faults.Clear();
    }

    [Fact]
    public async Task ShellClient_LearnsTheServerTimeAndItsSignedRequestIsAccepted()
    {
        ShellOnService.UseService(_service.Root);
        var client = new ServerToolsManager();

        var time = CaseInsensitiveJsonReader.FromJson<TimeSt>(await _service.Client.GetStringAsync(client.SyncTimeUrl()));
        client.SyncTime(time!.Data);
        var details = CaseInsensitiveJsonReader.FromJson<RespPlatDetail>(await _service.Client.GetStringAsync(client.GetURL("1")));

        Assert.True(time.Status);
        Assert.True(details!.Status, details.Message);
        Assert.True(client.ParsePlatInfo(details.DataSt));
        Assert.Equal(_service.Root, MainGameMain.GAME_RESOURCE_PATH);
        Assert.Equal(_service.Root + "api/serverconfig/getserverlist?", MainGameMain.SERVER_LIST_PATH);
        Assert.Equal(_service.Root + "api/pay/", client.GetPayUrl());
    }

    [Fact]
    public async Task ShellClient_WithAnotherKey_IsRefused()
    {
        ShellOnService.UseService(_service.Root, "FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFF");
        var client = new ServerToolsManager();
        var time = CaseInsensitiveJsonReader.FromJson<TimeSt>(await _service.Client.GetStringAsync(client.SyncTimeUrl()));
        client.SyncTime(time!.Data);

        var details = CaseInsensitiveJsonReader.FromJson<RespPlatDetail>(await _service.Client.GetStringAsync(client.GetURL("1")));

        Assert.False(details!.Status);
        Assert.Equal("bad signature", details.Message);
        Assert.Null(details.DataSt);
    }

    [Fact]
    public async Task ShellRecord_ReadsThePlatformIdReply()
    {
        string body = await _service.Client.GetStringAsync("api/Ma_PlatForm/GetNewPlatIdByChannelId?&channelid=sample_channel");

        var reply = CaseInsensitiveJsonReader.FromJson<PlatResult>(body);

        Assert.Equal(1, reply!.data);
    }
}
