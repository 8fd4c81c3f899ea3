/*
 * Turns configuration into the two settings objects that PlatformServiceApp.Create registers.
 * LoadPlatform binds entry by entry, then checks the signing key, the maximum age and the platform
 * ids; a failed conversion or check becomes a SettingsException, which stops the start before the
 * service is built. LoadService settles the resource folder's path but does not check that it
 * exists.
 */
using System.Text.RegularExpressions;
using PlatformService.Contracts;

namespace PlatformService;

/// <summary>Reads and checks the service's settings once, at start.</summary>
internal static partial class SettingsLoader
{
    public static PlatformSettings LoadPlatform(IConfiguration configuration)
    {
        var section = configuration.GetSection(PlatformSettings.SectionName);
        var settings = new PlatformSettings { SigningKey = configuration[PlatformSettings.SigningKeySetting] };
        try
        {
            // The current value is passed as the default, so an absent setting keeps 300.
            settings.SignatureMaxAgeSeconds = section.GetValue(nameof(PlatformSettings.SignatureMaxAgeSeconds), settings.SignatureMaxAgeSeconds);

            // Entry by entry: binding a whole dictionary drops an entry that fails to convert.
            foreach (var channel in section.GetSection(nameof(PlatformSettings.Channels)).GetChildren())
            {
                settings.Channels[channel.Key] = channel.Get<int>();
            }

            foreach (var platform in section.GetSection(nameof(PlatformSettings.Platforms)).GetChildren())
            {
                settings.Platforms[platform.Key] = platform.Get<PlatformRecord>() ?? new PlatformRecord();
            }
        }
        catch (InvalidOperationException e)
        {
            // The binder reports a value it cannot convert as InvalidOperationException;
            // rewrapped, it leads to the program's exit code 2.
            throw new SettingsException($"{PlatformSettings.SectionName}: {e.Message}");
        }

        if (string.IsNullOrEmpty(settings.SigningKey))
        {
            throw new SettingsException($"{PlatformSettings.SigningKeySetting} is not set.");
        }

        if (!SigningKeyPattern().IsMatch(settings.SigningKey))
        {
            throw new SettingsException($"{PlatformSettings.SigningKeySetting} must be 32 upper-case hexadecimal characters.");
        }

        if (settings.SignatureMaxAgeSeconds <= 0)
        {
            throw new SettingsException($"{PlatformSettings.SectionName}:SignatureMaxAgeSeconds must be positive.");
        }

        foreach (var (id, record) in settings.Platforms)
        {
            if (!int.TryParse(id, out int platId))
            {
                throw new SettingsException($"{PlatformSettings.SectionName}:Platforms:{id} is not a platform id (a decimal integer).");
            }

            // A record without an Id takes it from its key: entry 12 with Id 0 gets Id 12. A
            // nonzero Id stays, even when it differs from the key.
            if (record.Id == 0)
            {
                record.Id = platId;
            }
        }

        return settings;
    }

    public static ServiceSettings LoadService(IConfiguration configuration, string contentRoot)
    {
        var settings = configuration.GetSection(ServiceSettings.SectionName).Get<ServiceSettings>() ?? new ServiceSettings();
        // The root is set from here on, as Create relies on when it passes it to
        // ResourceFiles.Use. PhysicalFileProvider rejects relative paths, hence the full path.
        settings.ResourcesRoot = string.IsNullOrEmpty(settings.ResourcesRoot)
            ? Path.Combine(contentRoot, "Resources")
            : Path.GetFullPath(settings.ResourcesRoot);
        return settings;
    }

    [GeneratedRegex("^[0-9A-F]{32}$")]
    private static partial Regex SigningKeyPattern();
}
