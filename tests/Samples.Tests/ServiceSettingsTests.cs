using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using PlatformService;

namespace Samples.Tests;

public sealed class ServiceSettingsTests
{
    [Theory]
    [InlineData(null, "Launcher:SigningKey is not set.")]
    [InlineData("0123456789abcdef0123456789abcdef", "Launcher:SigningKey must be 32 upper-case hexadecimal characters.")]
    [InlineData("0123456789ABCDEF0123456789ABCDE", "Launcher:SigningKey must be 32 upper-case hexadecimal characters.")]
    [InlineData("0123456789ABCDEF0123456789ABCDEG", "Launcher:SigningKey must be 32 upper-case hexadecimal characters.")]
    public void SigningKey_MissingOrIllFormed_StopsTheServiceWithAClearMessage(string? key, string message)
    {
        string[] args = key is null ? [] : [$"--Launcher:SigningKey={key}"];

        var e = Assert.Throws<SettingsException>(() => PlatformServiceApp.Create(args));

        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("--Faults:getplattime:FailFirst=-1")]
    [InlineData("--Faults:getplattime:Body=Sideways")]
    [InlineData("--Platform:Platforms:one:PlatName=x")]
    [InlineData("--Platform:SignatureMaxAgeSeconds=0")]
    [InlineData("--Platform:SignatureMaxAgeSeconds=soon")]
    [InlineData("--Platform:Channels:other=two")]
    [InlineData("--Platform:Platforms:1:IsOpen=yes")]
    public void OtherIllFormedSettings_StopTheServiceWithAClearMessage(string setting)
    {
        Assert.Throws<SettingsException>(() => PlatformServiceApp.Create([$"--Launcher:SigningKey={RunningService.SigningKey}", setting]));
    }

    [Fact]
    public async Task FaultsFromTheSettings_AreInForceFromTheStart()
    {
        await using var service = await RunningService.StartAsync(["--Faults:getplattime:FailFirst=1", "--Faults:getplattime:RefuseMessage=later"]);

        using var first = await service.Client.GetAsync("api/Ma_PlatForm/getplattime");
        var second = await service.GetJsonAsync("api/Ma_PlatForm/getplattime");

        Assert.Equal(System.Net.HttpStatusCode.ServiceUnavailable, first.StatusCode);
        Assert.Equal("later", second.GetProperty("Message").GetString());
    }

    [Fact]
    public async Task SigningKey_IsNeverLogged()
    {
        var provider = new ListLoggerProvider();
        await using (var service = await RunningService.StartAsync(
            ["--Logging:LogLevel:Default=Trace", "--Logging:LogLevel:PlatformService=Trace"],
            s => s.AddLogging(b => b.AddProvider(provider))))
        {
            await service.GetJsonAsync(Signing.DetailsAddress("1", Signing.NowMilliseconds()));
            await service.GetJsonAsync(Signing.DetailsAddress("1", 0));
        }

        Assert.Contains(provider.Lines, l => l.Contains("stale request", StringComparison.Ordinal));
        Assert.DoesNotContain(provider.Lines, l => l.Contains(RunningService.SigningKey, StringComparison.OrdinalIgnoreCase));
    }
}
