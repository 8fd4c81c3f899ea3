using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using PlatformService;
using PlatformService.Faults;

namespace Samples.Tests;

/// <summary>The real service on Kestrel, on a free loopback port, with a client pointed at its root.</summary>
public sealed class RunningService : IAsyncDisposable
{
    public const string SigningKey = "0123456789ABCDEF0123456789ABCDEF";

    private RunningService(WebApplication app, string root, string resources)
    {
        App = app;
        Root = root;
        ResourcesRoot = resources;
        Client = new HttpClient { BaseAddress = new Uri(root), Timeout = TimeSpan.FromSeconds(30) };
    }

    public WebApplication App { get; }

    /// <summary>The service root, ending with "/".</summary>
    public string Root { get; }

    public string ResourcesRoot { get; }

    public HttpClient Client { get; }

    public FaultBoard Faults => App.Services.GetRequiredService<FaultBoard>();

    public static async Task<RunningService> StartAsync(string[]? args = null, Action<IServiceCollection>? services = null)
    {
        string resources = Directory.CreateTempSubdirectory("platform-resources-").FullName;
        WriteResources(resources);
        string[] all =
        [
            $"--Launcher:SigningKey={SigningKey}",
            $"--Service:ResourcesRoot={resources}",
            "--Logging:LogLevel:Default=Warning",
            "--Logging:LogLevel:PlatformService=Error",
            .. args ?? [],
        ];
        var app = PlatformServiceApp.Create(all, services);
        await app.StartAsync();
        return new RunningService(app, app.Services.GetRequiredService<ServiceAddress>().Root, resources);
    }

    public async Task<JsonElement> GetJsonAsync(string relative)
    {
        using var response = await Client.GetAsync(relative);
        response.EnsureSuccessStatusCode();
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await App.StopAsync();
        await App.DisposeAsync();
        Directory.Delete(ResourcesRoot, recursive: true);
    }

    private static void WriteResources(string root)
    {
        Directory.CreateDirectory(Path.Combine(root, "Android", "HotFix"));
        Directory.CreateDirectory(Path.Combine(root, "WebGL"));
        File.WriteAllText(Path.Combine(root, "Android", "hotfixversion.json"), "{\"dllVersion\":\"7\"}");
        File.WriteAllBytes(Path.Combine(root, "Android", "HotFix", "hotfix.swf"), [1, 2, 3, 4]);
        File.WriteAllText(Path.Combine(root, "WebGL", "platres.txt"), ServiceAddress.OriginToken);
    }
}
