using System.Globalization;
using Engine;
using Engine.Web;
using Shell.DebugConsole;

namespace Shell.Launcher;

/// <summary>
/// Client of the platform-configuration web service: builds the server-time address and the signed
/// platform-details address, learns the server-time offset, keeps the platform record and copies its endpoints into
/// the launcher configuration. It sends nothing itself. The signing key is read only where a signature is made and
/// never leaves it; only signatures do.
/// </summary>
public class ServerToolsManager
{
    private readonly string _rootURL;
    private Ma_PlatForm? _platInfo;
    private static ServerToolsManager? _instance;

    /// <summary>The server's clock minus the local wall clock, in milliseconds.</summary>
    private long _serverDiffTime;

    private readonly LauncherSettings _settings;
    private readonly TimeProvider _clock;

    static ServerToolsManager() => EngineRuntime.OnReset(() => _instance = null);

    /// <summary>A client on the current launcher settings and the device's clock; independent of <see cref="Instance"/>.</summary>
    /// <exception cref="InvalidOperationException">The service root is not set.</exception>
    public ServerToolsManager()
        : this(ShellSettings.Current.Launcher, TimeProvider.System)
    {
    }

    internal ServerToolsManager(LauncherSettings settings, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(clock);
        _settings = settings;
        _clock = clock;
        _rootURL = settings.ServiceRoot;
    }

    /// <summary>The one service client, made at first use from the launcher settings.</summary>
    public static ServerToolsManager Instance => _instance ??= new ServerToolsManager();

    /// <summary>The platform-configuration service root, ending with "/".</summary>
    public string RootURL => _rootURL;

    /// <summary>The platform record last accepted by <see cref="ParsePlatInfo(Ma_PlatForm?)"/>, or absent.</summary>
    public Ma_PlatForm? PlatInfo => _platInfo;

    /// <summary>The address of the server-time request.</summary>
    public string SyncTimeUrl() => _rootURL + "api/Ma_PlatForm/getplattime";

    /// <summary>
    /// Learns the offset from the server's clock (decimal milliseconds since 1970); a blank text sets it to 0.
    /// A text that is not a decimal integer, or an offset outside the 64-bit range, fails and keeps the old offset.
    /// </summary>
    public void SyncTime(string? serverTimeStr)
    {
        if (string.IsNullOrWhiteSpace(serverTimeStr))
        {
            _serverDiffTime = 0;
            return;
        }

        long serverTime = long.Parse(serverTimeStr, NumberStyles.Integer, CultureInfo.InvariantCulture);
        _serverDiffTime = checked(serverTime - Milliseconds.LocalWallClockNow(_clock));
    }

    /// <summary>The time text of a signed request: the local wall-clock milliseconds plus the offset.</summary>
    public string GetTimeStr() =>
        checked(Milliseconds.LocalWallClockNow(_clock) + _serverDiffTime).ToString(CultureInfo.InvariantCulture);

    /// <summary>The lower-case hexadecimal MD5 of the UTF-8 text of the parts joined without separators (an absent part adds nothing).</summary>
    public string GetSign(params string?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return MD5Helper.MD5Str(string.Concat(args));
    }

    /// <summary>The signed address of the platform-details request; one time value goes into the signature and the address.</summary>
    /// <exception cref="InvalidOperationException">The signing key is not set.</exception>
    public string GetURL(string plat)
    {
        string key = _settings.SigningKey;
        string time = GetTimeStr();
        string sign = GetSign(plat, time, key);
        return _rootURL + "api/Ma_PlatForm/getplatdetails?platid=" + plat + "&time=" + time + "&sign=" + sign;
    }

    /// <summary>
    /// Keeps <paramref name="info"/> as the platform record and copies its ten endpoints into the launcher
    /// configuration; in the editor the resource root becomes the development resource root (an error when that
    /// setting is missing). False, and nothing changed, for an absent record and for one whose endpoints or pay address
    /// are not all empty or absolute http or https addresses (a service must not point the launcher at local files).
    /// </summary>
    public bool ParsePlatInfo(Ma_PlatForm? info)
    {
        bool accepted = ParsePlatInfo(info, out string? refusal);
        if (refusal is not null)
        {
            QzDebuger.LogError(LoggedText.From(refusal));
        }

        return accepted;
    }

    /// <summary>
    /// The public ParsePlatInfo, which tells in <paramref name="refusal"/> why a present record was refused instead of
    /// logging it; null for an absent or accepted record.
    /// </summary>
    internal bool ParsePlatInfo(Ma_PlatForm? info, out string? refusal)
    {
        refusal = info is null ? null : AddressRefusal(info);
        if (info is null || refusal is not null)
        {
            return false;
        }

        // Read first, so a missing setting changes nothing.
        string? developmentRoot = AppEnvironment.IsEditor ? _settings.DevResourceRoot : null;
        _platInfo = info;
        MainGameMain.SERVER_LIST_PATH = info.ServerListAPI;
        MainGameMain.GAME_RESOURCE_PATH = info.ResourceUrl;
        MainGameMain.LAST_ENTER_GAME_PATH = info.LastLoginServers;
        MainGameMain.GAME_NOTICE_PATH = info.NoticeUrl;
        MainGameMain.GAME_DOWNLOAD_LINK_PATH = info.ClientUrl;
        MainGameMain.GAME_LOGIN_SERVER_VERIFICATION_PATH = info.LoginUrl;
        MainGameMain.GAME_OPEN_UI_STATISTICAL_REPORTING = info.UIClickReport;
        MainGameMain.GAME_CDK_PATH = info.ActiveCodeUrl;
        MainGameMain.GAME_FUNCTION_WEIN_XIN_PATH = info.WeiXinUrl;
        MainGameMain.GAME_FUNCTION_VIP_PATH = info.VIPUrl;
        if (developmentRoot is not null)
        {
            MainGameMain.GAME_RESOURCE_PATH = developmentRoot;
        }

        return true;
    }

    /// <summary>Why the record's endpoints cannot be taken, or null when each is empty or an absolute http or https address.</summary>
    private static string? AddressRefusal(Ma_PlatForm info)
    {
        (string Name, string? Address)[] endpoints =
        [
            (nameof(info.ServerListAPI), info.ServerListAPI), (nameof(info.ResourceUrl), info.ResourceUrl),
            (nameof(info.LastLoginServers), info.LastLoginServers), (nameof(info.NoticeUrl), info.NoticeUrl),
            (nameof(info.ClientUrl), info.ClientUrl), (nameof(info.LoginUrl), info.LoginUrl),
            (nameof(info.UIClickReport), info.UIClickReport), (nameof(info.ActiveCodeUrl), info.ActiveCodeUrl),
            (nameof(info.WeiXinUrl), info.WeiXinUrl), (nameof(info.VIPUrl), info.VIPUrl),
            (nameof(info.PayUrl), info.PayUrl),
        ];
        foreach (var (name, address) in endpoints)
        {
            if (!string.IsNullOrEmpty(address) && !HttpAddress.IsAbsolute(address))
            {
                return "The platform record's " + name + " is not an absolute http or https address: " + address;
            }
        }

        return null;
    }

    /// <summary><see cref="Ma_PlatForm.PayUrl"/> of the kept record; absent before a record has been accepted.</summary>
    public string? GetPayUrl() => _platInfo?.PayUrl;
}
