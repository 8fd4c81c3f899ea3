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

    private IEnumerator GetChannelID(string path) => Request(
        path,
        package: false,
        read: r =>
        {
            if (!OnAndroid)
            {
                return null;
            }

            var channel = Require(CaseInsensitiveJsonReader.FromJson<ChannelSdk>(r.Text));
            string address = PlatIdAddress(channel.sdkchannel);
            return () => StartRoutine(GetPlatID(address));
        },
        failed: (_, line) =>
        {
            QzDebuger.LogError(line);
            return () => StartGame(true);
        });

    private IEnumerator GetPlatID(string path) => Request(
        path,
        package: false,
        read: r =>
        {
            QzDebuger.Log("本地ChannelID：" + LoggedText.Cut(r.Text));
            CURRENT_PLAT_ID = Require(CaseInsensitiveJsonReader.FromJson<PlatResult>(r.Text)).data;
            return () => StartGame(false);
        },
        failed: (_, line) =>
        {
            QzDebuger.LogError(StartFailed(line));
            return null;
        });

    private IEnumerator GetWebGLPlatConfig() => Request(
        AppEnvironment.RawAssetAddress + "/Resources/WebGL/platname.txt?version=" + _timeVersion.ToString(CultureInfo.InvariantCulture),
        package: false,
        read: r =>
        {
            ApplyPlatName(r.Text ?? string.Empty, takePlatId: true, lenientPlatId: true);
            return () => StartRoutine(GetWebGLPlatResConfig());
        },
        failed: (_, line) =>
        {
            QzDebuger.Log(StartFailed(line));
            return null;
        });

    private IEnumerator GetWebGLPlatResConfig()
    {
        string path = AppEnvironment.RawAssetAddress + "/Resources/WebGL/platres.txt?version=" + _timeVersion.ToString(CultureInfo.InvariantCulture);
        return Request(
            path,
            package: false,
            read: r =>
            {
                QzDebuger.Log(LoggedText.Cut(r.Text));
                if (!ServiceAddress.IsAcceptable(r.Text))
                {
                    return () => QzDebuger.Log(StartFailed(FailureLine(path, "The resource root is not an absolute http or https address.")));
                }

                GAME_RESOURCE_PATH = r.Text;
                return () => Fade(1f, InitConfig);
            },
            failed: (r, line) =>
            {
                ShowError(r.Error ?? string.Empty);
                QzDebuger.Log(StartFailed(line));
                return null;
            });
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

    private IEnumerator GetLocalVersion() => Request(
        LocalVersionPath,
        package: false,
        read: r =>
        {
            LocalVersion = ParseVersion(Require(StrictJsonReader.FromJson<EnterGameVersion>(r.Text)).dllVersion);
            QzDebuger.Log("本地版本号读取完成");
            return () => StartRoutine(GetNetVersion());
        },
        failed: (_, line) =>
        {
            QzDebuger.LogError(line);
            LocalVersion = 0;
            return () => StartRoutine(GetNetVersion());
        });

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

    private IEnumerator FrolHotFixLocal(string path) => Request(
        path,
        package: true,
        read: r =>
        {
            hotFixAssetBundle = r.Package;
            return () => StartRoutine(FrolBaseLocal(BaseDllAssetBundlePath));
        },
        failed: (_, line) =>
        {
            QzDebuger.LogError(StartFailed(line));
            return null;
        });

    private IEnumerator FrolBaseLocal(string path) => Request(
        path,
        package: true,
        read: r =>
        {
            baseAssetBundle = r.Package;
            gameAss = LoadModule(hotFixAssetBundle);
            return RunMain;
        },
        failed: (_, line) =>
        {
            QzDebuger.LogError(StartFailed(line));
            return null;
        });

    /// <summary>
    /// One request of a step: waits for the GET of <paramref name="path"/> (a package when <paramref name="package"/>),
    /// then reads it. A failed request, or a read that throws, hands its failure line to <paramref name="failed"/>
    /// instead. Either gives back the step's next act, which runs once the request is disposed; null ends the chain.
    /// </summary>
    private static IEnumerator Request(string path, bool package, Func<WebRequest, Action?> read, Func<WebRequest, string, Action?> failed)
    {
        Action? next;
        using (var webRequest = package ? WebRequest.GetPackage(path, HttpRetryTimeOut) : WebRequest.Get(path, HttpRetryTimeOut))
        {
            yield return webRequest;
            if (!webRequest.IsSuccess || (package && webRequest.Package is null))
            {
                next = failed(webRequest, FailureLine(path, webRequest.Error));
            }
            else
            {
                try
                {
                    next = read(webRequest);
                }
                catch (Exception e)
                {
                    next = failed(webRequest, FailureLine(path, e.ToString()));
                }
            }
        }

        next?.Invoke();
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
