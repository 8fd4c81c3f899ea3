using Shell.Launcher;

namespace Shell.Tests.Launcher;

/// <summary>Launcher settings for tests, with a made-up signing key.</summary>
internal static class TestSettings
{
    public const string SigningKey = "0123456789ABCDEF0123456789ABCDEF";
    public const string ServiceRoot = "http://127.0.0.1:5080/";
    public const string DevResourceRoot = "http://192.168.1.20:8080";

    public static LauncherSettings Create() => new()
    {
        ServiceRoot = ServiceRoot,
        SigningKey = SigningKey,
        DevResourceRoot = DevResourceRoot,
        BrowserServerListRoot = "http://127.0.0.1:5081/",
        BrowserGameApiRoot = "http://127.0.0.1:5082/",
        BrowserStatisticsRoot = "http://127.0.0.1:5083/",
        BrowserDownloadRoot = "http://127.0.0.1:5084/",
    };

    /// <summary>Hands the shell <paramref name="launcher"/> (by default <see cref="Create"/>) as its current settings.</summary>
    public static LauncherSettings Install(LauncherSettings? launcher = null)
    {
        launcher ??= Create();
        ShellSettings.Current = new ShellSettings { Launcher = launcher };
        return launcher;
    }
}
