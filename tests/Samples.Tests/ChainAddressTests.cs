using System.Globalization;
using Engine;
using Engine.Web;
using SampleBuilder;

namespace Samples.Tests;

/// <summary>The built samples read through the engine's own requests, at the addresses the start-up chain builds.</summary>
public sealed class ChainAddressTests : IAsyncLifetime
{
    private readonly string _work = Directory.CreateTempSubdirectory("sample-chain-").FullName;
    private RunningService? _service;

    public ChainAddressTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    private string Apk => Path.Combine(_work, SampleLayout.AndroidPackage);

    public async Task InitializeAsync()
    {
        SampleLayout.Build(new SampleOptions
        {
            Module = Path.Combine(AppContext.BaseDirectory, "GameModule.dll"),
            Out = _work,
            Keys = Path.Combine(_work, "keys"),
            RemoteVersion = 2,
        });
        _service = await RunningService.StartAsync([$"--Service:ResourcesRoot={Path.Combine(_work, SampleLayout.ResourcesFolder)}"]);
    }

    public async Task DisposeAsync()
    {
        if (_service is not null)
        {
            await _service.DisposeAsync();
        }

        Directory.Delete(_work, recursive: true);
    }

    [Theory]
    [InlineData("jar:file://{0}!/assets/channelsdk.json", "\"sdkchannel\": \"sample_channel\"")]
    [InlineData("jar:file://{0}!/assets/Resources/Android/hotfixversion.json", "{\"dllVersion\":\"1\"}")]
    public void ApplicationPackage_AnswersTheChannelAndVersionAddresses(string format, string expected)
    {
        using var request = Finish(WebRequest.Get(string.Format(CultureInfo.InvariantCulture, format, Apk), 60));

        Assert.True(request.IsSuccess, request.Error);
        Assert.Contains(expected, request.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("jar:file://{0}!/assets/Resources/Android/HotFix/hotfix.swf", HotFixPackage.ModuleAsset)]
    [InlineData("jar:file://{0}!/assets/Resources/Android/HotFix/dllbase.swf", SampleLayout.BaseAsset)]
    public void ApplicationPackage_AnswersThePackageAddresses(string format, string asset)
    {
        using var request = Finish(WebRequest.GetPackage(string.Format(CultureInfo.InvariantCulture, format, Apk), 60));

        Assert.True(request.IsSuccess, request.Error);
        Assert.True(request.Package!.Contains(asset));
    }

    [Theory]
    [InlineData("file://{0}/Raw/Resources/IOS/HotFix/hotfix.swf")]
    [InlineData("file://{0}/Raw/Resources/IOS/HotFix/dllbase.swf")]
    public void IosFolder_AnswersThePackageAddresses(string format)
    {
        string dataPath = Path.Combine(_work, SampleLayout.IosDataPath);

        using var request = Finish(WebRequest.GetPackage(string.Format(CultureInfo.InvariantCulture, format, dataPath), 60));

        Assert.True(request.IsSuccess, request.Error);
    }

    [Theory]
    [InlineData("HotFixUpDate/Output/HotFix/Android/hotfix.swf", HotFixPackage.ModuleAsset)]
    [InlineData("HotFixUpDate/Output/Base/Android/dllbase.swf", SampleLayout.BaseAsset)]
    public void EditorFolder_AnswersTheDevelopmentBuildOutput(string relative, string asset)
    {
        // The project root is the data path without "Assets".
        string projectRoot = "file://" + Path.Combine(_work, SampleLayout.EditorDataPath).Replace("Assets", string.Empty, StringComparison.Ordinal);

        using var request = Finish(WebRequest.GetPackage(projectRoot + relative, 60));

        Assert.True(request.IsSuccess, request.Error);
        Assert.True(request.Package!.Contains(asset));
    }

    [Fact]
    public void ResourceServer_AnswersTheRemoteVersionAndPackageAddresses()
    {
        // The resource root of the platform record ends with "/"; the chain appends "Resources/{0}/{1}?v={2}".
        string root = _service!.Root;
        using var version = Finish(WebRequest.Get(root + "Resources/Android/hotfixversion.json?v=1766743200", 60));
        using var package = Finish(WebRequest.GetPackage(root + "Resources/Android/HotFix/hotfix.swf?v=1766743200", 60));

        Assert.Equal("{\"dllVersion\":\"2\"}", version.Text);
        Assert.True(package.Package!.Contains(HotFixPackage.SignatureAsset));
    }

    [Fact]
    public void BrowserBuildTexts_AnswerThePlatformNameAndTheResourceRoot()
    {
        string origin = _service!.Root.TrimEnd('/');
        using var platName = Finish(WebRequest.Get(origin + "/Resources/WebGL/platname.txt?version=1", 60));
        using var platRes = Finish(WebRequest.Get(origin + "/Resources/WebGL/platres.txt?version=1", 60));
        using var package = Finish(WebRequest.GetPackage(platRes.Text + "/Resources/WebGL/HotFix/hotfix.swf?v=", 60));

        Assert.Equal("sample,sample,loading_sample,login_sample,1", platName.Text);
        Assert.Equal(origin, platRes.Text);
        Assert.True(package.IsSuccess, package.Error);
    }

    private static WebRequest Finish(WebRequest request)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!request.IsDone && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }

        Assert.True(request.IsDone, $"{request} did not finish");
        return request;
    }
}
