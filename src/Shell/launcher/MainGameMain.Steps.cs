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

    private static string FailureLine(string path, string? reason) =>
        "[Error] url:" + LoggedText.Cut(path) + "\n error:" + LoggedText.Cut(reason);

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
                QzDebuger.LogError(StartFailed(FailureLine(path, webRequest.Error)));
                yield break;
            }

            try
            {
                QzDebuger.Log("本地ChannelID：" + LoggedText.Cut(webRequest.Text));
                CURRENT_PLAT_ID = Require(CaseInsensitiveJsonReader.FromJson<PlatResult>(webRequest.Text)).data;
            }
            catch (Exception e)
            {
                QzDebuger.LogError(StartFailed(FailureLine(path, e.ToString())));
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
                QzDebuger.Log(StartFailed(FailureLine(path, webRequest.Error)));
                yield break;
            }

            try
            {
                ApplyPlatName(webRequest.Text ?? string.Empty, takePlatId: true, lenientPlatId: true);
            }
            catch (Exception e)
            {
                QzDebuger.Log(StartFailed(FailureLine(path, e.ToString())));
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
                QzDebuger.Log(StartFailed(FailureLine(path, webRequest.Error)));
                yield break;
            }

            QzDebuger.Log(LoggedText.Cut(webRequest.Text));
            if (!ServiceAddress.IsAcceptable(webRequest.Text))
            {
                QzDebuger.Log(StartFailed(FailureLine(path, "The resource root is not an absolute http or https address.")));
                yield break;
            }

            GAME_RESOURCE_PATH = webRequest.Text;
        }

        Fade(1f, InitConfig);
    }

    private IEnumerator SyncServerTime()
    {
        var reply = new ServiceReply<TimeSt>(this, ServerToolsManager.Instance.SyncTimeUrl(), st => st.Status, st => st.Message);
        yield return reply.Run();
        if (reply.Ended)
        {
            StartFailed(reply.FailureLine);
            yield break;
        }

        try
        {
            ServerToolsManager.Instance.SyncTime(reply.Record?.Data);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            EngineLog.LogError(StartFailed(e.ToString()));
            yield break;
        }

        StartRoutine(GetNetConfig());
    }

    private IEnumerator GetNetConfig()
    {
        string path = ServerToolsManager.Instance.GetURL(CURRENT_PLAT_ID.ToString(CultureInfo.InvariantCulture));
        var reply = new ServiceReply<RespPlatDetail>(this, path, st => st.Status, st => st.Message);
        yield return reply.Run();
        if (reply.Ended)
        {
            StartFailed(reply.FailureLine);
            yield break;
        }

        if (!ServerToolsManager.Instance.ParsePlatInfo(reply.Record?.DataSt))
        {
            ShowError("error:解析平台信息出错");
            QzDebuger.Log("解析平台信息出错");
        }

        InitData();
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
            StartFailed(attempt.FailureLine);
            yield break;
        }

        QzDebuger.Log("Received: " + LoggedText.Cut(attempt.Body));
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
                QzDebuger.LogError(StartFailed(FailureLine(path, webRequest.Error)));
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
                QzDebuger.LogError(StartFailed(FailureLine(path, webRequest.Error)));
                yield break;
            }

            baseAssetBundle = webRequest.Package;
            try
            {
                gameAss = LoadModule(hotFixAssetBundle);
            }
            catch (Exception e)
            {
                QzDebuger.LogError(StartFailed(FailureLine(path, e.ToString())));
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
        var loader = new CodeLoader(ShellSettings.Current.Launcher.PublisherKey);
        return loader.Load(module, signature);
    }

    /// <summary>
    /// The retry loop: up to five GETs of one address, 1 second apart after each failure. <see cref="Body"/> holds the
    /// first successful reply's text; it stays null when all attempts failed.
    /// </summary>
    private sealed class RetriedRequest(MainGameMain owner, string path, bool showFailures)
    {
        public string? Body { get; private set; }

        /// <summary>The failure line of the last failed attempt.</summary>
        public string FailureLine { get; private set; } = string.Empty;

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

                FailureLine = MainGameMain.FailureLine(path, webRequest.Error);
                QzDebuger.LogError(FailureLine);
                yield return new WaitForSeconds(HttpRetryDelay);
            }
        }
    }

    /// <summary>
    /// The common part of the server-time and platform-record steps: the retried GET of a service address, the
    /// "Received: " line, the reading of its record, and for a refused reply or one without a record the label, the
    /// engine's error line and a 1-second wait. <see cref="Ended"/> tells that the chain stops here (five failed
    /// attempts, or a body that cannot be read).
    /// </summary>
    private sealed class ServiceReply<T>(MainGameMain owner, string path, Func<T, bool> accepted, Func<T, string?> message)
        where T : class
    {
        public bool Ended { get; private set; }

        /// <summary>Why the chain stops here, when <see cref="Ended"/>.</summary>
        public string FailureLine { get; private set; } = string.Empty;

        public T? Record { get; private set; }

        public IEnumerator Run()
        {
            QzDebuger.Log(path);
            var attempt = new RetriedRequest(owner, path, showFailures: true);
            yield return attempt.Run();
            if (attempt.Body is null)
            {
                FailureLine = attempt.FailureLine;
                Ended = true;
                yield break;
            }

            QzDebuger.Log("Received: " + LoggedText.Cut(attempt.Body));
            try
            {
                Record = CaseInsensitiveJsonReader.FromJson<T>(attempt.Body);
            }
            catch (UnreadableJsonException e)
            {
                FailureLine = LoggedText.Cut(e.ToString())!;
                EngineLog.LogError(e.ToString());
                Ended = true;
                yield break;
            }

            if (Record is null || !accepted(Record))
            {
                string? text = Record is null ? null : message(Record);
                owner.ShowError("error:" + text);
                EngineLog.LogError("Error: " + (Record is null ? "解析失败" : text));
                yield return new WaitForSeconds(HttpRetryDelay);
            }
        }
    }
}
