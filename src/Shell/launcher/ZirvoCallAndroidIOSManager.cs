using Engine;
using Engine.Native;

namespace Shell.Launcher;

/// <summary>
/// The bridge to the channel SDK in the Android activity: each operation calls one void Java method of the current
/// activity by name, with no argument or one string. Off Android, and in the editor, there is no activity and every
/// call returns at once. Failures of the Java call reach the caller.
/// </summary>
public class ZirvoCallAndroidIOSManager
{
    private static ZirvoCallAndroidIOSManager? _instance;
    private static JavaClass? m_AndroidJavaClass;
    private static JavaObject? m_AndroidJavaObject;

    static ZirvoCallAndroidIOSManager() => EngineRuntime.OnReset(() =>
    {
        _instance = null;
        m_AndroidJavaClass = null;
        m_AndroidJavaObject = null;
    });

    /// <summary>On Android, reads the player class and its current activity (anew on every construction).</summary>
    public ZirvoCallAndroidIOSManager()
    {
        if (AppEnvironment.Platform == PlatformKind.Android && !AppEnvironment.IsEditor)
        {
            m_AndroidJavaClass = new JavaClass(JavaBridge.PlayerClassName);
            m_AndroidJavaObject = m_AndroidJavaClass.GetStaticObject(JavaBridge.CurrentActivityField);
        }
    }

    public static ZirvoCallAndroidIOSManager Instance => _instance ??= new ZirvoCallAndroidIOSManager();

    /// <summary>The current activity; none off Android.</summary>
    public JavaObject? androidJavaObject => m_AndroidJavaObject;

    public void RestartApp() => Call("restartApplication");

    public void Init() => Call("init");

    public void StartLogin() => Call("login");

    public void StartPay(string? payParams) => Call("recharge", payParams);

    public void UploadRoleInfo(string? payParams) => Call("update", payParams);

    public void ExitToDesktop() => Call("exit");

    public void Logout() => Call("logout");

    /// <summary>Shows the privacy-policy page.</summary>
    public void YinSiXieYi() => Call("showyinsixieyi");

    /// <summary>Shows the user-agreement page.</summary>
    public void YongHuXieYi() => Call("showyonghuxieyi");

    /// <summary>Account deletion on the distribution platform.</summary>
    public void ParvelGameZhuXiaoZhangHao(string? arge) => Call("gamezhuxiaozhanghao", arge);

    /// <summary>Withdraws the privacy consent on the distribution platform.</summary>
    public void ParvelQuXiaoYinSiXieYi() => Call("parvelcancelprivacy");

    /// <summary>Opens the distribution platform's customer service.</summary>
    public void ParvelKeFu(string? arge) => Call("parvelkefu", arge);

    /// <summary>The distribution platform's rating reward.</summary>
    public void ParvelHaoPingYouLi(string? arge) => Call("haopingyouli", arge);

    /// <summary>Does nothing: on iOS the native side answers with the launcher's channel-id callback on its own.</summary>
    public void GetChaeeelId()
    {
    }

    private static void Call(string method) => m_AndroidJavaObject?.Call(method);

    private static void Call(string method, string? argument) => m_AndroidJavaObject?.Call(method, argument);
}
