using Engine;
using Engine.Native;
using Shell.Launcher;

namespace StartupChain.Tests;

public sealed class PlatformPathTests : IClassFixture<SampleWorld>
{
    private readonly SampleWorld _world;

    public PlatformPathTests(SampleWorld world)
    {
        _world = world;
        _world.Faults.Clear();
        _world.Build();
    }

    [Fact]
    public void An_iOS_run_without_the_configuration_file_starts_with_the_platform_name_text()
    {
        using var run = new ChainRun(_world, PlatformKind.IOS);

        Assert.True(run.RunUntil(() => run.ModuleStarted), string.Join("\n", run.ConsoleLines));
        Assert.True(run.Logged("没有文件"));
        Assert.StartsWith($"file://{_world.IosDataPath}/Raw/Resources/IOS/", MainGameMain.LocalAssetBundlePath);
        Assert.StartsWith(_world.Root + "Resources/IOS/HotFix/hotfix.swf?v=", MainGameMain.NetAssetBundlePath);
    }

    [Fact]
    public void An_iOS_run_with_the_configuration_file_waits_for_the_native_channel_id()
    {
        string plist = Path.Combine(Path.GetDirectoryName(_world.IosDataPath)!, "TesmarConfig.plist");
        File.WriteAllText(plist, "<plist/>");
        try
        {
            using var run = new ChainRun(_world, PlatformKind.IOS);
            run.RunFrames(20);
            Assert.False(run.Logged("没有文件"));
            Assert.Null(MainGameMain.instance);

            NativeMessenger.Send("Launcher", nameof(MainGameMain.SdkGetChannelIDResultListener), "sample_channel");

            Assert.True(run.RunUntil(() => run.ModuleStarted), string.Join("\n", run.ConsoleLines));
            Assert.True(run.Logged("本地ChannelID："));
            Assert.Equal(1, MainGameMain.CURRENT_PLAT_ID);
        }
        finally
        {
            File.Delete(plist);
        }
    }

    [Fact]
    public void The_browser_build_reads_its_two_text_files_and_loads_without_a_version_check()
    {
        _world.Build(platName: "web,webgl,loading_web,login_web,x");
        using var run = new ChainRun(_world, PlatformKind.BrowserBuild);

        Assert.True(run.RunUntil(() => run.ModuleStarted), string.Join("\n", run.ConsoleLines.Concat(run.EngineLines.Select(l => l.Text))));
        Assert.Equal(0, MainGameMain.CURRENT_PLAT_ID);
        Assert.Equal("webgl", MainGameMain.CURRENT_SDK_NAME);
        Assert.Equal(_world.Root.TrimEnd('/'), MainGameMain.GAME_RESOURCE_PATH);
        Assert.Equal(_world.Root + "Resources/WebGL/HotFix/hotfix.swf?v=", MainGameMain.NetAssetBundlePath);
        Assert.Equal(_world.Root + "Resources/WebGL/HotFix/dllbase.swf?version=", MainGameMain.BaseDllAssetBundlePath);
        Assert.Equal("http://lists.invalid/api/serverconfig/getserverlist?", MainGameMain.SERVER_LIST_PATH);
        Assert.Equal(string.Empty, MainGameMain.LAST_ENTER_GAME_PATH);
        Assert.Empty(MainGameMain.LocalVersionPath);
    }

    [Fact]
    public void The_browser_build_shows_the_bare_reason_when_its_resource_root_is_unreachable()
    {
        _world.Faults.Set("WebGL/platres.txt", new PlatformService.Faults.FaultPlan { FailFirst = 1 });
        using var run = new ChainRun(_world, PlatformKind.BrowserBuild);

        Assert.True(run.RunUntil(() => run.StartFailures.Count > 0), string.Join("\n", run.ConsoleLines));

        Assert.True(run.LabelShown);
        Assert.DoesNotContain("error:", run.Label.Text);
        Assert.NotEmpty(run.Label.Text);
        Assert.False(run.ModuleStarted);
    }

    [Fact]
    public void The_editor_loads_both_packages_from_the_development_build_output()
    {
        using var run = new ChainRun(_world, PlatformKind.Other, editor: true);

        Assert.True(run.RunUntil(() => run.ModuleStarted), string.Join("\n", run.ConsoleLines));
        string projectRoot = "file://" + _world.EditorDataPath.Replace("Assets", string.Empty, StringComparison.Ordinal);
        Assert.Equal(projectRoot + "HotFixUpDate/Output/Base/Android/dllbase.swf", MainGameMain.BaseDllAssetBundlePath);
        Assert.Empty(MainGameMain.NetVersionPath);
        Assert.Equal("local", MainGameMain.CURRENT_SDK_NAME);
    }

    [Fact]
    public void Any_other_platform_ends_after_the_platform_record()
    {
        using var run = new ChainRun(_world, PlatformKind.Other);

        // On this platform the chain's last act is keeping the record.
        Assert.True(run.RunUntil(() => MainGameMain.GAME_RESOURCE_PATH == _world.Root), string.Join("\n", run.ConsoleLines));

        Assert.False(run.ModuleStarted);
        Assert.Equal("sample", MainGameMain.CURRENT_SDK_NAME);
        Assert.Equal(_world.Root, MainGameMain.GAME_RESOURCE_PATH);
        Assert.Empty(MainGameMain.NetAssetBundlePath);
        Assert.True(EngineObject.Exists(run.Splash));
        Assert.Empty(run.StartFailures);

        run.Launcher.RunMain();
        Assert.True(run.Logged("dll未加载"));
        Assert.Equal(["dll未加载"], run.StartFailures);
        Assert.Empty(run.ModuleEntries);
    }
}
