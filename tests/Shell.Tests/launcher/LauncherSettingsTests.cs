/*
 * Checks that LauncherSettings refuses an ill-formed value when it is assigned and a missing one
 * only when it is read. The theories name a setting by text, and the helpers With and Read turn
 * that name into an assignment or a read, so a new case for another setting needs an arm there
 * too. Error messages must carry the "Launcher:" name of the setting.
 */
using Engine;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

public sealed class LauncherSettingsTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the reset runs before each one.
    /// </summary>
    public LauncherSettingsTests() => EngineRuntime.Reset();

    [Fact]
    public void HoldsEverySettingItIsGiven()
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

    /// <summary>
    /// Service and browser roots need the final slash, DevResourceRoot must not have one. The key
    /// cases have 31 or 33 characters, lower case or a line end; 31 characters plus "\n" make 32,
    /// so a length check alone would let that one pass. A .NET pattern ending in $ would also
    /// accept a final "\n".
    /// </summary>
    [Theory]
    [InlineData("ServiceRoot", "http://127.0.0.1:5080", "ending with")]
    [InlineData("ServiceRoot", "ftp://127.0.0.1/", "ending with")]
    [InlineData("ServiceRoot", "api/", "ending with")]
    [InlineData("ServiceRoot", "http://127.0.0.1:5080/\n", "ending with")]
    [InlineData("ServiceRoot", " http://127.0.0.1:5080/", "ending with")]
    [InlineData("DevResourceRoot", "http://192.168.1.20:8080/", "without a trailing")]
    [InlineData("DevResourceRoot", "http://192.168.1.20:8080\n", "without a trailing")]
    [InlineData("BrowserDownloadRoot", "  ", "ending with")]
    [InlineData("SigningKey", "0123456789abcdef0123456789abcdef", "upper-case hexadecimal")]
    [InlineData("SigningKey", "0123456789ABCDEF0123456789ABCDE", "upper-case hexadecimal")]
    [InlineData("SigningKey", "0123456789ABCDEF0123456789ABCDEFG", "upper-case hexadecimal")]
    [InlineData("SigningKey", "0123456789ABCDEF0123456789ABCDEF\n", "upper-case hexadecimal")]
    [InlineData("SigningKey", "0123456789ABCDEF0123456789ABCDE\n", "upper-case hexadecimal")]
    public void AnIllFormedValueIsAClearErrorNamingItButNotTheValue(string name, string value, string expected)
    {
        var error = Assert.Throws<ArgumentException>(() => With(name, value));

        Assert.Contains("Launcher:" + name, error.Message);
        Assert.Contains(expected, error.Message);
        // A blank value trims to an empty text, which any message contains, so the check below
        // would fail for it.
        if (!string.IsNullOrWhiteSpace(value))
        {
            Assert.DoesNotContain(value.Trim(), error.Message);
        }
    }

    [Theory]
    [InlineData("ServiceRoot")]
    [InlineData("DevResourceRoot")]
    [InlineData("BrowserDownloadRoot")]
    [InlineData("SigningKey")]
    [InlineData("PublisherKeyFile")]
    public void ASettingThatWasNotGivenIsAClearErrorWhenItIsUsed(string name)
    {
        // Creating settings with nothing set must succeed; only the read throws.
        var settings = new LauncherSettings();

        var error = Assert.Throws<InvalidOperationException>(() => Read(settings, name));

        Assert.Contains("Launcher:" + name, error.Message);
        Assert.Contains("is not set", error.Message);
    }

    [Fact]
    public void WithoutTheProgramsSettingsTheShellHasNone()
    {
        // Launcher itself can be reached without settings; the error comes from ServiceRoot, and
        // its message also names ShellSettings.Current.
        var error = Assert.Throws<InvalidOperationException>(() => ShellSettings.Current.Launcher.ServiceRoot);

        Assert.Contains("Launcher:ServiceRoot", error.Message);
        Assert.Contains(nameof(ShellSettings) + "." + nameof(ShellSettings.Current), error.Message);
    }

    /// <summary>
    /// A name without an arm throws ArgumentOutOfRangeException. Assert.Throws wants the exact
    /// type, not a subclass of ArgumentException, so a mistyped name fails the test.
    /// </summary>
    private static LauncherSettings With(string name, string value) => name switch
    {
        "ServiceRoot" => new LauncherSettings { ServiceRoot = value },
        "DevResourceRoot" => new LauncherSettings { DevResourceRoot = value },
        "BrowserDownloadRoot" => new LauncherSettings { BrowserDownloadRoot = value },
        "SigningKey" => new LauncherSettings { SigningKey = value },
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// "PublisherKeyFile" reads PublisherKey: the error names the setting, not the property.
    /// </summary>
    private static object Read(LauncherSettings settings, string name) => name switch
    {
        "ServiceRoot" => settings.ServiceRoot,
        "DevResourceRoot" => settings.DevResourceRoot,
        "BrowserDownloadRoot" => settings.BrowserDownloadRoot,
        "SigningKey" => settings.SigningKey,
        "PublisherKeyFile" => settings.PublisherKey,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
