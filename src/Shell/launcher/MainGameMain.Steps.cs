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
        failed: (_, failure) =>
        {
            QzDebuger.LogError(failure.Line);
            return () => StartGame(true);
        });

    private IEnumerator GetPlatID(string path) => Request(
        path,
        package: false,
        read: r =>
        {
            QzDebuger.Log("本地ChannelID：" + LoggedText.From(r.Text));
            CURRENT_PLAT_ID = Require(CaseInsensitiveJsonReader.FromJson<PlatResult>(r.Text)).data;
            return () => StartGame(false);
        },
        failed: (_, failure) =>
        {
            QzDebuger.LogError(EndWithFailure(failure));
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
        failed: (_, failure) =>
        {
            QzDebuger.Log(EndWithFailure(failure));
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
                QzDebuger.Log(LoggedText.From(r.Text));
                if (!HttpAddress.IsAbsolute(r.Text))
                {
                    var refused = new StepFailure(path, "The resource root is not an absolute http or https address.");
                    return () => QzDebuger.Log(EndWithFailure(refused));
                }

                GAME_RESOURCE_PATH = r.Text;
                return () => Fade(1f, InitConfig);
            },
            failed: (r, failure) =>
            {
                ShowError(r.Error ?? string.Empty);
                QzDebuger.Log(EndWithFailure(failure));
                return null;
            });
    }

    private IEnumerator SyncServerTime()
    {
        string path = ServerToolsManager.Instance.SyncTimeUrl();
        var reply = new ServiceReply<TimeSt>(this, path, st => st.Status, st => st.Message);
        yield return reply.Run();
        if (reply.Failure is { } failure)
        {
            EndWithFailure(failure);
            yield break;
        }

        try
        {
            ServerToolsManager.Instance.SyncTime(reply.Record?.Data);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            EndWithFailure(StepFailure.Of(path, e));
            EngineLog.LogError(LoggedText.From(e.ToString()));
            yield break;
        }

        StartRoutine(GetNetConfig());
    }

    private IEnumerator GetNetConfig()
    {
        string path = ServerToolsManager.Instance.GetURL(CURRENT_PLAT_ID.ToString(CultureInfo.InvariantCulture));
        var reply = new ServiceReply<RespPlatDetail>(this, path, st => st.Status, st => st.Message);
        yield return reply.Run();
        if (reply.Failure is { } failure)
        {
            EndWithFailure(failure);
            yield break;
        }

        if (!ServerToolsManager.Instance.ParsePlatInfo(reply.Record?.DataSt, out string? refusal))
        {
            ShowError("error:解析平台信息出错");
            if (refusal is not null)
            {
                // A record that points the launcher elsewhere than a web service ends the chain here.
                QzDebuger.LogError(EndWithFailure(new StepFailure(path, refusal)));
                yield break;
            }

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
        failed: (_, failure) =>
        {
            QzDebuger.LogError(failure.Line);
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
            EndWithFailure(attempt.Failure);
            yield break;
        }

        QzDebuger.Log("Received: " + LoggedText.From(attempt.Body));
        try
        {
            NetVersion = ParseVersion(Require(CaseInsensitiveJsonReader.FromJson<EnterGameVersion>(attempt.Body)).dllVersion);
        }
        catch (Exception e)
        {
            QzDebuger.LogError(StepFailure.Of(path, e).Line);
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
        failed: (_, failure) =>
        {
            QzDebuger.LogError(EndWithFailure(failure));
            return null;
        });

    private IEnumerator FrolBaseLocal(string path) => Request(
        path,
        package: true,
        read: r =>
        {
            baseAssetBundle = r.Package;
            try
            {
                gameAss = LoadModule(hotFixAssetBundle);
            }
            catch (Exception e)
            {
                // The module is the hot-fix package's: its failure names that package.
                var failure = StepFailure.Of(hotFixAssetBundle?.Name ?? path, e);
                return () => QzDebuger.LogError(EndWithFailure(failure));
            }

            return RunMain;
        },
        failed: (_, failure) =>
        {
            QzDebuger.LogError(EndWithFailure(failure));
            return null;
        });

    /// <summary>
    /// One request of a step: waits for the GET of <paramref name="path"/> (a package when <paramref name="package"/>),
    /// then reads it. A failed request, or a read that throws, hands its failure to <paramref name="failed"/> instead.
    /// Either gives back the step's next act, which runs once the request is disposed; null ends the chain.
    /// </summary>
    private static IEnumerator Request(string path, bool package, Func<WebRequest, Action?> read, Func<WebRequest, StepFailure, Action?> failed)
    {
        Action? next;
        using (var webRequest = package ? WebRequest.GetPackage(path, HttpRetryTimeOut) : WebRequest.Get(path, HttpRetryTimeOut))
        {
            yield return webRequest;
            if (!webRequest.IsSuccess || (package && webRequest.Package is null))
            {
                next = failed(webRequest, new StepFailure(path, webRequest.Error ?? string.Empty));
            }
            else
            {
                try
                {
                    next = read(webRequest);
                }
                catch (Exception e)
                {
                    next = failed(webRequest, StepFailure.Of(path, e));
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

        /// <summary>The failure of the last failed attempt.</summary>
        public StepFailure Failure { get; private set; }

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

                Failure = new StepFailure(path, webRequest.Error ?? string.Empty);
                QzDebuger.LogError(Failure.Line);
                yield return new WaitForSeconds(HttpRetryDelay);
            }
        }
    }

    /// <summary>
    /// The common part of the server-time and platform-record steps: the retried GET of a service address, the
    /// "Received: " line, the reading of its record, and for a refused reply or one without a record the label, the
    /// engine's error line and a 1-second wait. A <see cref="Failure"/> tells that the chain stops here (five failed
    /// attempts, or a body that cannot be read).
    /// </summary>
    private sealed class ServiceReply<T>(MainGameMain owner, string path, Func<T, bool> accepted, Func<T, string?> message)
        where T : class
    {
        /// <summary>Why the chain stops here; null when it goes on.</summary>
        public StepFailure? Failure { get; private set; }

        public T? Record { get; private set; }

        public IEnumerator Run()
        {
            QzDebuger.Log(path);
            var attempt = new RetriedRequest(owner, path, showFailures: true);
            yield return attempt.Run();
            if (attempt.Body is null)
            {
                Failure = attempt.Failure;
                yield break;
            }

            QzDebuger.Log("Received: " + LoggedText.From(attempt.Body));
            try
            {
                Record = CaseInsensitiveJsonReader.FromJson<T>(attempt.Body);
            }
            catch (UnreadableJsonException e)
            {
                Failure = StepFailure.Of(path, e);
                EngineLog.LogError(LoggedText.From(e.ToString()));
                yield break;
            }

            if (Record is null || !accepted(Record))
            {
                string? text = Record is null ? null : message(Record);
                owner.ShowError("error:" + text);
                EngineLog.LogError("Error: " + (Record is null ? "解析失败" : LoggedText.From(text)));
                yield return new WaitForSeconds(HttpRetryDelay);
            }
        }
    }

    /// <summary>
    /// Why a step failed: the address it concerns, the reason on one line and, for an error, its full text (type,
    /// message and stack trace).
    /// </summary>
    private readonly record struct StepFailure(string Path, string Reason, string? FullText = null)
    {
        public static StepFailure Of(string path, Exception e) => new(path, e.GetType().FullName + ": " + e.Message, e.ToString());

        /// <summary>The failure line of the log: "[Error] url:" + the address + "\n error:" + the full reason.</summary>
        public string Line => "[Error] url:" + LoggedText.From(Path) + "\n error:" + LoggedText.From(FullText ?? Reason);

        /// <summary>The failure on one line and without a stack trace: "[Error] url:" + the address + " error:" + the reason.</summary>
        public string Summary => "[Error] url:" + LoggedText.From(Path) + " error:" + LoggedText.From(Reason);
    }
}
