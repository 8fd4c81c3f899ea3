using System.Diagnostics.CodeAnalysis;
using Engine.Loading;
using Engine.Web;

namespace Shell;

/// <summary>
/// The launcher's deployment settings: the platform-configuration service root, the signing key of the
/// platform-details request (a secret), the development resource root of editor runs, the browser build's four fixed
/// roots and the trusted publisher's key of the game-logic module. Immutable; each value is checked as a whole when
/// given, and reading one that was not given is an <see cref="InvalidOperationException"/> naming the setting. No
/// message carries a value.
/// </summary>
public sealed class LauncherSettings
{
    /// <summary>The settings' section: their names are "Launcher:" followed by the setting.</summary>
    public const string SectionName = "Launcher";

    /// <summary>The setting that names the publisher key's file.</summary>
    public const string PublisherKeyFileSetting = "PublisherKeyFile";

    private const string RootEndingWithSlash = "an absolute http:// or https:// address ending with \"/\"";
    private const string RootWithoutTrailingSlash = "an absolute http:// or https:// address without a trailing \"/\"";
    private const int SigningKeyLength = 32;

    private readonly string? _serviceRoot;
    private readonly string? _signingKey;
    private readonly string? _devResourceRoot;
    private readonly string? _browserServerListRoot;
    private readonly string? _browserGameApiRoot;
    private readonly string? _browserStatisticsRoot;
    private readonly string? _browserDownloadRoot;
    private readonly ModuleSignatureVerifier? _publisherKey;

    /// <summary>The platform-configuration service root: an absolute HTTP address ending with "/".</summary>
    [AllowNull]
    public string ServiceRoot
    {
        get => Get(_serviceRoot, nameof(ServiceRoot));
        init => _serviceRoot = Check(value, nameof(ServiceRoot), IsRootEndingWithSlash, RootEndingWithSlash);
    }

    /// <summary>The signing key: 32 upper-case hexadecimal characters. A secret: only signatures made with it leave the shell.</summary>
    [AllowNull]
    public string SigningKey
    {
        internal get => Get(_signingKey, nameof(SigningKey));
        init => _signingKey = Check(value, nameof(SigningKey), IsSigningKey, "32 upper-case hexadecimal characters");
    }

    /// <summary>The development resource root of editor runs: an absolute HTTP address without a trailing "/".</summary>
    [AllowNull]
    public string DevResourceRoot
    {
        get => Get(_devResourceRoot, nameof(DevResourceRoot));
        init => _devResourceRoot = Check(value, nameof(DevResourceRoot), IsRootWithoutTrailingSlash, RootWithoutTrailingSlash);
    }

    /// <summary>The browser build's server-list root, ending with "/".</summary>
    [AllowNull]
    public string BrowserServerListRoot
    {
        get => Get(_browserServerListRoot, nameof(BrowserServerListRoot));
        init => _browserServerListRoot = Check(value, nameof(BrowserServerListRoot), IsRootEndingWithSlash, RootEndingWithSlash);
    }

    /// <summary>The browser build's game web-API root, ending with "/".</summary>
    [AllowNull]
    public string BrowserGameApiRoot
    {
        get => Get(_browserGameApiRoot, nameof(BrowserGameApiRoot));
        init => _browserGameApiRoot = Check(value, nameof(BrowserGameApiRoot), IsRootEndingWithSlash, RootEndingWithSlash);
    }

    /// <summary>The browser build's statistics root, ending with "/".</summary>
    [AllowNull]
    public string BrowserStatisticsRoot
    {
        get => Get(_browserStatisticsRoot, nameof(BrowserStatisticsRoot));
        init => _browserStatisticsRoot = Check(value, nameof(BrowserStatisticsRoot), IsRootEndingWithSlash, RootEndingWithSlash);
    }

    /// <summary>The browser build's download root, ending with "/".</summary>
    [AllowNull]
    public string BrowserDownloadRoot
    {
        get => Get(_browserDownloadRoot, nameof(BrowserDownloadRoot));
        init => _browserDownloadRoot = Check(value, nameof(BrowserDownloadRoot), IsRootEndingWithSlash, RootEndingWithSlash);
    }

    /// <summary>
    /// The trusted publisher's public key that the game-logic module's signature must match, parsed from the PEM file
    /// that the setting "PublisherKeyFile" names.
    /// </summary>
    [AllowNull]
    public ModuleSignatureVerifier PublisherKey
    {
        get => _publisherKey ?? throw Setting.NotSet(Subject(PublisherKeyFileSetting));
        init => _publisherKey = value;
    }

    /// <summary>The phrase that names a launcher setting in errors: "The launcher setting 'Launcher:...'".</summary>
    public static string Subject(string name) => $"The launcher setting '{SectionName}:{name}'";

    private static string Get(string? value, string name) => value ?? throw Setting.NotSet(Subject(name));

    private static string? Check(string? value, string name, Func<string, bool> isWellFormed, string expected) =>
        Setting.Checked(value, Subject(name), isWellFormed, expected);

    private static bool IsSigningKey(string value) =>
        value.Length == SigningKeyLength && value.All(char.IsAsciiHexDigitUpper);

    private static bool IsRootEndingWithSlash(string value) => HttpAddress.IsWhole(value) && value.EndsWith('/');

    private static bool IsRootWithoutTrailingSlash(string value) => HttpAddress.IsWhole(value) && !value.EndsWith('/');
}
