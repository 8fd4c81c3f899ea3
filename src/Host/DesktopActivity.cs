using Engine;
using Engine.Desktop;

namespace Host;

/// <summary>
/// The Android activity on the desktop: each Java method the native bridge calls is logged; "exit" closes the window.
/// The methods keep their Java names, since the bridge calls them by name.
/// </summary>
#pragma warning disable IDE1006 // Java method names
public sealed class DesktopActivity
{
    private readonly Action _closeWindow;

    public DesktopActivity()
        : this(DesktopWindow.Close)
    {
    }

    public DesktopActivity(Action closeWindow)
    {
        ArgumentNullException.ThrowIfNull(closeWindow);
        _closeWindow = closeWindow;
    }

    public void init() => Logged(nameof(init));

    public void login() => Logged(nameof(login));

    public void logout() => Logged(nameof(logout));

    public void recharge(string? payParams) => Logged(nameof(recharge), payParams);

    public void update(string? roleInfo) => Logged(nameof(update), roleInfo);

    public void restartApplication() => Logged(nameof(restartApplication));

    public void showyinsixieyi() => Logged(nameof(showyinsixieyi));

    public void showyonghuxieyi() => Logged(nameof(showyonghuxieyi));

    public void gamezhuxiaozhanghao(string? argument) => Logged(nameof(gamezhuxiaozhanghao), argument);

    public void parvelcancelprivacy() => Logged(nameof(parvelcancelprivacy));

    public void parvelkefu(string? argument) => Logged(nameof(parvelkefu), argument);

    public void haopingyouli(string? argument) => Logged(nameof(haopingyouli), argument);

    public void exit()
    {
        Logged(nameof(exit));
        _closeWindow();
    }

    private static void Logged(string method) => EngineLog.Log($"Java call: {method}()");

    private static void Logged(string method, string? argument) => EngineLog.Log($"Java call: {method}({argument ?? "null"})");
}
#pragma warning restore IDE1006
