using Engine;
using Engine.Assets;
using Engine.Native;
using Engine.UI;
using Shell.Launcher;

namespace Host.Tests;

public sealed class SceneAndPlatformTests : IDisposable
{
    private readonly DataFolderFixture _data = new();

    public SceneAndPlatformTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Scene_SplashCanvasAtAlpha0_InactiveErrorLabel_EntryComponentGivenItsFields()
    {
        var settings = Load("--Platform=Other", "--InputPlatID=42", "--Host:Title=Sample title");
        PlatformSetup.Apply(settings);

        var main = SplashScene.Build(settings);

        var splash = Scene.FindObject(SplashScene.SplashName)!;
        Assert.NotNull(splash.GetComponent<Canvas>());
        Assert.Equal(ScaleMode.ScaleWithScreenSize, splash.GetComponent<CanvasScaler>()!.UiScaleMode);
        Assert.Same(splash.GetComponent<CanvasGroup>(), main.canvasGroup);
        Assert.Equal(0f, main.canvasGroup!.Alpha);
        Assert.Equal(
            ["Background", "Title", SplashScene.ErrorLabelName],
            splash.Children.Select(c => c.Name));
        Assert.NotNull(splash.Children[0].GetComponent<Image>());
        Assert.Equal("Sample title", splash.Children[1].GetComponent<UIText>()!.Text);
        Assert.Same(splash.Children[2].GetComponent<UIText>(), main.TxtErrorNotice);
        Assert.False(main.TxtErrorNotice!.SceneObject.ActiveSelf);
        Assert.Equal(42, main.InputPlatID);
        Assert.NotNull(Scene.FindActiveComponent<EventSystem>());
    }

    [Theory]
    [InlineData("Android", PlatformKind.Android, false, DataFolderLayout.AndroidPackage, "sdk,android,loading,login,5")]
    [InlineData("IOS", PlatformKind.IOS, false, DataFolderLayout.IosDataPath, "sdk,desktop,loading,login,6")]
    [InlineData("Editor", PlatformKind.Other, true, DataFolderLayout.EditorDataPath, "sdk,desktop,loading,login,6")]
    [InlineData("Other", PlatformKind.Other, false, "", "sdk,desktop,loading,login,6")]
    [InlineData("BrowserBuild", PlatformKind.BrowserBuild, false, "", null)]
    public void Platform_IdentifierPathsAndPackagedTexts(string platform, PlatformKind kind, bool editor, string dataPath, string? platName)
    {
        PlatformSetup.Apply(Load($"--Platform={platform}"));

        Assert.Equal(kind, AppEnvironment.Platform);
        Assert.Equal(editor, AppEnvironment.IsEditor);
        Assert.Equal(Path.TrimEndingDirectorySeparator(Path.Combine(_data.Root, dataPath)), Path.TrimEndingDirectorySeparator(AppEnvironment.DataPath));
        Assert.Equal(_data.Persistent, AppEnvironment.PersistentDataPath);
        Assert.True(Directory.Exists(_data.Persistent));
        Assert.Equal(platName, AppResources.LoadText("platname")?.Text);
        Assert.Equal(platform == "BrowserBuild" ? "http://127.0.0.1:5080" : string.Empty, AppEnvironment.RawAssetAddress);
        Assert.Equal(platform == "Android", JavaBridge.CurrentActivity?.Target is DesktopActivity);
    }

    [Fact]
    public void DataFolderLayout_IsTheOneTheSampleBuildWrites()
    {
        Assert.Equal(SampleBuilder.SampleLayout.AndroidPackage, DataFolderLayout.AndroidPackage);
        Assert.Equal(SampleBuilder.SampleLayout.IosDataPath, DataFolderLayout.IosDataPath);
        Assert.Equal(SampleBuilder.SampleLayout.EditorDataPath, DataFolderLayout.EditorDataPath);
        Assert.Equal(SampleBuilder.SampleLayout.AppResourcesPackage, DataFolderLayout.AppResourcesPackage);
    }

    [Fact]
    public void Activity_LogsEachJavaCall_ExitClosesTheWindow()
    {
        int closed = 0;
        var lines = new List<string>();
        EngineLog.MessageReceived += (condition, _, _) => lines.Add(condition);
        var activity = new JavaObject(new DesktopActivity(() => closed++));

        activity.Call("init");
        activity.Call("recharge", "order=1&amount=6");
        Assert.Equal(0, closed);
        activity.Call("exit");

        Assert.Equal(1, closed);
        Assert.Equal(["Java call: init()", "Java call: recharge(order=1&amount=6)", "Java call: exit()"], lines);
    }

    [Fact]
    public void Activity_AnswersEveryCallOfTheNativeBridge()
    {
        PlatformSetup.Apply(Load());
        var bridge = ZirvoCallAndroidIOSManager.Instance;
        var lines = new List<string>();
        EngineLog.MessageReceived += (condition, _, _) => lines.Add(condition);

        bridge.Init();
        bridge.StartLogin();
        bridge.StartPay("p");
        bridge.UploadRoleInfo("r");
        bridge.Logout();
        bridge.RestartApp();
        bridge.YinSiXieYi();
        bridge.YongHuXieYi();
        bridge.ParvelGameZhuXiaoZhangHao("a");
        bridge.ParvelQuXiaoYinSiXieYi();
        bridge.ParvelKeFu("k");
        bridge.ParvelHaoPingYouLi("h");

        Assert.Equal(12, lines.Count(l => l.StartsWith("Java call: ", StringComparison.Ordinal)));
    }

    private HostSettings Load(params string[] args) =>
        HostSettingsLoader.Load(HostConfiguration.Build(_data.ValidArgs(args), AppContext.BaseDirectory), _data.Root);
}
