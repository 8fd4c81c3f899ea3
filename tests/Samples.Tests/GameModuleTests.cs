using Engine;
using Engine.Loading;
using Microsoft.Extensions.Configuration;
using SampleBuilder;
using Shell.Launcher;

namespace Samples.Tests;

public sealed class GameModuleTests : IDisposable
{
    private readonly string _work = Directory.CreateTempSubdirectory("sample-module-").FullName;

    public GameModuleTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Fact]
    public void PackedModule_VerifiedAndLoadedByTheEngine_RunsStartMainOnTheHostsEngine()
    {
        SampleLayout.Build(new SampleOptions
        {
            Module = Path.Combine(AppContext.BaseDirectory, "GameModule.dll"),
            Out = _work,
            Keys = Path.Combine(_work, "keys"),
        });
        var assets = Packages.Read(Path.Combine(_work, "Resources/Android/HotFix/hotfix.swf"));
        var loader = new CodeLoader(new ModuleSignatureVerifier(File.ReadAllText(Path.Combine(_work, DevelopmentKey.PublicKeyFile))));
        LauncherSettings.Current = new LauncherSettings(new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Launcher:ServiceRoot"] = "http://127.0.0.1:5080/",
            ["Launcher:SigningKey"] = RunningService.SigningKey,
        }).Build());
        var lines = new List<string>();
        EngineLog.MessageReceived += (condition, _, _) => lines.Add(condition);

        var module = loader.Load(assets[HotFixPackage.ModuleAsset], assets[HotFixPackage.SignatureAsset]);
        module.InvokeStatic("StartMain", "Main");

        Assert.Contains(StartMain.StartedLine, lines);
        Assert.Equal(ModuleScreen.Title, Scene.FindObject("Title")?.GetComponent<Engine.UI.UIText>()?.Text);
        Assert.NotSame(typeof(StartMain).Assembly, module.Assembly);
    }
}
