using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Desktop;
using Engine.IO;
using Engine.Loading;
using Engine.Web;
using Microsoft.Extensions.Configuration;
using Shell;
using Shell.Launcher;

namespace Host;

/// <summary>Reads and checks every setting of a run before the window shows anything, so a bad one stops the program with its name.</summary>
public static class HostSettingsLoader
{
    private const int MaxWindowSide = 16384;

    /// <summary>The settings for a run; relative folders count from <paramref name="workingDirectory"/>.</summary>
    /// <exception cref="HostSettingsException">A setting is missing or ill-formed.</exception>
    public static HostSettings Load(IConfiguration configuration, string workingDirectory)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var host = configuration.GetSection(HostSettings.SectionName);
        var platform = ReadPlatform(host);
        string dataFolder = Path.GetFullPath(host["DataFolder"] is { Length: > 0 } folder ? folder : "out/samples", workingDirectory);
        if (!Directory.Exists(dataFolder))
        {
            throw new HostSettingsException($"Host:DataFolder names a folder that does not exist: {dataFolder} (build the samples with scripts/build-samples.sh).");
        }

        RequireData(platform, dataFolder);
        var fontFiles = host.GetSection("FontFiles").GetChildren().Select(c => c.Value).Where(f => !string.IsNullOrWhiteSpace(f)).OfType<string>()
            .Select(f => Path.GetFullPath(f, workingDirectory)).ToArray();
        foreach (string file in fontFiles.Where(f => !File.Exists(f)))
        {
            throw new HostSettingsException($"Host:FontFiles names a file that does not exist: {file}");
        }

        var familySection = host.GetSection("FontFamilies");
        var fontFamilies = familySection.Exists()
            ? familySection.GetChildren().Select(c => c.Value).Where(f => !string.IsNullOrWhiteSpace(f)).OfType<string>().ToArray()
            : new DesktopSettings().FontFamilies;
        if (fontFiles.Length == 0 && fontFamilies.Count == 0)
        {
            throw new HostSettingsException("Host:FontFamilies or Host:FontFiles must name at least one font.");
        }

        string? screenshot = host["Screenshot"];
        return new HostSettings
        {
            Platform = platform,
            DataFolder = dataFolder,
            Title = host["Title"] is { Length: > 0 } title ? title : "Shell",
            Width = ReadInt(host, "Width", 1280, 1, MaxWindowSide),
            Height = ReadInt(host, "Height", 720, 1, MaxWindowSide),
            FontFamilies = fontFamilies,
            FontFiles = fontFiles,
            InputPlatID = ReadInt(host, "InputPlatID", 0, int.MinValue, int.MaxValue),
            Screenshot = string.IsNullOrEmpty(screenshot) ? null : Path.GetFullPath(screenshot, workingDirectory),
            ScreenshotAfterFrames = ReadInt(host, "ScreenshotAfterFrames", 10, 1, 10_000),
            ScreenshotTimeoutSeconds = ReadInt(host, "ScreenshotTimeoutSeconds", 60, 1, 3600),
            ScreenshotOnStandardInput = ReadScreenshotTrigger(host),
            Engine = ReadEngine(host, platform, dataFolder, workingDirectory),
            ReportStartupTimes = ReadBool(host, "ReportStartupTimes"),
            Shell = ReadShell(configuration, platform),
        };
    }

    /// <summary>The engine's settings of the emulated platform, with the folders, the raw-asset address and the size limits.</summary>
    private static EngineSettings ReadEngine(IConfigurationSection host, EmulatedPlatform platform, string dataFolder, string workingDirectory) => new()
    {
        Platform = platform switch
        {
            EmulatedPlatform.Android => PlatformKind.Android,
            EmulatedPlatform.IOS => PlatformKind.IOS,
            EmulatedPlatform.BrowserBuild => PlatformKind.BrowserBuild,
            _ => PlatformKind.Other,
        },
        IsEditor = platform == EmulatedPlatform.Editor,
        DataPath = DataFolderLayout.DataPath(platform, dataFolder),
        PersistentDataPath = host["PersistentDataFolder"] is { Length: > 0 } persistent
            ? Path.GetFullPath(persistent, workingDirectory)
            : AppPaths.PerUserFolder("Shell"),
        RawAssetAddress = platform == EmulatedPlatform.BrowserBuild ? ReadRawAssetAddress(host) : string.Empty,
        MaxPackageEntryBytes = ReadSize(host, "MaxPackageEntryBytes", AssetPackage.DefaultMaxEntryBytes, Array.MaxLength),
        MaxPackageBytes = ReadSize(host, "MaxPackageBytes", AssetPackage.DefaultMaxTotalBytes, long.MaxValue),
        MaxTextBodyBytes = ReadSize(host, "MaxReplyBodyBytes", WebRequest.DefaultMaxTextBodyBytes, Array.MaxLength),
        MaxPackageBodyBytes = ReadSize(host, "MaxPackageBodyBytes", WebRequest.DefaultMaxPackageBodyBytes, Array.MaxLength),
    };

    private static bool ReadScreenshotTrigger(IConfigurationSection host) => host["ScreenshotTrigger"] switch
    {
        null or "" => false,
        "stdin" => true,
        _ => throw new HostSettingsException("Host:ScreenshotTrigger must be \"stdin\" or empty."),
    };

    /// <summary>A switch, off when not given; only "true" or "false" as a whole (the parser would take white space around it).</summary>
    private static bool ReadBool(IConfigurationSection host, string name)
    {
        string? text = host[name];
        if (string.IsNullOrEmpty(text) || string.Equals(text, bool.FalseString, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        return string.Equals(text, bool.TrueString, StringComparison.OrdinalIgnoreCase)
            ? true
            : throw new HostSettingsException($"Host:{name} must be true or false.");
    }

    private static EmulatedPlatform ReadPlatform(IConfigurationSection host)
    {
        string? text = host["Platform"];
        if (string.IsNullOrEmpty(text))
        {
            return EmulatedPlatform.Android;
        }

        // Only a name as a whole: the parser would also take a number or white space around the name.
        if (!Enum.TryParse<EmulatedPlatform>(text, ignoreCase: true, out var platform) || !char.IsAsciiLetter(text[0])
            || !string.Equals(text, platform.ToString(), StringComparison.OrdinalIgnoreCase))
        {
            throw new HostSettingsException($"Host:Platform must be one of {string.Join(", ", Enum.GetNames<EmulatedPlatform>())}.");
        }

        return platform;
    }

    private static void RequireData(EmulatedPlatform platform, string dataFolder)
    {
        string dataPath = DataFolderLayout.DataPath(platform, dataFolder);
        bool present = platform == EmulatedPlatform.Android ? File.Exists(dataPath) : Directory.Exists(dataPath);
        if (!present)
        {
            throw new HostSettingsException($"Host:DataFolder has no data for {platform}: {dataPath} is missing.");
        }

        string resources = DataFolderLayout.ResourcesPackage(platform, dataFolder);
        if (platform != EmulatedPlatform.BrowserBuild && !File.Exists(resources))
        {
            throw new HostSettingsException($"Host:DataFolder has no application resources for {platform}: {resources} is missing.");
        }
    }

    private static string ReadRawAssetAddress(IConfigurationSection host)
    {
        string? value = host["RawAssetAddress"];
        if (string.IsNullOrEmpty(value))
        {
            throw new HostSettingsException("Host:RawAssetAddress is not set (the browser build needs it).");
        }

        if (!EngineSettings.IsRawAssetAddress(value))
        {
            throw new HostSettingsException("Host:RawAssetAddress must be an absolute http:// or https:// address without a trailing \"/\".");
        }

        return value;
    }

    private static int ReadInt(IConfigurationSection host, string name, int fallback, int min, int max)
    {
        string? text = host[name];
        if (string.IsNullOrEmpty(text))
        {
            return fallback;
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
        {
            throw new HostSettingsException(min == int.MinValue
                ? $"Host:{name} must be a whole number."
                : $"Host:{name} must be a whole number from {min} to {max}.");
        }

        return value;
    }

    /// <summary>A size limit in bytes, from 1 to <paramref name="max"/>.</summary>
    private static long ReadSize(IConfigurationSection host, string name, long fallback, long max)
    {
        string? text = host[name];
        if (string.IsNullOrEmpty(text))
        {
            return fallback;
        }

        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long value) || value < 1 || value > max)
        {
            throw new HostSettingsException($"Host:{name} must be a whole number of bytes from 1 to {max}.");
        }

        return value;
    }

    /// <summary>
    /// The shell's settings, with every launcher setting that the platform's chain will need present, so none fails
    /// half-way through it; a value that is given is checked whether or not the platform needs it.
    /// </summary>
    private static ShellSettings ReadShell(IConfiguration configuration, EmulatedPlatform platform)
    {
        var launcher = configuration.GetSection(LauncherSettings.SectionName);
        bool browser = platform == EmulatedPlatform.BrowserBuild;
        string? Value(string name, bool required)
        {
            string? value = launcher[name];
            if (string.IsNullOrWhiteSpace(value))
            {
                return required ? throw new HostSettingsException($"{LauncherSettings.Subject(name)} is not set.") : null;
            }

            return value;
        }

        try
        {
            return new ShellSettings
            {
                EncryptKey = ReadEncryptKey(configuration),
                Launcher = new LauncherSettings
                {
                    ServiceRoot = Value(nameof(LauncherSettings.ServiceRoot), !browser),
                    SigningKey = Value(nameof(LauncherSettings.SigningKey), !browser),
                    DevResourceRoot = Value(nameof(LauncherSettings.DevResourceRoot), platform == EmulatedPlatform.Editor),
                    BrowserServerListRoot = Value(nameof(LauncherSettings.BrowserServerListRoot), browser),
                    BrowserGameApiRoot = Value(nameof(LauncherSettings.BrowserGameApiRoot), browser),
                    BrowserStatisticsRoot = Value(nameof(LauncherSettings.BrowserStatisticsRoot), browser),
                    BrowserDownloadRoot = Value(nameof(LauncherSettings.BrowserDownloadRoot), browser),
                    PublisherKey = ReadPublisherKey(Value(LauncherSettings.PublisherKeyFileSetting, required: true)!),
                },
            };
        }
        catch (ArgumentException e)
        {
            throw new HostSettingsException(e.Message);
        }
    }

    private static string ReadEncryptKey(IConfiguration configuration)
    {
        string? key = configuration[ShellSettings.EncryptKeySetting];
        return string.IsNullOrEmpty(key) ? throw new HostSettingsException($"{ShellSettings.EncryptKeySetting} is not set.") : key;
    }

    /// <summary>The publisher key of the named PEM file (a relative path counts from the program's folder), parsed once.</summary>
    private static ModuleSignatureVerifier ReadPublisherKey(string file)
    {
        string subject = LauncherSettings.Subject(LauncherSettings.PublisherKeyFileSetting);
        string path = Path.GetFullPath(file, AppContext.BaseDirectory);
        if (!File.Exists(path))
        {
            throw new HostSettingsException($"{subject} names a file that does not exist: {path}");
        }

        string pem;
        try
        {
            pem = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostSettingsException($"{subject} names a file that cannot be read: {path}");
        }

        try
        {
            return new ModuleSignatureVerifier(pem);
        }
        catch (ArgumentException)
        {
            // The file may hold a secret by mistake: nothing of it is shown.
            throw new HostSettingsException($"{subject} names a file that holds no PEM ECDsa or RSA public key: {path}");
        }
    }
}
