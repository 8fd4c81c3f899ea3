using Engine;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

public sealed class LauncherSettingsTests
{
    public LauncherSettingsTests() => EngineRuntime.Reset();

    [Fact]
    public void ReadsEverySettingFromTheLauncherSection()
    {
        var settings = TestSettings.Create();

        Assert.Equal(TestSettings.ServiceRoot, settings.ServiceRoot);
        Assert.Equal(TestSettings.SigningKey, settings.SigningKey);
        Assert.Equal(TestSettings.DevResourceRoot, settings.DevResourceRoot);
        Assert.Equal("http://127.0.0.1:5081/", settings.BrowserServerListRoot);
        Assert.Equal("http://127.0.0.1:5082/", settings.BrowserGameApiRoot);
        Assert.Equal("http://127.0.0.1:5083/", settings.BrowserStatisticsRoot);
        Assert.Equal("http://127.0.0.1:5084/", settings.BrowserDownloadRoot);
    }

    [Theory]
    [InlineData("ServiceRoot", null, "is not set")]
    [InlineData("ServiceRoot", "http://127.0.0.1:5080", "ending with")]
    [InlineData("ServiceRoot", "ftp://127.0.0.1/", "ending with")]
    [InlineData("ServiceRoot", "api/", "ending with")]
    [InlineData("DevResourceRoot", "http://192.168.1.20:8080/", "without a trailing")]
    [InlineData("BrowserDownloadRoot", "  ", "is not set")]
    [InlineData("SigningKey", null, "is not set")]
    [InlineData("SigningKey", "0123456789abcdef0123456789abcdef", "upper-case hexadecimal")]
    [InlineData("SigningKey", "0123456789ABCDEF0123456789ABCDE", "upper-case hexadecimal")]
    [InlineData("SigningKey", "0123456789ABCDEF0123456789ABCDEFG", "upper-case hexadecimal")]
    public void AMissingOrIllFormedSettingIsAClearErrorNamingIt(string name, string? value, string expected)
    {
        var values = TestSettings.Values();
        values["Launcher:" + name] = value;
        var settings = TestSettings.From(values);

        var error = Assert.Throws<InvalidOperationException>(() => Read(settings, name));

        Assert.Contains("Launcher:" + name, error.Message);
        Assert.Contains(expected, error.Message);
        if (!string.IsNullOrWhiteSpace(value))
        {
            Assert.DoesNotContain(value, error.Message);
        }
    }

    [Fact]
    public void TheCommandLineWinsOverEnvironmentVariables()
    {
        const string variable = "Launcher__DevResourceRoot";
        Environment.SetEnvironmentVariable(variable, "http://10.0.0.1:9000");
        Environment.SetEnvironmentVariable("Launcher__BrowserDownloadRoot", "http://10.0.0.2/");
        try
        {
            var settings = new LauncherSettings(LauncherSettings.BuildDefaultConfiguration(["--Launcher:DevResourceRoot=http://10.0.0.9:9000"]));

            Assert.Equal("http://10.0.0.9:9000", settings.DevResourceRoot);
            Assert.Equal("http://10.0.0.2/", settings.BrowserDownloadRoot);
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
            Environment.SetEnvironmentVariable("Launcher__BrowserDownloadRoot", null);
        }
    }

    [Fact]
    public void TheSettingsFileBesideTheProgramIsRead()
    {
        string file = Path.Combine(AppContext.BaseDirectory, LauncherSettings.SettingsFileName);
        Assert.False(File.Exists(file));
        File.WriteAllText(file, """{ "Launcher": { "ServiceRoot": "http://10.0.0.3:5080/" } }""");
        try
        {
            var settings = new LauncherSettings(LauncherSettings.BuildDefaultConfiguration([]));

            Assert.Equal("http://10.0.0.3:5080/", settings.ServiceRoot);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static string Read(LauncherSettings settings, string name) => name switch
    {
        "ServiceRoot" => settings.ServiceRoot,
        "DevResourceRoot" => settings.DevResourceRoot,
        "BrowserDownloadRoot" => settings.BrowserDownloadRoot,
        "SigningKey" => settings.SigningKey,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
