using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using PlatformService;
using PlatformService.Faults;
using SampleBuilder;

namespace StartupChain.Tests;

/// <summary>The sample build in a temporary folder and the sample platform service on loopback, shared by a test class.</summary>
public sealed class SampleWorld : IAsyncLifetime
{
    public const string SigningKey = "0123456789ABCDEF0123456789ABCDEF";

    private WebApplication? _app;

    public string Out { get; } = Directory.CreateTempSubdirectory("startup-chain-").FullName;

    /// <summary>The service root, ending with "/".</summary>
    public string Root { get; private set; } = string.Empty;

    public FaultBoard Faults => _app!.Services.GetRequiredService<FaultBoard>();

    public string AndroidPackage => Path.Combine(Out, SampleLayout.AndroidPackage);

    public string IosDataPath => Path.Combine(Out, SampleLayout.IosDataPath);

    public string EditorDataPath => Path.Combine(Out, SampleLayout.EditorDataPath);

    public string PublisherKeyFile => Path.Combine(Out, DevelopmentKey.PublicKeyFile);

    public string AppResourcesPackage => Path.Combine(Out, SampleLayout.AppResourcesPackage);

    public string ResourcesFolder => Path.Combine(Out, SampleLayout.ResourcesFolder);

    /// <summary>Writes the sample build with the given packaged and remote module versions.</summary>
    public void Build(int localVersion = 1, int remoteVersion = 1, string platName = "sample,sample,loading_sample,login_sample,1") =>
        SampleLayout.Build(new SampleOptions
        {
            Module = typeof(StartMain).Assembly.Location,
            Out = Out,
            Keys = Path.Combine(Out, "keys"),
            LocalVersion = localVersion,
            RemoteVersion = remoteVersion,
            PlatName = platName,
        });

    public async Task InitializeAsync()
    {
        Build();
        _app = PlatformServiceApp.Create(
        [
            $"--Launcher:SigningKey={SigningKey}",
            $"--Service:ResourcesRoot={ResourcesFolder}",
            "--Logging:LogLevel:Default=Warning",
            "--Logging:LogLevel:PlatformService=Error",
        ]);
        await _app.StartAsync();
        Root = _app.Services.GetRequiredService<ServiceAddress>().Root;
    }

    public async Task DisposeAsync()
    {
        if (_app is not null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }

        Directory.Delete(Out, recursive: true);
    }
}
