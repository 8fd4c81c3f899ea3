using System.Text.RegularExpressions;
using Engine;
using Microsoft.Extensions.Configuration;

namespace Shell.Launcher;

/// <summary>
/// The launcher's deployment settings, read from the "Launcher" section of a configuration: the
/// platform-configuration service root, the signing key of the platform-details request (a secret), the development
/// resource root of editor runs and the browser build's four fixed roots. A setting is checked when it is first read;
/// a missing or ill-formed one is an <see cref="InvalidOperationException"/> that names the setting, never its value.
/// </summary>
public sealed partial class LauncherSettings
{
    public const string SectionName = "Launcher";

    /// <summary>The settings file looked for beside the program.</summary>
    public const string SettingsFileName = "appsettings.json";

    private const string RootEndingWithSlash = "an absolute http:// or https:// address ending with \"/\"";
    private const string RootWithoutTrailingSlash = "an absolute http:// or https:// address without a trailing \"/\"";

    private static LauncherSettings? _current;

    private readonly IConfigurationSection _section;

    static LauncherSettings() => EngineRuntime.OnReset(() => _current = null);

    public LauncherSettings(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        _section = configuration.GetSection(SectionName);
    }

    /// <summary>
    /// The settings the launcher uses. Unless the program sets its own, they are read on first use from
    /// <see cref="SettingsFileName"/> beside the program, then environment variables, then the command line
    /// (a later source wins: "Launcher__SigningKey" or "--Launcher:SigningKey=...").
    /// </summary>
    public static LauncherSettings Current
    {
        get => _current ??= new LauncherSettings(BuildDefaultConfiguration(Environment.GetCommandLineArgs().Skip(1).ToArray()));
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The platform-configuration service root: an absolute HTTP address ending with "/".</summary>
    public string ServiceRoot => Read("ServiceRoot", IsRootEndingWithSlash, RootEndingWithSlash);

    /// <summary>The development resource root of editor runs: an absolute HTTP address without a trailing "/".</summary>
    public string DevResourceRoot => Read("DevResourceRoot", IsRootWithoutTrailingSlash, RootWithoutTrailingSlash);

    /// <summary>The browser build's server-list root, ending with "/".</summary>
    public string BrowserServerListRoot => Read("BrowserServerListRoot", IsRootEndingWithSlash, RootEndingWithSlash);

    /// <summary>The browser build's game web-API root, ending with "/".</summary>
    public string BrowserGameApiRoot => Read("BrowserGameApiRoot", IsRootEndingWithSlash, RootEndingWithSlash);

    /// <summary>The browser build's statistics root, ending with "/".</summary>
    public string BrowserStatisticsRoot => Read("BrowserStatisticsRoot", IsRootEndingWithSlash, RootEndingWithSlash);

    /// <summary>The browser build's download root, ending with "/".</summary>
    public string BrowserDownloadRoot => Read("BrowserDownloadRoot", IsRootEndingWithSlash, RootEndingWithSlash);

    /// <summary>The signing key: 32 upper-case hexadecimal characters. A secret: only signatures made with it leave the process.</summary>
    internal string SigningKey => Read("SigningKey", SigningKeyPattern().IsMatch, "32 upper-case hexadecimal characters");

    /// <summary>The standard sources: the settings file beside the program, environment variables, the command line.</summary>
    public static IConfiguration BuildDefaultConfiguration(string[] commandLine)
    {
        ArgumentNullException.ThrowIfNull(commandLine);
        return new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile(SettingsFileName, optional: true)
            .AddEnvironmentVariables()
            .AddCommandLine(commandLine)
            .Build();
    }

    private string Read(string name, Func<string, bool> isWellFormed, string expected)
    {
        string? value = _section[name];
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new InvalidOperationException($"The launcher setting '{SectionName}:{name}' is not set.");
        }

        if (!isWellFormed(value))
        {
            throw new InvalidOperationException($"The launcher setting '{SectionName}:{name}' must be {expected}.");
        }

        return value;
    }

    private static bool IsRootEndingWithSlash(string value) => IsHttpAddress(value) && value.EndsWith('/');

    private static bool IsRootWithoutTrailingSlash(string value) => IsHttpAddress(value) && !value.EndsWith('/');

    private static bool IsHttpAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    [GeneratedRegex("^[0-9A-F]{32}$")]
    private static partial Regex SigningKeyPattern();
}
