using System.Reflection;
using System.Runtime.Loader;
using System.Security.Cryptography;
using Engine;
using SampleBuilder;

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
    public void PackedModule_LoadedFromItsBytes_RunsStartMainOnTheHostsEngine()
    {
        SampleLayout.Build(new SampleOptions
        {
            Module = Path.Combine(AppContext.BaseDirectory, "GameModule.dll"),
            Out = _work,
            Keys = Path.Combine(_work, "keys"),
        });
        var assets = AssetPackage.Read(File.ReadAllBytes(Path.Combine(_work, "Resources/Android/HotFix/hotfix.swf")));
        byte[] module = assets[HotFixPackage.ModuleAsset];
        using var trusted = ECDsa.Create();
        trusted.ImportFromPem(File.ReadAllText(Path.Combine(_work, DevelopmentKey.PublicKeyFile)));
        Assert.True(ModuleSignature.Verify(module, assets[HotFixPackage.SignatureAsset], trusted));
        var lines = new List<string>();
        EngineLog.MessageReceived += (condition, _, _) => lines.Add(condition);

        // A context of its own that leaves every reference to the host's: the engine is the one already loaded.
        var context = new AssemblyLoadContext("module", isCollectible: true);
        try
        {
            var loaded = context.LoadFromStream(new MemoryStream(module));
            var entry = loaded.GetType("StartMain", throwOnError: true)!.GetMethod("Main", BindingFlags.Public | BindingFlags.Static)!;
            entry.Invoke(null, null);

            Assert.Equal(["GameModule started"], lines);
            Assert.NotSame(typeof(StartMain).Assembly, loaded);
        }
        finally
        {
            context.Unload();
        }
    }
}
