using System.Collections;
using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Json;
using Engine.Loading;
using Engine.Web;
using Shell.DebugConsole;

namespace Shell.Launcher;

/// <summary>The start-up steps: each routine sends one request, waits for it and starts the next step as its last act.</summary>
public partial class MainGameMain
{
    private const string ModuleAsset = "HotFix.bytes";
    private const string ModuleSignatureAsset = "HotFix.sig";

    private static string FailureLine(string path, string? reason) => "[Error] url:" + path + "\n error:" + reason;

    private static int ParseVersion(string? text) => int.Parse(text!, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static T Require<T>(T? record) where T : class =>
        record ?? throw new InvalidDataException($"The body holds no {typeof(T).Name} record.");

    private IEnumerator GetChannelID(string path)
    {
        Action next;
        using (var webRequest = WebRequest.Get(path, HttpRetryTimeOut))
        {
            yield return webRequest;
            if (!webRequest.IsSuccess)
            {
                QzDebuger.LogError(FailureLine(path, webRequest.Error));
                next = () => StartGame(true);
            }
            else if (!OnAndroid)
            {
                yield break;
            }
            else
            {
                try
                {
                    var channel = Require(CaseInsensitiveJsonReader.FromJson<ChannelSdk>(webRequest.Text));
                    string address = PlatIdAddress(channel.sdkchannel);
                    next = () => StartRoutine(GetPlatID(address));
                }
                catch (Exception e)
                {
                    QzDebuger.LogError(FailureLine(path, e.ToString()));
                    next = () => StartGame(true);
                }
            }
        }

        next();
    }

    private IEnumerator GetPlatID(string path)
    {
        using (var webRequest = WebRequest.Get(path, HttpRetryTimeOut))
        {
            yield return webRequest;
            if (!webRequest.IsSuccess)
            {
                QzDebuger.LogError(FailureLine(path, webRequest.Error));
                yield break;
            }

            try
            {
                QzDebuger.Log("本地ChannelID：" + webRequest.Text);
                CURRENT_PLAT_ID = Require(CaseInsensitiveJsonReader.FromJson<PlatResult>(webRequest.Text)).data;
            }
            catch (Exception e)
            {
                QzDebuger.LogError(FailureLine(path, e.ToString()));
                yield break;
            }
        }

        StartGame(false);
    }

    private IEnumerator GetWebGLPlatConfig()
    {
        string path = AppEnvironment.RawAssetAddress + "/Resources/WebGL/platname.txt?version=" + _timeVersion.ToString(CultureInfo.InvariantCulture);
        using (var webRequest = WebRequest.Get(path, HttpRetryTimeOut))
        {
            yield return webRequest;
            if (!webRequest.IsSuccess)
            {
                QzDebuger.Log(FailureLine(path, webRequest.Error));
                yield break;
            }

            try
            {
                ApplyPlatName(webRequest.Text ?? string.Empty, takePlatId: true, lenientPlatId: true);
            }
            catch (Exception e)
            {
                QzDebuger.Log(FailureLine(path, e.ToString()));
                yield break;
            }
        }

        StartRoutine(GetWebGLPlatResConfig());
    }

    private IEnumerator GetWebGLPlatResConfig()
    {
        string path = AppEnvironment.RawAssetAddress + "/Resources/WebGL/platres.txt?version=" + _timeVersion.ToString(CultureInfo.InvariantCulture);
        using (var webRequest = WebRequest.Get(path, HttpRetryTimeOut))
        {
            yield return webRequest;
            if (!webRequest.IsSuccess)
            {
                ShowError(webRequest.Error ?? string.Empty);
                QzDebuger.Log(FailureLine(path, webRequest.Error));
                yield break;
            }

            QzDebuger.Log(webRequest.Text);
            GAME_RESOURCE_PATH = webRequest.Text;
        }

        Fade(1f, InitConfig);
    }

    private IEnumerator SyncServerTime()
    {
        string path = ServerToolsManager.Instance.SyncTimeUrl();
        QzDebuger.Log(path);
        var attempt = new RetriedRequest(this, path, showFailures: true);
        yield return attempt.Run();
        if (attempt.Body is null)
        {
            yield break;
        }

        QzDebuger.Log("Received: " + attempt.Body);
        TimeSt? st;
        try
        {
            st = CaseInsensitiveJsonReader.FromJson<TimeSt>(attempt.Body);
        }
        catch (UnreadableJsonException e)
        {
            EngineLog.LogError(e.ToString());
            yield break;
        }

        if (st is not { Status: true })
        {
            yield return Refused(st?.Message, st is null);
        }

        try
        {
            ServerToolsManager.Instance.SyncTime(st?.Data);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            EngineLog.LogError(e.ToString());
            yield break;
        }

        StartRoutine(GetNetConfig());
    }

    private IEnumerator GetNetConfig()
    {
        string path = ServerToolsManager.Instance.GetURL(CURRENT_PLAT_ID.ToString(CultureInfo.InvariantCulture));
        QzDebuger.Log(path);
        var attempt = new RetriedRequest(this, path, showFailures: true);
        yield return attempt.Run();
        if (attempt.Body is null)
        {
            yield break;
        }

        QzDebuger.Log("Received: " + attempt.Body);
        RespPlatDetail? st;
        try
        {
            st = CaseInsensitiveJsonReader.FromJson<RespPlatDetail>(attempt.Body);
        }
        catch (UnreadableJsonException e)
        {
            EngineLog.LogError(e.ToString());
            yield break;
        }

        if (st is not { Status: true })
        {
            yield return Refused(st?.Message, st is null);
        }

        if (!ServerToolsManager.Instance.ParsePlatInfo(st?.DataSt))
        {
            ShowError("error:解析平台信息出错");
            QzDebuger.Log("解析平台信息出错");
        }

        InitData();
    }

    /// <summary>A refused reply or one without a record: label, engine error line, then a 1-second wait.</summary>
    private WaitForSeconds Refused(string? message, bool noRecord)
    {
        ShowError("error:" + message);
        EngineLog.LogError("Error: " + (noRecord ? "解析失败" : message));
        return new WaitForSeconds(HttpRetryDelay);
    }

    private IEnumerator GetLocalVersion()
    {
        string path = LocalVersionPath;
        using (var webRequest = WebRequest.Get(path, HttpRetryTimeOut))
        {
            yield return webRequest;
            if (!webRequest.IsSuccess)
            {
                QzDebuger.LogError(FailureLine(path, webRequest.Error));
                LocalVersion = 0;
            }
            else
            {
                try
                {
                    LocalVersion = ParseVersion(Require(StrictJsonReader.FromJson<EnterGameVersion>(webRequest.Text)).dllVersion);
                    QzDebuger.Log("本地版本号读取完成");
                }
                catch (Exception e)
                {
                    QzDebuger.LogError(FailureLine(path, e.ToString()));
                    LocalVersion = 0;
                }
            }
        }

        StartRoutine(GetNetVersion());
    }

    private IEnumerator GetNetVersion()
    {
        string path = NetVersionPath;
        NetVersion = 99999999;
        var attempt = new RetriedRequest(this, path, showFailures: false);
        yield return attempt.Run();
        if (attempt.Body is null)
        {
            yield break;
        }

        QzDebuger.Log("Received: " + attempt.Body);
        try
        {
            NetVersion = ParseVersion(Require(CaseInsensitiveJsonReader.FromJson<EnterGameVersion>(attempt.Body)).dllVersion);
        }
        catch (Exception e)
        {
            QzDebuger.LogError(FailureLine(path, e.ToString()));
        }

        QzDebuger.Log("网络版本号读取完成");
        GetAssetBundle();
    }

    private IEnumerator FrolHotFixLocal(string path)
    {
        using (var webRequest = WebRequest.GetPackage(path, HttpRetryTimeOut))
        {
            yield return webRequest;
            if (!webRequest.IsSuccess || webRequest.Package is null)
            {
                QzDebuger.LogError(FailureLine(path, webRequest.Error));
                yield break;
            }

            hotFixAssetBundle = webRequest.Package;
        }

        StartRoutine(FrolBaseLocal(BaseDllAssetBundlePath));
    }

    private IEnumerator FrolBaseLocal(string path)
    {
        using (var webRequest = WebRequest.GetPackage(path, HttpRetryTimeOut))
        {
            yield return webRequest;
            if (!webRequest.IsSuccess || webRequest.Package is null)
            {
                QzDebuger.LogError(FailureLine(path, webRequest.Error));
                yield break;
            }

            baseAssetBundle = webRequest.Package;
            try
            {
                gameAss = LoadModule(hotFixAssetBundle);
            }
            catch (Exception e)
            {
                QzDebuger.LogError(FailureLine(path, e.ToString()));
                yield break;
            }
        }

        RunMain();
    }

    /// <summary>Loads the game-logic module of the hot-fix package once its signature proves the trusted publisher's.</summary>
    private static CodeModule LoadModule(AssetPackage? hotFix)
    {
        if (hotFix is null)
        {
            throw new InvalidOperationException("No hot-fix package is loaded.");
        }

        byte[] module = (hotFix.LoadTextAsset(ModuleAsset)
            ?? throw new InvalidDataException($"The hot-fix package {hotFix.Name} has no asset \"{ModuleAsset}\".")).Bytes;
        byte[]? signature = hotFix.LoadTextAsset(ModuleSignatureAsset)?.Bytes;
        var loader = new CodeLoader(new ModuleSignatureVerifier(LauncherSettings.Current.PublisherKey));
        return loader.Load(module, signature);
    }

    /// <summary>
    /// The retry loop: up to five GETs of one address, 1 second apart after each failure. <see cref="Body"/> holds the
    /// first successful reply's text; it stays null when all attempts failed.
    /// </summary>
    private sealed class RetriedRequest(MainGameMain owner, string path, bool showFailures)
    {
        public string? Body { get; private set; }

        public IEnumerator Run()
        {
            for (int i = 0; i < HttpRetryCount; i++)
            {
                using var webRequest = WebRequest.Get(path, HttpRetryTimeOut);
                yield return webRequest;
                if (webRequest.IsSuccess)
                {
                    Body = webRequest.Text ?? string.Empty;
                    yield break;
                }

                if (showFailures)
                {
                    owner.ShowError("error:" + webRequest.Error);
                }

                QzDebuger.LogError(FailureLine(path, webRequest.Error));
                yield return new WaitForSeconds(HttpRetryDelay);
            }
        }
    }
}
