using System.Globalization;
using Engine.Assets;
using Engine.Desktop;
using Engine.IO;
using Engine.Web;
using Games.Protocal;
using Microsoft.Extensions.Configuration;
using Shell.Launcher;

namespace Host;

/// <summary>Reads and checks every setting of a run before anything starts, so a bad one stops the program with its name.</summary>
public static class HostSettingsLoader
{
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// The settings for a run; relative folders count from <paramref name="workingDirectory"/>. The launcher's part
    /// becomes <see cref="LauncherSettings.Current"/> and the scrambling key <see cref="EncryptHelper.EncryptKey"/>.
    /// </summary>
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
            PersistentDataFolder = host["PersistentDataFolder"] is { Length: > 0 } persistent
                ? Path.GetFullPath(persistent, workingDirectory)
                : AppPaths.PerUserFolder("Shell"),
            RawAssetAddress = platform == EmulatedPlatform.BrowserBuild ? ReadRawAssetAddress(host) : string.Empty,
            Title = host["Title"] is { Length: > 0 } title ? title : "Shell",
            Width = ReadInt(host, "Width", 1280, 1, MaxWindowSide),
            Height = ReadInt(host, "Height", 720, 1, MaxWindowSide),
            FontFamilies = fontFamilies,
            FontFiles = fontFiles,
            InputPlatID = ReadInt(host, "InputPlatID", 0, int.MinValue, int.MaxValue),
            EncryptKey = ReadEncryptKey(configuration),
            Screenshot = string.IsNullOrEmpty(screenshot) ? null : Path.GetFullPath(screenshot, workingDirectory),
            ScreenshotAfterFrames = ReadInt(host, "ScreenshotAfterFrames", 10, 1, 10_000),
            ScreenshotTimeoutSeconds = ReadInt(host, "ScreenshotTimeoutSeconds", 60, 1, 3600),
            MaxPackageEntryBytes = ReadSize(host, "MaxPackageEntryBytes", AssetPackage.DefaultMaxEntryBytes, Array.MaxLength),
            MaxPackageBytes = ReadSize(host, "MaxPackageBytes", AssetPackage.DefaultMaxTotalBytes, long.MaxValue),
            MaxReplyBodyBytes = ReadSize(host, "MaxReplyBodyBytes", WebRequest.DefaultMaxTextBodyBytes, Array.MaxLength),
            MaxPackageBodyBytes = ReadSize(host, "MaxPackageBodyBytes", WebRequest.DefaultMaxPackageBodyBytes, Array.MaxLength),
            ScreenshotOnStandardInput = ReadScreenshotTrigger(host),
            Launcher = ReadLauncher(configuration, platform),
        };
    }

    private static bool ReadScreenshotTrigger(IConfigurationSection host) => host["ScreenshotTrigger"] switch
    {
        null or "" => false,
        "stdin" => true,
        _ => throw new HostSettingsException("Host:ScreenshotTrigger must be \"stdin\" or empty."),
    };

    private static EmulatedPlatform ReadPlatform(IConfigurationSection host)
    {
        string? text = host["Platform"];
        if (string.IsNullOrEmpty(text))
        {
            return EmulatedPlatform.Android;
        }

        if (!Enum.TryParse<EmulatedPlatform>(text, ignoreCase: true, out var platform) || !Enum.IsDefined(platform) || char.IsAsciiDigit(text[0]))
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

        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || value.EndsWith('/'))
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

    /// <summary>The checked frame's scrambling key, set on the protocol's scrambler.</summary>
    private static string ReadEncryptKey(IConfiguration configuration)
    {
        string? key = configuration["Protocol:EncryptKey"];
        if (string.IsNullOrEmpty(key))
        {
            throw new HostSettingsException("Protocol:EncryptKey is not set.");
        }

        try
        {
            EncryptHelper.EncryptKey = key;
        }
        catch (ArgumentException)
        {
            throw new HostSettingsException("Protocol:EncryptKey must be two ASCII letters.");
        }

        return key;
    }

    /// <summary>
    /// Reads every launcher setting the platform's chain will need, so none fails half-way through it, and makes them
    /// the launcher's current settings.
    /// </summary>
    private static LauncherSettings ReadLauncher(IConfiguration configuration, EmulatedPlatform platform)
    {
        var launcher = new LauncherSettings(configuration);
        LauncherSettings.Current = launcher;
        try
        {
            _ = launcher.PublisherKey;
            if (platform == EmulatedPlatform.BrowserBuild)
            {
                _ = launcher.BrowserServerListRoot;
                _ = launcher.BrowserGameApiRoot;
                _ = launcher.BrowserStatisticsRoot;
                _ = launcher.BrowserDownloadRoot;
            }
            else
            {
                // The client reads the service root and the signing key; only signatures leave it.
                _ = new ServerToolsManager();
                if (platform == EmulatedPlatform.Editor)
                {
                    _ = launcher.DevResourceRoot;
                }
            }
        }
        catch (InvalidOperationException e)
        {
            throw new HostSettingsException(e.Message);
        }

        return launcher;
    }
}
