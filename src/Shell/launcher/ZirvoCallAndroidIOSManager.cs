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
    /// <exception cref="JavaException">The bridge does not know the player class or its current-activity field.</exception>
    public ZirvoCallAndroidIOSManager()
    {
        if (AppEnvironment.Platform == PlatformKind.Android && !AppEnvironment.IsEditor)
        {
            m_AndroidJavaClass = new JavaClass(JavaBridge.PlayerClassName);
            m_AndroidJavaObject = m_AndroidJavaClass.GetStaticObject(JavaBridge.CurrentActivityField);
        }
    }

    /// <summary>The bridge, made on first read without a lock; later reads return the same one.</summary>
    /// <exception cref="JavaException">The first read failed to reach the player class or its current-activity field.</exception>
    public static ZirvoCallAndroidIOSManager Instance => _instance ??= new ZirvoCallAndroidIOSManager();

    /// <summary>The current activity; none off Android.</summary>
    public JavaObject? androidJavaObject => m_AndroidJavaObject;

    /// <summary>Restarts the application.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void RestartApp() => Call("restartApplication");

    /// <summary>Initialises the channel SDK.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void Init() => Call("init");

    /// <summary>Starts the channel log-in.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void StartLogin() => Call("login");

    /// <summary>Starts a payment; <paramref name="payParams"/> goes to the activity unchanged, in the format agreed with it.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void StartPay(string? payParams) => Call("recharge", payParams);

    /// <summary>Reports the player's role data; <paramref name="payParams"/> goes to the activity unchanged.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void UploadRoleInfo(string? payParams) => Call("update", payParams);

    /// <summary>Leaves the game through the channel's exit flow.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void ExitToDesktop() => Call("exit");

    /// <summary>Logs out of the channel account.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void Logout() => Call("logout");

    /// <summary>Shows the privacy-policy page.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void YinSiXieYi() => Call("showyinsixieyi");

    /// <summary>Shows the user-agreement page.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void YongHuXieYi() => Call("showyonghuxieyi");

    /// <summary>Account deletion on the distribution platform; <paramref name="arge"/> goes to the activity unchanged.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void ParvelGameZhuXiaoZhangHao(string? arge) => Call("gamezhuxiaozhanghao", arge);

    /// <summary>Withdraws the privacy consent on the distribution platform.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void ParvelQuXiaoYinSiXieYi() => Call("parvelcancelprivacy");

    /// <summary>Opens the distribution platform's customer service; <paramref name="arge"/> goes to the activity unchanged.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void ParvelKeFu(string? arge) => Call("parvelkefu", arge);

    /// <summary>The distribution platform's rating reward; <paramref name="arge"/> goes to the activity unchanged.</summary>
    /// <exception cref="JavaException">The activity lacks the method, or the method failed.</exception>
    public void ParvelHaoPingYouLi(string? arge) => Call("haopingyouli", arge);

    /// <summary>Does nothing: on iOS the native side answers with the launcher's channel-id callback on its own.</summary>
    public void GetChaeeelId()
    {
    }

    private static void Call(string method) => m_AndroidJavaObject?.Call(method);

    private static void Call(string method, string? argument) => m_AndroidJavaObject?.Call(method, argument);
}
