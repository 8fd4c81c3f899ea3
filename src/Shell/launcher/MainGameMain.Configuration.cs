using Engine;
using Engine.Assets;
using Engine.Loading;
using Engine.UI;

namespace Shell.Launcher;

/// <summary>
/// The launcher configuration: public statics that the start-up chain fills while the game comes up and the game
/// logic reads once it runs. The defaults are set once, before the first use of the class.
/// </summary>
public partial class MainGameMain : ScriptComponent
{
    /// <summary>The launcher component, set when the game start begins.</summary>
    public static MainGameMain? instance;

    /// <summary>The hot-fix package once loaded; never unloaded by the launcher.</summary>
    public static AssetPackage? hotFixAssetBundle;

    /// <summary>The base package once loaded; never unloaded by the launcher.</summary>
    public static AssetPackage? baseAssetBundle;

    /// <summary>Time-out of every start-up request, in seconds.</summary>
    public const int HttpRetryTimeOut = 60;

    /// <summary>Attempts of the retried start-up steps.</summary>
    public const int HttpRetryCount = 5;

    /// <summary>Wait between two attempts, in seconds.</summary>
    public const int HttpRetryDelay = 1;

    /// <summary>The SDK name from the platform-name text; "local" by default.</summary>
    public static string? CURRENT_SDK_NAME;

    /// <summary>The loading-screen name from the platform-name text; none by default.</summary>
    public static string? CURRENT_LOADING_NAME;

    /// <summary>The log-in name from the platform-name text; none by default.</summary>
    public static string? CURRENT_LOGIN_NAME;

    /// <summary>The platform id; 1 by default.</summary>
    public static int CURRENT_PLAT_ID;

    /// <summary>Address of the packaged version file.</summary>
    public static string LocalVersionPath = string.Empty;

    /// <summary>Address of the remote version file.</summary>
    public static string NetVersionPath = string.Empty;

    /// <summary>Address of the packaged hot-fix package.</summary>
    public static string LocalAssetBundlePath = string.Empty;

    /// <summary>Address of the remote hot-fix package (the browser build's only one).</summary>
    public static string NetAssetBundlePath = string.Empty;

    /// <summary>Module version of the packaged version file; 0 until read, and when unreadable.</summary>
    public static int LocalVersion;

    /// <summary>Module version of the remote version file; 99999999 while it is read, and for good when no reply parses.</summary>
    public static int NetVersion;

    /// <summary>The game-logic module once loaded.</summary>
    public static CodeModule? gameAss;

    /// <summary>Address of the base package.</summary>
    public static string BaseDllAssetBundlePath = string.Empty;

    // The ten endpoints of the platform record (the browser build writes five of them with fixed addresses).
    /// <summary>The server-list address (<see cref="Ma_PlatForm.ServerListAPI"/>).</summary>
    public static string? SERVER_LIST_PATH;

    /// <summary>The last-entered-servers address (<see cref="Ma_PlatForm.LastLoginServers"/>).</summary>
    public static string? LAST_ENTER_GAME_PATH;

    /// <summary>The notice address (<see cref="Ma_PlatForm.NoticeUrl"/>).</summary>
    public static string? GAME_NOTICE_PATH;

    /// <summary>The resource root; the only endpoint the launcher reads itself.</summary>
    public static string? GAME_RESOURCE_PATH;

    /// <summary>The download-link address (<see cref="Ma_PlatForm.ClientUrl"/>).</summary>
    public static string? GAME_DOWNLOAD_LINK_PATH;

    /// <summary>The log-in verification address (<see cref="Ma_PlatForm.LoginUrl"/>).</summary>
    public static string? GAME_LOGIN_SERVER_VERIFICATION_PATH;

    /// <summary>The UI-click statistics address (<see cref="Ma_PlatForm.UIClickReport"/>).</summary>
    public static string? GAME_OPEN_UI_STATISTICAL_REPORTING;

    /// <summary>The activation-code address (<see cref="Ma_PlatForm.ActiveCodeUrl"/>).</summary>
    public static string? GAME_CDK_PATH;

    /// <summary>The messenger-function address (<see cref="Ma_PlatForm.WeiXinUrl"/>).</summary>
    public static string? GAME_FUNCTION_WEIN_XIN_PATH;

    /// <summary>The VIP-function address (<see cref="Ma_PlatForm.VIPUrl"/>).</summary>
    public static string? GAME_FUNCTION_VIP_PATH;

    /// <summary>Reserved for the game logic; the launcher only gives it its default, empty.</summary>
    public static string? GAME_RESERVE1;

    /// <summary>Reserved for the game logic; the launcher only gives it its default, empty.</summary>
    public static string? GAME_RESERVE2;

    /// <summary>Reserved for the game logic; the launcher only gives it its default, empty.</summary>
    public static string? GAME_RESERVE3;

    /// <summary>Reserved for the game logic; the launcher neither reads nor writes it.</summary>
    public static Font? Font;

    /// <summary>Browser-build version; the launcher never writes it.</summary>
    public static string WebGLVersion = string.Empty;

    /// <summary>Browser-build module version, appended to the browser build's package addresses; the launcher never writes it.</summary>
    public static string WebGLDllVersion = string.Empty;

    static MainGameMain()
    {
        SetConfigurationDefaults();
        EngineRuntime.OnReset(SetConfigurationDefaults);
    }

    private static void SetConfigurationDefaults()
    {
        instance = null;
        hotFixAssetBundle = null;
        baseAssetBundle = null;
        CURRENT_SDK_NAME = "local";
        CURRENT_LOADING_NAME = null;
        CURRENT_LOGIN_NAME = null;
        CURRENT_PLAT_ID = 1;
        LocalVersionPath = string.Empty;
        NetVersionPath = string.Empty;
        LocalAssetBundlePath = string.Empty;
        NetAssetBundlePath = string.Empty;
        LocalVersion = 0;
        NetVersion = 0;
        gameAss = null;
        BaseDllAssetBundlePath = string.Empty;
        SERVER_LIST_PATH = string.Empty;
        LAST_ENTER_GAME_PATH = string.Empty;
        GAME_NOTICE_PATH = string.Empty;
        GAME_RESOURCE_PATH = string.Empty;
        GAME_DOWNLOAD_LINK_PATH = string.Empty;
        GAME_LOGIN_SERVER_VERIFICATION_PATH = string.Empty;
        GAME_OPEN_UI_STATISTICAL_REPORTING = string.Empty;
        GAME_CDK_PATH = string.Empty;
        GAME_FUNCTION_WEIN_XIN_PATH = string.Empty;
        GAME_FUNCTION_VIP_PATH = string.Empty;
        GAME_RESERVE1 = string.Empty;
        GAME_RESERVE2 = string.Empty;
        GAME_RESERVE3 = string.Empty;
        Font = null;
        WebGLVersion = string.Empty;
        WebGLDllVersion = string.Empty;
    }
}
