using Engine;
using Engine.Loading;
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
        ShellOnService.UseService("http://127.0.0.1:9/");
        MainGameMain.CURRENT_PLAT_ID = 7;
        MainGameMain.GAME_RESOURCE_PATH = "http://127.0.0.1:9/";
        var lines = new List<string>();
        EngineLog.MessageReceived += (condition, _, _) => lines.Add(condition);

        var module = loader.Load(assets[HotFixPackage.ModuleAsset], assets[HotFixPackage.SignatureAsset]);
        module.InvokeStatic("StartMain", "Main");

        // The module reads the host's own launcher configuration: the statics set above.
        Assert.Equal(StartMain.StartedLine, lines[0]);
        Assert.StartsWith("GameModule: platform 7 (local), resources http://127.0.0.1:9/, ", lines[1], StringComparison.Ordinal);
        Assert.Equal(2, lines.Count);
        Assert.Equal(ModuleScreen.Title, Scene.FindObject("Title")?.GetComponent<Engine.UI.UIText>()?.Text);
        Assert.NotSame(typeof(StartMain).Assembly, module.Assembly);
    }
}
