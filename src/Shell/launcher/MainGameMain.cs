using System.Globalization;
using System.Reflection;
using Engine;
using Engine.Assets;
using Engine.Loading;
using Engine.Tweening;
using Engine.UI;
using Shell.DebugConsole;

namespace Shell.Launcher;

/// <summary>
/// The entry component of the first scene: created with its scene object, it drives the start-up chain from the
/// channel and platform id to the game-logic module's entry point <c>StartMain.Main</c>.
/// </summary>
public partial class MainGameMain
{
#if INSTANT_FADES
    private const float FadeSeconds = 0f;
#else
    private const float FadeSeconds = 1.5f;
#endif

    /// <summary>The splash canvas: faded in and out; its scene object is destroyed when the module starts.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The error label on which start-up failures are shown; may be absent.</summary>
    public UIText? TxtErrorNotice;

    /// <summary>Platform-id override; 0 keeps the platform id the chain learnt.</summary>
    public int InputPlatID;

    /// <summary>Cache-buster of the remote addresses: whole seconds since 1970 by the local wall clock.</summary>
    private long _timeVersion;

    /// <summary>
    /// Raised once when the start-up chain ends in a failure, with the failure on one line and without a stack trace:
    /// "[Error] url:" followed by the address that failed and " error:" by the reason, or a line of the chain's own
    /// ("dll未加载", "回调错误:" and the error). The log holds the full failure line. A chain that ends without a failure
    /// (a platform it does not serve) raises nothing. Subscribe before the component's creation step runs, in the
    /// set-up of <see cref="SceneObject.AddComponent{T}(Action{T})"/>.
    /// </summary>
    public event Action<string>? StartFailed;

    /// <summary>
    /// Raised once when the chain hands over to the game-logic module: the splash is destroyed and
    /// <c>StartMain.Main</c> found, and it is called right after the handlers return. An error that the entry then
    /// raises is a start failure (<see cref="StartFailed"/>).
    /// </summary>
    public event Action? ModuleEntering;

    private static bool OnAndroid => !AppEnvironment.IsEditor && AppEnvironment.Platform == PlatformKind.Android;

    private static bool OnIOS => !AppEnvironment.IsEditor && AppEnvironment.Platform == PlatformKind.IOS;

    private static bool OnBrowserBuild => !AppEnvironment.IsEditor && AppEnvironment.Platform == PlatformKind.BrowserBuild;

    /// <summary>Callback of the native side with the iOS channel id.</summary>
    public void SdkGetChannelIDResultListener(string resultStr)
    {
        QzDebuger.Log(resultStr);
        StartRoutine(GetPlatID(PlatIdAddress(resultStr)));
    }

    /// <summary>Starts the game-logic module: fades the splash out, destroys it and calls <c>StartMain.Main</c>.</summary>
    public void RunMain()
    {
        QzDebuger.Log("进入游戏");
        if (gameAss is null)
        {
            QzDebuger.Log(EndWithFailure("dll未加载"));
            return;
        }

        try
        {
            Fade(0f, EnterModule);
        }
        catch (Exception e)
        {
            QzDebuger.Log(EntryFailed(e));
        }
    }

    /// <summary>Starts the chain for the platform the program runs on.</summary>
    protected override void Awake()
    {
        if (OnAndroid)
        {
            StartRoutine(GetChannelID("jar:file://" + AppEnvironment.DataPath + "!/assets/channelsdk.json"));
        }
        else if (OnIOS)
        {
            string configPath = AppEnvironment.DataPath.Replace("Data", "TesmarConfig.plist", StringComparison.Ordinal);
            QzDebuger.Log(configPath);
            if (File.Exists(configPath))
            {
                ZirvoCallAndroidIOSManager.Instance.GetChaeeelId();
                return;
            }

            QzDebuger.Log("没有文件");
            StartGame(true);
        }
        else
        {
            // The empty address fails, and the failure starts the game.
            StartRoutine(GetChannelID(string.Empty));
        }
    }

    /// <summary>The platform-id request for a channel id, escaped as a query value.</summary>
    internal static string PlatIdAddress(string? channelId) =>
        ServerToolsManager.Instance.RootURL + "api/Ma_PlatForm/GetNewPlatIdByChannelId?&channelid="
        + Uri.EscapeDataString(channelId ?? string.Empty);

    private void StartGame(bool useSelf)
    {
        _timeVersion = (long)Math.Round((DateTime.Now - new DateTime(1970, 1, 1)).TotalSeconds, MidpointRounding.ToEven);
        instance = this;
        if (OnBrowserBuild)
        {
            StartRoutine(GetWebGLPlatConfig());
            return;
        }

        if (!AppEnvironment.IsEditor)
        {
            string? platName = AppResources.LoadText("platname")?.Text;
            if (platName is null)
            {
                QzDebuger.LogError("The application has no \"platname\" text resource.");
            }
            else
            {
                ApplyPlatName(platName, useSelf, lenientPlatId: false);
            }
        }

        Fade(1f, InitConfig);
    }

    /// <summary>Takes the names and, when asked, the platform id from a platform-name text.</summary>
    internal static void ApplyPlatName(string text, bool takePlatId, bool lenientPlatId)
    {
        string[] items = text.Split(',');
        CURRENT_SDK_NAME = items[0];
        if (items.Length >= 2)
        {
            CURRENT_SDK_NAME = items[1];
        }

        if (items.Length >= 3)
        {
            CURRENT_LOADING_NAME = items[2];
        }

        if (items.Length >= 4)
        {
            CURRENT_LOGIN_NAME = items[3];
        }

        if (items.Length >= 5 && takePlatId)
        {
            if (int.TryParse(items[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                CURRENT_PLAT_ID = id;
            }
            else if (lenientPlatId)
            {
                CURRENT_PLAT_ID = 0;
            }
            else
            {
                QzDebuger.LogError("The platform id of the \"platname\" text is not a decimal integer: " + items[4]);
            }
        }
    }

    private void InitConfig()
    {
        if (InputPlatID != 0)
        {
            CURRENT_PLAT_ID = InputPlatID;
        }

        if (!OnBrowserBuild)
        {
            StartRoutine(SyncServerTime());
            return;
        }

        var settings = ShellSettings.Current.Launcher;
        SERVER_LIST_PATH = settings.BrowserServerListRoot + "api/serverconfig/getserverlist?";
        GAME_NOTICE_PATH = settings.BrowserGameApiRoot + "api/gmtool/GetNoticeTemplate?platName={0}";
        GAME_DOWNLOAD_LINK_PATH = settings.BrowserDownloadRoot + "MobileGamesOrlim/Downloading/downloading.json?v={0}";
        GAME_LOGIN_SERVER_VERIFICATION_PATH = settings.BrowserGameApiRoot
            + "api/GameLoginVerify/Login?platname={0}&uid={1}&time={2}&token={3}&isadult={4}&ext={5}";
        GAME_OPEN_UI_STATISTICAL_REPORTING = settings.BrowserStatisticsRoot
            + "api/callback/GameClickFunctionWeb?platId={0}&serverId={1}&roleId={2}&functionName={3}";
        BaseDllAssetBundlePath = GAME_RESOURCE_PATH + "/Resources/WebGL/HotFix/dllbase.swf?version=" + WebGLDllVersion;
        NetAssetBundlePath = GAME_RESOURCE_PATH + "/Resources/WebGL/HotFix/hotfix.swf?v=" + WebGLDllVersion;
        StartRoutine(FrolHotFixLocal(NetAssetBundlePath));
    }

    private void InitData()
    {
        string dataPath = AppEnvironment.DataPath;
        if (OnAndroid)
        {
            InitPackagedData("Android", "jar:file://" + dataPath + "!/assets/Resources/Android/");
        }
        else if (OnIOS)
        {
            InitPackagedData("IOS", "file://" + dataPath + "/Raw/Resources/IOS/");
        }
        else if (AppEnvironment.IsEditor)
        {
            string projectRoot = "file://" + dataPath.Replace("Assets", string.Empty, StringComparison.Ordinal);
            BaseDllAssetBundlePath = projectRoot + "HotFixUpDate/Output/Base/Android/dllbase.swf";
            StartRoutine(FrolHotFixLocal(projectRoot + "HotFixUpDate/Output/HotFix/Android/hotfix.swf"));
        }
    }

    /// <summary>
    /// A device's version files and packages: packaged under <paramref name="packaged"/> in the application, and on the
    /// resource service under the <paramref name="platformFolder"/>; then the version comparison starts.
    /// </summary>
    private void InitPackagedData(string platformFolder, string packaged)
    {
        LocalVersionPath = packaged + "hotfixversion.json";
        LocalAssetBundlePath = packaged + "HotFix/hotfix.swf";
        NetVersionPath = RemoteAddress(platformFolder, "hotfixversion.json");
        NetAssetBundlePath = RemoteAddress(platformFolder, "HotFix/hotfix.swf");
        BaseDllAssetBundlePath = packaged + "HotFix/dllbase.swf";
        StartRoutine(GetLocalVersion());
    }

    /// <summary>The resource root (which ends with "/") followed by the platform folder's file and the cache-buster.</summary>
    private string RemoteAddress(string platformFolder, string file) =>
        GAME_RESOURCE_PATH + string.Format(CultureInfo.InvariantCulture, "Resources/{0}/{1}?v={2}", platformFolder, file, _timeVersion);

    private void GetAssetBundle()
    {
        if (LocalVersion < NetVersion)
        {
            QzDebuger.Log("读取网络");
            StartRoutine(FrolHotFixLocal(NetAssetBundlePath));
        }
        else
        {
            QzDebuger.Log("读取本地");
            StartRoutine(FrolHotFixLocal(LocalAssetBundlePath));
        }
    }

    private void EnterModule()
    {
        try
        {
            if (canvasGroup is not null)
            {
                Destroy(canvasGroup.SceneObject);
            }

            var type = gameAss!.GetType("StartMain");
            var main = CodeModule.GetStaticMethod(type, "Main");
            ModuleEntering?.Invoke();
            main.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
        catch (Exception e)
        {
            QzDebuger.Log(EntryFailed(e));
        }
    }

    /// <summary>Raises <see cref="StartFailed"/> with <paramref name="failureLine"/>, a line of the system's own, and gives it back for logging.</summary>
    private string EndWithFailure(string failureLine)
    {
        StartFailed?.Invoke(failureLine);
        return failureLine;
    }

    /// <summary>Raises <see cref="StartFailed"/> with <paramref name="failure"/> on one line, and gives its failure line back for logging.</summary>
    private string EndWithFailure(StepFailure failure)
    {
        StartFailed?.Invoke(failure.Summary);
        return failure.Line;
    }

    /// <summary>Raises <see cref="StartFailed"/> for an entry that failed with <paramref name="e"/>, and gives the line with its full text back for logging.</summary>
    private string EntryFailed(Exception e)
    {
        StartFailed?.Invoke("回调错误:" + LoggedText.From(e.GetType().FullName + ": " + e.Message));
        return "回调错误:" + e;
    }

    /// <summary>Fades the splash canvas to <paramref name="alpha"/> with a linear ease, then calls <paramref name="then"/>.</summary>
    private void Fade(float alpha, Action then)
    {
        if (canvasGroup is null)
        {
            then();
            return;
        }

        canvasGroup.Fade(alpha, FadeSeconds).OnComplete(then);
    }

    /// <summary>Shows <paramref name="text"/> on the error label, when the scene has one.</summary>
    private void ShowError(string text)
    {
        if (!Exists(TxtErrorNotice))
        {
            return;
        }

        TxtErrorNotice!.SceneObject.SetActive(true);
        TxtErrorNotice.Text = text;
    }
}
