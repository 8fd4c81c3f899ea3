/*
 * Runs the start-up chain as an Android build against the sample world and checks how far it gets,
 * with and without injected faults. A test first sets its faults or versions on the world, then
 * creates a ChainRun, which resets the engine and adds the launcher, and then ticks frames through
 * RunUntil until a condition holds. The assertions read the static members of MainGameMain and the
 * console and engine lines that the run collected. The world and those statics outlive a single
 * test, so set-up has to come before the run is created.
 */
using Engine;
using PlatformService.Faults;
using Shell.Launcher;

namespace StartupChain.Tests;

public sealed class AndroidChainTests : IClassFixture<SampleWorld>, IDisposable
{
    /// <summary>
    /// These names serve both as the key under which a fault is set and as the key under which the
    /// world counts requests.
    /// </summary>
    private const string Time = "getplattime";
    private const string Details = "getplatdetails";
    private const string RemoteVersion = "Android/hotfixversion.json";

    private readonly SampleWorld _world;

    /// <summary>
    /// xUnit creates this class anew for each test case but shares one world between them, so
    /// faults and versions left by the previous case are reset here.
    /// </summary>
    public AndroidChainTests(SampleWorld world)
    {
        _world = world;
        _world.Faults.Clear();
        _world.Build();
    }

    public void Dispose() => _world.Faults.Clear();

    [Fact]
    public void The_chain_runs_from_the_channel_file_to_the_module_entry()
    {
        using var run = new ChainRun(_world, PlatformKind.Android);

        // RunUntil returns false when its frame or time budget runs out; the console lines then
        // become the failure message and show how far the chain got.
        Assert.True(run.RunUntil(() => run.ModuleStarted), string.Join("\n", run.ConsoleLines));

        // The chain said once that it enters the module, before the module ran, and never that it failed.
        Assert.Equal([false], run.ModuleEntries);
        Assert.Empty(run.StartFailures);
        Assert.False(EngineObject.Exists(run.Splash));
        Assert.False(run.LabelShown);
        Assert.Equal(1, MainGameMain.CURRENT_PLAT_ID);
        Assert.Equal("sample", MainGameMain.CURRENT_SDK_NAME);
        Assert.Equal("loading_sample", MainGameMain.CURRENT_LOADING_NAME);
        Assert.Equal(_world.Root, MainGameMain.GAME_RESOURCE_PATH);
        Assert.Equal(_world.Root.TrimEnd('/') + "/api/serverconfig/getserverlist?", MainGameMain.SERVER_LIST_PATH);
        Assert.StartsWith($"jar:file://{_world.AndroidPackage}!/assets/Resources/Android/", MainGameMain.LocalVersionPath);
        Assert.StartsWith(_world.Root + "Resources/Android/hotfixversion.json?v=", MainGameMain.NetVersionPath);
        // The 3 skips the length of "?v=". The value after it changes, so it is taken from one
        // address and expected in the other: both must carry the same one.
        string buster = MainGameMain.NetVersionPath[(MainGameMain.NetVersionPath.IndexOf("?v=", StringComparison.Ordinal) + 3)..];
        Assert.Equal(_world.Root + "Resources/Android/HotFix/hotfix.swf?v=" + buster, MainGameMain.NetAssetBundlePath);
        Assert.NotNull(MainGameMain.hotFixAssetBundle);
        Assert.NotNull(MainGameMain.baseAssetBundle);
        Assert.NotNull(MainGameMain.gameAss);
        string[] expectedOrder = ["本地ChannelID：", "本地版本号读取完成", "网络版本号读取完成", "读取本地", "进入游戏"];
        var lines = run.ConsoleLines.ToList();
        var positions = expectedOrder.Select(f => lines.FindIndex(l => l.Contains(f, StringComparison.Ordinal))).ToList();
        // This check must accompany the order check: FindIndex gives -1 for a missing line, and
        // positions such as -1, 3, 5, 8, 9 would still count as sorted.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
    }

    /// <summary>
    /// Only a strictly higher remote version selects the remote package: 5 against 6 does, while
    /// the tie of 5 and 5 and the older 5 against 6 stay with the packaged one.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "读取本地")]
    [InlineData(5, 6, "读取网络")]
    [InlineData(6, 5, "读取本地")]
    public void The_packaged_module_wins_unless_the_remote_version_is_higher(int local, int remote, string choice)
    {
        // Replaces the world built by the constructor. It must precede the ChainRun, whose
        // constructor reads the Android package's bytes.
        _world.Build(local, remote);
        using var run = new ChainRun(_world, PlatformKind.Android);

        Assert.True(run.RunUntil(() => run.ModuleStarted));
        Assert.Equal(local, MainGameMain.LocalVersion);
        Assert.Equal(remote, MainGameMain.NetVersion);
        Assert.True(run.Logged(choice));
    }

    [Theory]
    [InlineData(FaultBody.Broken)]
    [InlineData(FaultBody.Null)]
    public void A_remote_version_that_cannot_be_read_counts_as_99999999_and_takes_the_remote_package(FaultBody body)
    {
        _world.Faults.Set(RemoteVersion, new FaultPlan { Body = body });
        using var run = new ChainRun(_world, PlatformKind.Android);

        Assert.True(run.RunUntil(() => run.ModuleStarted));
        Assert.Equal(99999999, MainGameMain.NetVersion);
        Assert.True(run.Logged("读取网络"));
    }

    [Fact]
    public void Four_server_time_failures_then_a_success_go_on_with_the_label_kept()
    {
        _world.Faults.Set(Time, new FaultPlan { FailFirst = 4 });
        using var run = new ChainRun(_world, PlatformKind.Android);

        Assert.True(run.RunUntil(() => run.ModuleStarted));
        // Four failed requests and the successful fifth; success on the last permitted attempt is
        // enough to go on.
        Assert.Equal(5, _world.Faults.Requests()[Time]);
        // The error text of the failed attempts stays up after the module has started. It can be
        // read then because ChainRun keeps the label outside the splash.
        Assert.True(run.LabelShown);
        Assert.StartsWith("error:", run.Label.Text);
        Assert.Equal(4, run.ConsoleLines.Count(l => l.Contains("[Error] url:" + _world.Root + "api/Ma_PlatForm/getplattime")));
    }

    /// <summary>
    /// With five failures the attempts are used up, one more than in the test above, and no sixth
    /// request is made. This holds for each of the three retried steps.
    /// </summary>
    [Theory]
    [InlineData(Time)]
    [InlineData(Details)]
    [InlineData(RemoteVersion)]
    public void Five_failures_of_a_retried_step_end_the_chain(string target)
    {
        _world.Faults.Set(target, new FaultPlan { FailFirst = 5 });
        using var run = new ChainRun(_world, PlatformKind.Android);

        Assert.True(run.RunUntil(() => run.StartFailures.Count > 0), string.Join("\n", run.ConsoleLines));

        Assert.Equal(5, _world.Faults.Requests()[target]);
        Assert.False(run.ModuleStarted);
        // The splash goes away only on the successful path, so a chain that has ended leaves it,
        // and the error label, in place.
        Assert.True(EngineObject.Exists(run.Splash));
        // The field is static, so null also shows that nothing loaded by an earlier run is left in
        // it.
        Assert.Null(MainGameMain.gameAss);
    }

    /// <summary>
    /// A refusal is a readable reply that says no. Unlike five failed requests it does not end the
    /// chain: the message goes to the label and the engine log, and the module still starts.
    /// </summary>
    [Fact]
    public void A_refused_server_time_shows_its_message_waits_and_goes_on()
    {
        _world.Faults.Set(Time, new FaultPlan { RefuseMessage = "维护中" });
        using var run = new ChainRun(_world, PlatformKind.Android);

        Assert.True(run.RunUntil(() => run.ModuleStarted));
        Assert.Equal("error:维护中", run.Label.Text);
        Assert.Contains((LogType.Error, "Error: 维护中"), run.EngineLines);
    }

    [Theory]
    [InlineData(FaultBody.Null)]
    [InlineData(FaultBody.Empty)]
    public void A_server_time_without_a_record_counts_as_refused_with_offset_zero(FaultBody body)
    {
        _world.Faults.Set(Time, new FaultPlan { Body = body });
        using var run = new ChainRun(_world, PlatformKind.Android);

        Assert.True(run.RunUntil(() => run.ModuleStarted));
        // The reply holds no message to show, so the label has only its prefix, while the engine
        // log gets the parse error.
        Assert.Equal("error:", run.Label.Text);
        Assert.Contains((LogType.Error, "Error: 解析失败"), run.EngineLines);
    }

    /// <summary>
    /// A broken body is fatal for these two steps, in contrast to the remote version, where it is
    /// replaced by a number.
    /// </summary>
    [Theory]
    [InlineData(Time)]
    [InlineData(Details)]
    public void An_unreadable_reply_ends_the_chain_with_an_engine_error(string target)
    {
        _world.Faults.Set(target, new FaultPlan { Body = FaultBody.Broken });
        using var run = new ChainRun(_world, PlatformKind.Android);

        Assert.True(run.RunUntil(() => run.StartFailures.Count > 0), string.Join("\n", run.ConsoleLines));

        Assert.False(run.ModuleStarted);
        Assert.Contains(run.EngineLines, l => l.Type == LogType.Error && l.Text.Contains("Unreadable", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_refused_platform_record_is_rejected_on_the_label_and_the_chain_still_builds_its_addresses()
    {
        _world.Faults.Set(Details, new FaultPlan { RefuseMessage = "bad sign" });
        using var run = new ChainRun(_world, PlatformKind.Android);

        // RunUntil tests its condition before each tick, so it returns right after the frame that
        // logged this line. The addresses checked below must be set by the end of that frame.
        Assert.True(run.RunUntil(() => run.Logged("解析平台信息出错")), string.Join("\n", run.ConsoleLines));

        Assert.Equal("error:解析平台信息出错", run.Label.Text);
        Assert.Contains((LogType.Error, "Error: bad sign"), run.EngineLines);
        Assert.Equal(string.Empty, MainGameMain.GAME_RESOURCE_PATH);
        // The resource root stayed empty, so the address is just the relative part that normally
        // follows the root.
        Assert.StartsWith("Resources/Android/hotfixversion.json?v=", MainGameMain.NetVersionPath);
    }

    [Fact]
    public void A_non_zero_platform_override_replaces_the_services_id()
    {
        // The default of 0 leaves the choice to the service, which gives 1 in the first test; 77
        // must win over that and also appear in the details request.
        using var run = new ChainRun(_world, PlatformKind.Android, inputPlatId: 77);

        run.RunUntil(() => run.Logged("api/Ma_PlatForm/getplatdetails?platid=77&"));

        Assert.Equal(77, MainGameMain.CURRENT_PLAT_ID);
    }
}
