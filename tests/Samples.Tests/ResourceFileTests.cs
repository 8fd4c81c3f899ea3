using System.Net;

namespace Samples.Tests;

public sealed class ResourceFileTests : IClassFixture<SharedService>
{
    private readonly RunningService _service;

    public ResourceFileTests(SharedService shared)
    {
        _service = shared.Service;
        _service.Faults.Clear();
    }

    [Fact]
    public async Task VersionFile_IsServedWhateverTheCacheBuster()
    {
        string text = await _service.Client.GetStringAsync("Resources/Android/hotfixversion.json?v=1766743200");

        Assert.Equal("{\"dllVersion\":\"7\"}", text);
    }

    [Fact]
    public async Task Package_IsServedAsItsBytes()
    {
        using var response = await _service.Client.GetAsync("Resources/Android/HotFix/hotfix.swf?v=3");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal([1, 2, 3, 4], await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task TextResource_GetsTheServiceOriginFilledIn()
    {
        string text = await _service.Client.GetStringAsync("Resources/WebGL/platres.txt?version=5");

        Assert.Equal(_service.Root.TrimEnd('/'), text);
    }

    [Theory]
    [InlineData("Resources/Android/HotFix/missing.swf")]
    [InlineData("Resources/android/hotfixversion.json")]
    [InlineData("Resources/%2e%2e/appsettings.json")]
    [InlineData("Resources/..%2fappsettings.json")]
    [InlineData("Resources/")]
    public async Task MissingOrOutsideFiles_AreNotFound(string address)
    {
        using var response = await _service.Client.GetAsync(address);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
