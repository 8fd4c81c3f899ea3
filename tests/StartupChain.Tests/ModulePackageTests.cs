using System.IO.Compression;
using Engine;
using SampleBuilder;
using Shell.Launcher;

namespace StartupChain.Tests;

public sealed class ModulePackageTests : IClassFixture<SampleWorld>
{
    private readonly SampleWorld _world;

    public ModulePackageTests(SampleWorld world)
    {
        _world = world;
        _world.Faults.Clear();
        // A higher remote version makes the chain take the package the test writes into the service's resources.
        _world.Build(localVersion: 1, remoteVersion: 2);
    }

    private string RemotePackage => Path.Combine(_world.ResourcesFolder, "Android", "HotFix", "hotfix.swf");

    [Fact]
    public void A_package_without_the_module_asset_is_a_failure_line_and_nothing_runs()
    {
        RewriteRemotePackage(entries => entries.Remove("HotFix.bytes"));
        using var run = new ChainRun(_world, PlatformKind.Android);

        Assert.True(run.RunUntil(() => run.StartFailures.Count > 0), string.Join("\n", run.ConsoleLines));

        Assert.False(run.ModuleStarted);
        Assert.Null(MainGameMain.gameAss);
        Assert.False(run.Logged("进入游戏"));
        Assert.Contains(run.ConsoleLines, l => l.Contains("[Error] url:") && l.Contains("HotFix.bytes"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tampered_or_unsigned_module_is_refused_before_any_of_it_runs(bool keepSignature)
    {
        RewriteRemotePackage(entries =>
        {
            entries["HotFix.bytes"][^1] ^= 0xFF;
            if (!keepSignature)
            {
                entries.Remove(HotFixPackage.SignatureAsset);
            }
        });
        using var run = new ChainRun(_world, PlatformKind.Android);

        Assert.True(run.RunUntil(() => run.StartFailures.Count > 0), string.Join("\n", run.ConsoleLines));

        Assert.False(run.ModuleStarted);
        Assert.Null(MainGameMain.gameAss);
        Assert.Empty(run.ModuleEntries);
        // The failure names the hot-fix package, whose module was refused; the log holds the stack trace, the report one line.
        string hotFix = "[Error] url:" + _world.Root + "Resources/Android/HotFix/hotfix.swf?v=";
        string logged = Assert.Single(run.ConsoleLines, l => l.Contains("ModuleRejectedException", StringComparison.Ordinal));
        Assert.Contains(hotFix, logged);
        Assert.Contains("\\n   at ", logged);
        string failure = Assert.Single(run.StartFailures);
        Assert.StartsWith(hotFix, failure);
        Assert.Contains(" error:Engine.Loading.ModuleRejectedException: ", failure);
        Assert.DoesNotContain("dllbase", failure);
        Assert.DoesNotContain("\n", failure);
        Assert.DoesNotContain(" at ", failure);
    }

    [Fact]
    public void A_package_that_would_unpack_to_gigabytes_is_refused_at_a_few_megabytes()
    {
        RewriteRemotePackage(_ => { }, package =>
        {
            var zeros = new byte[1 << 20];
            for (int i = 0; i < 3; i++)
            {
                using var stream = package.CreateEntry($"zeros{i}.bin", CompressionLevel.Optimal).Open();
                for (int mib = 0; mib < 1024; mib++)
                {
                    stream.Write(zeros);
                }
            }
        });

        using var run = new ChainRun(_world, PlatformKind.Android);
        long before = GC.GetTotalAllocatedBytes(precise: true);

        run.RunUntil(() => run.StartFailures.Count > 0);

        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        Assert.True(new FileInfo(RemotePackage).Length < 8 << 20);
        Assert.Contains("is refused: its entry zeros0.bin unpacks to 1073741824 bytes, past the limit of 134217728 bytes per entry",
            Assert.Single(run.StartFailures));
        Assert.False(run.ModuleStarted);
        Assert.Null(MainGameMain.hotFixAssetBundle);
        Assert.True(allocated < 64 << 20, $"{allocated} bytes allocated while the chain refused the package");
    }

    private void RewriteRemotePackage(Action<Dictionary<string, byte[]>> change, Action<ZipArchive>? addMore = null)
    {
        var entries = new Dictionary<string, byte[]>();
        using (var archive = ZipFile.OpenRead(RemotePackage))
        {
            foreach (var entry in archive.Entries)
            {
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                entries[entry.FullName] = copy.ToArray();
            }
        }

        change(entries);
        File.Delete(RemotePackage);
        using var rewritten = ZipFile.Open(RemotePackage, ZipArchiveMode.Create);
        foreach (var (name, bytes) in entries)
        {
            using var stream = rewritten.CreateEntry(name).Open();
            stream.Write(bytes);
        }

        addMore?.Invoke(rewritten);
    }
}
