using Microsoft.Extensions.Configuration;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

/// <summary>Launcher settings for tests, with a made-up signing key.</summary>
internal static class TestSettings
{
    public const string SigningKey = "0123456789ABCDEF0123456789ABCDEF";
    public const string ServiceRoot = "http://127.0.0.1:5080/";
    public const string DevResourceRoot = "http://192.168.1.20:8080";

    public static Dictionary<string, string?> Values() => new()
    {
        ["Launcher:ServiceRoot"] = ServiceRoot,
        ["Launcher:SigningKey"] = SigningKey,
        ["Launcher:DevResourceRoot"] = DevResourceRoot,
        ["Launcher:BrowserServerListRoot"] = "http://127.0.0.1:5081/",
        ["Launcher:BrowserGameApiRoot"] = "http://127.0.0.1:5082/",
        ["Launcher:BrowserStatisticsRoot"] = "http://127.0.0.1:5083/",
        ["Launcher:BrowserDownloadRoot"] = "http://127.0.0.1:5084/",
    };

    public static LauncherSettings Create() => From(Values());

    public static LauncherSettings From(Dictionary<string, string?> values) =>
        new(new ConfigurationBuilder().AddInMemoryCollection(values).Build());
}
